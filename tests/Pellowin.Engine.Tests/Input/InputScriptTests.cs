/*
 * Checks how InputScript.Parse turns the lines of an input script into timed events, and which
 * frame an event's time falls in. Good scripts are checked for order, arguments and line numbers;
 * bad ones must throw an InputScriptException that names the file and line. Nothing is played
 * here: the tests look at the parsed events alone.
 */
namespace Pellowin.Engine.Tests.Input;

public class InputScriptTests
{
    private static readonly string[] Walk =
    [
        "# a short walk through the menus",
        "0.5 tap",
        "1.0 swipe right",
        "1.2 swipe up 100 400",
        "2   press 10 20",
        "2.1 release 10 20",
        "2.5 key left",
        "3.5 click ToMenu        # names run to the end of the line",
        "4   scene Home",
    ];

    [Fact]
    public void A_file_reads_into_timed_events_in_time_order()
    {
        var events = InputScript.Parse(Walk, "walk.input");
        Assert.Equal(new[] { InputAction.Tap, InputAction.Swipe, InputAction.Swipe, InputAction.Press, InputAction.Release, InputAction.Key, InputAction.Click, InputAction.Scene },
            events.Select(e => e.Action));
        // A swipe written without a point keeps X null, which leaves the default point to the
        // player of the script.
        Assert.Equal(((1, 0), (float?)null), (events[1].Direction, events[1].X));
        Assert.Equal(((0, 1), 100f, 400f), (events[2].Direction, events[2].X!.Value, events[2].Y!.Value));
        Assert.Equal(KeyCode.Left, events[5].Key);
        Assert.Equal("ToMenu", events[6].Name);
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7, 8, 9 }, events.Select(e => e.Line));
    }

    [Fact]
    public void Events_are_played_by_time_and_keep_file_order_within_a_time()
    {
        var events = InputScript.Parse(new[] { "2 key up", "1 tap", "2 key down", "0 scene Level 7" }, "f");
        // By time the lines run 0, 1, 2, 2. The two keys share time 2 and must stay up, then down,
        // which an unstable sort could swap.
        Assert.Equal(new[] { "Level 7", null, null, null }, events.Select(e => e.Name));
        Assert.Equal(new[] { KeyCode.Up, KeyCode.Down }, events.Skip(2).Select(e => e.Key));
    }

    /// <summary>
    /// At 60 frames a second counted from 1, 0.02 s is 1.2 frames and rounds up to 2, while time 0
    /// still lands in frame 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1L)]
    [InlineData(1 / 60.0, 1L)]
    [InlineData(0.02, 2L)]
    [InlineData(1.0, 60L)]
    [InlineData(2.5, 150L)]
    public void An_event_lands_in_the_first_frame_that_reaches_its_time(double time, long frame)
        => Assert.Equal(frame, new InputEvent(1, time, InputAction.Tap).Frame);

    [Theory]
    [InlineData("soon tap", "line 3: 'soon' is not a time")]
    [InlineData("-1 tap", "line 3: '-1' is not a time")]
    [InlineData("Infinity tap", "line 3: 'Infinity' is not a time")]
    [InlineData("1.5", "line 3: an action is missing")]
    [InlineData("1 jump", "line 3: unknown action 'jump'")]
    [InlineData("1 swipe sideways", "line 3: swipe 'sideways' is not left, right, down or up")]
    [InlineData("1 swipe", "line 3: swipe takes 1 or 3 arguments, got 0")]
    [InlineData("1 press 10", "line 3: press takes 2 arguments, got 1")]
    [InlineData("1 press ten 20", "line 3: 'ten 20' is not a point")]
    [InlineData("1 tap 10", "line 3: tap takes 0 or 2 arguments, got 1")]
    [InlineData("1 key jump", "line 3: key 'jump' is not up")]
    [InlineData("1 click", "line 3: click needs the name of a button")]
    [InlineData("1 scene  # nothing", "line 3: scene needs a scene name or index")]
    public void A_bad_line_is_refused_naming_the_file_and_line(string bad, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(new[] { "# comment", "", bad }, "run.input"));
        // Only as much of the message as the expected text is long gets compared, so an entry
        // above may stop early. Math.Min keeps a shorter message from breaking the slice; it fails
        // the comparison instead.
        Assert.Equal($"run.input {message}", e.Message[..Math.Min(e.Message.Length, $"run.input {message}".Length)]);
    }
}
