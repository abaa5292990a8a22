/*
 * Feeds small Tiled maps to the level loader and checks the scene that comes out, or the refusal
 * when a map is bad. Most tests start at LevelFixture.Load, which hands back a runtime, the level
 * and a refusal; they then fetch built objects through Named and compare vectors through Near. The
 * last test calls LevelLoader.Validate directly, which reports a bad map by throwing instead. The
 * class holds no state, so the tests can run in any order. The expected numbers mirror the
 * contents of the map files, so a change to a map must be matched here.
 */
using System.Numerics;

namespace Pellowin.Engine.Tests.Levels;

public class LevelLoaderTests
{
    /// <summary>
    /// Searches inactive objects too, so an object that was built but switched off is still found.
    /// Throwing here makes a missing object fail with its name rather than with a null reference
    /// further on.
    /// </summary>
    private static SceneObject Named(Runtime runtime, string name)
        => runtime.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    /// <summary>
    /// Compares by distance because positions and turned axes come out of float arithmetic, where
    /// exact equality would be brittle. The message prints both vectors, which a bare true-or-false
    /// check would not show.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_level_reports_its_title_size_and_player_start()
    {
        var (_, level, refusal) = LevelFixture.Load("level.tmx");
        Assert.Null(refusal);
        Assert.Equal("Test Hills", level!.Title);
        Assert.Equal((8, 6), (level.WidthTiles, level.HeightTiles));
        // Pixel (64, 80) on an 8 x 6 map: x = 64/16 - 4, y = (96 - 80)/16.
        Near(new Vector3(0, 1, 0), level.Start!.Value);
        // ReadTitle works from the path alone, without a runtime or a template catalogue. Null
        // does not mean the map is bad: malformed.tmx is refused when loaded, while no-ground.tmx
        // loads well and still yields null.
        Assert.Equal("Test Hills", LevelLoader.ReadTitle(LevelFixture.Map("level.tmx")));
        Assert.Null(LevelLoader.ReadTitle(LevelFixture.Map("malformed.tmx")));
        Assert.Null(LevelLoader.ReadTitle(LevelFixture.Map("no-ground.tmx")));
    }

    /// <summary>
    /// Expected values are world units, with 16 pixels to a unit, x counted from the middle of the
    /// map and y upwards from its bottom. By that rule the point at (-2, 3) lies at pixel ((-2 + 4)
    /// * 16, 96 - 3 * 16) = (32, 48). The other kinds need a correction first, because the editor
    /// stores a corner while the scene object stands at its centre.
    /// </summary>
    [Theory]
    [InlineData("point", -2f, 3f)]       // a point is its own position
    [InlineData("rect", 2f, 4.5f)]       // a rectangle's centre: its y is its top
    [InlineData("tile", -2.5f, 0.5f)]    // a tile object's centre: its y is its bottom
    [InlineData("turnedRect", -0.5f, 2f)] // Tiled turns a rectangle about its top-left corner
    [InlineData("enemy", 2f, 1f)]
    public void Objects_stand_where_the_editor_shows_them(string name, float x, float y)
    {
        var (runtime, _, _) = LevelFixture.Load("level.tmx");
        Near(new Vector3(x, y, 0), Named(runtime, name).Transform.Position);
    }

    [Fact]
    public void Properties_set_the_main_behaviour_by_name_and_type_before_it_is_created()
    {
        var (runtime, _, _) = LevelFixture.Load("level.tmx");
        var point = Named(runtime, "point");
        var walker = point.GetComponent<Walker>()!;
        Assert.Equal((2.5f, 3, true, "left"), (walker.speed, walker.hits, walker.angry, walker.label));
        // The AtCreation members hold what the behaviour saw when it was created. Checking them as
        // well as the fields catches a loader that assigns the properties too late, when the final
        // values would look right all the same.
        Assert.Equal(2.5f, walker.SpeedAtCreation);
        Assert.Equal("left", walker.LabelAtCreation);
        // Marker has a speed of its own on the same object. It stays at -1, so the map's speed of
        // 2.5 went to the main behaviour and not to every component with a matching field.
        Assert.Equal(-1f, point.GetComponent<Marker>()!.speed);

        // Tiled 1.9's "class" attribute, and an int given to a float field.
        var rect = Named(runtime, "rect").GetComponent<Walker>()!;
        Assert.Equal(2f, rect.speed);
        Assert.Equal(2f, rect.SpeedAtCreation);
    }

