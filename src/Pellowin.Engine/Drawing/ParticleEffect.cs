/*
 * Emits, moves and ages square particles on its own. Play emits the burst at once and stays
 * playing only when Rate is above zero; each Tick then adds the stream's new particles before it
 * moves and ages the whole list. Ticking lasts while particles remain, so those in flight finish
 * after Stop, whereas deactivation drops them at once.
 */
using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// A small burst or stream of square particles (dust, sparkles). It simulates itself with its own
/// generator so that effects never change the game's random draws.
/// </summary>
public sealed class ParticleEffect : Component, ITickedPart
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    private readonly List<Particle> _particles = new();
    /// <summary>
    /// State of the xorshift generator in Next. It must not be zero, which would yield zero for
    /// ever.
    /// </summary>
    private uint _seed = 0x9E3779B9;
    /// <summary>
    /// Part of a particle still owed between ticks: a Rate of 10 with ticks of 0.05 s adds 0.5
    /// each, so one is emitted every second tick.
    /// </summary>
    private float _emitDebt;
    private float _playedFor;

    public bool IsPlaying { get; private set; }

    public int Burst { get; set; } = 8;

    /// <summary>Particles per second while playing (0 for a one-off burst).</summary>
    public float Rate { get; set; }

    /// <summary>Seconds a stream plays before stopping by itself (0: until stopped).</summary>
    public float Duration { get; set; }

    public float Lifetime { get; set; } = 0.4f;

    public float Speed { get; set; } = 1.5f;

    /// <summary>Emission direction in degrees and the spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 120f;

    public Vector2 Gravity { get; set; } = new(0, -2f);

    public float StartSize { get; set; } = 0.15f;

    public Color Color { get; set; } = new(0.95f, 0.92f, 0.85f, 0.9f);

    public int SortingOrder { get; set; } = 5;

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0;
        for (var i = 0; i < Burst; i++) Emit();
        // A one-off burst stops playing here, yet its particles keep the part ticking until they
        // expire.
        if (Rate <= 0) IsPlaying = false;
    }

    public void Stop() => IsPlaying = false;

    bool ITickedPart.IsTicking => _particles.Count > 0 || IsPlaying;

    void ITickedPart.Tick(float dt)
    {
        if (IsPlaying && Rate > 0)
        {
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f) { Emit(); _emitDebt -= 1f; }
            _playedFor += dt;
            if (Duration > 0 && _playedFor >= Duration) IsPlaying = false;
        }
        // Goes backwards so that removing an entry does not make the loop skip one.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            // Particle is a struct, so the changed copy has to be written back.
            _particles[i] = p;
        }
    }

    internal override void ActiveChanged(bool active)
    {
        if (!active) { IsPlaying = false; _particles.Clear(); }
    }

    private void Emit()
    {
        if (SceneObject?.Runtime is null) return;
        // Half the spread lies on each side: direction 90 with spread 120 gives angles from 30 up
        // to 150 degrees.
        var angle = (Direction + (Next() - 0.5f) * Spread) * MathF.PI / 180f;
        // Between half and full Speed.
        var speed = Speed * (0.5f + Next() * 0.5f);
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        _particles.Add(new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * (0.6f + Next() * 0.4f),
            Size = StartSize * (0.7f + Next() * 0.6f),
        });
    }

    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits divided by 2^24 give a value from 0 up to but not including 1, which a
        // float holds exactly.
        return (_seed & 0xFFFFFF) / 16777216f;
    }

    internal override void Rewind(Component pristine)
    {
        // Only settings are copied; live particles and the playing flag are cleared by
        // ActiveChanged on deactivation.
        var model = (ParticleEffect)pristine;
        Burst = model.Burst;
        Rate = model.Rate;
        Duration = model.Duration;
        Lifetime = model.Lifetime;
        Speed = model.Speed;
        Direction = model.Direction;
        Spread = model.Spread;
        Gravity = model.Gravity;
        StartSize = model.StartSize;
        Color = model.Color;
        SortingOrder = model.SortingOrder;
    }
}
