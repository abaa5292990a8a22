using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A fruit placed in the level. It wears one of several looks, chosen at start, and animates only
/// while it is near the camera's height, so a level full of fruits costs little.
/// </summary>
public sealed class Fruits : Behaviour
{
    public Template[] fruits = [];
    private int choose;
    private float random;
    public Template? collectedParticle;
    private Animator? animator;
    public float distanceCam;
    private Transform? cam;
    private bool isOnScreen;

    public Fruits() => distanceCam = 15f;

    internal bool IsOnScreen => isOnScreen;

    internal Animator? Look => animator;

    internal float AnimationDelay => random;

    public override void OnStarted()
    {
        cam = FindWithTag(GameTags.MainCamera)?.Transform;
        random = Random.Range(0f, 1f);
        if (GetComponent<SpriteRenderer>() is { } own) own.Visible = false;
        if (fruits.Length == 0)
        {
            Log($"Fruits '{SceneObject.Name}' has no looks to choose from");
            return;
        }
        choose = Random.RangeInclusive(0, fruits.Length - 1);
        var copy = Runtime.Instantiate(fruits[choose], Transform.Position, Quaternion.Identity, Transform);
        animator = copy.GetComponent<Animator>();
    }

    public override void OnFrame()
    {
        if (cam is null) return;
        var y = Transform.Position.Y;
        var c = cam.Position.Y;
        var d = distanceCam;
        if (isOnScreen && (y > c + (d + 1) || y < c - (d + 1)))
        {
            isOnScreen = false;
            if (animator is null) return;
            CancelInvoke(nameof(EnableAnimator));
            animator.Enabled = false;
        }
        else if (!isOnScreen && y < c + d && y > c - d)
        {
            isOnScreen = true;
            if (animator is not null) Invoke(nameof(EnableAnimator), random);
        }
    }

    public void EnableAnimator()
    {
        if (animator is not null) animator.Enabled = true;
    }

    /// <summary>The player has counted this fruit: leave the pop behind and go.</summary>
    public void FruitDestroy()
    {
        if (collectedParticle is not null) Runtime.Instantiate(collectedParticle, Transform.Position, Quaternion.Identity);
        Remove(SceneObject);
    }
}