    [Fact]
    public void Mirrored_rotation_and_scale_shape_the_copy()
    {
        var (runtime, _, _) = LevelFixture.Load("level.tmx");
        var point = Named(runtime, "point");
        Near(new Vector3(-1, 0, 0), point.Transform.Right);
        // The point stands at (-2, 3), so its sensor is one unit to its left. Mirroring must
        // therefore carry the children over to the other side as well as turn the object's own
        // right.
        Near(new Vector3(-3, 3, 0), point.FindChild("sensor")!.Transform.Position);

        // 90 degrees clockwise in the editor: the own right now points down.
        Near(new Vector3(0, -1, 0), Named(runtime, "turned").Transform.Right);
        // Only x and y take the scale from the map; z stays 1.
        Near(new Vector3(2, 0.5f, 1), Named(runtime, "scaled").Transform.LocalScale);
        // The control case: an object that is not mirrored keeps its right along positive x.
        Near(new Vector3(1, 0, 0), Named(runtime, "rect").Transform.Right);

        // A tile object flipped in the editor faces left; an explicit "mirrored" wins.
        Near(new Vector3(-1, 0, 0), Named(runtime, "flippedTile").Transform.Right);
        // Flipping changes the facing but must not shift the tile's centre.
        Near(new Vector3(-1.5f, 0.5f, 0), Named(runtime, "flippedTile").Transform.Position);
        Near(new Vector3(1, 0, 0), Named(runtime, "flippedUnmirrored").Transform.Right);
    }

    [Fact]
    public void Rectangle_sizes_in_tiles_reach_width_and_height_fields_or_the_sized_capability()
    {
        var (runtime, _, _) = LevelFixture.Load("level.tmx");
        var beam = Named(runtime, "beam").GetComponent<Beam>()!;
        Assert.Equal((2, 3f), (beam.width, beam.height));
        // A width property alone leaves the height as the template made it.
        var beamPoint = Named(runtime, "beamPoint").GetComponent<Beam>()!;
        Assert.Equal((4, 7f), (beamPoint.width, beamPoint.height));
        var track = Named(runtime, "track").GetComponent<Track>()!;
        // The sized capability receives both numbers as one vector, and has them by the time the
        // behaviour is created.
        Assert.Equal(new Vector2(3, 1), track.SizeAtCreation);
        // The rectangle is two tiles wide and passes that on. A point has no size to give, so the
        // same field on the next line keeps its -1.
        Assert.Equal(2, Named(runtime, "rect").GetComponent<Walker>()!.width);
        Assert.Equal(-1, Named(runtime, "point").GetComponent<Walker>()!.width);
    }

    [Fact]
    public void Enemies_become_children_of_the_enemy_holder_and_other_objects_roots()
    {
        var (runtime, _, _) = LevelFixture.Load("level.tmx");
        var holder = Named(runtime, LevelFixture.Holder);
        // Compares the whole list of children, so an ordinary object that strays under the holder
        // fails the test just as a missing enemy does.
        Assert.Equal(new[] { "enemy" }, holder.Children.Select(c => c.Name));
        Assert.Null(Named(runtime, "point").Parent);
        // PlayerStart has no template here: it only gives the start position.
        Assert.DoesNotContain(runtime.Objects, o => o.Name == "PlayerStart");
    }

