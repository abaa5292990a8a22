namespace Pellowin.Engine;

/// <summary>A part that advances with game time after physics (animators, particles).</summary>
internal interface ITickedPart
{
    bool IsTicking { get; }

    void Tick(float deltaTime);
}
