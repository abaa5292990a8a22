using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>A bench behaviour with a frame step and a timed sequence, like most of the game's.</summary>
internal sealed class BenchTicker : Behaviour
{
    public float Elapsed;

    public override void OnStarted() => StartSequence(Blink());

    public override void OnFrame() => Elapsed += DeltaTime;

    private System.Collections.IEnumerator Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Range(0.1f, 0.5f));
            Transform.Rotate(System.Numerics.Vector3.UnitZ, 5f);
        }
    }
}