    [Fact]
    public void The_rules_name_each_layers_parent_and_the_start_marker()
    {
        // The second argument of a layer rule names the scene object that takes in that layer's
        // objects; without it they become roots. The parent must follow this name and not one
        // fixed in the loader.
        var crowd = new LevelRules([new ObjectLayerRule("objects"), new ObjectLayerRule("enemies", "Crowd")], startType: "PlayerStart");
        var (runtime, _, refusal) = LevelFixture.Load("level.tmx", rules: crowd);
        Assert.Null(refusal);
        Assert.Equal("Crowd", Named(runtime, "enemy").Parent!.Name);

        // A start marker that is a template is placed as well, and still gives the start.
        var walkerStart = new LevelRules([new ObjectLayerRule("objects")], startType: "Walker");
        var (linked, level, _) = LevelFixture.Load("links.tmx", rules: walkerStart);
        Near(new Vector3(1.5f, 3.5f, 0), level!.Start!.Value);
        Assert.NotNull(Named(linked, "exitPoint").GetComponent<Walker>());
    }

    /// <summary>
    /// In the first row no start type is given, so PlayerStart is treated like any other object and
    /// fails the template lookup, which blames object 1. In the second row the fault lies with a
    /// whole layer, so the object id is 0.
    /// </summary>
    [Theory]
    [InlineData("objects enemies", null, 1, "unknown template 'PlayerStart'")]
    [InlineData("objects", "PlayerStart", 0, "object layer 'enemies' is not one this game reads: 'objects'")]
    public void What_the_rules_do_not_name_is_refused(string layers, string? start, int objectId, string problem)
    {
        var rules = new LevelRules(layers.Split(' ').Select(l => new ObjectLayerRule(l)).ToList(), start);
        var (_, _, refusal) = LevelFixture.Load("level.tmx", rules: rules);
        // Joining both checks in one tuple tests the id exactly but the text only as a part of the
        // message.
        Assert.Equal((objectId, true), (refusal!.ObjectId, refusal.Problem.Contains(problem)));
    }

    [Fact]
    public void Tile_layers_draw_tile_set_numbers_behind_and_in_front_of_the_ground()
    {
        var (runtime, _, _) = LevelFixture.Load("level.tmx");
        var back = Named(runtime, "back").GetComponent<TileMapRenderer>()!;
        var ground = Named(runtime, "ground").GetComponent<TileMapRenderer>()!;
        var front = Named(runtime, "front").GetComponent<TileMapRenderer>()!;
        // Only the order of the three layers matters here, not the sorting numbers themselves.
        Assert.True(back.SortingOrder < ground.SortingOrder && ground.SortingOrder < front.SortingOrder);
        // firstgid 5: gid 6 is tile 2; the flipped gid 0x80000006 is tile 2 as well.
        Assert.Equal(new[] { 1, 2, 2, 2 }, new[] { ground.TileId(0, 5), ground.TileId(1, 5), ground.TileId(2, 5), ground.TileId(3, 5) });
        Assert.Equal("tile4", back.TileImage(0, 0)!.Name);
        Assert.Null(back.TileImage(1, 0));
        // Rows count down from the top while world y counts up, and the corner meant is the lower
        // left one. Cell (0, 0) of the 8 x 6 map thus starts at x = 0 - 4 = -4 and y = 6 - 1 - 0 =
        // 5, and row 5 is the bottom row read above.
        Assert.Equal(new Vector2(-4, 5), back.CellCorner(0, 0));
        Assert.Equal(new Bounds(new Vector2(-4, 0), new Vector2(4, 6)), ground.Bounds);
        Assert.Empty(Named(runtime, "back").Components.OfType<Collider>());
    }

