using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A fruit popped out of a box: it counts at once, hops up and is gone.</summary>
public sealed class FruitSpawn : Behaviour
{
    public const float Lifetime = 0.75f;

    public SpriteRenderer? sr;
    public PhysicsBody? rb;
    public PixelImage[] fruits = [];

    public override void OnCreated()
    {
        sr = GetComponent<SpriteRenderer>();
        rb = GetComponent<PhysicsBody>();
    }

    public override void OnStarted()
    {
        if (sr is not null && fruits.Length > 0) sr.Image = fruits[Random.RangeInclusive(0, fruits.Length - 1)];
        if (rb is not null) rb.Velocity = new Vector2(0, 10);
        DataHelper.fruits += 1;
        FindObjectOfType<UIGamePlay>()?.FruitDisplay();
        Remove(SceneObject, Lifetime);
        GetComponent<SoundPlayer>()?.Play();
    }
}
