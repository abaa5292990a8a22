using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The player of every level: its body, shape and feel, animations, sounds, the checkpoint and
/// pickup behaviours, and the children the controller and sensors rely on (index 1 ground dust,
/// index 2 wall dust). The feel lives here, not in the behaviour: with the world's gravity this
/// gravity scale makes a jump clear about 3 tiles, a double jump about 5, and a wall jump cross a
/// 4-tile shaft still rising against the far wall.
/// </summary>
public static class PlayerRig
{
    public const float GravityScale = 1.7f;
    public const float Mass = 1f;
    public const float Friction = 0.6f;

    /// <summary>The capsule around the drawn penguin (a 1-unit sprite centred on the object).</summary>
    public static readonly Vector2 BodySize = new(0.7f, 0.84f);
    public static readonly Vector2 BodyOffset = new(0, -0.03f);

    public static float FeetY => BodyOffset.Y - BodySize.Y / 2;

    /// <summary>The six movement states, which are also the animation triggers and clip names.</summary>
    public static readonly string[] States = { "idle", "run", "jump", "doublejump", "fall", "walljump" };

    public static SceneObject? Build(SceneBuilder scene) => scene.Add(Create());

    /// <summary>A detached player, ready to be added to a running scene.</summary>
    public static SceneObject Create()
    {
        var player = new SceneObject("Player", GameTags.Player, GameLayers.Player);

        var body = player.AddComponent<PhysicsBody>();
        body.BodyType = BodyType.Dynamic;
        body.GravityScale = GravityScale;
        body.Mass = Mass;
        body.FreezeRotation = true;

        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Size = BodySize;
        capsule.Offset = BodyOffset;
        capsule.Vertical = true;
        // Enough friction to stop the sideways speed a jump leaves when it lands (running moves the
        // object, not the body), little enough that the round capsule slips off corners.
        capsule.Friction = Friction;

        var sprite = player.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 10;

        var animator = player.AddComponent<Animator>();
        foreach (var name in States)
        {
            animator.AddState(name, GameContent.Art.Clip($"player/{name}"), entry: name == "fall");
            animator.OnTrigger(name, name);
        }

        var sound = player.AddComponent<SoundPlayer>();

        var controller = player.AddComponent<ControllerPlayer>();
        controller.audioSource = sound;
        var sounds = GameContent.Sounds;
        controller.jump = sounds.Clip("jump");
        controller.landing = sounds.Clip("landing");
        controller.kickEnemy = sounds.Clip("kickEnemy");
        controller.die = sounds.Clip("die");
        controller.gameover = sounds.Clip("gameover");
        controller.teleport = sounds.Clip("teleport");
        controller.endSFX = sounds.Clip("endSFX");
        controller.applauseYeay = sounds.Clip("applauseYeay");
        controller.appearingSFX = sounds.Clip("appearingSFX");

        player.AddComponent<CheckPoint>();
        player.AddComponent<PlayerGetFruit>();

        player.AddChild(FloorSensor());
        player.AddChild(GroundDust());
        player.AddChild(WallDust());
        player.AddChild(WallSensor());
        return player;
    }

    /// <summary>A thin box under the feet, narrower than the body so that walls beside it never count as floor.</summary>
    private static SceneObject FloorSensor()
    {
        var o = new SceneObject("FloorDetector", Tags.Untagged, GameLayers.PlayerSensor);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.5f, 0.1f);
        box.Offset = new Vector2(0, FeetY);
        o.AddComponent<FloorDetector>();
        return o;
    }

    /// <summary>A box just ahead of the body, lifted off the ground so that the floor never counts as a wall.</summary>
    private static SceneObject WallSensor()
    {
        var o = new SceneObject("WallDetector", GameTags.WALLDETECTOR, GameLayers.PlayerWallSensor);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.12f, 0.5f);
        box.Offset = new Vector2(BodySize.X / 2 + 0.03f, 0.02f);
        o.AddComponent<WallDetector>();
        return o;
    }

    private static SceneObject GroundDust()
    {
        var o = new SceneObject("DustGround");
        o.Transform.LocalPosition = new Vector3(0, FeetY, 0);
        o.Particles(ParticlePreset.Dust);
        return o;
    }

    private static SceneObject WallDust()
    {
        var o = new SceneObject("DustWall");
        o.Transform.LocalPosition = new Vector3(BodySize.X / 2, 0.1f, 0);
        // Sliding down: a trickle of dust rises off the wall behind the player's hand.
        o.Particles(ParticlePreset.Dust with
        {
            Burst = 1,
            Rate = 14f,
            Lifetime = 0.3f,
            Speed = 1f,
            Direction = 100f,
            Spread = 50f,
            Gravity = new Vector2(0, 0.5f),
            StartSize = 0.1f,
            Color = new Color(0.93f, 0.89f, 0.8f, 0.8f),
        });
        return o;
    }
}
