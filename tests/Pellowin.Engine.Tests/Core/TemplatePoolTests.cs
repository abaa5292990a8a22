/*
 * Follows copies of a pooled template through removal, parking and reuse. Instantiate hands out a
 * copy, Remove followed by a step parks it, and the next Instantiate gives the same object back in
 * the state its template builds. Shot and ContactLog keep journals of the callbacks and contacts
 * they receive, which the tests empty at chosen points so that what follows stands alone. Other
 * tests cover the cases where a copy is released instead: a changed tree, a new scene, or a
 * template that is not pooled.
 */
using System.Numerics;
using Pellowin.Engine.Tests.Physics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Core;

public class TemplatePoolTests
{
    /// <summary>A bullet as shooters use them: a body without gravity, a trigger, a sprite, a child, a behaviour.</summary>
    private static Template Bullet(Action<SceneObject>? more = null) => new("bullet", () =>
    {
        var o = new SceneObject("bullet", "Bullet");
        o.AddComponent(new PhysicsBody { GravityScale = 0, Drag = 0.5f, Velocity = new Vector2(1, 0) });
        o.AddComponent(new CircleCollider { Radius = 0.25f, IsTrigger = true });
        o.AddComponent(new SpriteRenderer());
        o.AddChild("glow", new Vector3(0, 0.5f, 0));
        o.AddComponent(new Shot { Power = 5 });
        o.AddComponent<ContactLog>();
        more?.Invoke(o);
        return o;
    })
    { Pooled = true };

    [Fact]
    public void A_removed_copy_comes_back_as_its_template_built_it_and_lives_its_steps_again()
    {
        var runtime = NewRuntime();
        var template = Bullet();
        var first = runtime.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity);
        var shot = first.GetComponent<Shot>()!;
        // Held on to so that the end of the test can tell a kept list from an equal new one.
        var list = shot.Hits;
        Steps(runtime, 2);

        // Everything a first life may spoil.
        shot.Power = 9;
        shot.Label = "spent";
        shot.Hits.Add(1);
        shot.Journal.Clear();
        var body = first.GetComponent<PhysicsBody>()!;
        body.GravityScale = 3;
        body.Drag = 0;
        body.Velocity = new Vector2(-4, 7);
        first.GetComponent<CircleCollider>()!.Enabled = false;
        first.GetComponent<SpriteRenderer>()!.Visible = false;
        first.FindChild("glow")!.SetActive(false);
        first.FindChild("glow")!.Transform.LocalPosition = new Vector3(3, 3, 0);
        first.Name = "renamed";
        first.Transform.LocalScale = new Vector3(-1, 1, 1);
        // Switching the shot off here already tells it that it is disabled; the removal must not
        // tell it a second time.
        shot.Enabled = false;
        runtime.Remove(first);
        // Parking is checked after a step, since the removal is carried through by the running
        // frame.
        runtime.Step();
        Assert.Equal(["disabled", "removed"], shot.Journal);
        Assert.Equal(1, runtime.ParkedCopies(template));
        // A parked copy is out of the scene, so a search by its last name finds nothing.
        Assert.Null(runtime.Find("renamed"));

