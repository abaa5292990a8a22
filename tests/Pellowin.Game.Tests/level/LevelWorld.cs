using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Level;

/// <summary>
/// A level scene built by hand around the real level interface: a player with its checkpoint and
/// pickup bank, a camera, an enemy holder, and a build list of empty stand-ins for the other
/// scenes, so a test can die, respawn, clear, fail and navigate without a level file.
/// World gravity is off so that nothing drifts while a test watches positions.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    public const int LastLevel = BuildList.LevelCount;

    private readonly Action<SceneBuilder>? _extra;

    public LevelWorld(int level = 3, ulong seed = 1, Action<SceneBuilder>? extra = null, bool playerRuns = true)
    {
        _extra = extra;
        Runtime = new Runtime(App, seed) { Strict = true };
        GameSetup.ApplyRules(Runtime);
        Runtime.Physics.Gravity = Vector2.Zero;
        var scenes = new List<SceneDefinition> { new(BuildList.Boot, _ => { }) };
        for (var i = 1; i <= BuildList.LevelCount; i++) scenes.Add(new SceneDefinition($"Level {i}", BuildLevel));
        scenes.Add(new SceneDefinition(BuildList.Home, _ => { }));
        scenes.Add(new SceneDefinition(BuildList.Menu, _ => { }));
        scenes.Add(new SceneDefinition(BuildList.Shop, _ => { }));
        Runtime.Scenes.SetBuildList(scenes);
        Runtime.LoadSceneNow(level);
        // Tests that only watch pickups keep the player (and so the camera) where it is.
        if (!playerRuns) Controller.Enabled = false;
    }

    public FakeApp App { get; } = new();

    public Runtime Runtime { get; }

    public SoundRecorder Sounds => (SoundRecorder)Runtime.Sound;

    public SceneObject Player => Runtime.FindWithTag(GameTags.Player)!;

    public CheckPoint CheckPoint => Player.GetComponent<CheckPoint>()!;

    public PlayerGetFruit Bank => Player.GetComponent<PlayerGetFruit>()!;

    public ControllerPlayer Controller => Player.GetComponent<ControllerPlayer>()!;

    public CameraFollow Camera => Runtime.FindObjectOfType<CameraFollow>()!;

    public UIGamePlay Ui => Runtime.FindObjectOfType<UIGamePlay>()!;

    public SceneObject EnemyHolder => Runtime.Find("EnemyHolder")!;

    public Vector3 PlayerStart { get; } = new(0, 3, 0);

    public float Seconds => Runtime.Time.Time;

    private void BuildLevel(SceneBuilder scene)
    {
        LevelInterface.Build(scene);

        var player = new SceneObject("Player", GameTags.Player, GameLayers.Player);
        player.Transform.Position = PlayerStart;
        player.AddComponent(new PhysicsBody { FreezeRotation = true });
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<ControllerPlayer>();
        player.AddComponent<CheckPoint>();
        player.AddComponent<PlayerGetFruit>();
        scene.Add(player);

        var camera = new SceneObject("Main Camera", GameTags.MainCamera);
        camera.Transform.Position = new Vector3(0, PlayerStart.Y, -10);
        camera.AddComponent<Camera>();
        var music = camera.AddComponent(new SoundPlayer());
        camera.AddComponent<CameraFollow>().audioSource = music;
        scene.Add(camera);

        var holder = new SceneObject("EnemyHolder");
        holder.AddChild("walker", new Vector3(2, 6, 0));
        holder.AddChild("stomped", new Vector3(-2, 9, 0));
        holder.AddComponent<EnemyHolder>();
        scene.Add(holder);

        _extra?.Invoke(scene);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step();
    }

    /// <summary>Runs whole frames for the given game time (60 per second).</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds * GameTime.FramesPerSecond));

    public string Text(string name) => Runtime.FindIncludingInactive(name)!.GetComponent<UIText>()!.Text;

    public bool Shown(string name) => Runtime.FindIncludingInactive(name)!.ActiveInHierarchy;

    /// <summary>The active button of that name (the runner's "click NAME").</summary>
    public bool Click(string name)
    {
        foreach (var o in Runtime.Objects)
            if (o.Name == name && o.ActiveInHierarchy && o.GetComponent<UIButton>() is { } button)
                return button.Click();
        throw new InvalidOperationException($"no active button named {name}");
    }

    public int Played(string clip) => Sounds.Played.Count(c => c == clip);

    public void Dispose() => App.Dispose();
}
