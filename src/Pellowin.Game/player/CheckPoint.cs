/*
 * Spends fruits on a checkpoint flag and lets that flag decide how a death ends. OnTriggerBegin
 * hands a flag to TakeFlag, which stores its position; PlayerDeath takes a life and starts one of
 * two timed sequences, the return to the flag or the game over. Both hide the player, switch off
 * its control and hold the camera still. Only the return undoes this, so a step added to both
 * openings needs its counterpart there.
 */
using System.Collections;
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>Checkpoints taken, the death, the respawn and the game over.</summary>
public sealed class CheckPoint : Behaviour
{
    public const int FlagPrice = 25;
    public const string FlagTrigger = "flagout";

    /// <summary>The last flag taken in this load of the level; a height of exactly 0 means none.</summary>
    public Vector3 checkpointPosition;

    /// <summary>Where the dead player waits, far outside every level.</summary>
    public Vector3 hidePosition = new(-500, 0, 0);

    /// <summary>Respawns in this load of the level; paces interstitials separately from the level ends.</summary>
    public int indexShowAd;

    private ControllerPlayer? _controllerFound;
    private CapsuleCollider? _capsuleFound;
    private PhysicsBody? _bodyFound;

    private ControllerPlayer? Controller => _controllerFound ??= GetComponent<ControllerPlayer>();
    private CapsuleCollider? Capsule => _capsuleFound ??= GetComponent<CapsuleCollider>();
    private PhysicsBody? Body => _bodyFound ??= GetComponent<PhysicsBody>();

    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.CHECKPOINT) return;
        TakeFlag(other);
    }

    private void TakeFlag(Collider flagCollider)
    {
        // With a price of 25 this turns away 24 fruits or fewer, so exactly 25 buys the flag and
        // leaves 0. A refused flag keeps its collider on and can be tried again later.
        if (DataHelper.fruits <= FlagPrice - 1) return;
        var flag = flagCollider.SceneObject;
        flag.GetComponentInParent<Animator>()?.SetTrigger(FlagTrigger);
        // With its collider off, the flag cannot be paid for twice.
        flagCollider.Enabled = false;
        checkpointPosition = flag.Transform.Position;
        DataHelper.fruits -= FlagPrice;
        var ui = FindObjectOfType<UIGamePlay>();
        ui?.FruitDisplay();
        ui?.EffectFruit();
        flag.GetComponentInParent<SoundPlayer>()?.Play();
    }

    public void PlayerDeath()
    {
        if (Controller is { isFinish: true }) return;
        SetCapsule(false);
        DataHelper.lives -= 1;
        // The life is already taken here. With a flag, going from 2 lives to 1 respawns and from 1
        // to 0 ends the game; without one, even a player with lives left gets the game over.
        if (checkpointPosition.Y == 0f || DataHelper.lives <= 0) StartSequence(PlayerGameOver());
        else StartSequence(SetPlayerToCheckpoint());
    }

    private IEnumerator SetPlayerToCheckpoint()
    {
        var camera = FindObjectOfType<CameraFollow>();
        camera?.SetVolume(0f);
        Controller?.AudioDie();
        // Stops the follow before the player moves to hidePosition, or the camera would drift to
        // that height.
        if (camera is not null) camera.playerIsDie = true;
        // Has to come before the move, because the effect is placed where the player is now.
        Desappearing();
        Transform.Position = hidePosition;
        if (Controller is not null) Controller.Enabled = false;
        if (Body is not null)
        {
            Body.Velocity = Vector2.Zero;
            Body.IsKinematic = true;
        }
        yield return Wait.Seconds(1.5);

        // At 1.5 s the camera goes to the flag's height, at 2 s the appearing effect plays there,
        // and at 2.5 s the player returns under control.
        camera?.MoveToCheckpoint(checkpointPosition.Y);
        yield return Wait.Seconds(0.5);

        Appearing();
        yield return Wait.Seconds(0.5);

        SetCapsule(true);
        Transform.Position = checkpointPosition;
        if (camera is not null) camera.playerIsDie = false;
        if (Controller is not null) Controller.Enabled = true;
        if (Body is not null) Body.IsKinematic = false;
        FindObjectOfType<EnemyHolder>()?.RebuildEnemy();
        indexShowAd += 1;
        // The count starts at 0, so the second respawn makes the first request. A reset to -2, -1
        // or 0 puts the next one 4, 3 or 2 respawns later.
        if (indexShowAd > 1)
        {
            indexShowAd = Random.RangeInclusive(-2, 0);
            Ads.instance?.RequestInterstitial();
        }
        camera?.SetVolume(0.4f);
        FindObjectOfType<UIGamePlay>()?.LivesUpdateDisplay();
    }

    private IEnumerator PlayerGameOver()
    {
        var camera = FindObjectOfType<CameraFollow>();
        camera?.SetVolume(0f);
        Controller?.AudioGameOver();
        SetCapsule(false);
        if (camera is not null) camera.playerIsDie = true;
        Desappearing();
        Transform.Position = hidePosition;
        if (Controller is not null) Controller.Enabled = false;
        if (Body is not null)
        {
            Body.IsKinematic = true;
            Body.Velocity = Vector2.Zero;
        }
        yield return Wait.Seconds(2);

        var ui = FindObjectOfType<UIGamePlay>();
        ui?.LevelFailed();
        ui?.LivesUpdateDisplay();
    }

    private void Desappearing() => Replay(GameTags.DESAPPEARING, Transform.Position);

    private void Appearing()
    {
        // Uses the flag's position, since the player itself is still at hidePosition.
        Replay(GameTags.APPEARING, checkpointPosition);
        Controller?.AudioAppearing();
    }

    /// <summary>Switching the effect object off and on again plays its effect from the start.</summary>
    private void Replay(string tag, Vector3 at)
    {
        var effect = FindWithTag(tag);
        if (effect is null)
        {
            Log($"CheckPoint: no object tagged {tag} in the scene");
            return;
        }
        effect.Transform.Position = at;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    private void SetCapsule(bool on)
    {
        if (Capsule is not null) Capsule.Enabled = on;
    }
}
