using System.Collections;
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A dropper hanging over the player's path: when the player passes below it (less than a unit to
/// either side) it lets a deadly copy fall, hides for <see cref="delay"/> seconds and grows back.
/// It can drop again as soon as it shows, while it is still growing.
/// </summary>
public sealed class Sherry : Behaviour
{
    public const float Band = 14f;
    public const float Reach = 1f;
    private static readonly Vector3 Small = new(0.75f, 0.75f, 1);
    private static readonly Vector3 Large = new(1.25f, 1.25f, 1);
    private static readonly Wait Swell = Wait.Seconds(0.25);
    private static readonly Wait Settle = Wait.Seconds(0.15);

    public Template? sherryFall;
    public float delay = 4f;

    private SpriteRenderer? spriteRenderer;
    private bool isOnScreen;
    private Transform? cam;
    private Transform? player;
    private bool canFall = true;
    private Wait? hidden;

    public bool IsOnScreen => isOnScreen;

    public bool CanFall => canFall;

    public override void OnStarted()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        Show(false);
        cam = TrapCamera.Find(this);
        player = FindWithTag(GameTags.Player)?.Transform;
        StartSequence(SlowSize());
    }

    public override void OnFrame()
    {
        if (TrapCamera.Follow(this, cam, ref isOnScreen, Band, Band) != BandChange.None) Show(isOnScreen);
        if (!isOnScreen || player is null) return;
        var p = Transform.Position;
        var target = player.Position;
        if (p.X > target.X - Reach && p.X < target.X + Reach && p.Y > target.Y) Drop();
    }

    private void Drop()
    {
        if (!canFall) return;
        canFall = false;
        if (sherryFall is not null) Instantiate(sherryFall, Transform.Position, Quaternion.Identity);
        StartSequence(HideSprite());
    }

    private IEnumerator HideSprite()
    {
        Show(false);
        // The delay is the scene's, fixed once the dropper runs; one wait serves every drop.
        if (hidden is null || hidden.SecondsToWait != delay) hidden = Wait.Seconds(delay);
        yield return hidden;
        canFall = true;
        Show(true);
        StartSequence(SlowSize());
    }

    private IEnumerator SlowSize()
    {
        Transform.LocalScale = Small;
        yield return Swell;
        Transform.LocalScale = Large;
        yield return Settle;
        Transform.LocalScale = Vector3.One;
    }

    private void Show(bool shown)
    {
        if (spriteRenderer is not null) spriteRenderer.Visible = shown;
    }
}
