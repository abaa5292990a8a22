/*
 * Tests the update check that the home scene starts as it opens, run against a local VersionServer
 * that serves one canned answer and counts requests. HomeWith sets up the fake app and opens the
 * scene; a test then steps frames until a log line, a request count or the pop-up shows how far
 * the check has got. Three outcomes are kept apart in the log: "error" for a network failure,
 * "Version record" for a refused answer, and "Update check skipped" when no request can be made.
 * The server is declared before the run, so the run is disposed first and the server outlives it.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

public class CheckUpdateTests
{
    /// <summary>
    /// The version, reachability and address must be set before Open, because the check starts
    /// while the scene opens. The default version 1.2 is lower than the 1.3 and 9 that several
    /// tests publish, so those records would lead to an offer if accepted.
    /// </summary>
    private static MenuRun HomeWith(string url, string appVersion = "1.2", bool reachable = true)
    {
        var run = new MenuRun();
        run.App.Version = appVersion;
        run.App.InternetReachable = reachable;
        run.App.Settings[GameSettings.JsonUrl] = url;
        run.Open(BuildList.Home);
        return run;
    }

    /// <summary>The one request has been made and the check's sequence has ended.</summary>
    private static bool Checked(MenuRun run, VersionServer server) => server.Requests == 1 && run.Runtime.Sequences.Count == 0;

    /// <summary>
    /// Versions compare as decimal numbers, not part by part: 1.10 is 1.1, so it is lower than 1.9
    /// and brings no offer, while an app at 1.10 is offered 1.9. Equal versions and a record
    /// without a version offer nothing, and extra fields are ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\": 1.3}", "1.2", true)]
    [InlineData("{\"Version\": 1.3}", "1.3", false)]
    [InlineData("{\"Version\": 1.2}", "1.3", false)]
    [InlineData("{\"Version\": 1.10}", "1.9", false)]
    [InlineData("{\"Version\": 1.9}", "1.10", true)]
    [InlineData("{\"Version\": 2, \"Notes\": \"more levels\"}", "1.9", true)]
    [InlineData("{\"Notes\": \"no version here\"}", "1.0", false)]
    public void The_offer_shows_only_when_the_published_version_is_higher_as_a_number(string record, string appVersion, bool offered)
    {
        using var server = new VersionServer(record);
        using var run = HomeWith(server.Url, appVersion);
        run.StepUntil(() => Checked(run, server), "the record");
        Assert.Equal(offered, run.IsActive("popUpUpdate"));
        Assert.Equal(1, server.Requests);
        Assert.DoesNotContain("error", run.App.LogLines);
    }

    /// <summary>
    /// The Version must be a JSON number inside an object, so the quoted "1.3" and the array are
    /// refused. The 404 row shows that a server which answers at all, even with an error status,
    /// does not count as a network failure.
    /// </summary>
    [Theory]
    [InlineData("<html>404 page</html>", 404)]
    [InlineData("not json at all", 200)]
    [InlineData("[1.3]", 200)]
    [InlineData("{\"Version\": \"1.3\"}", 200)]
    public void An_answer_that_is_not_a_version_record_shows_nothing_and_is_no_network_error(string body, int status)
    {
        using var server = new VersionServer(body, status);
        using var run = HomeWith(server.Url);
        // Waiting for the refusal line proves that the answer was handled; without it the missing
        // pop-up below would pass simply by being checked too early.
        run.StepUntil(() => run.App.LogLines.Any(l => l.StartsWith("Version record")), "the record to be refused");
        Assert.False(run.IsActive("popUpUpdate"));
        Assert.DoesNotContain("error", run.App.LogLines);
    }

    [Fact]
    public void A_body_over_64_KiB_is_not_read_as_a_record()
    {
        // The record is valid JSON and its version 9 beats 1.2, so only its length, 70,000 padding
        // characters against a limit of 65,536 bytes, can be the reason it is refused.
        using var server = new VersionServer("{\"Version\": 9, \"pad\": \"" + new string('x', 70_000) + "\"}");
        using var run = HomeWith(server.Url);
        run.StepUntil(() => run.App.LogLines.Any(l => l.StartsWith("Version record")), "the record to be refused");
        Assert.Contains(run.App.LogLines, l => l.Contains("longer than 65536 bytes"));
        Assert.False(run.IsActive("popUpUpdate"));
    }

    [Fact]
    public void With_no_server_listening_the_check_logs_error_and_the_screen_works_on()
    {
        using var run = HomeWith(VersionServer.Nowhere());
        run.StepUntil(() => run.App.LogLines.Contains("error"), "the network failure");
        Assert.False(run.IsActive("popUpUpdate"));
        // Leaving takes one second, so reaching the menu shows that the failed check left the
        // scene's controls working.
        run.Click(nameof(Home.ToMenu));
        run.Seconds(1);
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on_at_the_time_limit_as_a_network_failure()
    {
        // The limit is static and shared with other tests, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var limit = VersionRecordClient.TimeLimit;
        VersionRecordClient.TimeLimit = TimeSpan.FromMilliseconds(300);
        try
        {
            using var server = new VersionServer("", silent: true);
            using var run = HomeWith(server.Url);
            run.StepUntil(() => run.App.LogLines.Contains("error"), "the time-out");
            // The request did reach the server, so the logged "error" comes from the time limit
            // and not from a refused connection.
            Assert.Equal(1, server.Requests);
            Assert.False(run.IsActive("popUpUpdate"));
        }
        finally
        {
            VersionRecordClient.TimeLimit = limit;
        }
    }

    [Fact]
    public void Offline_the_check_logs_error_without_asking_the_network()
    {
        using var server = new VersionServer("{\"Version\": 9}");
        using var run = HomeWith(server.Url, reachable: false);
        // No frame has been stepped yet: the offline case is decided while the scene opens. The
        // second stepped afterwards gives a stray request time to show up in the count.
        Assert.Contains("error", run.App.LogLines);
        run.Seconds(1);
        Assert.Equal(0, server.Requests);
    }

    /// <summary>
    /// A wrong scheme, a relative address and an empty one are all reported as skipped, not as
    /// "error", since no network was tried.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/version.json")]
    [InlineData("version.json")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        using var run = HomeWith(url);
        run.Seconds(0.5);
        Assert.Contains(run.App.LogLines, l => l.StartsWith("Update check skipped"));
        Assert.DoesNotContain("error", run.App.LogLines);
        Assert.False(run.IsActive("popUpUpdate"));
    }

    /// <summary>
    /// Two points, a comma or no text at all leave nothing to compare with, so the check stops
    /// before the request even though version 9 is on offer.
    /// </summary>
    [Theory]
    [InlineData("1.2.3")]
    [InlineData("1,2")]
    [InlineData("")]
    public void An_app_version_that_is_not_a_plain_decimal_makes_no_check(string appVersion)
    {
        using var server = new VersionServer("{\"Version\": 9}");
        using var run = HomeWith(server.Url, appVersion);
        run.Seconds(1);
        Assert.Equal(0, server.Requests);
        Assert.Contains(run.App.LogLines, l => l.StartsWith("Update check skipped"));
    }

    [Fact]
    public void After_later_the_scene_makes_no_new_request_in_this_run_and_the_next_run_checks_again()
    {
        using var server = new VersionServer("{\"Version\": 1.3}");
        // The inner block ends the first run before the second starts, while the one server stays
        // up, so its request count carries on from 1 to 2.
        using (var run = HomeWith(server.Url))
        {
            run.StepUntil(() => run.IsActive("popUpUpdate"), "the offer");
            run.Click(nameof(CheckUpdate.Later));
            Assert.False(run.IsActive("popUpUpdate"));
            run.Click(nameof(Home.ToMenu));
            run.Seconds(1);
            run.Click(nameof(Menu.ToHome));
            // One second goes on the scene change and the other half gives the reopened home scene
            // time to make a request, which must not come.
            run.Seconds(1.5);
            Assert.Equal(BuildList.Home, run.Runtime.Scenes.ActiveName);
            Assert.Equal(1, server.Requests);
        }
        using var restarted = HomeWith(server.Url);
        restarted.StepUntil(() => restarted.IsActive("popUpUpdate"), "the offer after a restart");
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void The_update_control_answers_the_offer_and_opens_the_store_page()
    {
        using var server = new VersionServer("{\"Version\": 1.3}");
        using var run = HomeWith(server.Url);
        run.StepUntil(() => run.IsActive("popUpUpdate"), "the offer");
        run.Click(nameof(CheckUpdate.DownloadNewVersion));
        Assert.False(run.IsActive("popUpUpdate"));
        // The flag is static, so it outlasts the scene in which the offer was answered.
        Assert.True(CheckUpdate.firstStart);
        Assert.Equal([MenuRun.StoreLink], run.App.OpenedUrls);
    }

    [Fact]
    public void With_no_offer_answered_every_visit_checks_again()
    {
        // Version 1.0 is below the app's 1.2, so no offer appears and nothing is answered; coming
        // back from the shop therefore asks the server again.
        using var server = new VersionServer("{\"Version\": 1.0}");
        using var run = HomeWith(server.Url);
        run.StepUntil(() => server.Requests == 1, "the first check");
        run.Click(nameof(Home.ToShop));
        run.Seconds(1);
        run.Click(nameof(Home.ToHome));
        run.StepUntil(() => server.Requests == 2, "the second check");
    }

    [Fact]
    public void Leaving_the_scene_while_the_request_is_under_way_ends_the_check_without_effect()
    {
        // The delayed answer keeps the request open while the player leaves the scene.
        using var server = new VersionServer("{\"Version\": 9}", answerAfter: TimeSpan.FromMilliseconds(300));
        using var run = HomeWith(server.Url);
        run.StepUntil(() => server.Requests == 1, "the request to arrive");
        run.Click(nameof(Home.ToMenu));
        run.Seconds(1);
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);
        // The server's delay runs in real time, so this must be a real wait: 600 ms outlasts the
        // 300 ms delay. The frames stepped next would let a late answer write its log line if the
        // check were still alive.
        Thread.Sleep(600);
        run.Seconds(1);
        Assert.DoesNotContain("error", run.App.LogLines);
        Assert.DoesNotContain(run.App.LogLines, l => l.StartsWith("Version record"));
    }
}
