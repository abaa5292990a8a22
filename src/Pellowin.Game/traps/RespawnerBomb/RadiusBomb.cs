using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A bomb's explosion: its clip switches the deadly blast area on (<see cref="EnableRadius"/>) and later removes it all (<see cref="DestroySelf"/>).</summary>
public sealed class RadiusBomb : Behaviour
{
    public SceneObject? _radius;

    /// <summary>Animation callback: the blast area kills from now on.</summary>
    public void EnableRadius()
    {
        _radius?.SetActive(true);
        GetComponent<SoundPlayer>()?.Play();
    }

    /// <summary>Animation callback at the clip's end.</summary>
    public void DestroySelf() => Remove(SceneObject);
}
