using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A ground runner set off by the player (chicken, radish): when the player is level with it, it
/// charges towards where the player was for 5 seconds, rests for 3 and is ready again. A charge
/// keeps its heading but turns at ledge ends. Each frame: probe, run, then the runner's own
/// charge test (<c>CheckAxisY</c>), which starts <see cref="MoveToPlayer"/>.
/// </summary>
public abstract class Charger : GroundRunner
{
    /// <summary>The player is level while within this height of the runner.</summary>
    public const float LevelBand = 0.5f;

    /// <summary>Further than this above or below, the player is far away.</summary>
    public const float FarBand = 15f;

    public const float ChargeSeconds = 5f;
    public const float RestSeconds = 3f;

    private static readonly Wait Charging = Wait.Seconds(ChargeSeconds);
    private static readonly Wait Resting = Wait.Seconds(RestSeconds);

    internal bool isReadyMove;
    internal Transform? player;

    protected Charger() : base(movingLeft: false) { }

    public override void OnStarted()
    {
        base.OnStarted();
        player = FindWithTag(GameTags.Player)?.Transform;
    }

    public override void OnFrame()
    {
        EdgeProbe();
        Run();
        if (player is not null) CheckAxisY();
    }

    /// <summary>The charge test, each runner's own.</summary>
    public abstract void CheckAxisY();

    protected bool PlayerIsLevel => player is not null && Transform.Position.Y > player.Position.Y - LevelBand && Transform.Position.Y < player.Position.Y + LevelBand;

    protected bool PlayerIsFar => player is not null && (Transform.Position.Y > player.Position.Y + FarBand || Transform.Position.Y < player.Position.Y - FarBand);

    protected bool AnimationOn => animator?.Enabled ?? false;

    protected void SwitchAnimation(bool on)
    {
        if (animator is not null) animator.Enabled = on;
    }

    private StepRoutines<ChargeRun>? charges;

    /// <summary>Charges towards the player for <see cref="ChargeSeconds"/>, then rests for <see cref="RestSeconds"/> and is ready again.</summary>
    protected void MoveToPlayer() => (charges ??= new(this, () => new ChargeRun(this))).Start();

    internal Wait BeginCharge()
    {
        Head(left: !(player is not null && player.Position.X > Transform.Position.X));
        isMoving = true;
        PlayBooleans(run: true);
        return Charging;
    }

    internal Wait BeginRest()
    {
        isMoving = false;
        PlayBooleans(run: false);
        return Resting;
    }

    internal void EndRest() => isReadyMove = false;
}
