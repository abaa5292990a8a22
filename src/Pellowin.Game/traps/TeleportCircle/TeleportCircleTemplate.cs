using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A swirling portal that only the player's body enters; its exit is another object of the level, linked as <c>teleportOut</c>.</summary>
public sealed class TeleportCircleTemplate : ITemplateProvider
{
    public const string Swirl = "trap/teleport";
    public const float Radius = 0.5f;

    public IEnumerable<Template> Templates() => [TeleportCircle];

    private static IArt Art => GameContent.Art;

    public static readonly Template TeleportCircle = new("TeleportCircle", () =>
    {
        var o = new SceneObject("TeleportCircle", GameTags.Untagged, GameLayers.PlayerZone);
        o.AddComponent(new SpriteRenderer { SortingOrder = 4 });
        o.AddComponent<Animator>().AddState("swirl", Art.Clip(Swirl), entry: true);
        o.AddComponent(new CircleCollider { Radius = Radius, IsTrigger = true });
        o.AddComponent<TeleportCircle>();
        return o;
    });
}
