using Pellowin.Engine;

namespace Pellowin.Game;

public enum StompOutcome
{
    /// <summary>The contact was not with the player: the rule ignores it.</summary>
    None,
    /// <summary>The player landed on the enemy.</summary>
    Stomp,
    /// <summary>The player touched the enemy any other way.</summary>
    Touch,
}

/// <summary>
/// What <see cref="StompTest.Judge"/> found, with the player's side of it at hand: the bounce
/// (<see cref="Bounce"/>), the death (<see cref="KillPlayer"/>) and the turtle's push back
/// (<see cref="HitWall"/>). The enemy decides the order of its own steps.
/// </summary>
public readonly struct StompContact
{
    public static readonly StompContact None = default;

    public StompContact(StompOutcome outcome, SceneObject player)
    {
        Outcome = outcome;
        Player = player;
    }

    public StompOutcome Outcome { get; }

    /// <summary>The player's scene object; null for <see cref="StompOutcome.None"/>.</summary>
    public SceneObject? Player { get; }

    public bool IsStomp => Outcome == StompOutcome.Stomp;

    public bool IsTouch => Outcome == StompOutcome.Touch;

    /// <summary>The stomp bounce, camera shake and kill sound of the player.</summary>
    public void Bounce() => Player?.GetComponent<ControllerPlayer>()?.JumpKillEnemy();

    public void KillPlayer() => Player?.GetComponent<CheckPoint>()?.PlayerDeath();

    /// <summary>The player reacts as to a wall (the turtle never kills by its body).</summary>
    public void HitWall() => Player?.GetComponent<ControllerPlayer>()?.HitWall();
}
