/*
 * Drives the desktop's key table and pad reader without a window and checks which game keys come
 * out. Window keys are only looked up in InputMap.Keys, while pad buttons and sticks go from
 * FakePads through PadInput.Poll into a PointerQueue, and from there into an InputState. PadInput
 * remembers connected pads and held controls between polls, so a test keeps one instance from
 * press to release.
 */
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop.Tests;

/// <summary>Every key and pad control the desktop reads, and the game key it becomes.</summary>
public sealed class InputMappingTests
{
    /// <summary>"key NAME", "pad BUTTON" or "stick AXIS SIGN", and the game key it presses.</summary>
    public static TheoryData<string, KeyCode> Controls => new()
    {
        { "key Up", KeyCode.Up }, { "key W", KeyCode.Up },
        { "key Down", KeyCode.Down }, { "key S", KeyCode.Down },
        { "key Left", KeyCode.Left }, { "key A", KeyCode.Left },
        { "key Right", KeyCode.Right }, { "key D", KeyCode.Right },
        { "key Space", KeyCode.Space }, { "key Enter", KeyCode.Enter }, { "key KpEnter", KeyCode.Enter },
        { "key Escape", KeyCode.Escape },
        { "pad RightFaceDown", KeyCode.Space },
        { "pad RightFaceRight", KeyCode.Escape },
        { "pad MiddleRight", KeyCode.Escape },
        { "pad LeftFaceUp", KeyCode.Up }, { "pad LeftFaceDown", KeyCode.Down },
        { "pad LeftFaceLeft", KeyCode.Left }, { "pad LeftFaceRight", KeyCode.Right },
        { "stick LeftX -1", KeyCode.Left }, { "stick LeftX 1", KeyCode.Right },
        { "stick LeftY -1", KeyCode.Up }, { "stick LeftY 1", KeyCode.Down },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_presses_its_game_key_and_lets_it_go(string control, KeyCode expected)
    {
        var words = control.Split(' ');
        if (words[0] == "key")
        {
            var key = Enum.Parse<KeyboardKey>(words[1]);
            // Assert.Single fails when the window key is missing from the table and also when it
            // is listed twice.
            Assert.Equal(expected, Assert.Single(InputMap.Keys, k => k.Window == key).Game);
            return;
        }
        var pads = new FakePads { Plugged = { [1] = true } };
        var input = new PadInput(pads, _ => { });
        var queue = new PointerQueue();
        // This poll sees the pad with nothing pressed, so the press below comes as a change on a
        // pad already connected.
        input.Poll(queue);
        if (words[0] == "pad") pads.Held.Add((1, Enum.Parse<GamepadButton>(words[1])));
        else pads.Axes[(1, Enum.Parse<GamepadAxis>(words[1]))] = 0.8f * float.Parse(words[2]);

        var state = new InputState();
        Frame(input, queue, state);
        // Looking through all the key codes makes the test fail if the control presses a second
        // game key as well.
        Assert.Equal([expected], Enum.GetValues<KeyCode>().Where(state.KeyWentDown));
        pads.Held.Clear();
        pads.Axes.Clear();
        Frame(input, queue, state);
        Assert.False(state.KeyHeld(expected));
    }

    [Fact]
    public void The_stick_holds_until_it_is_let_back_well_inside_the_middle()
    {
        var pads = new FakePads { Plugged = { [0] = true } };
        var input = new PadInput(pads, _ => { });
        var queue = new PointerQueue();
        var state = new InputState();
        var held = new List<bool>();
        // The answer depends on what came before: 0.45 does not press, yet 0.4 and 0.35 still hold
        // after 0.6 has pressed. At 0.25 the key is let go, and 0.55 presses it again.
        foreach (var x in new[] { 0.45f, 0.6f, 0.4f, 0.35f, 0.25f, 0.55f })
        {
            pads.Axes[(0, GamepadAxis.LeftX)] = x;
            Frame(input, queue, state);
            held.Add(state.KeyHeld(KeyCode.Right));
        }
        Assert.Equal([false, true, true, true, false, true], held);
    }

    [Fact]
    public void A_pad_plugged_in_and_out_while_playing_is_taken_up_and_let_go_with_one_line_each()
    {
        var pads = new FakePads();
        var log = new List<string>();
        var input = new PadInput(pads, log.Add);
        var queue = new PointerQueue();
        var state = new InputState();
        Frame(input, queue, state);
        Assert.Empty(log);

        pads.Plugged[2] = true;
        pads.Held.Add((2, GamepadButton.RightFaceDown));
        Frame(input, queue, state);
        Frame(input, queue, state);
        // The log counts pads from 1 and the slots count from 0, so slot 2 is Gamepad 3. The
        // second frame above must not log the connection again.
        Assert.Equal(["Gamepad 3 connected: Test Pad 2"], log);
        Assert.True(state.KeyHeld(KeyCode.Space));

        // Pulled out with the button held: the game is not left with a key stuck down.
        pads.Plugged[2] = false;
        // The button is still in Held here, so the release has to come from the pad being gone.
        Frame(input, queue, state);
        Frame(input, queue, state);
        Assert.Equal(["Gamepad 3 connected: Test Pad 2", "Gamepad 3 disconnected"], log);
        Assert.False(state.KeyHeld(KeyCode.Space));
    }

    /// <summary>
    /// Poll comes before Deliver so that this frame's changes are already queued; the other way
    /// round they would reach the state one frame late.
    /// </summary>
    private static void Frame(PadInput input, PointerQueue queue, InputState state)
    {
        input.Poll(queue);
        state.BeginFrame();
        queue.Deliver(state);
    }
}