        shot.Journal.Clear();
        var second = runtime.Instantiate(template, new Vector3(-2, 5, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Equal(0, runtime.ParkedCopies(template));
        // Power reads 5 and not 9 inside OnCreated, so the fields are restored before the callback
        // runs. OnStarted and OnFrame wait for the next step.
        Assert.Equal(["created(5,)", "enabled"], shot.Journal);
        Steps(runtime, 1);
        Assert.Equal(["created(5,)", "enabled", "started", "frame"], shot.Journal);

        Assert.Equal("bullet", second.Name);
        Assert.Same(second, runtime.Find("bullet"));
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.True(second.FindChild("glow")!.ActiveInHierarchy);
        Assert.Equal(new Vector3(0, 0.5f, 0), second.FindChild("glow")!.Transform.LocalPosition);
        Assert.Equal(0f, body.GravityScale);
        Assert.Equal(0.5f, body.Drag);
        // The template's velocity of (1, 0) is back: one step of 1/60 s moves x from -2 to about
        // -1.983. The tolerance covers the little that drag takes off.
        Near(new Vector2(-2 + 1 / 60f, 5), second.Transform.XY(), 0.01f);
        Assert.True(second.GetComponent<CircleCollider>()!.Enabled);
        Assert.True(second.GetComponent<SpriteRenderer>()!.Visible);
        // Collections are the copy's own: kept, not replaced by the pristine tree's.
        Assert.Same(list, shot.Hits);
    }

    [Fact]
    public void Timers_of_a_copy_end_with_its_life()
    {
        var runtime = NewRuntime();
        var template = Bullet();
        var first = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var shot = first.GetComponent<Shot>()!;
        runtime.Remove(first, 1f);
        // The earlier of the two removals takes effect, at 30 steps; the one at 60 is left over,
        // together with the call and the sequence below.
        runtime.Remove(first, 0.5f);
        shot.Invoke(nameof(Shot.Ping), 1f);
        shot.StartSequence(shot.PingLater(1f));
        Steps(runtime, 40);
        Assert.Equal(1, runtime.ParkedCopies(template));

        var second = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // These steps run from 40 to 100 and so pass step 60, when the leftovers of the first life
        // would have fallen due.
        Steps(runtime, 60);
        // The first life's later removal, call and sequence are gone with it.
        Assert.True(second.ActiveInHierarchy);
        Assert.DoesNotContain("ping", shot.Journal);
    }

    [Fact]
    public void A_reused_copy_meets_others_again_and_meets_nothing_while_parked()
    {
        var runtime = NewRuntime();
        var wall = Ground(runtime, new Vector2(3, 0), new Vector2(1, 4), "wall");
        var template = Bullet();
        var copy = runtime.Instantiate(template, new Vector3(2.4f, 0, 0), Quaternion.Identity);
        Steps(runtime, 2);
        var log = copy.GetComponent<ContactLog>()!;
        Assert.Contains("tbegin:wall", log.Journal);

        runtime.Remove(copy);
        // Emptied after Remove but before the steps, so a contact reported while the copy is
        // parked would show.
        log.Journal.Clear();
        Steps(runtime, 3);
        Assert.Empty(log.Journal);

        // The result is not needed: the pool returns the same object, which the test goes on
        // moving through copy.
        runtime.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        Steps(runtime, 3);
        Assert.Empty(log.Journal);
        copy.Transform.Position = new Vector3(3, 0, 0);
        Steps(runtime, 2);
        // A begin followed by a stay, as for a first meeting: the contact from the earlier life is
        // not remembered as still going on.
        Assert.Equal(["tbegin:wall", "tstay:wall"], log.Journal);
        Assert.NotNull(wall);
    }

    [Fact]
    public void A_copy_whose_tree_changed_is_released_instead_of_kept()
    {
        var runtime = NewRuntime();
        var template = Bullet();
        var copy = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // With one child more, the tree no longer matches what the template builds, so the copy
        // cannot be restored from it.
        copy.AddChild("extra");
        runtime.Remove(copy);
        runtime.Step();
        Assert.Equal(0, runtime.ParkedCopies(template));
        // Released means that the copy belongs to no runtime, whereas a parked one is counted by
        // ParkedCopies.
        Assert.Null(copy.Runtime);
        Assert.NotSame(copy, runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_copy_made_under_a_parent_leaves_it_when_removed_and_can_come_back_as_a_root()
    {
        var runtime = NewRuntime();
        var holder = runtime.AddRoot(new SceneObject("holder"));
        holder.Transform.Position = new Vector3(10, 0, 0);
        var template = Bullet();
        var copy = runtime.Instantiate(template, new Vector3(11, 1, 0), Quaternion.Identity, holder.Transform);
        // The position given to Instantiate is in world space even under a parent: (11, 1) less
        // the holder's (10, 0) leaves (1, 1).
        Assert.Equal(new Vector3(1, 1, 0), copy.Transform.LocalPosition);
        runtime.Remove(copy);
        runtime.Step();
        Assert.Equal(0, holder.Transform.ChildCount);

        var again = runtime.Instantiate(template, new Vector3(4, 4, 0), Quaternion.Identity);
        Assert.Same(copy, again);
        // The old parent must not cling to the reused copy, or the new position would be offset by
        // the holder's 10.
        Assert.Null(again.Parent);
        Assert.Contains(again, runtime.Roots);
        Assert.Equal(new Vector3(4, 4, 0), again.Transform.Position);
    }

    [Fact]
    public void A_new_scene_releases_the_parked_copies()
    {
        var runtime = CoreTestApp.NewRuntime(new SceneDefinition("a", _ => { }), new SceneDefinition("b", _ => { }));
        runtime.LoadSceneNow(0);
        var template = Bullet();
        var copy = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var shot = copy.GetComponent<Shot>()!;
        runtime.Remove(copy);
        runtime.Step();
        // The callbacks of the removal are wiped here, so the empty journal below proves that
        // releasing a parked copy does not call them again.
        shot.Journal.Clear();

        runtime.LoadSceneNow(1);
        Assert.Null(copy.Runtime);
        Assert.Empty(shot.Journal);
        Assert.Equal(0, runtime.ParkedCopies(template));
    }

    [Fact]
    public void Templates_that_are_not_pooled_build_every_copy_afresh()
    {
        var runtime = NewRuntime();
        var template = new Template("plain", () => new SceneObject("plain"));
        var first = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        runtime.Remove(first);
        runtime.Step();
        Assert.Null(first.Runtime);
        Assert.NotSame(first, runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }

    private sealed class Shot : Behaviour
    {
        public int Power;
        public string Label = "";
        public readonly List<int> Hits = new();
        public List<string> Journal = new();

        /// <summary>
        /// Writes the field values as they are during the callback, which shows whether a reused
        /// copy was restored before it.
        /// </summary>
        public override void OnCreated() => Journal.Add($"created({Power},{Label})");
        public override void OnEnabled() => Journal.Add("enabled");
        public override void OnStarted() => Journal.Add("started");
        /// <summary>
        /// Frame marks stop once the journal holds eight entries, so long runs do not flood it; the
        /// other callbacks are not limited.
        /// </summary>
        public override void OnFrame() { if (Journal.Count < 8) Journal.Add("frame"); }
        public override void OnDisabled() => Journal.Add("disabled");
        public override void OnRemoved() => Journal.Add("removed");

        public void Ping() => Journal.Add("ping");

        public System.Collections.IEnumerator PingLater(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Ping();
        }
    }
}
