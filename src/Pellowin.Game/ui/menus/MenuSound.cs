using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The menus' one way of playing a click: set the clip on the player and play it, only while sound effects are on.</summary>
internal static class MenuSound
{
    public static void Play(SoundPlayer? player, AudioClip? clip)
    {
        if (DataHelper.muteSFX || player is null || clip is null) return;
        player.Clip = clip;
        player.Play();
    }
}
