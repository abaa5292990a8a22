using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Game.Tests.Level;

namespace Pellowin.Game.Tests.Items;

/// <summary>
/// A level with the real interface and a still player whose body is a plain box about the real
/// player's size, in eighths so that every edge a test sets is exact in floating point. Contacts are handed to the block as the physics would
/// hand them, which pins the strict edges of the hit-from-below test to the hundredth.
/// </summary>
internal sealed class BlockWorld : IDisposable
{
    public static readonly Vector2 PlayerSize = new(0.75f, 0.875f);

    private readonly LevelWorld _level;

    public BlockWorld(Action<SceneBuilder>? extra = null, ulong seed = 1)
    {
        _level = new LevelWorld(level: 5, seed: seed, extra: extra, playerRuns: false);
        Player = _level.Player;
        Controller = _level.Controller;
        var capsule = Player.GetComponent<CapsuleCollider>()!;
        capsule.Enabled = false;
        Body = Player.AddComponent(new BoxCollider { Size = PlayerSize });
        Player.GetComponent<PhysicsBody>()!.IsKinematic = true;
        Step();
    }

    public Runtime Runtime => _level.Runtime;

    public LevelWorld Level => _level;

    public SceneObject Player { get; }

    public BoxCollider Body { get; }

    public ControllerPlayer Controller { get; }

    public SoundRecorder Sounds => _level.Sounds;

    public SceneObject Place(Template template, Vector3 position, Action<SceneObject>? before = null)
    {
        var o = Runtime.Instantiate(template, position, Quaternion.Identity, null, before);
        Step();
        return o;
    }

    /// <summary>Puts the player's box with its left edge and top where the test says.</summary>
    public void PlayerBoxAt(float left, float top)
        => Player.Transform.Position = new Vector3(left + PlayerSize.X / 2, top - PlayerSize.Y / 2, 0);

    /// <summary>Puts the player centred at x with its top just under the block at y.</summary>
    public void PlayerBelow(Vector3 block, float dx = 0) => PlayerBoxAt(block.X + dx - PlayerSize.X / 2, block.Y - 0.5f);

    /// <summary>Puts the player standing on top of a one-tile block.</summary>
    public void PlayerOnTop(Vector3 block) => PlayerBoxAt(block.X - PlayerSize.X / 2, block.Y + 0.5f + PlayerSize.Y);

    /// <summary>A solid contact of the player's body beginning with the block, delivered to every behaviour on it.</summary>
    public void Touch(SceneObject block)
    {
        var own = block.GetComponent<Collider>()!;
        var contact = new Collision(own, Body, Vector2.UnitY, Vector2.Zero, Vector2.Zero);
        foreach (var b in block.Components.OfType<Behaviour>().ToList()) b.OnCollisionBegin(contact);
    }

    /// <summary>The player's body entering a trigger on the object, delivered to its behaviours.</summary>
    public void Enter(SceneObject zone)
    {
        foreach (var b in zone.Components.OfType<Behaviour>().ToList()) b.OnTriggerBegin(Body);
    }

    public void Step(int frames = 1) => _level.Step(frames);

    public void Run(double seconds) => _level.Run(seconds);

    public int Played(string clip) => Sounds.Played.Count(c => c == clip);

    public int Count<T>() where T : class => Runtime.FindObjectsOfType<T>().Count;

    public void Dispose() => _level.Dispose();
}