    [Fact]
    public void Ground_is_solid_as_few_merged_boxes_in_world_units()
    {
        var (runtime, _, _) = LevelFixture.Load("level.tmx");
        var ground = Named(runtime, "ground");
        Assert.Equal((Tags.Untagged, Layers.Default), (ground.Tag, ground.Layer));
        // Sorting by height gives a fixed order, so the test does not depend on the order in which
        // the merge emits its boxes. It works because the three boxes differ in y.
        var boxes = ground.Components.OfType<BoxCollider>()
            .Select(b => (X: b.Offset.X, Y: b.Offset.Y, W: b.Size.X, H: b.Size.Y))
            .OrderBy(b => b.Y).ToArray();
        // Offsets are box centres. The floor at (0, 0.5) with size 8 x 1 spans x from -4 to 4 and
        // y from 0 to 1; the ledge at (2, 3.5) with size 2 x 1 spans x from 1 to 3 and y from 3 to
        // 4.
        Assert.Equal(new[]
        {
            (0f, 0.5f, 8f, 1f),    // the floor, one box under the wall's foot
            (-3.5f, 1.5f, 1f, 1f), // the wall above it
            (2f, 3.5f, 2f, 1f),    // the ledge
        }, boxes);
        Assert.All(ground.Components.OfType<BoxCollider>(), b => Assert.False(b.IsTrigger));
    }

    [Fact]
    public void A_map_without_ground_is_allowed()
    {
        var (runtime, level, refusal) = LevelFixture.Load("no-ground.tmx");
        Assert.Null(refusal);
        Near(new Vector3(0, 0, 0), level!.Start!.Value);
        Assert.Null(runtime.FindIncludingInactive("ground"));
    }

    /// <summary>
    /// Each row gives a map, the id of the object to blame and a part of the expected problem text.
    /// Id 0 stands for a fault that belongs to no object, such as a bad layer or an unreadable
    /// file. Misspelt names like 'Wlaker' and 'sped' are quoted from the maps and must stay as they
    /// are. Tile numbers in messages are map-wide: tile 103 being tile 2 of its set means that the
    /// set starts at 101.
    /// </summary>
    [Theory]
    [InlineData("malformed.tmx", 0, "not well-formed XML")]
    [InlineData("missing.tmx", 0, "cannot be read")]
    [InlineData("isometric.tmx", 0, "'isometric', not orthogonal")]
    [InlineData("big-tiles.tmx", 0, "32 x 32 pixels, not 16 x 16")]
    [InlineData("base64.tmx", 0, "encoded as 'base64'")]
    [InlineData("wrong-count.tmx", 0, "has 3 CSV values, a 2 x 2 map needs 4")]
    [InlineData("unknown-object-layer.tmx", 0, "object layer 'Objects' is not one this game reads: 'objects' or 'enemies'")]
    [InlineData("no-type.tmx", 12, "has no type")]
    [InlineData("unknown-template.tmx", 7, "unknown template 'Wlaker'")]
    [InlineData("unknown-property.tmx", 5, "unknown property 'sped' for template 'Walker'")]
    [InlineData("engine-member.tmx", 13, "unknown property 'Enabled'")]
    [InlineData("plain-property.tmx", 15, "unknown property 'speed': a PlayerStart takes no properties")]
    [InlineData("wrong-type.tmx", 6, "property 'hits' is a float, but Walker.hits is an int")]
    [InlineData("string-for-float.tmx", 9, "property 'speed' is a string, but Walker.speed is a float")]
    [InlineData("bad-value.tmx", 2, "the value 'yes', not true or false")]
    [InlineData("color-property.tmx", 8, "color property")]
    [InlineData("mirrored-not-bool.tmx", 11, "'mirrored' is a int, not a bool")]
    [InlineData("enemies-only.tmx", 14, "needs a scene object named 'EnemyHolder'")]
    [InlineData("missing-link.tmx", 5, "property 'teleportOut' links to object 99, which the map does not have")]
    [InlineData("link-to-start.tmx", 6, "property 'exit' links to object 2, a PlayerStart, which is no scene object")]
    [InlineData("link-to-float.tmx", 7, "property 'speed' links to an object, but Portal.speed is a float")]
    [InlineData("classless-tile.tmx", 5, "shows tile 103 (tile 2 of tile set 'objects.tsx'), which has no class")]
    [InlineData("unknown-gid.tmx", 5, "shows tile 110, which tile set 'objects.tsx' does not hold")]
    [InlineData("missing-tileset.tmx", 6, "its tile set 'nowhere.tsx' is unusable: cannot be read")]
    [InlineData("object-tile-in-ground.tmx", 0, "tile 101 of the object tile set")]
    public void A_bad_map_is_refused_naming_file_object_and_problem(string map, int objectId, string problem)
    {
        // The holder is left out for this one map, because its refusal is about the missing
        // holder; with one present the map would not show that problem.
        var (runtime, _, refusal) = LevelFixture.Load(map, withHolder: map != "enemies-only.tmx");
        Assert.NotNull(refusal);
        Assert.Equal(LevelFixture.Map(map), refusal.File);
        Assert.Equal(objectId, refusal.ObjectId);
        Assert.Contains(problem, refusal.Problem);
        // The message begins with the file, then names the object only when there is one, as in
        // "file: object 12: problem" against "file: problem".
        Assert.StartsWith(LevelFixture.Map(map) + (objectId > 0 ? $": object {objectId}: " : ": "), refusal.Message);
        // Nothing of a refused map is built, not even the valid objects listed before the bad one.
        Assert.DoesNotContain(runtime.Objects, o => o.Name is "ground" or "Walker");
    }

