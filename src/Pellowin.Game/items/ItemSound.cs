using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Pickups and their effects play their own object's sound player, and only while sound effects are on.</summary>
internal static class ItemSound
{
    public static void Play(SceneObject owner)
    {
        if (DataHelper.muteSFX) return;
        owner.GetComponent<SoundPlayer>()?.Play();
    }
}
