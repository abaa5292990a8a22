/*
 * Drives the game's ad service frame by frame through MenuRun and judges it by its log lines, the
 * network's load and show counts, and whether the overlay is visible. Loads are answered off the
 * main thread and wait as pending events until a later frame handles them, so tests step until a
 * load has arrived before they show it. The first rewarded load starts by itself, while
 * interstitials are loaded on request. The service and the player's data are reached through
 * statics, so each test disposes its run.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

public class AdsTests
{
    private const string InterstitialLoaded = "HandleAdLoaded event received";
    private const string RewardedLoaded = "HandleRewardedAdLoaded event received";

    /// <summary>
    /// Steps one frame so that the service exists before a test uses it. Tests that must change the
    /// network or connection before the first load build MenuRun themselves.
    /// </summary>
    private static MenuRun Started()
    {
        var run = new MenuRun();
        run.Step();
        Assert.NotNull(run.Service);
        return run;
    }

    /// <summary>The ad service's own lines, without what other parts of the game log meanwhile.</summary>
    private static List<string> AdLines(MenuRun run) => run.App.LogLines.Where(l => l.StartsWith("Handle")).ToList();

    private static bool OverlayShown(MenuRun run) => run.IsActive("adPanel");

    [Fact]
    public void A_load_answered_on_a_pool_thread_is_handled_in_the_next_frame_on_the_main_thread()
    {
        using var run = Started();
        // StepUntil stops while the answer is still queued, which gives the checks below a moment
        // between arrival and handling.
        run.StepUntil(() => run.Service!.PendingEvents == 1, "the first rewarded load to come back");
        // Availability turns true when the answer arrives, one frame before the log line is
        // written.
        Assert.True(run.Service!.ChehkAvailableAd());
        Assert.DoesNotContain(RewardedLoaded, run.App.LogLines);
        // The test's own thread runs the frames, so it stands for the main thread here.
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(run.Network!.AnswerThreads));

        run.Step();
        Assert.Equal(0, run.Service.PendingEvents);
        Assert.Equal(1, run.LogCount(RewardedLoaded));
    }

    [Fact]
    public void The_same_seed_gives_the_same_loads_at_the_same_frames()
    {
        // Each call disposes its run before returning, so the second starts afresh. The steps span
        // a fixed time, and a missing, extra or reordered line makes the two lists differ.
        static List<string> Run()
        {
            using var run = new MenuRun(houseAds: false);
            run.Open(BuildList.Menu);
            run.Seconds(3);
            run.Click(nameof(Menu.ToHome));
            run.Seconds(1);
            run.Click(nameof(Home.ToMenu));
            run.Seconds(8);
            return run.App.LogLines.Where(l => l.StartsWith("Handle")).Select(l => l).ToList();
        }
        var first = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void The_first_interstitial_request_only_loads_and_the_next_one_shows_it()
    {
        using var run = Started();
        // With nothing loaded yet, the request starts a load and leaves the overlay hidden.
        run.Service!.RequestInterstitial();
        run.Step();
        Assert.False(OverlayShown(run));
        run.StepUntil(() => run.LogCount(InterstitialLoaded) == 1, "the interstitial to load");

        run.Service.RequestInterstitial();
        // The overlay appears within the call itself, but the opened event is logged only once the
        // next frame has run.
        Assert.True(OverlayShown(run));
        run.Step();
        Assert.Equal(1, run.LogCount("HandleAdOpened event received"));

        // It plays for its second, closes by itself, and the next one starts loading.
        run.Seconds(1 + AdOverlay.LingerSeconds + 0.1);
        Assert.False(OverlayShown(run));
        Assert.Equal(1, run.LogCount("HandleAdClosed event received"));
        run.StepUntil(() => run.LogCount(InterstitialLoaded) == 2, "the next interstitial to load");
        Assert.Equal(2, run.Network!.LoadsOf(AdFormat.Interstitial));
    }

    [Fact]
    public void The_level_select_loads_an_interstitial_in_a_fresh_run_and_shows_it_when_opened_again()
    {
        using var run = new MenuRun();
        run.Open(BuildList.Menu);
        run.Step();
        // Opening the level select makes the request, so no explicit call is needed here.
        Assert.Equal(1, run.Network!.LoadsOf(AdFormat.Interstitial));
        run.StepUntil(() => run.LogCount(InterstitialLoaded) == 1, "the interstitial to load");

        // Going home and back makes the level select ask a second time. The interstitial is loaded
        // by now, so this request shows it.
        run.Click(nameof(Menu.ToHome));
        run.Seconds(1);
        run.Click(nameof(Home.ToMenu));
        run.Seconds(1);
        run.Step();
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);
        Assert.True(OverlayShown(run));
        Assert.Equal(1, run.Network.PresentedOf(AdFormat.Interstitial));
    }

    [Fact]
    public void With_ads_removed_no_caller_loads_or_shows_an_interstitial_but_rewarded_ads_still_work()
    {
        using var run = new MenuRun();
        // Must be set before the scene opens, because opening the level select already asks for an
        // interstitial.
        DataHelper.removeAds = true;
        run.Open(BuildList.Menu);
        run.Step();
        var level = new SceneObject("Canvas").AddComponent<UIGamePlay>();
        run.Runtime.AddRoot(level.SceneObject);
        // Keeps the object alive should a scene change come during the waits below.
        run.Runtime.KeepAcrossScenes(level.SceneObject);
        // Failures first ask for an interstitial at the second moment, so four of them include at
        // least one that would have loaded without the flag.
        for (var i = 0; i < 4; i++)
        {
            level.LevelFailed();
            run.Seconds(3.1);
        }
        run.Service!.RequestInterstitial();
        run.StepUntil(() => run.Service.ChehkAvailableAd(), "the rewarded advertisement to load");
        Assert.Equal(0, run.Network!.LoadsOf(AdFormat.Interstitial));

        run.Service.ShowRewardAds();
        Assert.True(OverlayShown(run));
        Assert.Equal(1, run.Network.PresentedOf(AdFormat.Rewarded));
    }

    [Fact]
    public void Without_internet_requests_do_nothing_and_log_nothing_but_the_first_rewarded_load_is_still_tried()
    {
        using var run = new MenuRun();
        // Set before the first frame so that the automatic rewarded load already runs offline.
        run.App.InternetReachable = false;
        run.Step();
        run.StepUntil(() => AdLines(run).Count > 0, "the first rewarded load to fail");
        Assert.Equal(["HandleRewardedAdFailedToLoad event received with message: Network error: the ad server cannot be reached"], AdLines(run));

        run.Service!.RequestInterstitial();
        run.Service.RequestRewarded();
        run.Open(BuildList.Shop);
        run.Seconds(1);
        // The single rewarded load is the automatic one; neither the two requests nor the shop
        // adds to the counts.
        Assert.Equal((0, 1), (run.Network!.LoadsOf(AdFormat.Interstitial), run.Network.LoadsOf(AdFormat.Rewarded)));
        Assert.Single(AdLines(run));
        Assert.False(run.Behaviour<Shop>().watchAds!.Interactable);
    }

    [Fact]
    public void A_failed_load_is_logged_with_the_message_and_not_retried_by_itself()
    {
        using var run = new MenuRun();
        // A chance of 1 makes the load fail for certain. It is set before the first frame, ahead
        // of the automatic load.
        run.House!.FailureChance = 1;
        run.Step();
        run.StepUntil(() => AdLines(run).Count > 0, "the load to fail");
        // Leaves time for a retry to show up; the load count below must still be 1.
        run.Seconds(2);
        Assert.Equal(["HandleRewardedAdFailedToLoad event received with message: No fill: no advertisement is available right now"], AdLines(run));
        Assert.Equal(1, run.Network!.LoadsOf(AdFormat.Rewarded));
        Assert.False(run.Service!.ChehkAvailableAd());
    }

    [Fact]
    public void A_rewarded_advertisement_watched_to_its_end_pays_25_fruits_into_the_shop_counter_and_the_next_one_loads()
    {
        using var run = Started();
        // The balance is not zero, so the test tells adding from overwriting: 10 + 25 = 35, shown
        // padded to six digits.
        DataHelper.fruits = 10;
        run.StepUntil(() => run.Service!.ChehkAvailableAd(), "the rewarded advertisement to load");
        run.Open(BuildList.Shop);
        run.Step();
        Assert.True(run.Button(nameof(Shop.WatchAds)).Interactable);

        run.Click(nameof(Shop.WatchAds));
        Assert.False(run.Behaviour<Shop>().watchAds!.Interactable);
        Assert.Equal(0.5f, run.Behaviour<Shop>().imgWatch!.Color.A);
        Assert.True(OverlayShown(run));
        // Brackets the payout: nothing is paid after 1.9 seconds, and the fruits are there after
        // 2.1.
        run.Seconds(1.9);
        Assert.Equal(10, DataHelper.fruits);
        run.Seconds(0.2);
        Assert.Equal(35, DataHelper.fruits);
        Assert.Equal("000035", run.Text("displayFruit"));
        Assert.Equal(1, run.LogCount("HandleRewardedAdRewarded event received for 25 fruits"));

        // The overlay stays for its linger time after the reward, and the close event that starts
        // the next load comes only then.
        run.Seconds(AdOverlay.LingerSeconds + 0.1);
        Assert.False(OverlayShown(run));
        Assert.Equal(1, run.LogCount("HandleRewardedAdClosed event received"));
        Assert.Equal(2, run.Network!.LoadsOf(AdFormat.Rewarded));
        Assert.False(run.Button(nameof(Shop.WatchAds)).Interactable);
    }

    [Fact]
    public void Closing_a_rewarded_advertisement_early_pays_nothing_and_still_loads_the_next_one()
    {
        using var run = Started();
        run.StepUntil(() => run.Service!.ChehkAvailableAd(), "the rewarded advertisement to load");
        run.Service!.ShowRewardAds();
        // One second is short of the roughly two that earn the reward.
        run.Seconds(1);
        run.Click(nameof(AdOverlay.CloseAd));
        // Waits past the moment the reward would have fallen due, so a late payout would be caught
        // too.
        run.Seconds(3);
        Assert.Equal(0, DataHelper.fruits);
        Assert.DoesNotContain(run.App.LogLines, l => l.StartsWith("HandleRewardedAdRewarded"));
        Assert.Equal(1, run.LogCount("HandleRewardedAdClosed event received"));
        run.StepUntil(() => run.Service.ChehkAvailableAd(), "the next rewarded advertisement to load");
        Assert.Equal(2, run.Network!.LoadsOf(AdFormat.Rewarded));
    }

    [Fact]
    public void Showing_a_rewarded_advertisement_that_has_not_loaded_reports_a_failed_show()
    {
        using var run = new MenuRun();
        run.House!.FailureChance = 1;
        run.Step();
        // The default first load fails here, so there is nothing to show. The call reports that
        // through an event, logged after the next step, and does not throw.
        run.Service!.ShowRewardAds();
        run.Step();
        Assert.Contains("HandleRewardedAdFailedToShow event received with message: The advertisement is not loaded yet", run.App.LogLines);
        Assert.False(OverlayShown(run));
    }

    [Fact]
    public void The_shop_dims_the_watch_control_when_nothing_is_loaded_and_shows_it_active_on_a_later_visit()
    {
        using var run = new MenuRun();
        // Both bounds are set to 400 ms, so the load is sure to be still under way when the shop
        // is checked after one frame.
        run.House!.ShortestLoad = run.House.LongestLoad = TimeSpan.FromMilliseconds(400);
        run.Open(BuildList.Shop);
        run.Step();
        Assert.False(run.Button(nameof(Shop.WatchAds)).Interactable);
        Assert.Equal(0.5f, run.Behaviour<Shop>().imgWatch!.Color.A);

        run.StepUntil(() => run.Service!.ChehkAvailableAd(), "the rewarded advertisement to load");
        // A load that arrives during the visit does not wake the button; the shop picks it up when
        // it is opened again.
        Assert.False(run.Button(nameof(Shop.WatchAds)).Interactable);

        run.Click(nameof(Home.ToHome));
        run.Seconds(1);
        run.Click(nameof(Home.ToShop));
        run.Seconds(1);
        run.Step();
        Assert.True(run.Button(nameof(Shop.WatchAds)).Interactable);
        Assert.Equal(1f, run.Behaviour<Shop>().imgWatch!.Color.A);
    }

    [Fact]
    public void The_interstitial_link_leaves_for_the_store_page()
    {
        using var run = Started();
        run.Service!.RequestInterstitial();
        run.StepUntil(() => run.Service.interstitial!.IsLoaded(), "the interstitial to load");
        run.Service.RequestInterstitial();
        run.Click(nameof(AdOverlay.OpenAdLink));
        run.Step();
        Assert.Equal(1, run.LogCount("HandleAdLeavingApplication event received"));
        // Comparing the whole list also rules out a second opening of the link.
        Assert.Equal([MenuRun.StoreLink], run.App.OpenedUrls);
    }

    [Fact]
    public void The_scene_waits_under_a_shown_advertisement_and_goes_on_when_it_closes()
    {
        using var run = Started();
        run.Service!.RequestInterstitial();
        run.StepUntil(() => run.LogCount(InterstitialLoaded) == 1, "the interstitial to load");
        // Counts the frames the scene gets, so a count that stands still proves the pause.
        var scene = run.Runtime.AddRoot(new Pellowin.Engine.SceneObject("scene clock")).AddComponent<FrameCounter>();
        run.Step();
        run.Service.RequestInterstitial();
        // Taken after the request but before any step, so even one frame leaking through the pause
        // would show.
        var before = scene.Frames;
        run.Step(30);
        Assert.True(run.Runtime.ScenePaused);
        Assert.Equal(before, scene.Frames);

        run.Click(nameof(AdOverlay.CloseAd));
        Assert.False(run.Runtime.ScenePaused);
        run.Step(3);
        // Exactly three: the scene resumes with the first step after closing and does not catch up
        // on the 30 it missed.
        Assert.Equal(before + 3, scene.Frames);
    }

    private sealed class FrameCounter : Pellowin.Engine.Behaviour
    {
        public int Frames;
        public override void OnFrame() => Frames++;
    }

    [Fact]
    public void Presses_on_a_shown_advertisement_never_reach_the_screen_below()
    {
        using var run = new MenuRun();
        run.Open(BuildList.Home);
        run.Step();
        run.StepUntil(() => run.Service!.ChehkAvailableAd(), "the rewarded advertisement to load");
        run.Service!.ShowRewardAds();
        var under = run.Runtime.Find(nameof(Home.ToMenu))!.GetComponent<UIRect>()!.CanvasRect;
        var centre = under.Min + under.Size / 2;
        // Hit-tests the middle of a home screen button; the overlay's blocker must be found there
        // instead of that button.
        var hit = run.Runtime.UI.ButtonAt(centre);
        Assert.Equal("adBlocker", hit!.SceneObject.Name);
    }

    [Fact]
    public void An_ad_service_given_neither_a_network_nor_an_overlay_logs_and_leaves_the_next_one_to_start()
    {
        using var run = new MenuRun(houseAds: false);
        var bare = new SceneObject("Ads");
        bare.AddComponent<Ads>();
        run.Runtime.AddRoot(bare);
        run.Step();
        // The bare service does not claim the instance, which leaves it free for the one that
        // comes with the home scene.
        Assert.Null(Ads.instance);
        Assert.Equal(1, run.LogCount("Ads: no ad network and no overlay to show the house's ads on; ads stay off"));

        run.Open(BuildList.Home);
        run.Step();
        Assert.NotNull(Ads.instance!.interstitial);
        Assert.Single(run.Runtime.Roots, r => r.Name == "AdOverlay");
    }

    [Fact]
    public void Only_the_first_ad_service_starts_and_it_outlives_every_scene_change()
    {
        using var run = new MenuRun(houseAds: false);
        run.Open(BuildList.Home);
        run.Step();
        var first = Ads.instance!;
        Assert.NotNull(first.interstitial);

        // Ends on the home scene again, so returning to the first scene is covered as well.
        foreach (var scene in new[] { BuildList.Menu, BuildList.Shop, BuildList.Home })
        {
            run.Open(scene);
            run.Step();
            Assert.Same(first, Ads.instance);
            Assert.NotNull(first.SceneObject.Runtime);
            // Each scene brings an ad service of its own. It stays idle with no interstitial, and
            // the previous scene's idle one must be gone, hence exactly one.
            var idle = run.Runtime.FindObjectsOfType<Ads>().Where(a => a != first).ToList();
            Assert.Single(idle);
            Assert.Null(idle[0].interstitial);
        }
        Assert.Single(run.Runtime.Roots, r => r.Name == "AdOverlay");
    }

    [Fact]
    public void Level_ends_and_failures_ask_for_an_interstitial_at_the_second_moment_and_then_every_two_to_four()
    {
        using var run = Started();
        // A request is noticed below by a rise in the load count. Once an interstitial had loaded,
        // the next request would show it instead and the count would stay put.
        run.Network!.Silent = true;
        var level = new SceneObject("Canvas").AddComponent<UIGamePlay>();
        run.Runtime.AddRoot(level.SceneObject);

        var asked = new List<int>();
        for (var moment = 1; moment <= 40; moment++)
        {
            var before = run.Network.LoadsOf(AdFormat.Interstitial);
            // Every third moment is a cleared level, so clears and failures are shown to share one
            // count.
            if (moment % 3 == 0) level.LevelCleared(0, 0);
            else level.LevelFailed();
            run.Seconds(4.1);
            if (run.Network.LoadsOf(AdFormat.Interstitial) > before) asked.Add(moment);
        }
        Assert.Equal(2, asked[0]);
        // Pairs each asking moment with the next: moments 2, 5 and 7 give gaps of 3 and 2.
        var gaps = asked.Zip(asked.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 2, 4));
        // All three gaps must turn up. Forty moments give at least nine gaps, since 2 + 9 * 4 =
        // 38.
        Assert.Equal([2, 3, 4], gaps.Distinct().Order());
    }
}
