using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A heavy spiked block that waits <see cref="delay"/> seconds, rushes in a straight line until
/// level geometry stops it, and rushes on in its next direction: right and left
/// (<see cref="horizontal"/>), up and down (<see cref="vertical"/>), or up, right, down, left
/// (<see cref="spin"/>), the first that is set; with none set it always rushes up. Touching the
/// player does not stop it, but 1.5 s later it is put back at its start, where it waits until it
/// has left the camera's band and come back into it.
/// </summary>
public sealed class SpikeHead : Behaviour
{
    public const float ResetSeconds = 1.5f;
    /// <summary>How long the head's own box stays off at the start of a rush, so the surface it rests against does not turn it back.</summary>
    public const float LeaveSeconds = 0.3f;
    private static readonly Wait Leaving = Wait.Seconds(LeaveSeconds);

    public PhysicsBody? rb;
    public float speed = 8f;
    public float distanceCam = 16f;
    public float delay = 1.5f;
    public bool horizontal;
    public bool vertical;
    public bool spin;

    private string state = "up";
    private Transform? cam;
    private bool onceTrigger;
    private bool isOnScreen;
    private Vector3 pos;
    private BoxCollider? box;
    // A rush ends at the first geometry it runs into. Level ground is boxes merged into one object,
    // so a wall can be met on two of its boxes in one step; the second must not turn the head again.
    private bool rushing;
    private Wait? pause;

    public string State => state;

    public bool IsOnScreen => isOnScreen;

    private string StartDirection => horizontal ? "right" : "up";

    public override void OnStarted()
    {
        cam = TrapCamera.Find(this);
        if (horizontal || vertical || spin) state = StartDirection;
        pos = Transform.Position;
        box = GetComponent<BoxCollider>();
    }

    public override void OnFrame()
    {
        // Leaving stops nothing: a rush under way goes on.
        if (TrapCamera.Follow(this, cam, ref onceTrigger, distanceCam, distanceCam + 0.5f) == BandChange.None) return;
        isOnScreen = onceTrigger;
        if (isOnScreen) MoveOn();
    }

    private StepRoutines<Rushes>? rushes;

    /// <summary>Waits <see cref="delay"/>, rushes on in its direction, and leaves its box off for <see cref="LeaveSeconds"/>.</summary>
    private void MoveOn() => (rushes ??= new(this, () => new Rushes(this))).Start();

    /// <summary>The steps of <see cref="MoveOn"/>; a head turned at a wall stops one run and starts the next in the same frame.</summary>
    private sealed class Rushes(SpikeHead head) : StepRoutine
    {
        protected override object? Step(int step)
        {
            switch (step)
            {
                case 0:
                    if (head.pause is null || head.pause.SecondsToWait != head.delay) head.pause = Wait.Seconds(head.delay);
                    return head.pause;
                case 1:
                    switch (head.state)
                    {
                        case "up": head.MoveUp(); break;
                        case "down": head.MoveDown(); break;
                        case "right": head.MoveRight(); break;
                        case "left": head.MoveLeft(); break;
                    }
                    head.SwitchBox(false);
                    return Leaving;
                default:
                    head.SwitchBox(true);
                    return End;
            }
        }
    }

    public void MoveUp() => Rush(Vector2.UnitY);

    public void MoveDown() => Rush(-Vector2.UnitY);

    public void MoveRight() => Rush(Vector2.UnitX);

    public void MoveLeft() => Rush(-Vector2.UnitX);

    private void Rush(Vector2 direction)
    {
        if (rb is null) return;
        rb.Velocity = direction * speed;
        rushing = true;
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag == GameTags.Untagged)
        {
            if (!rushing || !MovingInto(collision)) return;
            rushing = false;
            StopAllSequences();
            InputState();
            if (isOnScreen) MoveOn();
        }
        else if (collision.Tag == GameTags.Player)
        {
            StopAllSequences();
            Invoke(nameof(ResetPosition), ResetSeconds);
        }
    }

    /// <summary>
    /// Only geometry the head runs into stops a rush. A box switched back on against the wall the
    /// head slides along (a spinning head runs along the ceiling it has just hit), or against the
    /// floor it was placed on, also begins a contact, which must not turn it.
    /// </summary>
    private static bool MovingInto(Collision collision) => Vector2.Dot(collision.RelativeVelocity, collision.Normal) > 0.01f;

    /// <summary>The next rush direction after one has ended against geometry.</summary>
    public void InputState()
    {
        if (horizontal) state = state switch { "right" => "left", "left" => "right", _ => state };
        else if (vertical) state = state switch { "up" => "down", "down" => "up", _ => state };
        else if (spin) state = state switch { "up" => "right", "right" => "down", "down" => "left", "left" => "up", _ => state };
    }

    /// <summary>Delayed call after touching the player: back to the start, still, facing its first direction.</summary>
    public void ResetPosition()
    {
        Transform.Position = pos;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        rushing = false;
        state = StartDirection;
    }

    private void SwitchBox(bool on)
    {
        if (box is not null) box.Enabled = on;
    }
}
