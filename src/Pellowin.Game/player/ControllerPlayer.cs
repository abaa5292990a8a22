using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The player character: touch input, running, jumping, walls, stomps, springs, escalators and its sounds.</summary>
public sealed class ControllerPlayer : Behaviour
{
    public Animator? animator;
    public PhysicsBody? rb;
    public string state = "fall";
    public int direction = 1;
    public float speed = 3f;
    public float extraSpeed;
    public float extraJump;
    public bool isFlipped;
    public bool onFloor;
    public bool idleJumping;
    public bool startSliding;
    public bool stillSliding;
    public bool afterSliding;
    public int totalJump = 1;
    public float forceY = 12f;
    public float gravityScale;
    public bool isFinish;
    public bool floorDetector;
    public bool getKey;
    public SoundPlayer? audioSource;
    public AudioClip? jump, landing, kickEnemy, die, gameover, teleport, endSFX, applauseYeay, appearingSFX;

    public void Jumping() { }
    public void HitWall() { }
    public void FallAfterSliding() { }
    public void JumpKillEnemy() { }
    public void JumpTrampolin(float x, float y) { }
    public void BugEskalator() { }
    public void EskalatorStay(float _speed) { }
    public void ReduceExtraJump() { }
    public void DefaultExtraJump() { }
    public void AudioKillEnemy() { }
    public void AudioDie() { }
    public void AudioGameOver() { }
    public void AudioTeleport() { }
    public void AudioEndPressed() { }
    public void AudioAppearing() { }
}