    [Fact]
    public void Object_links_reach_the_linked_copy_or_its_transform_forwards_and_backwards()
    {
        // The entry and exit portals point at each other, so whichever is built first links to one
        // that comes later. The type of the field decides what it receives: teleportOut takes the
        // scene object itself, exit takes its Transform.
        var (runtime, _, refusal) = LevelFixture.Load("links.tmx");
        Assert.Null(refusal);
        var (entry, exit, point) = (Named(runtime, "in"), Named(runtime, "out"), Named(runtime, "exitPoint"));
        var portal = entry.GetComponent<Portal>()!;
        Assert.Same(exit, portal.teleportOut);
        Assert.Same(point.Transform, portal.exit);
        Assert.Same(entry, exit.GetComponent<Portal>()!.teleportOut);
        // Tiled writes 0 for a link left empty in the editor.
        Assert.Null(Named(runtime, "unlinked").GetComponent<Portal>()!.teleportOut);
    }

    [Fact]
    public void Tile_objects_take_their_template_from_their_tiles_class_and_point_objects_still_load()
    {
        var (runtime, _, refusal) = LevelFixture.Load("tile-objects.tmx");
        Assert.Null(refusal);
        // Tiled 1.8's "type" and 1.9's "class" on a tile both name the template.
        Assert.Equal(3f, Named(runtime, "walkerTile").GetComponent<Walker>()!.speed);
        Assert.NotNull(Named(runtime, "beamTile").GetComponent<Beam>());
        Near(new Vector3(-1, 0, 0), Named(runtime, "beamTile").Transform.Right);
        // The object's own type wins over its tile's class.
        Assert.NotNull(Named(runtime, "typedTile").GetComponent<Beam>());
        Assert.NotNull(Named(runtime, "oldPoint").GetComponent<Walker>());
    }

    [Fact]
    public void Validate_checks_a_map_without_a_scene()
    {
        // Has no assertion of its own: a valid map passes by not throwing.
        LevelLoader.Validate(LevelFixture.Map("level.tmx"), LevelFixture.Catalogue(), LevelFixture.Rules);
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Validate(LevelFixture.Map("unknown-template.tmx"), LevelFixture.Catalogue(), LevelFixture.Rules));
        Assert.Equal(7, e.ObjectId);
    }
}
