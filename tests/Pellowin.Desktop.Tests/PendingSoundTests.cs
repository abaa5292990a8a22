/*
 * Queues sound calls in a PendingSound while no output exists, then hands them to a recording
 * ISoundOutput. The recorder turns each call into a line of text, so a single list comparison
 * checks the kind of call, the clip and the order.
 */
using Pellowin.Engine;

namespace Pellowin.Desktop.Tests;

public sealed class PendingSoundTests
{
    private sealed class Recorder : ISoundOutput
    {
        public readonly List<string> Calls = new();

        public void Play(SoundPlayer player, AudioClip clip) => Calls.Add($"play {clip.Name}");

        public void Stop(SoundPlayer player) => Calls.Add("stop");

        public void VolumeChanged(SoundPlayer player) => Calls.Add("volume");
    }

    [Fact]
    public void What_the_first_scene_played_before_the_device_was_open_reaches_it_in_order_once()
    {
        var pending = new PendingSound();
        var player = new SoundPlayer();
        pending.Play(player, new AudioClip("theme", []));
        pending.VolumeChanged(player);
        pending.Stop(player);
        pending.Play(player, new AudioClip("jump", []));

        var device = new Recorder();
        pending.HandTo(device);
        // The second hand-over must add nothing: if the queue kept its calls, the recorder would
        // hold eight entries instead of four.
        pending.HandTo(device);

        Assert.Equal(["play theme", "volume", "stop", "play jump"], device.Calls);
    }
}
