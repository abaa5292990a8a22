namespace Pellowin.Solver;

/// <summary>How far one trial run of a level got: the highest floor stood on, and when it died or cleared.</summary>
public sealed record Outcome(float BestFloorY, double? DeathTime, bool Finished, double FinishTime, double EndTime, int Deeds = 0)
{
    /// <summary>
    /// Higher is better. A clear beats everything, an earlier clear a later one. Otherwise a higher
    /// floor wins, and on the same floor staying alive longer after <paramref name="since"/> (the
    /// jump being judged) wins, so a jump that only dodges a hazard still counts as a step.
    /// </summary>
    /// <summary>A block broken, a key taken, a lock opened, a switch hit: worth less than a ledge climbed.</summary>
    public const double DeedWorth = 4;

    public double Score(double since)
    {
        if (Finished) return 1e6 - FinishTime;
        var alive = Math.Min((DeathTime ?? EndTime) - since, Search.Horizon);
        return 10 * BestFloorY + DeedWorth * Deeds + alive;
    }
}
