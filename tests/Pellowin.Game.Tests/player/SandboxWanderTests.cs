using System.Numerics;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>
/// Random play in the sandbox: taps and swipes at random moments, so that the player meets walls,
/// corners, ledge edges and seams between ground pieces in every way the rules allow. Whatever
/// happens, it never sticks anywhere and never leaves the level.
/// </summary>
public class SandboxWanderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Random_play_never_sticks_and_never_leaves_the_level(int seed)
    {
        var pick = new Random(seed);
        using var run = new SandboxRun();
        var t = 0.3f;
        while (t < 30)
        {
            var roll = pick.Next(10);
            if (roll < 7) run.TapAt(t);
            else if (roll < 8) run.SwipeAt(t, 0, -200);
            else run.SwipeAt(t, roll == 8 ? -200 : 200, 5);
            t += 0.1f + (float)pick.NextDouble() * 0.9f;
        }
        run.Run(30);

        var trace = run.Trace;
        Assert.All(trace, s =>
        {
            Assert.InRange(s.Position.X, -4 + 0.3f, 4 - 0.3f);
            Assert.InRange(s.Position.Y + PlayerRig.FeetY, 10 - 0.05f, 35);
        });
        // Over any second it moves, unless it chose to stand.
        for (var i = 60; i < trace.Count; i += 15)
        {
            var window = trace.Skip(i - 60).Take(60).ToList();
            if (window.Any(s => s.State == "idle")) continue;
            var moved = window.Zip(window.Skip(1)).Sum(p => Vector2.Distance(p.First.Position, p.Second.Position));
            Assert.True(moved > 0.5f, $"stuck near frame {window[0].Frame} at {window[0].Position} in '{window[0].State}'");
        }
    }
}
