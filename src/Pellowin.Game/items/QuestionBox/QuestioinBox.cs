using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A question box pops fruit and food on its live hits and a prize on its last; with
/// <see cref="forKey"/> it is a key box, whose one hit hands the player a key. The pops come out
/// of the box's animation (<see cref="SpawnFruit"/>, <see cref="SpawnPowerUp"/>) at the moment the
/// box bumps, from the spawn point, its first child.
/// </summary>
public sealed class QuestioinBox : Behaviour
{
    public const string HitTrigger = "hit";
    public const string DisabledTrigger = "disabled";

    /// <summary>The animator flag that puts the box in its key look; the level sets only <see cref="forKey"/>.</summary>
    public const string KeyLookFlag = "forKey";

    public const float KeyFlightSpeed = 7f;
    public const float KeyFlightSeconds = 0.85f;

    public Animator? animator;
    public int countHit;
    public Template? fruitSpawn;
    public Template? foodSpawn;
    public Template? oneUPSpawn;
    public Template? twoUPSpawn;
    public Template? key;
    public bool forKey;
    public SoundPlayer? audioSource;

    public QuestioinBox() => countHit = 1;

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<SoundPlayer>();
        animator?.SetBool(KeyLookFlag, forKey);
        countHit = forKey ? 1 : Random.RangeInclusive(2, 7);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (!HitFromBelow.Test(collision, Transform)) return;
        if (forKey)
        {
            if (countHit != 1) return;
            countHit = 0;
            animator?.SetTrigger(DisabledTrigger);
            var controller = collision.SceneObject.GetComponent<ControllerPlayer>();
            if (controller is not null) controller.getKey = true;
            return;
        }
        var old = countHit;
        countHit = old - 1;
        if (old >= 2)
        {
            animator?.SetTrigger(HitTrigger);
            return;
        }
        animator?.SetTrigger(DisabledTrigger);
        audioSource?.Play();
    }

    /// <summary>Called by the "hit" animation as the item pops out: a fruit one time in four, else food.</summary>
    public void SpawnFruit()
    {
        var r = Random.RangeInclusive(0, 3);
        Pop(r == 0 ? fruitSpawn : foodSpawn);
    }

    /// <summary>Called by the "disabled" animation: the last prize, or the key flying out of a key box.</summary>
    public void SpawnPowerUp()
    {
        if (forKey)
        {
            ShowKeyFlying();
            return;
        }
        var r = Random.RangeInclusive(0, 6);
        Pop(r switch
        {
            0 => oneUPSpawn,
            1 => twoUPSpawn,
            3 => fruitSpawn,
            _ => foodSpawn,
        });
    }

    private void ShowKeyFlying()
    {
        if (key is null) return;
        var copy = Instantiate(key, Transform.Position, Quaternion.Identity);
        // Only a look: the player already holds this key, so the copy must not be taken again.
        var touch = copy.GetComponent<BoxCollider>();
        if (touch is not null) touch.Enabled = false;
        var body = copy.GetComponent<PhysicsBody>() ?? copy.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic });
        body.Velocity = new Vector2(0, KeyFlightSpeed);
        Remove(copy, KeyFlightSeconds);
        copy.GetComponent<SoundPlayer>()?.Play();
    }

    private void Pop(Template? template)
    {
        if (template is null) return;
        Instantiate(template, SpawnPoint, Quaternion.Identity);
    }

    private Vector3 SpawnPoint => Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;
}
