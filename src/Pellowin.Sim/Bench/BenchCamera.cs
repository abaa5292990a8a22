using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>
/// The bench's camera: climbs the bench level from bottom to top over a minute, as a player's
/// camera follows them up. Walkers act only inside the band around it, as the game's enemies do.
/// </summary>
internal sealed class BenchCamera : Behaviour
{
    public const float Band = 8f;

    public float top = 150f;
    public float climbSeconds = 60f;

    public float Height { get; private set; }

    public override void OnAfterFrame()
    {
        Height = Math.Min(top, GameTime / climbSeconds * top);
        Transform.Position = new Vector3(0, Height, -10);
    }

    public bool InBand(float y) => MathF.Abs(y - Height) < Band;
}
