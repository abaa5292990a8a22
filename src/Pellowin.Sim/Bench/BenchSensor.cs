using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>A bench trigger that counts what passes through it.</summary>
internal sealed class BenchSensor : Behaviour
{
    public int Entered;
    public int Inside;

    public override void OnTriggerBegin(Collider other) { Entered++; Inside++; }

    public override void OnTriggerEnd(Collider other) => Inside--;
}
