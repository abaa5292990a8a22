using System.Collections;
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Throws a bomb from <see cref="pointRespawn"/> in a random arc the moment it comes near the
/// camera and every 10 s while it stays near: forwards when its x scale is exactly 1, backwards
/// when it is exactly -1; any other scale keeps the rhythm but throws nothing.
/// </summary>
public sealed class RespawnerBomb : Behaviour
{
    public const float Interval = 10f;
    public const float MinSpeed = 2f;
    public const float MaxSpeed = 3.5f;
    private static readonly Wait Rhythm = Wait.Seconds(Interval);

    public Transform? pointRespawn;
    public Template? bomb;

    private Transform? cam;
    private float distanceCam = 15f;
    private bool isOnScreen;

    public bool IsOnScreen => isOnScreen;

    public override void OnStarted() => cam = TrapCamera.Find(this);

    public override void OnFrame()
    {
        switch (TrapCamera.Follow(this, cam, ref isOnScreen, distanceCam, distanceCam + 1f))
        {
            case BandChange.Enter: Bomb(); break;
            case BandChange.Leave: StopAllSequences(); break;
        }
    }

    public void Bomb()
    {
        StopAllSequences();
        StartSequence(SpawnBomb());
    }

    // Each pass of the loop is one spawn sequence: a throw, then the wait before the next.
    private IEnumerator SpawnBomb()
    {
        while (true)
        {
            var scale = Transform.LocalScale.X;
            if (scale is 1f or -1f)
            {
                var vx = scale > 0 ? Random.Range(MinSpeed, MaxSpeed) : Random.Range(-MaxSpeed, -MinSpeed);
                var vy = Random.Range(MinSpeed, MaxSpeed);
                if (bomb is not null)
                {
                    var at = pointRespawn?.Position ?? Transform.Position;
                    var copy = Instantiate(bomb, at, Quaternion.Identity);
                    if (copy.GetComponent<PhysicsBody>() is { } body) body.Velocity = new Vector2(vx, vy);
                }
            }
            yield return Rhythm;
        }
    }
}
