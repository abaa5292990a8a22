/*
 * Turns hits from below into food, then into shards. OnStarted draws how many foods the box holds,
 * OnCollisionBegin spends one per accepted hit, and the first hit that finds none left goes to
 * Shatter. Shatter hides the box at once but removes the object later.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A breakable question box: one food per hit, then the next hit shatters it.</summary>
public sealed class BoxQuestionBreakable : Behaviour
{
    public const string HitTrigger = "hit";
    public const float RemoveDelay = 3f;

    public Animator? animator;
    public int ttlFood;
    public Template? foods;
    public Template[] piecesBreak = [];
    public SoundPlayer? audioSource;

    public BoxQuestionBreakable() => ttlFood = 1;

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<SoundPlayer>();
        // Replaces the constructor's 1 and any count set before the start. A draw of 2 gives food
        // on hits one and two, and hit three shatters the box.
        ttlFood = Random.RangeInclusive(1, 3);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (!HitFromBelow.Test(collision, Transform)) return;
        animator?.SetTrigger(HitTrigger);
        if (ttlFood >= 1)
        {
            // The hit is spent even when foods is null.
            ttlFood -= 1;
            if (foods is not null) Instantiate(foods, Transform.Position, Quaternion.Identity);
            return;
        }
        Shatter();
    }

    private void Shatter()
    {
        for (var i = 0; i < 4; i++)
        {
            if (i < piecesBreak.Length) Instantiate(piecesBreak[i], Transform.Position, Quaternion.Identity);
            else Log($"BoxQuestionBreakable '{SceneObject.Name}' has {piecesBreak.Length} pieces; it needs 4");
        }
        var solid = GetComponent<BoxCollider>();
        // With the collider off, the hidden box takes no more hits while it waits for removal.
        if (solid is not null) solid.Enabled = false;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Visible = false;
        Remove(SceneObject, RemoveDelay);
        audioSource?.Play();
    }
}
