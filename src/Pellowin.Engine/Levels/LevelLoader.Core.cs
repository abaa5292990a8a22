using System.Numerics;

namespace Pellowin.Engine;

public static partial class LevelLoader
{
    /// <summary>The name of the scene object the level frame provides for the enemies layer.</summary>
    public const string EnemyHolderName = "EnemyHolder";

    private static string? ReadTitleCore(string path) => TmxReader.TryReadTitle(path);

    private static LevelPlan PlanCore(string path, TemplateCatalogue catalogue) => LevelPlan.Create(TmxReader.Read(path), catalogue);

    private static LoadedLevel LoadCore(string path, SceneBuilder scene, TemplateCatalogue catalogue, ITileImages tiles)
    {
        var plan = PlanCore(path, catalogue);
        var runtime = scene.Runtime;
        SceneObject? holder = null;
        if (plan.NeedsEnemyHolder)
        {
            holder = runtime.FindIncludingInactive(EnemyHolderName);
            if (holder is null)
            {
                var first = plan.Objects.First(o => o.UnderEnemyHolder);
                throw new LevelFormatException(path, first.Id, $"the 'enemies' layer needs a scene object named '{EnemyHolderName}', and the scene has none");
            }
        }

        foreach (var layer in plan.TileLayers) scene.Add(BuildTileLayer(layer, tiles));
        var placed = new Dictionary<int, SceneObject>();
        foreach (var o in plan.Objects) placed[o.Id] = Place(runtime, o, holder);
        // A link may point forwards in the file, so links are set once every copy exists.
        foreach (var o in plan.Objects)
        {
            if (o.Links.Count == 0) continue;
            var main = TemplateCatalogue.MainBehaviour(placed[o.Id], o.Template!.Name)!;
            foreach (var link in o.Links)
            {
                var target = placed[((ObjectLink)link.Value!).TargetId];
                object value = PropertyBinder.MemberType(link.Member) == typeof(Transform) ? target.Transform : target;
                new FieldSetting(link.Member, value).Apply(main);
            }
        }

        var map = plan.Map;
        return new LoadedLevel(path, map.Title, map.Width, map.Height, plan.PlayerStart);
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
            var collider = o.AddComponent<BoxCollider>();
            collider.Size = new Vector2(box.Width, box.Height);
            // Rows count down from the top of the map; the grid's bottom edge is y = 0.
            collider.Offset = new Vector2(-layer.Columns / 2f + box.X + box.Width * 0.5f, layer.Rows - box.Y - box.Height * 0.5f);
        }
        return o;
    }

    private static SceneObject Place(Runtime runtime, PlannedObject o, SceneObject? holder)
    {
        var template = o.Template!;
        return runtime.Instantiate(template, o.Position, o.Rotation, o.UnderEnemyHolder ? holder!.Transform : null, copy =>
        {
            if (o.Name.Length > 0) copy.Name = o.Name;
            copy.Transform.LocalScale = o.Scale;
            var main = TemplateCatalogue.MainBehaviour(copy, template.Name);
            if (main is null) return;
            foreach (var setting in o.Settings) setting.Apply(main);
            if (o.Size is { } size) ((ISizedTemplate)main).SetSize(size.X, size.Y);
        });
    }
}
