using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Traps;

/// <summary>
/// A running game with world gravity and the game's layers, a camera that stays where a test puts
/// it, and the real player with its sensors, held still (kinematic, controller off) unless a test
/// lets it run. Traps are placed from their real templates; ground is a plain untagged box. Without
/// gravity only what a trap does moves anything.
/// </summary>
internal sealed class TrapWorld : IDisposable
{
    public const int StartLives = 5;

    public TrapWorld(bool playerRuns = false, ulong seed = 1, bool gravity = true)
    {
        Runtime = GameSetup.CreateRuntime(App, seed, levelsDirectory: Path.Combine(App.Root, "no-levels"));
        DataHelper.lives = StartLives;
        Runtime.Strict = true;
        if (!gravity) Runtime.Physics.Gravity = Vector2.Zero;
        Camera = Runtime.AddRoot(new SceneObject("Main Camera", GameTags.MainCamera));
        Player = PlayerRig.Create();
        Player.Transform.Position = new Vector3(-100, 0, 0);
        Runtime.AddRoot(Player);
        if (!playerRuns)
        {
            Controller.Enabled = false;
            Body.BodyType = BodyType.Kinematic;
        }
    }

    public FakeApp App { get; } = new();

    public Runtime Runtime { get; }

    public SceneObject Camera { get; }

    public SceneObject Player { get; }

    public ControllerPlayer Controller => Player.GetComponent<ControllerPlayer>()!;

    public PhysicsBody Body => Player.GetComponent<PhysicsBody>()!;

    public List<string> Sounds => ((SoundRecorder)Runtime.Sound).Played;

    /// <summary>A death took a life (the dead player also waits far outside the level).</summary>
    public bool PlayerDied => DataHelper.lives < StartLives;

    public float CameraY
    {
        get => Camera.Transform.Position.Y;
        set => Camera.Transform.Position = new Vector3(0, value, -10);
    }

    public Vector3 PlayerAt
    {
        get => Player.Transform.Position;
        set => Player.Transform.Position = value;
    }

    public SceneObject Place(Template template, Vector3 position, Quaternion? rotation = null, Action<SceneObject>? before = null)
        => Runtime.Instantiate(template, position, rotation ?? Quaternion.Identity, null, before);

    /// <summary>A copy of the named template as a level places it; its main behaviour is the one the level would set.</summary>
    public T Place<T>(string template, Vector3 at, Action<T>? set = null, Quaternion? rotation = null) where T : Behaviour
    {
        var copy = Place(GameTemplates.Catalogue.Get(template), at, rotation);
        var main = (T)TemplateCatalogue.MainBehaviour(copy, template)!;
        set?.Invoke(main);
        return main;
    }

    /// <summary>Solid untagged level geometry, centred where given.</summary>
    public SceneObject Ground(float x, float y, float width, float height)
    {
        var o = new SceneObject("ground");
        o.Transform.Position = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider>().Size = new Vector2(width, height);
        return Runtime.AddRoot(o);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step();
    }

    /// <summary>Runs whole frames for the given game time (60 per second).</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds * GameTime.FramesPerSecond));

    /// <summary>Steps until the condition holds; fails after the given game time.</summary>
    public int StepUntil(Func<bool> done, double seconds = 10)
    {
        var limit = (int)Math.Round(seconds * GameTime.FramesPerSecond);
        for (var i = 1; i <= limit; i++)
        {
            Runtime.Step();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not done within {seconds} s");
    }

    public List<T> All<T>() where T : class => Runtime.FindObjectsOfType<T>();

    /// <summary>
    /// Steps the given game time and returns the copies of T that showed up, in order, with their
    /// frames and their velocities on that frame. Copies are pooled, so one that was absent on the
    /// frame before is new even if it is an object seen earlier.
    /// </summary>
    public List<(long Frame, T Copy, Vector2 Velocity)> Arrivals<T>(double seconds) where T : Behaviour
    {
        var before = new HashSet<T>(All<T>());
        var found = new List<(long, T, Vector2)>();
        var end = Runtime.Time.Frame + (long)Math.Round(seconds * GameTime.FramesPerSecond);
        while (Runtime.Time.Frame < end)
        {
            Step();
            var now = All<T>();
            foreach (var copy in now)
                if (!before.Contains(copy)) found.Add((Runtime.Time.Frame, copy, copy.GetComponent<PhysicsBody>()?.Velocity ?? default));
            before = new HashSet<T>(now);
        }
        return found;
    }

    public static Quaternion Mirrored => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static Quaternion TurnedZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public void Dispose() => App.Dispose();
}
