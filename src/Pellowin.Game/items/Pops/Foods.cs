using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Food popped out of a box: banked on the player at once, paid out when the level is cleared.</summary>
public sealed class Foods : Behaviour
{
    public const float Lifetime = 0.75f;

    private PhysicsBody? rb;
    private SpriteRenderer? sr;
    public PixelImage[] foodImages = [];

    public override void OnCreated()
    {
        rb = GetComponent<PhysicsBody>();
        sr = GetComponent<SpriteRenderer>();
    }

    public override void OnStarted()
    {
        if (sr is not null && foodImages.Length > 0) sr.Image = foodImages[Random.RangeInclusive(0, foodImages.Length - 1)];
        if (rb is not null) rb.Velocity = new Vector2(0, 10);
        var bank = FindObjectOfType<PlayerGetFruit>();
        if (bank is not null) bank.collectFoods += 1;
        Remove(SceneObject, Lifetime);
        GetComponent<SoundPlayer>()?.Play();
    }
}
