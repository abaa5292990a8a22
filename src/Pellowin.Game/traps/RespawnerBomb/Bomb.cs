using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A thrown bomb: it goes off 10 s after the throw, where it lies, or at once when the player bumps into it.</summary>
public sealed class Bomb : Behaviour
{
    public const float FuseSeconds = 10f;

    public Template? radiusBomb;

    public override void OnStarted() => Invoke(nameof(Explossion), FuseSeconds);

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag == GameTags.Player) Explossion();
    }

    public void Explossion()
    {
        // A bump and the fuse in the same frame make one blast: the bomb is already gone.
        if (SceneObject.IsRemoved) return;
        if (radiusBomb is not null) Instantiate(radiusBomb, Transform.Position, Quaternion.Identity);
        Remove(SceneObject);
    }
}
