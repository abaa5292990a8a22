using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// A host about to open its first scene can have a tiny world of its own (a floor, a falling
/// body with a sensor, a trigger) built and stepped on another thread meanwhile: the runtime
/// loads and prepares the engine's and the physics library's code once per process, so the
/// real scene's first frame finds it ready. The little world shares nothing with any other
/// runtime and is thrown away.
/// </summary>
public static class WarmUp
{
    public const int Frames = 3;

    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);

    /// <summary>Builds and steps the little world; its log lines, if any, go nowhere.</summary>
    public static Runtime Run()
    {
        var runtime = new Runtime(new Unseen(), seed: 1);
        var floor = new SceneObject("floor");
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector2(8, 1);
        runtime.AddRoot(floor);

        var zone = new SceneObject("zone");
        zone.Transform.LocalPosition = new Vector3(2, 1, 0);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(1, 1);
        runtime.AddRoot(zone);

        var faller = new SceneObject("faller");
        faller.Transform.LocalPosition = new Vector3(0, 0.95f, 0);
        var body = faller.AddComponent<PhysicsBody>();
        body.BodyType = BodyType.Dynamic;
        body.FreezeRotation = true;
        faller.AddComponent<CapsuleCollider>().Size = new Vector2(0.7f, 0.84f);
        var feet = new SceneObject("feet");
        feet.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        var sensor = feet.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector2(0.5f, 0.1f);
        faller.AddChild(feet);
        faller.AddComponent<CircleCollider>().Radius = 0.2f;
        runtime.AddRoot(faller);

        for (var i = 0; i < Frames; i++) runtime.Step();
        return runtime;
    }

    private sealed class Unseen : IAppServices
    {
        public string PersistentDataPath => Path.GetTempPath();
        public string TemporaryCachePath => Path.GetTempPath();
        public string Version => "";
        public bool InternetReachable => false;
        public DateTime LocalNow => default;
        public bool QuitRequested => false;
        public void OpenUrl(string url) { }
        public void Quit() { }
        public void Log(string line) { }
        public string Setting(string key) => "";
    }
}
