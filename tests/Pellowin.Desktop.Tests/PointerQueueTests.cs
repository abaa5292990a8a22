/*
 * Checks how PointerQueue holds input between polls and game frames. Events are queued first, then
 * each frame calls BeginFrame, which starts a new set of edges, and Deliver, which moves queued
 * events into the InputState. The tests read that state after each delivery.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Desktop.Tests;

public sealed class PointerQueueTests
{
    [Fact]
    public void A_quick_double_tap_read_in_one_poll_reaches_the_game_as_two_taps()
    {
        var queue = new PointerQueue();
        queue.Press(new Vector2(10, 20));
        queue.Release(new Vector2(10, 20));
        queue.Press(new Vector2(30, 40));
        var input = new InputState();

        input.BeginFrame();
        queue.Deliver(input);
        // The first frame takes one press and its release and stops there. Taking the second press
        // as well would merge two taps into one.
        Assert.True(input.PointerWentDown && input.PointerWentUp);
        Assert.Equal(new Vector3(10, 20, 0), input.PointerPosition);

        input.BeginFrame();
        queue.Deliver(input);
        // The second press was left in the queue, and having no release yet it stays held.
        Assert.True(input.PointerWentDown);
        Assert.False(input.PointerWentUp);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector3(30, 40, 0), input.PointerPosition);
    }

    [Fact]
    public void Events_wait_for_a_game_frame_when_none_ran_since_they_were_read()
    {
        var queue = new PointerQueue();
        queue.Key(KeyCode.Space, pressed: true);
        queue.Move(new Vector2(5, 5));
        // Both moves arrive in the same frame as the key, and the later position wins.
        queue.Move(new Vector2(6, 7));
        var input = new InputState();
        input.BeginFrame();
        queue.Deliver(input);
        Assert.True(input.KeyWentDown(KeyCode.Space));
        Assert.Equal(new Vector3(6, 7, 0), input.PointerPosition);

        queue.Key(KeyCode.Space, pressed: false);
        input.BeginFrame();
        queue.Deliver(input);
        Assert.False(input.KeyHeld(KeyCode.Space));
        Assert.False(input.KeyWentDown(KeyCode.Space));
    }
}
