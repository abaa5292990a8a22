using System.Collections;
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// Ground that gives way: a landing on it starts <see cref="HideBlock"/>, which lets the player
/// fall through for a while and then puts the ground back.
/// </summary>
public sealed class TerrainHide : Behaviour, ISizedTemplate
{
    /// <summary>A player rising faster than this is bumping the ground from below or jumping off, not landing.</summary>
    public const float LandingSpeed = 0.5f;
    public const float Warning = 0.75f;
    public const float Gone = 3f;
    public const float FadedAlpha = 0.25f;
    /// <summary>The animator trigger of the crumbling before the ground goes.</summary>
    public const string Crumble = "fade";

    private EdgeCollider? coll;
    private SpriteRenderer? sr;
    private Animator? anim;
    internal bool onHit;

    public override void OnCreated()
    {
        coll = GetComponent<EdgeCollider>();
        sr = GetComponent<SpriteRenderer>();
        anim = GetComponent<Animator>();
    }

    /// <summary>
    /// Switching the object off stops a running sequence half way; coming back, the ground is put
    /// back whole rather than left passable for good.
    /// </summary>
    public override void OnEnabled()
    {
        if (onHit) Restore();
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag != GameTags.Player || onHit) return;
        if (!(Riders.VerticalSpeed(collision) <= LandingSpeed)) return;
        StartSequence(HideBlock());
    }

    private IEnumerator HideBlock()
    {
        onHit = true;
        anim?.SetTrigger(Crumble);
        yield return Wait.Seconds(Warning);
        if (coll is not null) coll.Enabled = false;
        if (sr is not null) sr.Color = new Color(1f, 1f, 1f, FadedAlpha);
        yield return Wait.Seconds(Gone);
        Restore();
    }

    private void Restore()
    {
        if (coll is not null) coll.Enabled = true;
        if (sr is not null) sr.Color = new Color(1f, 1f, 1f, 1f);
        anim?.Play(TerrainHideTemplate.Idle);
        onHit = false;
    }

    /// <summary>Ground that many tiles wide: the sprite is drawn that wide and the edge runs along its top.</summary>
    public void SetSize(float width, float height)
    {
        if (width <= 0f) return;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Size = new Vector2(width, sprite.Size.Y);
        if (GetComponent<EdgeCollider>() is { } edge) edge.Points = TerrainHideTemplate.Top(width);
    }
}
