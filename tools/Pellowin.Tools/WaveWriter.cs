/*
 * Writes clips as a 44-byte RIFF header followed by 16-bit PCM samples; ExportAll replaces files
 * of the same name.
 */
using System.Text;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Tools;

/// <summary>16-bit mono WAV files of every sound, to listen to them outside the game.</summary>
internal static class WaveWriter
{
    public static void ExportAll(SoundLibrary sounds, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in sounds.EffectNames.Concat(["theme1", "theme2"]))
            Write(sounds.Clip(name), Path.Combine(folder, name + ".wav"));
    }

    public static void Write(AudioClip clip, string path)
    {
        using var w = new BinaryWriter(File.Create(path), Encoding.ASCII);
        var bytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamped before the cast, which would otherwise wrap: 1.5 gives 32767, and -1 gives
        // -32767.
        foreach (var s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
