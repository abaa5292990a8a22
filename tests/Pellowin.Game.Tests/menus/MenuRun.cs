using System.Diagnostics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

/// <summary>
/// A fresh game for one menu test: start values everywhere, the real build list with every
/// level replaced by an empty scene of that index (unless the shipped maps are asked for), and
/// helpers to press buttons and run frames.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public const string StoreLink = "https://pellowin.test/store";

    public MenuRun(bool houseAds = true, Func<FakeApp, IAppServices>? services = null, bool shippedLevels = false)
    {
        App = new FakeApp();
        App.Settings[GameSettings.AppUrl] = StoreLink;
        App.Settings[GameSettings.InterstitialId] = "test-interstitial";
        App.Settings[GameSettings.RewardedId] = "test-rewarded";
        Services = services?.Invoke(App) ?? App;
        Runtime = GameSetup.CreateRuntime(Services, seed: 1, levelsDirectory: shippedLevels ? GameSetup.DefaultLevelsDirectory : Path.Combine(App.Root, "no-levels"));
        Runtime.Strict = true;
        if (!shippedLevels)
            for (var level = 1; level <= BuildList.LevelCount; level++)
                Runtime.Scenes.Replace(level, new SceneDefinition($"Level {level}", _ => { }));
        if (houseAds) StartQuickHouseAds();
    }

    public FakeApp App { get; }

    /// <summary>What the game sees as its app services: the fake app itself, or a test's wrapper around it.</summary>
    public IAppServices Services { get; }

    public Runtime Runtime { get; }

    /// <summary>The ad network of the run: quick loads that never fail unless a test says so.</summary>
    public HouseAdNetwork? House { get; private set; }

    /// <summary>What the ad objects asked of <see cref="House"/>.</summary>
    public CountingAdNetwork? Network { get; private set; }

    public SoundRecorder Sounds => (SoundRecorder)Runtime.Sound;

    public Ads? Service => Ads.instance;

    public void Open(string scene) => Runtime.LoadSceneNow(Runtime.Scenes.IndexOf(scene));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step();
    }

    public void Seconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Runs frames until the condition holds; work on other threads gets real time to finish.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxMilliseconds = 10_000)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > maxMilliseconds) throw new TimeoutException($"gave up waiting for {what}");
            Runtime.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits without running frames, for work on other threads only.</summary>
    public static void WaitFor(Func<bool> condition, string what, int maxMilliseconds = 10_000)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > maxMilliseconds) throw new TimeoutException($"gave up waiting for {what}");
            Thread.Sleep(1);
        }
    }

    /// <summary>Presses the active button of that name; fails when there is none or it cannot be pressed.</summary>
    public void Click(string name)
    {
        var button = Button(name);
        Assert.True(button.Click(), $"button '{name}' could not be pressed");
    }

    public UIButton Button(string name)
        => (Runtime.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'")).GetComponent<UIButton>()
           ?? throw new InvalidOperationException($"'{name}' is not a button");

    public string Text(string name)
        => (Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'")).GetComponent<UIText>()!.Text;

    public bool IsActive(string name)
        => (Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'")).ActiveInHierarchy;

    public T Behaviour<T>() where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public int LogCount(string line) => App.LogLines.Count(l => l == line);

    private void StartQuickHouseAds()
    {
        var overlay = Runtime.AddRoot(AdOverlayScreen.Build());
        Runtime.KeepAcrossScenes(overlay);
        var time = Runtime.Time;
        House = new HouseAdNetwork(() => App.InternetReachable, () => time.Time, overlay.GetComponent<AdOverlay>()!, seed: 7)
        {
            ShortestLoad = TimeSpan.FromSeconds(0.1),
            LongestLoad = TimeSpan.FromSeconds(0.3),
            FailureChance = 0,
            InterstitialSeconds = 1,
            RewardedSeconds = 2,
        };
        Network = new CountingAdNetwork(House);
        var service = new SceneObject("Ads");
        service.AddComponent<Ads>().network = Network;
        Runtime.AddRoot(service);
        // Kept at once: a test may open its first scene before the service has started.
        Runtime.KeepAcrossScenes(service);
    }

    public void Dispose()
    {
        ProcessState.Reset();
        App.Dispose();
    }
}
