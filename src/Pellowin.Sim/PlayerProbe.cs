using System.Reflection;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>
/// Reads the player of a level for the report and the trace: its place and speed, and the fields
/// of its controller and pickup sensor, found by name whether public or private so the runner
/// does not care how the game declares them.
/// </summary>
public static class PlayerProbe
{
    public const string PlayerTag = "Player";

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static readonly string[] TraceFields = { "state", "direction", "onFloor" };
    public static readonly string[] ControllerReportFields = { "state", "direction", "onFloor", "totalJump", "isFinish", "getKey" };
    public static readonly string[] PickupReportFields = { "collectFoods", "collectLives" };

    /// <summary>The object tagged "Player": the active one if any, else a hidden one (a dead player is hidden, not gone).</summary>
    public static SceneObject? Find(Runtime runtime)
    {
        SceneObject? hidden = null;
        foreach (var o in runtime.Objects)
        {
            if (o.Tag != PlayerTag) continue;
            if (o.ActiveInHierarchy) return o;
            hidden ??= o;
        }
        return hidden;
    }

    /// <summary>Writes "player": {...}, or "player": null without a player.</summary>
    public static void Write(JsonText json, Runtime runtime, bool full)
    {
        json.PropertyName("player");
        var player = Find(runtime);
        if (player is null)
        {
            json.Null();
            return;
        }
        json.StartObject();
        var position = player.Transform.Position;
        var velocity = player.GetComponent<PhysicsBody>()?.Velocity;
        JsonValues.Write(json, "x", position.X);
        JsonValues.Write(json, "y", position.Y);
        JsonValues.Write(json, "vx", velocity?.X);
        JsonValues.Write(json, "vy", velocity?.Y);
        var controller = Behaviour(player, "ControllerPlayer");
        foreach (var name in full ? ControllerReportFields : TraceFields) JsonValues.Write(json, name, FieldValue(controller, name));
        if (full)
        {
            var pickups = Behaviour(player, "PlayerGetFruit");
            foreach (var name in PickupReportFields) JsonValues.Write(json, name, FieldValue(pickups, name));
        }
        json.EndObject();
    }

    private static Behaviour? Behaviour(SceneObject player, string typeName)
        => player.Components.OfType<Behaviour>().FirstOrDefault(b => b.GetType().Name == typeName);

    private static object? FieldValue(object? owner, string name)
    {
        if (owner is null) return null;
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(name, Fields | BindingFlags.DeclaredOnly);
            if (field is not null) return field.GetValue(owner);
            var property = type.GetProperty(name, Fields | BindingFlags.DeclaredOnly);
            if (property is { CanRead: true } && property.GetIndexParameters().Length == 0) return property.GetValue(owner);
        }
        return null;
    }
}
