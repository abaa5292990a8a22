using System.Collections;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The level camera: follows the player's height, shakes on a stomp, plays the level theme.</summary>
public sealed class CameraFollow : Behaviour
{
    public bool playerIsDie;
    public AudioClip? theme1, theme2;
    public SoundPlayer? audioSource;

    public IEnumerator ShakeCamera() { yield break; }
    public void MoveToCheckpoint(float y) { }
    public void SetVolume(float value) { }
}
