using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The pop left where a level fruit was picked; its animation ends it.</summary>
public sealed class CollectedEffect : Behaviour
{
    public override void OnStarted() => GetComponent<SoundPlayer>()?.Play();

    /// <summary>Called by the effect's animation on its last frame.</summary>
    public void SelfDestroy() => Remove(SceneObject);
}
