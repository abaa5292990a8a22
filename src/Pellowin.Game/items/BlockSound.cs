using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Blocks, keys and switches play their sound player only while sound effects are on.</summary>
internal static class BlockSound
{
    public static void Play(SoundPlayer? player)
    {
        if (!DataHelper.muteSFX) player?.Play();
    }
}
