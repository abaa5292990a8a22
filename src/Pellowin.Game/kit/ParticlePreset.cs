using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The settings of a particle effect as one value, so the game's few kinds of burst are written
/// once and each use changes only what differs: <c>ParticlePreset.Dust with { Burst = 14 }</c>.
/// Fields left out keep the particle effect's own defaults.
/// </summary>
public sealed record ParticlePreset
{
    private static readonly ParticleEffect Defaults = new();

    public int Burst { get; init; } = Defaults.Burst;
    public float Rate { get; init; } = Defaults.Rate;
    public float Duration { get; init; } = Defaults.Duration;
    public float Lifetime { get; init; } = Defaults.Lifetime;
    public float Speed { get; init; } = Defaults.Speed;
    public float Direction { get; init; } = Defaults.Direction;
    public float Spread { get; init; } = Defaults.Spread;
    public Vector2 Gravity { get; init; } = Defaults.Gravity;
    public float StartSize { get; init; } = Defaults.StartSize;
    public Color Color { get; init; } = Defaults.Color;
    public int SortingOrder { get; init; } = Defaults.SortingOrder;

    /// <summary>Pale dust kicked up off the ground: a small puff that falls back.</summary>
    public static readonly ParticlePreset Dust = new()
    {
        Burst = 7,
        Lifetime = 0.35f,
        Speed = 1.4f,
        Direction = 90f,
        Spread = 150f,
        Gravity = new Vector2(0, -1.5f),
        StartSize = 0.14f,
        Color = new Color(0.93f, 0.89f, 0.8f, 0.85f),
        SortingOrder = 11,
    };

    /// <summary>Golden flecks thrown up that rain down: a win.</summary>
    public static readonly ParticlePreset Confetti = new()
    {
        Burst = 30,
        Lifetime = 1.2f,
        Speed = 5f,
        Direction = 90f,
        Spread = 80f,
        Gravity = new Vector2(0, -6f),
        StartSize = 0.14f,
        Color = Color.FromHex("#ffd23f"),
        SortingOrder = 12,
    };

    /// <summary>Bright specks flung every way that drift up: something appears or vanishes.</summary>
    public static readonly ParticlePreset Sparkle = new()
    {
        Burst = 14,
        Lifetime = 0.6f,
        Speed = 3f,
        Spread = 360f,
        Gravity = new Vector2(0, 1f),
        StartSize = 0.2f,
        SortingOrder = 7,
    };

    public ParticleEffect Create() => new()
    {
        Burst = Burst,
        Rate = Rate,
        Duration = Duration,
        Lifetime = Lifetime,
        Speed = Speed,
        Direction = Direction,
        Spread = Spread,
        Gravity = Gravity,
        StartSize = StartSize,
        Color = Color,
        SortingOrder = SortingOrder,
    };
}
