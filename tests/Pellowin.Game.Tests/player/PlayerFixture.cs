using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>
/// A running game with the level frame's player and camera and nothing else. The player's body is
/// kinematic here, so the velocities the controller sets stay exactly as set (no ground, no
/// gravity): each test drives the vertical motion itself and sees the controller's rules alone.
/// </summary>
internal sealed class PlayerFixture : IDisposable
{
    public const float PressX = 540, PressY = 600;

    private readonly ScriptedInput _input = new();

    public PlayerFixture(int screenHeight = 1920, bool kinematic = true)
    {
        App = new FakeApp();
        Runtime = GameSetup.CreateRuntime(App, seed: 7, levelsDirectory: Path.Combine(App.Root, "no-levels"));
        Runtime.Strict = true;
        Runtime.InputSource = _input;
        Runtime.Input.ScreenHeight = screenHeight;
        Holder = Runtime.AddRoot(CameraRig.CreateHolder());
        PlayerObject = PlayerRig.Create();
        if (kinematic) PlayerObject.GetComponent<PhysicsBody>()!.BodyType = BodyType.Kinematic;
        PlayerObject.Transform.LocalPosition = new Vector3(0, 5, 0);
        Runtime.AddRoot(PlayerObject);
        CameraObject = Runtime.AddRoot(CameraRig.CreateCamera());
        Player = PlayerObject.GetComponent<ControllerPlayer>()!;
        Camera = CameraObject.GetComponent<CameraFollow>()!;
    }

    public FakeApp App { get; }
    public Runtime Runtime { get; }
    public SceneObject Holder { get; }
    public SceneObject PlayerObject { get; }
    public SceneObject CameraObject { get; }
    public ControllerPlayer Player { get; }
    public CameraFollow Camera { get; }
    public PhysicsBody Body => Player.rb!;
    public List<string> Sounds => ((SoundRecorder)Runtime.Sound).Played;
    public float X => PlayerObject.Transform.Position.X;

    public ParticleEffect DustGround => PlayerObject.GetChild(1).GetComponent<ParticleEffect>()!;
    public ParticleEffect DustWall => PlayerObject.GetChild(2).GetComponent<ParticleEffect>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step();
    }

    /// <summary>One frame whose input step runs <paramref name="input"/>.</summary>
    public void Step(Action<InputState> input)
    {
        _input.Next = input;
        Runtime.Step();
    }

    /// <summary>The first frame: the player starts, lands at rest and runs right.</summary>
    public PlayerFixture Landed()
    {
        Step();
        Assert.Equal("run", Player.state);
        return this;
    }

    public void Press(float x, float y) => Step(i => i.PressPointer(x, y));

    public void Release(float x, float y) => Step(i => i.ReleasePointer(x, y));

    /// <summary>Press and release two frames apart, as a finger does.</summary>
    public void Gesture(float x0, float y0, float x1, float y1)
    {
        Press(x0, y0);
        Step();
        Release(x1, y1);
    }

    public void Tap() => Gesture(PressX, PressY, PressX, PressY);

    public void Swipe(float dx, float dy) => Gesture(PressX, PressY, PressX + dx, PressY + dy);

    /// <summary>Turns left on the floor with a swipe.</summary>
    public void FaceLeftOnFloor()
    {
        Swipe(-200, 5);
        Assert.True(Player.isFlipped);
    }

    /// <summary>Lets the body sink for a frame, so the state becomes "fall" when off the floor.</summary>
    public void Sink(float vy = -3f)
    {
        Body.Velocity = new Vector2(0, vy);
        Step();
    }

    /// <summary>Comes to rest: the next frame sees a body with no vertical speed.</summary>
    public void Rest()
    {
        Body.Velocity = Vector2.Zero;
        Step();
    }

    public void Dispose()
    {
        ProcessState.Reset();
        App.Dispose();
    }

    private sealed class ScriptedInput : IInputSource
    {
        public Action<InputState>? Next;

        public void Sample(InputState input, long frame)
        {
            Next?.Invoke(input);
            Next = null;
        }
    }
}
