/*
 * Loads a level in two stages: the map becomes a checked LevelPlan, then the plan becomes scene
 * objects. LoadCore finds the parents first, then adds the tile layers, places a copy of a
 * template for each planned object, and sets the links last. The placing and linking passes share
 * a dictionary from map object id to placed copy.
 */
using System.Numerics;

namespace Pellowin.Engine;

public static partial class LevelLoader
{
    private static string? ReadTitleCore(string path) => TmxReader.TryReadTitle(path);

    /// <summary>
    /// When ReadAhead gives null, the file is read and checked on the spot.
    /// </summary>
    private static LevelPlan PlanCore(string path, TemplateCatalogue catalogue, LevelRules rules)
        => ReadAhead.TakePlan(path, catalogue, rules) ?? LevelPlan.Create(TmxReader.Read(path, rules), catalogue, rules);

    private static LoadedLevel LoadCore(string path, SceneBuilder scene, TemplateCatalogue catalogue, ITileImages tiles, LevelRules rules)
    {
        var plan = PlanCore(path, catalogue, rules);
        var runtime = scene.Runtime;
        var parents = FindParents(path, plan, runtime, rules);

        foreach (var layer in plan.TileLayers) scene.Add(BuildTileLayer(layer, tiles));
        var placed = new Dictionary<int, SceneObject>();
        foreach (var o in plan.Objects) placed[o.Id] = Place(runtime, o, o.Parent is { } parent ? parents[parent] : null);
        // A link may point forwards in the file, so links are set once every copy exists.
        foreach (var o in plan.Objects)
        {
            // Links are planned only for an object whose template has a main behaviour, so an
            // object that passes this test has both a template and a behaviour to set.
            if (o.Links.Count == 0) continue;
            var main = TemplateCatalogue.MainBehaviour(placed[o.Id], o.Template!.Name)!;
            foreach (var link in o.Links)
            {
                // The lookup finds its target because LevelPlan.CheckLinks has refused links to
                // ids outside plan.Objects, and the loop above placed all of those.
                var target = placed[((ObjectLink)link.Value!).TargetId];
                object value = PropertyBinder.MemberType(link.Member) == typeof(Transform) ? target.Transform : target;
                new FieldSetting(link.Member, value).Apply(main);
            }
        }

        var map = plan.Map;
        return new LoadedLevel(path, map.Title, map.Width, map.Height, plan.Start);
    }

    /// <summary>The scene objects the map's layers go under, all found before anything is built.</summary>
    private static Dictionary<string, Transform> FindParents(string path, LevelPlan plan, Runtime runtime, LevelRules rules)
    {
        var parents = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var o in plan.Objects)
        {
            // An object without a parent name needs no lookup; LoadCore passes null for it.
            if (o.Parent is not { } name || parents.ContainsKey(name)) continue;
            var parent = runtime.FindIncludingInactive(name)
                ?? throw new LevelFormatException(path, o.Id, $"the '{o.Layer}' layer needs a scene object named '{name}', and the scene has none");
            parents[name] = parent.Transform;
        }
        return parents;
    }

    private static SceneObject BuildTileLayer(PlannedTileLayer layer, ITileImages images)
    {
        var o = new SceneObject(layer.Name, Tags.Untagged, Layers.Default);
        o.Transform.LocalPosition = layer.Position;
        var renderer = o.AddComponent<TileMapRenderer>();
        renderer.SetTiles(layer.Columns, layer.Rows, layer.Tiles);
        renderer.Origin = new Vector2(-layer.Columns / 2f, 0);
        renderer.Images = images;
        renderer.Visible = layer.Visible;
        renderer.SortingOrder = layer.SortingOrder;
        foreach (var box in layer.SolidBoxes)
        {
            // For 10 columns and 20 rows, a box at X 2, Y 18 of size 4 x 2 gets the offset (-5 + 2
            // + 2, 20 - 18 - 1) = (-1, 1), so it spans x -3 to 1 and y 0 to 2.
            var collider = o.AddComponent<BoxCollider>();
            collider.Size = new Vector2(box.Width, box.Height);
            // Rows count down from the top of the map; the grid's bottom edge is y = 0.
            collider.Offset = new Vector2(-layer.Columns / 2f + box.X + box.Width * 0.5f, layer.Rows - box.Y - box.Height * 0.5f);
        }
        return o;
    }

    private static SceneObject Place(Runtime runtime, PlannedObject o, Transform? parent)
    {
        var template = o.Template!;
        return runtime.Instantiate(template, o.Position, o.Rotation, parent, copy =>
        {
            if (o.Name.Length > 0) copy.Name = o.Name;
            copy.Transform.LocalScale = o.Scale;
            var main = TemplateCatalogue.MainBehaviour(copy, template.Name);
            // Nothing is lost by returning here, since planning gives no settings and no size to
            // an object without a main behaviour.
            if (main is null) return;
            foreach (var setting in o.Settings) setting.Apply(main);
            // SetSize runs after the settings, so it can use the fields they filled. The cast
            // holds because the plan has a size only for a type that implements ISizedTemplate.
            if (o.Size is { } size) ((ISizedTemplate)main).SetSize(size.X, size.Y);
        });
    }
}
