/*
 * Shows what ScenePaused holds back, by stepping two counters of which one is kept across scenes.
 * The scene object's sequence and delayed call are asked for before the pause and must come late
 * by its length.
 */
using System.Collections;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class ScenePauseTests
{
    private sealed class Counter : Behaviour
    {
        public int Frames;
        public readonly List<long> Marks = new();
        public override void OnFrame() => Frames++;
        public IEnumerator WaitOneSecond()
        {
            yield return Wait.Seconds(1);
            Marks.Add(Runtime.Time.Frame);
        }
        public void Ping() => Marks.Add(-Runtime.Time.Frame);
    }

    [Fact]
    public void A_paused_scene_waits_while_kept_objects_run_and_its_timers_are_put_off_by_the_pause()
    {
        var runtime = CoreTestApp.NewRuntime();
        var scene = new SceneObject("player").AddComponent<Counter>();
        var overlay = new SceneObject("overlay").AddComponent<Counter>();
        runtime.AddRoot(scene.SceneObject);
        runtime.AddRoot(overlay.SceneObject);
        runtime.KeepAcrossScenes(overlay.SceneObject);
        runtime.Step();
        scene.StartSequence(scene.WaitOneSecond());   // due at frame 61
        scene.Invoke(nameof(Counter.Ping), 0.5f);     // due at frame 31

        runtime.ScenePaused = true;
        for (var i = 0; i < 30; i++) runtime.Step();
        Assert.Equal(1, scene.Frames);
        // One frame before the pause plus the 30 during it; the scene's counter stayed at 1.
        Assert.Equal(31, overlay.Frames);
        runtime.ScenePaused = false;

        for (var i = 0; i < 70; i++) runtime.Step();
        // Both due frames move by 30: the call from 31 to 61, negative because Ping marks it so,
        // and the wait from 61 to 91.
        Assert.Equal(new long[] { -61, 91 }, scene.Marks);
    }
}
