using System.Text.Json;
using Pellowin.Game.Tests.Menus;

namespace Pellowin.Sim.Tests;

/// <summary>
/// A run from boot meets the home screen's update check in game time: the download ends before
/// the next frame, however slow the answer, so the same options always give the same report.
/// </summary>
public class UpdateCheckRunTests
{
    private static JsonElement BootToHome(string url, params string[] more)
    {
        var run = SimRun.Start(["--seconds", "6", "--setting", "jsonURL=" + url, .. more]);
        Assert.True(run.Exit == 0, run.Stderr);
        var report = run.Report;
        Assert.Equal("Home", report.GetProperty("scene").GetProperty("name").GetString());
        return report;
    }

    private static bool Offered(JsonElement report) => report.GetProperty("panels").GetProperty("popUpUpdate").GetBoolean();

    private static string[] Log(JsonElement report) => report.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).ToArray();

    // The runner's app calls itself version 1.0.
    [Theory]
    [InlineData("{\"Version\": 1.3}", 200, true)]
    [InlineData("{\"Version\": 0.9}", 200, false)]
    [InlineData("{\"Version\": 1.0}", 200, false)]
    [InlineData("not a record", 200, false)]
    [InlineData("<html>gone</html>", 404, false)]
    public void The_offer_shows_for_a_newer_record_and_for_nothing_else(string body, int status, bool offered)
    {
        // Slower than the whole run takes on a fast machine: only waiting in game time sees it.
        using var server = new VersionServer(body, status, answerAfter: TimeSpan.FromSeconds(0.3));
        var report = BootToHome(server.Url);
        Assert.Equal(offered, Offered(report));
        Assert.Equal(1, server.Requests);
        Assert.DoesNotContain("error", Log(report));
    }

    [Fact]
    public void Nothing_listening_logs_error_and_offers_nothing()
    {
        var report = BootToHome(VersionServer.Nowhere());
        Assert.False(Offered(report));
        Assert.Contains("error", Log(report));
    }

    [Fact]
    public void Offline_the_check_asks_nothing_and_logs_error()
    {
        using var server = new VersionServer("{\"Version\": 9}");
        var report = BootToHome(server.Url, "--offline");
        Assert.False(Offered(report));
        Assert.Equal(0, server.Requests);
        Assert.Contains("error", Log(report));
    }

    [Fact]
    public void Two_runs_through_home_online_give_the_same_report()
    {
        using var server = new VersionServer("{\"Version\": 2}", answerAfter: TimeSpan.FromSeconds(0.2));
        string[] args = ["--seconds", "6", "--seed", "4", "--setting", "jsonURL=" + server.Url, "--input", SimRun.Fixture("walk.input")];
        var first = SimRun.StartIn("online", args);
        var second = SimRun.StartIn("online", args);
        Assert.Equal(first.ReportWithoutWallClock, second.ReportWithoutWallClock);
        Assert.True(Offered(first.Report));
    }
}
