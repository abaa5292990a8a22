using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Desktop.Tests;

public sealed class PointerTrackerTests
{
    private static readonly Vector2 At = new(100, 200);

    /// <summary>
    /// Each poll: the transitions seen ("P" press, "R" release, "-" none, null for no such source),
    /// the window library's state, and whether a press may start; then the edges the game gets.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // A click between two polls: the state never shows it, the transitions do.
        { "PR:up", "down up" },
        // Two quick clicks in one poll: both reach the game, in order.
        { "PRPR:up", "down up down up" },
        // The library saw the press first; the transition arrives a poll later and is not doubled.
        { "-:down PR:up", "down up" },
        // Transitions that missed a press entirely: the state is believed once the lag is over.
        { "-:down -:down -:up -:up", "down up" },
        // No source of transitions: the state alone, as it changes.
        { "null:down null:down null:up", "down up" },
        // A press over the black bars starts nothing, and its release is not an edge either.
        { "P!:down R:up", "" },
        // A release is taken wherever it happens.
        { "P:down R!:up", "down up" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Transitions_and_state_make_every_press_and_release_once_in_order(string polls, string expected)
    {
        var tracker = new PointerTracker();
        var queue = new PointerQueue();
        foreach (var poll in polls.Split(' '))
        {
            var (seen, state) = (poll.Split(':')[0], poll.Split(':')[1]);
            var allowed = !seen.EndsWith('!');
            seen = seen.TrimEnd('!');
            List<bool>? transitions = seen == "null" ? null : seen.Where(c => c != '-').Select(c => c == 'P').ToList();
            tracker.Poll(transitions, state == "down", allowed, At, queue);
        }
        Assert.Equal(expected, string.Join(' ', Edges(queue)));
    }

    private static IEnumerable<string> Edges(PointerQueue queue)
    {
        var input = new InputState();
        for (var frame = 0; frame < 10; frame++)
        {
            input.BeginFrame();
            queue.Deliver(input);
            if (input.PointerWentDown) yield return "down";
            if (input.PointerWentUp) yield return "up";
        }
    }
}
