/*
 * Tests of the contact events that behaviours receive: begin, stay and end for triggers, begin and
 * end for collisions. ContactLog behaviours write each event into a Journal as a kind and the
 * other object's name, such as "tbegin:flyer", and the tests compare these journals after a known
 * number of steps. Objects are built with their logs, added to a runtime, and then moved, switched
 * off or changed between steps. Sixty steps make one second, so stay counts follow from distance
 * and speed. Two small behaviours stand in where a log is not enough: CollisionProbe records
 * contact data and Thrower fails on purpose.
 */
using System.Numerics;
using static Pellowin.Engine.Tests.Physics.PhysicsFixture;

namespace Pellowin.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>A static trigger zone and a body that flies through it at 3 units per second.</summary>
    private static (Runtime Runtime, ContactLog Zone, ContactLog Flyer, PhysicsBody Body) FlyThroughZone()
    {
        var runtime = NewRuntime();
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(2, 0, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector2(1, 1), IsTrigger = true });
        // The logs are returned instead of the objects; tests reach the objects through the log's
        // SceneObject.
        var zoneLog = zone.AddComponent(new ContactLog());
        runtime.AddRoot(zone);

        var flyer = new SceneObject("flyer");
        var body = flyer.AddComponent(new PhysicsBody { GravityScale = 0 });
        flyer.AddComponent(new CircleCollider { Radius = 0.25f });
        var flyerLog = flyer.AddComponent(new ContactLog());
        runtime.AddRoot(flyer);
        // The flyer starts at x = 0, clear of the zone, which spans 1.5 to 2.5, so the first
        // contact comes in a later step.
        body.Velocity = new Vector2(3, 0);
        return (runtime, zoneLog, flyerLog, body);
    }

    [Fact]
    public void A_trigger_overlap_begins_once_stays_every_step_it_lasts_and_ends_once_on_both_sides()
    {
        var (runtime, zone, flyer, _) = FlyThroughZone();

        // 90 steps at 3 units per second carry the flyer to 4.5, well past the zone, so the end is
        // seen too.
        Steps(runtime, 90);

        // Overlap while the circle's centre is within 1.25..2.75: 1.5 units at 3 units/s, about 30 steps.
        Assert.Equal(1, zone.Count("tbegin:flyer"));
        Assert.Equal(1, zone.Count("tend:flyer"));
        // The step of the begin brings no stay, and the exact edge steps depend on the shapes'
        // margins, hence a range around 30.
        Assert.InRange(zone.Count("tstay:flyer"), 27, 31);
        Assert.Equal("tbegin:flyer", zone.Journal[0]);
        Assert.Equal("tend:flyer", zone.Journal[^1]);
        // With the other side's name replaced by x, both journals must be equal entry by entry, so
        // order and counts match on both sides.
        Assert.Equal(zone.Journal.Select(j => j.Replace("flyer", "x")), flyer.Journal.Select(j => j.Replace("zone", "x")));
    }

    [Fact]
    public void A_switched_off_behaviour_hears_nothing_while_its_neighbour_still_does()
    {
        var (runtime, zone, _, _) = FlyThroughZone();
        var deaf = zone.SceneObject.AddComponent(new ContactLog());
        // Sits on the same object as the zone's own log, so the two differ in nothing but Enabled.
        deaf.Enabled = false;

        Steps(runtime, 90);

        Assert.Empty(deaf.Journal);
        Assert.Equal(1, zone.Count("tbegin:flyer"));
    }

    [Fact]
    public void A_child_sensor_of_a_body_reports_to_its_own_object_and_moves_with_the_body()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        var player = new SceneObject("player");
        player.Transform.Position = new Vector3(0, 3, 0);
        player.AddComponent(new PhysicsBody());
        player.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1) });
        var ownLog = player.AddComponent(new ContactLog());
        // Placed at the lower edge of the player's box, so the sensor reaches 0.05 below it and
        // touches the ground when the player stands.
        var feet = player.AddChild("feet", new Vector3(0, -0.5f, 0));
        feet.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.1f), IsTrigger = true });
        var feetLog = feet.AddComponent(new ContactLog());
        runtime.AddRoot(player);

        Steps(runtime, 120);

        Assert.Equal("tbegin:ground", feetLog.Journal[0]);
        // Nothing but stays may follow: an end would mean the contact flickers, and another name
        // that the sensor reports something besides the ground.
        Assert.All(feetLog.Journal.Skip(1), j => Assert.Equal("tstay:ground", j));
        // The sensor's trigger events must not reach the owner's log, and resting on the ground
        // adds no further entry.
        Assert.Equal(new[] { "cbegin:ground" }, ownLog.Journal);
        // The player's centre rests near 0.5, so the sensor half a unit below it sits near 0.
        Assert.InRange(feet.Transform.Position.Y, -0.05f, 0.05f);
        Assert.InRange(feet.GetComponent<Collider>()!.Bounds.Center.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData("turn")]
    [InlineData("scale")]
    public void A_child_sensor_mirrors_with_its_owner(string how)
    {
        var runtime = NewRuntime();
        var wallRight = Ground(runtime, new Vector2(1, 0), new Vector2(0.2f, 2), "right");
        var wallLeft = Ground(runtime, new Vector2(-1, 0), new Vector2(0.2f, 2), "left");
        var owner = new SceneObject("owner");
        owner.AddComponent(new PhysicsBody { GravityScale = 0 });
        // The sensor spans 0.7 to 0.9 and the right wall begins at 0.9, so the two just touch;
        // mirrored, the same holds for the left wall at -0.9.
        var front = owner.AddChild("front", new Vector3(0.8f, 0, 0));
        front.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f), IsTrigger = true });
        var log = front.AddComponent(new ContactLog());
        runtime.AddRoot(owner);
        Steps(runtime, 2);
        Assert.Equal("tbegin:right", log.Journal[0]);

        // Both ways carry the child from x = 0.8 to -0.8, one by a rotation and one by a negative
        // scale.
        if (how == "turn") owner.Transform.Rotate(Vector3.UnitY, 180);
        else owner.Transform.LocalScale = new Vector3(-1, 1, 1);
        Steps(runtime, 2);

        Assert.Equal(-0.8f, front.Transform.Position.X, 4);
        Assert.Equal(-0.8f, front.GetComponent<Collider>()!.Bounds.Center.X, 4);
        // The first step after the mirroring ends the old contact and begins the new one, in that
        // order; the second brings the stay.
        Assert.Equal(new[] { "tbegin:right", "tstay:right", "tend:right", "tbegin:left", "tstay:left" }, log.Journal);
        // Has no effect when run; it just counts as a use of the two variables.
        _ = (wallLeft, wallRight);
    }

    [Fact]
    public void A_collision_begins_and_ends_on_both_sides_with_the_normal_pointing_at_each_receiver()
    {
        var runtime = NewRuntime();
        var ground = Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        var groundLog = ground.AddComponent(new ContactLog());
        var (box, body) = BoxBody(runtime, new Vector2(0, 2), new Vector2(1, 1));
        var boxLog = box.AddComponent(new ContactLog());

        Steps(runtime, 90);
        Assert.Equal(new[] { "cbegin:ground" }, boxLog.Journal);
        Assert.Equal(new[] { "cbegin:box" }, groundLog.Journal);
        // The normal points towards the one who hears of it: up for the box on top, down for the
        // ground beneath it.
        Near(new Vector2(0, 1), boxLog.Normals[0]);
        Near(new Vector2(0, -1), groundLog.Normals[0]);

        // Thrown up at 8 units per second, the box is about a unit clear of the ground after ten
        // steps, enough to end the contact.
        body.Velocity = new Vector2(0, 8);
        Steps(runtime, 10);
        Assert.Equal(new[] { "cbegin:ground", "cend:ground" }, boxLog.Journal);
        Assert.Equal(new[] { "cbegin:box", "cend:box" }, groundLog.Journal);
    }

    [Fact]
    public void Collision_records_carry_the_speed_at_which_they_met()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        var (box, _) = BoxBody(runtime, new Vector2(0, 3), new Vector2(1, 1));
        var seen = new List<(Vector2 Relative, Vector2 Point)>();
        box.AddComponent(new CollisionProbe(seen));

        Steps(runtime, 90);

        // Single also requires that the box met the ground just once, without a bounce that begins
        // a second collision.
        var (relative, point) = Assert.Single(seen);
        Assert.InRange(relative.Y, 6f, 8f); // about sqrt(2 g 2.5), the ground coming up at it
        // The ground's top is at y = 0, and that is where the two touch.
        Assert.InRange(point.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Writes into the list the test passed in, so the test can read the values after stepping.
    /// </summary>
    private sealed class CollisionProbe(List<(Vector2, Vector2)> seen) : Behaviour
    {
        public override void OnCollisionBegin(Collision collision) => seen.Add((collision.RelativeVelocity, collision.Point));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("remove")]
    public void Switching_off_deactivating_or_removing_a_collider_ends_its_contacts_for_the_other_side(string how)
    {
        var (runtime, zone, flyer, body) = FlyThroughZone();
        // Stopped and put at the zone's centre, the flyer cannot leave by itself, so an end can
        // only come from the change made below.
        body.Velocity = Vector2.Zero;
        body.SceneObject.Transform.Position = new Vector3(2, 0, 0);
        Steps(runtime, 3);
        // Three steps give one begin and two stays; the changes below start from this state.
        Assert.Equal(new[] { "tbegin:zone", "tstay:zone", "tstay:zone" }, flyer.Journal);

        switch (how)
        {
            case "disable": zone.SceneObject.GetComponent<Collider>()!.Enabled = false; break;
            case "deactivate": zone.SceneObject.SetActive(false); break;
            // "remove" takes the whole object out of the runtime, not just the collider.
            default: runtime.Remove(zone.SceneObject); break;
        }
        // Three steps rather than one, to show that the end comes once and is not repeated.
        Steps(runtime, 3);

        Assert.Equal(new[] { "tbegin:zone", "tstay:zone", "tstay:zone", "tend:zone" }, flyer.Journal);
        // A collider switched off on a live object still has its object's behaviours listening: they hear the end too.
        var zoneHears = how == "disable" ? new[] { "tbegin:flyer", "tstay:flyer", "tstay:flyer", "tend:flyer" } : new[] { "tbegin:flyer", "tstay:flyer", "tstay:flyer" };
        Assert.Equal(zoneHears, zone.Journal);

        // Only the collider that was merely switched off is switched on again below.
        if (how != "disable") return;
        zone.SceneObject.GetComponent<Collider>()!.Enabled = true;
        Steps(runtime, 1);
        // Switched on while still overlapping, the contact counts as new: a begin, not a further
        // stay.
        Assert.Equal("tbegin:zone", flyer.Journal[^1]);
    }

    [Fact]
    public void A_disabled_collider_meets_nothing()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1)).GetComponent<Collider>()!.Enabled = false;
        var (box, _) = BoxBody(runtime, new Vector2(0, 1), new Vector2(1, 1));
        var log = box.AddComponent(new ContactLog());

        Steps(runtime, 60);

        Assert.Empty(log.Journal);
        // The ground would have held the box at 0.5; below -3 it is past the ground's underside at
        // -1.
        Assert.True(box.Transform.Position.Y < -3f, "fell through");
    }

    [Fact]
    public void Layers_that_do_not_meet_neither_push_nor_report()
    {
        var runtime = NewRuntime();
        const int ghost = 3, sensorLayer = 4;
        var matrix = new CollisionMatrix();
        // The ghost layer is the first argument in one call and the second in the other, and both
        // pairs must pass each other by, so the order of the two layers does not matter.
        matrix.Set(ghost, Layers.Default, false);
        matrix.Set(sensorLayer, ghost, false);
        runtime.Physics.Matrix = matrix;

        var ground = Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        var groundLog = ground.AddComponent(new ContactLog());
        var zone = new SceneObject("zone", layer: sensorLayer);
        // Below the ground and in the ghost's path, so the ghost falls through a solid collider
        // first and a trigger second.
        zone.Transform.Position = new Vector3(0, -2, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector2(4, 1), IsTrigger = true });
        var zoneLog = zone.AddComponent(new ContactLog());
        runtime.AddRoot(zone);
        var ghostObject = new SceneObject("ghost", layer: ghost);
        ghostObject.Transform.Position = new Vector3(0, 1, 0);
        ghostObject.AddComponent(new PhysicsBody());
        ghostObject.AddComponent(new CircleCollider { Radius = 0.3f });
        var ghostLog = ghostObject.AddComponent(new ContactLog());
        runtime.AddRoot(ghostObject);

        Steps(runtime, 90);

        // The zone's underside is at -2.5, so at -4 the ghost has left both behind.
        Assert.True(ghostObject.Transform.Position.Y < -4f, "fell through the ground and the zone");
        Assert.Empty(ghostLog.Journal);
        Assert.Empty(groundLog.Journal);
        Assert.Empty(zoneLog.Journal);
    }

    [Fact]
    public void A_layer_changed_at_run_time_takes_the_new_filter()
    {
        var runtime = NewRuntime();
        const int debris = 8;
        var matrix = new CollisionMatrix();
        // The box starts on a layer that meets the ground, so this setting has no effect on it
        // until its layer changes.
        matrix.Set(debris, Layers.Default, false);
        runtime.Physics.Matrix = matrix;
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        var (box, _) = BoxBody(runtime, new Vector2(0, 0.5f), new Vector2(1, 1));
        // Lets the box come to rest first, so the change has to reach a contact that already
        // exists.
        Steps(runtime, 30);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        box.Layer = debris;
        Steps(runtime, 30);

        // Half a second of free fall is a little over 1.2 units, which takes the box from 0.5 to
        // about -0.75.
        Assert.True(box.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void A_failing_contact_step_is_logged_and_the_others_still_run_unless_strict()
    {
        var (runtime, zone, _, _) = FlyThroughZone();
        // With Strict off, an exception from a behaviour is written to the log and the run goes
        // on.
        runtime.Strict = false;
        // Added before the second log on the same object, so that log's begin shows that the
        // exception did not cut off the behaviours after it.
        zone.SceneObject.AddComponent(new Thrower());
        var after = zone.SceneObject.AddComponent(new ContactLog());

        Steps(runtime, 90);

        Assert.Equal(1, after.Count("tbegin:flyer"));
        var app = (Core.CoreTestApp)runtime.App;
        // The line names the behaviour, its method and the object, enough to find the failing
        // code.
        Assert.Contains(app.Lines, l => l.StartsWith("Error in Thrower.OnTriggerBegin on 'zone'"));
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Throws at each trigger begin; in a strict runtime this would not just be logged.
        /// </summary>
        public override void OnTriggerBegin(Collider other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Each row has one trigger and one solid collider. A wall that is not kinematic gets no
    /// PhysicsBody and is static. The rows cover pairs in which neither side is dynamic as well as
    /// a dynamic trigger against a static wall.
    /// </summary>
    [Theory]
    [InlineData("kinematic trigger, static wall", BodyType.Kinematic, true, false, false)]
    [InlineData("kinematic box, static trigger", BodyType.Kinematic, false, true, false)]
    [InlineData("kinematic trigger, kinematic box", BodyType.Kinematic, true, false, true)]
    [InlineData("dynamic trigger, static wall", BodyType.Dynamic, true, false, false)]
    public void Triggers_meet_what_passes_them_whatever_the_bodies_are(string pairing, BodyType moverType, bool moverIsTrigger, bool wallIsTrigger, bool wallIsKinematic)
    {
        var runtime = NewRuntime();
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(2, 0, 0);
        if (wallIsKinematic) wall.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        wall.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 2), IsTrigger = wallIsTrigger });
        var wallLog = wall.AddComponent(new ContactLog());
        runtime.AddRoot(wall);
        var mover = new SceneObject("mover");
        var body = mover.AddComponent(new PhysicsBody { BodyType = moverType, GravityScale = 0 });
        // The feeler has no body of its own, so its collider belongs to the mover's body, yet the
        // events go to the feeler's log and carry its name.
        var feeler = mover.AddChild("feeler", new Vector3(0.5f, 0, 0));
        feeler.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f), IsTrigger = moverIsTrigger });
        var log = feeler.AddComponent(new ContactLog());
        runtime.AddRoot(mover);

        for (var i = 0; i < 90; i++)
        {
            // Set anew before each step, so nothing that happened in the step before can slow the
            // mover.
            body.Velocity = new Vector2(3, 0);
            runtime.Step();
        }

        Assert.True(log.Count("tbegin:wall") == 1 && log.Count("tend:wall") == 1, $"{pairing}: {string.Join(", ", log.Journal.Distinct())}");
        // At 0.05 units per step, 0.7 units last 14 steps, the first of which is the begin.
        Assert.InRange(log.Count("tstay:wall"), 12, 15); // 0.7 units of overlap and the skins, at 3 units per second
        Assert.Equal(1, wallLog.Count("tbegin:feeler"));
        // 90 steps make 4.5 units when nothing holds the mover back; a blocked one would stop
        // before the wall at 1.75.
        Assert.True(mover.Transform.Position.X > 4f, "a trigger never blocks");
    }

    [Fact]
    public void A_resting_kinematic_feeler_hears_the_static_ground_under_it_change()
    {
        var runtime = NewRuntime();
        var ground = Ground(runtime, new Vector2(0, -0.5f), new Vector2(4, 1));
        var groundBox = ground.GetComponent<BoxCollider>()!;
        var mover = new SceneObject("mover");
        // The mover stays where it is throughout, so each change in its contacts has to come from
        // the ground's side.
        mover.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic, GravityScale = 0 });
        var feeler = mover.AddChild("feeler", new Vector3(0, 0, 0));
        // Reaches from -0.1 to 0.1 in height, so it dips 0.1 into the ground whose top is at 0.
        feeler.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f), IsTrigger = true });
        var log = feeler.AddComponent(new ContactLog());
        runtime.AddRoot(mover);
        // Filled by one change in the list and used by the next, which is why it is declared
        // outside them.
        SceneObject? other = null;

        // Each change builds on the state left by the ones before it, so their order matters. On
        // tells whether the feeler should touch something afterwards. "Moved away" puts the ground
        // at x from 3 to 7; the last change leaves a box from 2.5 to 3.5, clear of the feeler
        // although the object itself has not moved.
        var changes = new (string Change, Action Make, bool On)[]
        {
            ("at the start", () => { }, true),
            ("switched off", () => groundBox.Enabled = false, false),
            ("switched on", () => groundBox.Enabled = true, true),
            ("moved away", () => ground.Transform.Position = new Vector3(5, -0.5f, 0), false),
            ("another one placed", () => other = Ground(runtime, new Vector2(0, -0.5f), new Vector2(1, 1), "other"), true),
            ("that one put away", () => other!.SetActive(false), false),
            ("moved back", () => ground.Transform.Position = new Vector3(0, -0.5f, 0), true),
            ("shrunk far from it", () => { groundBox.Size = new Vector2(1, 1); groundBox.Offset = new Vector2(3, 0); }, false),
        };
        foreach (var (change, make, on) in changes)
        {
            make();
            Steps(runtime, 3);
            // A touching feeler gets a stay each step, so the last entry shows the present state:
            // begin or stay means touching, an end or an empty journal means not.
            var last = log.Journal.Count > 0 ? log.Journal[^1] : "";
            Assert.True(on == (last.StartsWith("tbegin") || last.StartsWith("tstay")), $"{change}: {string.Join(", ", log.Journal.TakeLast(3))}");
        }
    }

    [Fact]
    public void A_static_trigger_and_a_static_collider_never_meet()
    {
        var runtime = NewRuntime();
        // Ground and zone share the same centre, so they overlap from the start, and neither has a
        // PhysicsBody; the shapes alone would give a contact.
        Ground(runtime, Vector2.Zero, Vector2.One);
        var zone = new SceneObject("zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true });
        var log = zone.AddComponent(new ContactLog());
        runtime.AddRoot(zone);

        Steps(runtime, 5);

        Assert.Empty(log.Journal);
    }

    [Fact]
    public void Turning_a_touching_collider_into_a_trigger_ends_the_collision_and_begins_a_trigger_contact()
    {
        var runtime = NewRuntime();
        var ground = Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        // Starts at its resting height, so the collision begins within the first steps and the box
        // is still touching when the ground changes.
        var (box, _) = BoxBody(runtime, new Vector2(0, 0.5f), Vector2.One);
        var log = box.AddComponent(new ContactLog());
        Steps(runtime, 10);
        Assert.Equal(new[] { "cbegin:ground" }, log.Journal);

        ground.GetComponent<Collider>()!.IsTrigger = true;
        // One step only: the end of the collision and the begin of the trigger contact must both
        // come in it, in that order.
        runtime.Step();

        Assert.Equal(new[] { "cbegin:ground", "cend:ground", "tbegin:ground" }, log.Journal);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_still_stays_every_step()
    {
        var runtime = NewRuntime();
        Ground(runtime, new Vector2(0, -0.5f), new Vector2(10, 1));
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(0, 0.5f, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector2(2, 1), IsTrigger = true });
        var zoneLog = zone.AddComponent(new ContactLog());
        runtime.AddRoot(zone);
        // The box drops from 0.5 to rest at about 0.25, inside the zone's height of 0 to 1 all the
        // while, so the overlap is never broken.
        BoxBody(runtime, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f));

        Steps(runtime, 200);

        Assert.Equal("tbegin:box", zoneLog.Journal[0]);
        // 200 steps are one begin and 199 stays, so not a single step may be skipped once the body
        // has fallen asleep.
        Assert.Equal(199, zoneLog.Count("tstay:box"));
    }
}
