using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>One charge of a <see cref="Charger"/> and its rest, as steps run again and again.</summary>
internal sealed class ChargeRun(Charger charger) : StepRoutine
{
    protected override object? Step(int step)
    {
        switch (step)
        {
            case 0: return charger.BeginCharge();
            case 1: return charger.BeginRest();
            default:
                charger.EndRest();
                return End;
        }
    }
}
