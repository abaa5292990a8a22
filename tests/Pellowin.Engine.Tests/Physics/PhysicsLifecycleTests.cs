/*
 * Covers what happens to bodies, colliders and contacts when objects are added, switched off and
 * on, turned, moved by code or left behind by a scene change. Most tests follow one pattern: let
 * the scene settle, change something, step again, then check the resting place or the contact
 * journal. Some also look at the physics bodies and fixtures behind a collider, to see that hiding
 * and showing takes up the same ones again. Changes made while an object is off must take effect
 * when it returns.
 */
using System.Numerics;
using Pellowin.Engine.Tests.Core;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    /// <summary>
    /// Puts physics, contact and after-frame callbacks in one list, so their order within a frame
    /// can be compared.
    /// </summary>
    private sealed class StepJournal : Behaviour
    {
        public List<string> Steps = new();
        public override void OnPhysics() => Steps.Add("physics");
        public override void OnAfterFrame() => Steps.Add("after");
        public override void OnTriggerBegin(Collider other) => Steps.Add("begin");
    }

    [Fact]
    public void Contacts_of_a_frame_come_after_the_physics_steps_and_before_the_after_frame_steps()
    {
        var runtime = NewRuntime();
        var zone = new SceneObject("zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true });
        var journal = zone.AddComponent(new StepJournal());
        runtime.AddRoot(zone);
        runtime.Step();
        // Drops what the first frame wrote, so the list holds just the frame under test.
        journal.Steps.Clear();

        var (box, _) = BoxBody(runtime, new Vector2(5, 0), Vector2.One);
        box.GetComponent<PhysicsBody>()!.GravityScale = 0;
        box.Transform.Position = Vector3.Zero; // moved by code into the zone: seen this very frame
        runtime.Step();

        Assert.Equal(new[] { "physics", "begin", "after" }, journal.Steps);
    }

    [Fact]
    public void A_body_added_to_an_object_that_already_has_a_collider_takes_the_collider_along()
    {
        var runtime = NewRuntime();
        var o = new SceneObject("late");
        o.AddComponent(new BoxCollider());
        runtime.AddRoot(o);
        // This step runs with the collider alone, so the body added next has to take over a
        // collider already in the world.
        runtime.Step();

        o.AddComponent(new PhysicsBody());
        Steps(runtime, 30);

        // Half a second of free fall at 9.81 is about 1.2 units, so -1 is passed by a small margin
        // only.
        Assert.True(o.Transform.Position.Y < -1f, "falls as a dynamic body");
        Assert.Equal(o.GetComponent<PhysicsBody>(), o.GetComponent<Collider>()!.AttachedBody);
    }

    [Fact]
    public void A_deactivated_body_stops_and_comes_back_where_code_put_it()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(20, 1));
        var (box, body) = BoxBody(runtime, new Vector2(0, 0.5f), Vector2.One);
        Steps(runtime, 10);

        box.SetActive(false);
        Steps(runtime, 30);
        // The box lay at rest when it was switched off, so this shows that the ground still holds
        // its place in the transform.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        box.Transform.Position = new Vector3(5, 3, 0);
        box.SetActive(true);
        // Falling 2.5 units takes about 43 frames; the rest of the 90 let the box settle until its
        // velocity is exactly zero.
        Steps(runtime, 90);

        Assert.Equal(5f, box.Transform.Position.X, 2);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    /// <summary>
    /// The ground's top is at y 0, so a box rests at half its height: 0.5 for size 1 and 1 for size
    /// 2. The -1 is no height but marks the case that falls through.
    /// </summary>
    [Theory]
    [InlineData("unchanged", 0.5f)]
    [InlineData("grown", 1f)]
    [InlineData("switched off", -1f)]
    public void A_collider_switched_off_with_its_body_comes_back_with_the_settings_it_has_then(string change, float restingY)
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(20, 1));
        var (box, _) = BoxBody(runtime, new Vector2(0, 0.5f), Vector2.One);
        var collider = box.GetComponent<BoxCollider>()!;
        Steps(runtime, 10);

        box.SetActive(false);
        // The change is made while the box is inactive, so it can only show if the settings are
        // read again on activation.
        if (change == "grown") collider.Size = new Vector2(2, 2);
        if (change == "switched off") collider.Enabled = false;
        box.Transform.Position = new Vector3(3, 2, 0);
        box.SetActive(true);
        Steps(runtime, 90);

        if (restingY > 0) Assert.Equal(restingY, box.Transform.Position.Y, 1);
        else Assert.True(box.Transform.Position.Y < -1, "a box without its collider falls through the ground");
        Assert.Equal(3f, box.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData("unchanged", 0.5f)]
    [InlineData("grown", 1f)]
    [InlineData("moved", 0.5f)]
    public void A_collider_switched_off_and_on_meets_the_world_with_the_settings_it_has_then(string change, float restingY)
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(20, 1));
        var (box, _) = BoxBody(runtime, new Vector2(0, 0.5f), Vector2.One);
        var collider = box.GetComponent<BoxCollider>()!;
        Steps(runtime, 10);

        // Twice, so a set of fixtures put aside by the first switch is taken up by the second.
        for (var i = 0; i < 2; i++)
        {
            collider.Enabled = false;
            // Without its collider the box sinks about 0.02 in three frames, little enough to be
            // pushed back up afterwards.
            Steps(runtime, 3);
            // The first pass keeps size 1 and the second makes it 2, which gives the resting
            // height of 1.
            if (change == "grown") collider.Size = new Vector2(1 + i, 1 + i);
            // The passes put the box at x 3 and then 6, so the final check expects 6.
            if (change == "moved") box.Transform.Position = new Vector3(3 * (i + 1), 2, 0);
            collider.Enabled = true;
            Steps(runtime, 90);
        }

        Assert.Equal(restingY, box.Transform.Position.Y, 1);
        Assert.Equal(change == "moved" ? 6f : 0f, box.Transform.Position.X, 2);
    }

    [Fact]
    public void A_shape_off_centre_follows_its_object_turning_about_y_and_back()
    {
        var runtime = NewRuntime();
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(1, 0, 0);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.5f, 0.5f) });
        runtime.AddRoot(zone);
        var (walker, _) = BoxBody(runtime, Vector2.Zero, new Vector2(0.5f, 0.5f), "walker", BodyType.Kinematic);
        // The offset puts the shape at x 1, on the zone. Half a turn about y mirrors it to x -1,
        // out of reach, while the walker itself stays at the origin.
        walker.GetComponent<BoxCollider>()!.Offset = new Vector2(1, 0);
        var log = walker.AddComponent(new ContactLog());
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        var seen = new List<bool>();
        foreach (var rotation in new[] { Quaternion.Identity, turned, Quaternion.Identity, turned, Quaternion.Identity })
        {
            walker.Transform.Rotation = rotation;
            Steps(runtime, 2);
            // Touching means that something was logged and the last entry is not the end of the
            // contact; a stay entry counts as touching.
            seen.Add(log.Journal.Count > 0 && log.Journal[^1] != "tend:zone");
        }

        Assert.Equal(new[] { true, false, true, false, true }, seen);
        // The shape faces the zone in three of the five turns, and each return must begin a new
        // contact.
        Assert.Equal(3, log.Count("tbegin:zone"));
    }

    [Fact]
    public void A_child_shape_hidden_and_shown_on_its_owners_body_keeps_its_fixtures_facing_either_way_and_still_meets()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(1, 0), new Vector2(0.5f, 0.5f), "post");
        Ground(runtime, new Vector2(-1, 0), new Vector2(0.5f, 0.5f), "stump");
        var (turtle, _) = BoxBody(runtime, new Vector2(0, 3), new Vector2(0.5f, 0.5f), "turtle", BodyType.Kinematic);
        var spikes = new SceneObject("spikes");
        spikes.Transform.SetParent(turtle.Transform, keepWorldPosition: false);
        // Relative to the turtle at (0, 3) this is the world point (1, 0), on the post; with the
        // turtle turned it is (-1, 0), on the stump.
        spikes.Transform.LocalPosition = new Vector3(1, -3, 0);
        var shape = spikes.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.5f, 0.5f) });
        var log = spikes.AddComponent(new ContactLog());
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The shape sits on its parent's body, whose list also holds the turtle's own fixture, so
        // the tag picks out those of this shape. Host must be set, so this is called while the
        // spikes are shown.
        List<object> Fixtures() => [.. shape.Host!.FixtureList.Where(f => f.Tag == shape)];

        var shown = new List<List<object>>();
        foreach (var rotation in new[] { Quaternion.Identity, turned, Quaternion.Identity, turned })
        {
            turtle.Transform.Rotation = rotation;
            spikes.SetActive(true);
            Steps(runtime, 2);
            // The list is copied before hiding, so later changes to the body cannot alter it.
            shown.Add(Fixtures());
            spikes.SetActive(false);
            Steps(runtime, 2);
        }

        // Entries 0 and 2 face one way, 1 and 3 the other: a facing gets its own fixtures back,
        // and the two facings do not share them.
        Assert.Equal(shown[0], shown[2]);
        Assert.Equal(shown[1], shown[3]);
        Assert.NotEqual(shown[0], shown[1]);
        // The log sits on the object being hidden, and no end entries are expected there.
        Assert.Equal(new[] { "tbegin:post", "tbegin:stump", "tbegin:post", "tbegin:stump" }, log.Journal.Where(j => !j.StartsWith("tstay")));
    }

    [Fact]
    public void A_shape_without_a_body_hidden_and_shown_keeps_its_static_body_and_fixtures_and_still_meets()
    {
        var runtime = NewRuntime();
        var (box, _) = BoxBody(runtime, new Vector2(0, 0), new Vector2(0.5f, 0.5f), "box", BodyType.Kinematic);
        var blast = new SceneObject("blast");
        var shape = blast.AddComponent(new CircleCollider { IsTrigger = true, Radius = 1f });
        runtime.AddRoot(blast);
        var log = box.AddComponent(new ContactLog());
        var hosts = new List<object>();
        var fixtures = new List<object>();

        for (var i = 0; i < 3; i++)
        {
            // The middle round shows the blast at x 5, away from the box, so its body and fixture
            // are reused at another place without a contact.
            blast.Transform.Position = new Vector3(i == 1 ? 5 : 0, 0, 0);
            blast.SetActive(true);
            Steps(runtime, 2);
            hosts.Add(shape.Host!);
            // Single also checks that the circle has exactly one fixture on its body.
            fixtures.Add(shape.Host!.FixtureList.Single(f => f.Tag == shape));
            blast.SetActive(false);
            Steps(runtime, 2);
        }

        Assert.All(hosts, h => Assert.Same(hosts[0], h));
        Assert.All(fixtures, f => Assert.Same(fixtures[0], f));
        // Here the log is on the box, which stays active, so it hears the contact end when the
        // blast is hidden. Rounds one and three give the two pairs.
        Assert.Equal(new[] { "tbegin:blast", "tend:blast", "tbegin:blast", "tend:blast" }, log.Journal.Where(j => !j.StartsWith("tstay")));
    }

    [Fact]
    public void A_scene_change_leaves_nothing_of_the_old_scene_in_the_world()
    {
        var runtime = CoreTestApp.NewRuntime(
            new SceneDefinition("a", b =>
            {
                var ground = b.Add(new SceneObject("ground"));
                ground.AddComponent(new BoxCollider { Size = new Vector2(10, 1) });
            }),
            new SceneDefinition("b", _ => { }));
        runtime.LoadSceneNow(0);
        // The ground's top is at 0.5, so a box of size 1 centred at y 1 starts out just touching
        // it.
        var (box, _) = BoxBody(runtime, new Vector2(0, 1f), Vector2.One);
        // Must come before the second scene is loaded, or the box would go with the first one.
        runtime.KeepAcrossScenes(box);
        var log = box.AddComponent(new ContactLog());
        Steps(runtime, 30);
        Assert.Equal(new[] { "cbegin:ground" }, log.Journal);

        runtime.LoadSceneNow(1);
        Steps(runtime, 60);

        Assert.True(box.Transform.Position.Y < -1f, "the old ground is gone");
        Assert.Equal(new[] { "cbegin:ground" }, log.Journal); // nobody hears about a scene that is gone
        // The ray ends at y -0.2, past the old top at 0.5. The box has fallen far below that by
        // now, so it cannot be what the ray meets.
        Assert.False(runtime.Physics.Raycast(new Vector2(0, 5), -Vector2.UnitY, 5.2f).Hit); // down to the old ground's top
    }
}
