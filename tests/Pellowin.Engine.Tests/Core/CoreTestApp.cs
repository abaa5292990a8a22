/*
 * Supplies the fixed app services and the lifecycle recorder that the engine tests build on.
 * NewRuntime makes a strict runtime around a fresh CoreTestApp, so tests can cast runtime.App back
 * and read its log lines.
 */
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

/// <summary>A quiet app for engine tests: remembers the log, asks nothing of the machine.</summary>
internal sealed class CoreTestApp : IAppServices
{
    public List<string> Lines { get; } = new();
    public string PersistentDataPath => "/tmp/pellowin-engine-tests";
    public string TemporaryCachePath => "/tmp/pellowin-engine-tests/cache";
    public string Version => "1.0";
    public bool InternetReachable => false;
    /// <summary>
    /// A fixed clock, so results do not depend on when the tests run.
    /// </summary>
    public DateTime LocalNow => new(2026, 1, 1, 12, 0, 0);
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) { }
    public void Quit() => QuitRequested = true;
    public void Log(string line) => Lines.Add(line);
    public string Setting(string key) => "";

    /// <summary>
    /// The build list is set only when scenes are given. A test of how failures are logged has to
    /// construct its own Runtime, since this one is strict.
    /// </summary>
    public static Runtime NewRuntime(params SceneDefinition[] scenes)
    {
        var runtime = new Runtime(new CoreTestApp()) { Strict = true };
        if (scenes.Length > 0) runtime.Scenes.SetBuildList(scenes);
        return runtime;
    }
}

/// <summary>Writes every lifecycle step it gets into a shared journal.</summary>
internal sealed class Journal : Behaviour
{
    public List<string> Steps = new();
    public string Label = "";
    public int Setting;

    /// <summary>
    /// With a label "a" the frame step reads "a:frame"; without one, just "frame".
    /// </summary>
    private void Note(string step) => Steps.Add(Label.Length > 0 ? $"{Label}:{step}" : step);

    /// <summary>
    /// Writes the setting's value as it is at this moment, so a test can tell whether a field was
    /// set before creation or only before the start.
    /// </summary>
    public override void OnCreated() => Note($"created({Setting})");
    public override void OnEnabled() => Note("enabled");
    public override void OnStarted() => Note($"started({Setting})");
    public override void OnFrame() => Note("frame");
    public override void OnPhysics() => Note("physics");
    public override void OnAfterFrame() => Note("after");
    public override void OnDisabled() => Note("disabled");
    public override void OnRemoved() => Note("removed");
}
