using System.Collections;
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The level camera: follows the player's height (never sideways), shakes on a stomp, jumps to a
/// checkpoint on a respawn, and plays one of the two level themes.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    private const float PlayVolume = 0.4f;
    private const float ThemeDelay = 1.5f;
    public const string HolderName = "Holder Camera";

    private Transform? player;
    public bool playerIsDie;
    public AudioClip? theme1, theme2;
    public SoundPlayer? audioSource;
    private float duration = 0.25f;
    private float magnitude = 0.3f;

    // The shake runs on the player's behaviour, which may stop it half way (a wall jump stops all
    // of its sequences). Without its last step the camera would stay parented, offset and frozen,
    // so the camera finishes an abandoned shake itself. A second stomp during a shake takes the
    // running shake over rather than stacking on it, so the rest position stays the true one.
    private bool _shaking;
    private int _shakeId;
    private long _shakeFrame;
    private Vector3 _shakeRest;

    public override void OnCreated() => player = FindWithTag(GameTags.Player)?.Transform;

    public override void OnStarted() => Invoke(nameof(PlayThemeMusic), ThemeDelay);

    private void PlayThemeMusic()
    {
        // Muted music draws no theme, so every later random draw of the level comes one earlier:
        // a recorded run made with music on replays the same only with music on.
        if (audioSource is null || audioSource.IsMuted) return;
        audioSource.Volume = PlayVolume;
        audioSource.Clip = Random.RangeInclusive(0, 1) == 0 ? theme1 : theme2;
        audioSource.Play();
    }

    public void SetVolume(float value)
    {
        // Muted music keeps its volume, so switching it back on later plays it as loud as ever.
        if (audioSource is not null && !audioSource.IsMuted) audioSource.Volume = value;
    }

    public void MoveToCheckpoint(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    public override void OnAfterFrame()
    {
        if (_shaking && _shakeFrame < Runtime.Time.Frame) EndShake();
        if (playerIsDie) return;
        player ??= FindWithTag(GameTags.Player)?.Transform;
        if (player is null) return;
        Transform.Position = Follow(Transform.Position, player.Position.Y, DeltaTime);
    }

    /// <summary>One follow step: closes the fraction <paramref name="frameTime"/> (at most all) of the height gap.</summary>
    internal static Vector3 Follow(Vector3 camera, float playerY, float frameTime)
    {
        var target = new Vector3(camera.X, playerY, camera.Z);
        return Vector3.Lerp(camera, target, Math.Clamp(frameTime, 0f, 1f));
    }

    public IEnumerator ShakeCamera()
    {
        playerIsDie = true;
        var id = ++_shakeId;
        if (!_shaking)
        {
            var holder = Find(HolderName);
            if (holder is not null)
            {
                holder.Transform.Position = Transform.Position;
                Transform.SetParent(holder.Transform);
            }
            else Log($"CameraFollow: no object named '{HolderName}'; shaking in place");
            _shakeRest = Transform.LocalPosition;
            _shaking = true;
        }
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (id != _shakeId) yield break;
            _shakeFrame = Runtime.Time.Frame;
            // Under the holder the rest height is 0; without one the shake stays around the camera.
            Transform.LocalPosition = new Vector3(_shakeRest.X, _shakeRest.Y + Random.Range(-1f, 1f) * magnitude, _shakeRest.Z);
            elapsed += DeltaTime;
            yield return null;
        }
        if (id == _shakeId) EndShake();
    }

    private void EndShake()
    {
        _shaking = false;
        Transform.LocalPosition = _shakeRest;
        Transform.SetParent(null);
        playerIsDie = false;
    }
}
