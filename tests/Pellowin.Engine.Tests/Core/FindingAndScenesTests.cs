/*
 * Checks how a runtime looks up objects and components, how the build list loads scenes and
 * resolves their names, and where a copied object is placed. Scenes are small builder callbacks
 * that note their own runs. LoadSceneNow switches at once, while Scenes.Load only queues the
 * switch, so a Step must follow before the new scene can be seen.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class FindingAndScenesTests
{
    private sealed class Marker : Behaviour { }
    private sealed class Other : Behaviour { }

    [Fact]
    public void Objects_are_found_by_tag_name_type_and_from_a_child_upwards()
    {
        var runtime = CoreTestApp.NewRuntime();
        var player = new SceneObject("Hero", Tags.Player);
        var marker = player.AddComponent<Marker>();
        var sensor = player.AddChild("sensor");
        var deep = sensor.AddChild("deep");
        var second = new SceneObject("Second");
        second.AddComponent<Marker>();
        var hidden = new SceneObject("Hidden", Tags.Player);
        hidden.SetActive(false);
        // The inactive object goes in first and shares the player's tag, so a tag search that did
        // not skip it would return it instead of the player.
        runtime.AddRoot(hidden);
        runtime.AddRoot(player);
        runtime.AddRoot(second);

        Assert.Same(player, runtime.FindWithTag(Tags.Player));
        Assert.Same(sensor, runtime.Find("sensor"));
        Assert.Null(runtime.Find("Hidden"));
        Assert.Same(hidden, runtime.FindIncludingInactive("Hidden"));
        Assert.Same(marker, runtime.FindObjectOfType<Marker>());
        Assert.Equal(2, runtime.FindObjectsOfType<Marker>().Count);
        Assert.Null(runtime.FindObjectOfType<Other>());
        // The search climbs two levels here, from deep through sensor to the hero.
        Assert.Same(marker, deep.GetComponentInParent<Marker>());
        // The search downwards includes the object it starts from.
        Assert.Same(marker, player.GetComponentInChildren<Marker>());
    }

    [Fact]
    public void Scene_loads_take_effect_at_the_end_of_the_frame_and_release_the_old_scene()
    {
        var built = new List<string>();
        Journal? first = null;
        var runtime = CoreTestApp.NewRuntime(
            new SceneDefinition("Boot", s => { built.Add("Boot"); first = s.Add(new SceneObject("bootThing")).AddComponent<Journal>(); }),
            new SceneDefinition("Level", s => { built.Add("Level"); s.Add(new SceneObject("levelThing")); }));
        runtime.LoadSceneNow(0);
        Assert.Equal(("Boot", 0), (runtime.Scenes.ActiveName, runtime.Scenes.ActiveIndex));

        Assert.True(runtime.Scenes.Load("Level"));
        // Load has accepted the request, but the old scene stays active until the step.
        Assert.Equal("Boot", runtime.Scenes.ActiveName);
        runtime.Step();
        Assert.Equal(("Level", 1), (runtime.Scenes.ActiveName, runtime.Scenes.ActiveIndex));
        Assert.Null(runtime.Find("bootThing"));
        Assert.NotNull(runtime.Find("levelThing"));
        // Has to be read before Boot is loaded again, because its builder then points first at a
        // new journal.
        Assert.Equal("removed", first!.Steps[^1]);

        Assert.True(runtime.Scenes.Load(0));
        runtime.Step();
        // Boot is built anew on its second visit, not brought back from the first.
        Assert.Equal(new[] { "Boot", "Level", "Boot" }, built);
        // An unknown index or name gives false instead of throwing.
        Assert.False(runtime.Scenes.Load(7));
        Assert.False(runtime.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void A_name_found_when_asked_is_read_once_and_only_when_no_name_given_up_front_matches()
    {
        var asked = new List<string>();
        // Makes a definition whose name comes from a callback, and notes each time that callback
        // runs.
        SceneDefinition Later(string name) => new(() => { asked.Add(name); return name; }, _ => { });
        var runtime = CoreTestApp.NewRuntime(new SceneDefinition("Boot", _ => { }), Later("Level 1 - Start"), Later("Home"), new SceneDefinition("Home", _ => { }));

        // Entry 2 would also answer "Home", but entry 3 has that name up front and wins without
        // any callback being run.
        Assert.Equal(3, runtime.Scenes.IndexOf("Home"));
        Assert.Empty(asked);
        Assert.Equal(1, runtime.Scenes.IndexOf("Level 1 - Start"));
        runtime.LoadSceneNow(1);
        Assert.Equal("Level 1 - Start", runtime.Scenes.ActiveName);
        // A name that matches nothing has to ask the definitions not read so far. The list below
        // still holds each name once, so answers are remembered.
        Assert.Equal(-1, runtime.Scenes.IndexOf("Nowhere"));
        Assert.Equal(new[] { "Level 1 - Start", "Home" }, asked);
    }

    [Fact]
    public void An_object_kept_across_scene_loads_survives_them()
    {
        SceneObject? service = null;
        var runtime = CoreTestApp.NewRuntime(
            new SceneDefinition("A", s => { service = s.Add(new SceneObject("service")); s.Runtime.KeepAcrossScenes(service); }),
            new SceneDefinition("B", _ => { }));
        runtime.LoadSceneNow(0);
        runtime.Scenes.Load("B");
        runtime.Step();
        Assert.Same(service, runtime.Find("service"));
    }

    [Fact]
    public void A_copy_under_a_parent_lands_at_the_given_world_place()
    {
        var runtime = CoreTestApp.NewRuntime();
        var holder = runtime.AddRoot(new SceneObject("holder"));
        holder.Transform.Position = new Vector3(10, 0, 0);
        var template = new Template("pickup", () => new SceneObject("pickup"));
        var copy = runtime.Instantiate(template, new Vector3(1, 1, 0), Quaternion.Identity, holder.Transform);
        Assert.Same(holder, copy.Parent);
        // The position is taken in world space. Read as relative to the holder at x = 10, it would
        // have landed at 11, 1, 0.
        Assert.Equal(new Vector3(1, 1, 0), copy.Transform.Position);
        Assert.NotNull(copy.Runtime);
    }
}
