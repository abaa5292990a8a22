namespace Pellowin.Game;

/// <summary>What the advertising service says a watched rewarded advertisement is worth.</summary>
public sealed class Reward(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;

    public string Type { get; } = type;
}
