/*
 * Shatters the block on a hit from below: the collider and sprite go off first, then each piece is
 * spawned at the block's position.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A breakable block: the first hit from below shatters it into its pieces.</summary>
public sealed class Breakable : Behaviour
{
    public const float RemoveDelay = 1.5f;

    public Template[] pieces = [];

    public override void OnCollisionBegin(Collision collision)
    {
        if (!HitFromBelow.Test(collision, Transform)) return;
        var solid = GetComponent<BoxCollider>();
        if (solid is not null) solid.Enabled = false;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Visible = false;
        foreach (var piece in pieces) Instantiate(piece, Transform.Position, Quaternion.Identity);
        // The delay keeps the hidden object, and so its sound player, in place while the break
        // sound plays.
        Remove(SceneObject, RemoveDelay);
        GetComponent<SoundPlayer>()?.Play();
    }
}
