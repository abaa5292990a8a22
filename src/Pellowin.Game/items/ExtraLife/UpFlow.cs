using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The rising "+1" / "+2" left where an extra life was caught.</summary>
public sealed class UpFlow : Behaviour
{
    public const float Lifetime = 2f;
    public const float Speed = 2.5f;

    public override void OnStarted()
    {
        Remove(SceneObject, Lifetime);
        GetComponent<SoundPlayer>()?.Play();
    }

    public override void OnFrame() => Transform.Position += Transform.Up * (Speed * DeltaTime);
}
