/*
 * Create plans the tile layers, then each object, and checks the links last, because a link can be
 * judged only when the list of placed objects is complete. The passes fill TileLayers, Objects and
 * Start, or throw, so a caller gets a plan only for a map that passed them all. PropertyBinder
 * finds members and converts values; it reports a problem as text, which Checked and Number turn
 * into a refusal naming the object.
 */
using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// The whole map checked against the catalogue before anything is created, so a refused map
/// leaves the scene as it was. Turns Tiled's pixels (y down, from the top-left) into world units
/// (y up, the map centred on x = 0, its bottom edge at y = 0).
/// </summary>
internal sealed class LevelPlan
{
    public const string GroundLayer = "ground";

    /// <summary>
    /// These names are taken before the behaviour's members are searched, and the match is
    /// case-sensitive. Each needs a case in PlanObject's switch, or the property would be skipped
    /// without a word.
    /// </summary>
    private static readonly HashSet<string> EngineProperties = new(StringComparer.Ordinal)
        { "mirrored", "rotation", "scaleX", "scaleY", "width", "height" };

    private readonly TmxMap _map;
    private readonly TemplateCatalogue _catalogue;
    private readonly LevelRules _rules;
    /// <summary>
    /// Filled by MainBehaviourType, keyed by template name. A null entry means the template was
    /// built and has no main behaviour, so it is not built again.
    /// </summary>
    private readonly Dictionary<string, Type?> _mainBehaviours = new(StringComparer.Ordinal);

    private LevelPlan(TmxMap map, TemplateCatalogue catalogue, LevelRules rules)
    {
        _map = map;
        _catalogue = catalogue;
        _rules = rules;
    }

    public TmxMap Map => _map;

    public List<PlannedTileLayer> TileLayers { get; } = new();

    public List<PlannedObject> Objects { get; } = new();

    public Vector3? Start { get; private set; }

    public static LevelPlan Create(TmxMap map, TemplateCatalogue catalogue, LevelRules rules)
    {
        var plan = new LevelPlan(map, catalogue, rules);
        plan.PlanTileLayers();
        foreach (var o in map.Objects) plan.PlanObject(o);
        plan.CheckLinks();
        return plan;
    }

    /// <summary>The main behaviour's type as the template builds it (a throw-away copy, never attached).</summary>
    public Type? MainBehaviourType(Template template, int objectId)
    {
        if (_mainBehaviours.TryGetValue(template.Name, out var known)) return known;
        SceneObject sample;
        // Any exception while building becomes a refusal that names the object being planned, so
        // callers handle a broken template like a bad map.
        try { sample = template.Build(); }
        catch (Exception e) { throw Refuse(objectId, $"template '{template.Name}' could not be built: {e.Message}"); }
        var type = TemplateCatalogue.MainBehaviour(sample, template.Name)?.GetType();
        _mainBehaviours[template.Name] = type;
        return type;
    }

    private void PlanTileLayers()
    {
        var layers = _map.TileLayers;
        var groundIndex = -1;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Name != GroundLayer) continue;
            if (groundIndex >= 0) throw Refuse(0, $"there are two tile layers named '{GroundLayer}'");
            groundIndex = i;
        }
        // Layers listed before the ground in the editor are drawn behind it, those after in front.
        var reference = groundIndex >= 0 ? groundIndex : layers.Count;
        // The sorting order is the distance from the reference: sky, ground, front get -1, 0, 1.
        // Without a ground layer the reference is the layer count, so three layers get -3, -2, -1
        // and all stay below 0.
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            // The new array starts as zeros, so skipping an empty cell below leaves it at 0, the
            // id for empty.
            var tiles = new int[layer.Gids.Length];
            for (var k = 0; k < tiles.Length; k++)
            {
                var gid = layer.Gids[k];
                if (gid == 0) continue;
                if (gid < _map.FirstGid) throw Refuse(0, $"tile layer '{layer.Name}' uses tile {gid}, below the tile set's first id {_map.FirstGid}");
                if (gid >= _map.EndGid) throw Refuse(0, $"tile layer '{layer.Name}' uses tile {gid} of the object tile set; tile layers draw from the ground's tile set only");
                // Ids count from 1 to keep 0 free for empty cells: with a first id of 10, tile 12
                // becomes 3.
                tiles[k] = (int)(gid - _map.FirstGid + 1);
            }
            // Only the ground gets boxes; with an empty list LevelLoader adds no colliders to the
            // other layers.
            var boxes = i == groundIndex ? GroundMerger.Merge(Solid(tiles)) : new List<CellRect>();
            // Tiled's offsets grow downwards, so y changes sign: with 16-pixel tiles, an offset of
            // (32, 16) becomes (2, -1).
            var position = new Vector3(layer.OffsetX / TmxReader.TilePixels, -layer.OffsetY / TmxReader.TilePixels, 0);
            TileLayers.Add(new PlannedTileLayer(layer.Name, layer.Visible, i - reference, position, _map.Width, _map.Height, tiles, boxes));
        }
    }

    /// <summary>
    /// Turns the row-by-row array into [column, row], row 0 on top; in a map 10 wide, column 3 of
    /// row 2 is entry 23. The array must hold at least width x height entries.
    /// </summary>
    private bool[,] Solid(int[] tiles)
    {
        var solid = new bool[_map.Width, _map.Height];
        for (var row = 0; row < _map.Height; row++)
            for (var column = 0; column < _map.Width; column++)
                solid[column, row] = tiles[row * _map.Width + column] != 0;
        return solid;
    }

    private void PlanObject(TmxObject o)
    {
        Template? template = null;
        if (_catalogue.TryGet(o.Type, out var found)) template = found;
        else if (o.Type != _rules.StartType) throw Refuse(o.Id, $"unknown template '{o.Type}'");

        // A tile object flipped in the editor faces the other way, unless "mirrored" says otherwise.
        var mirrored = o.FlippedX;
        var rotation = o.Rotation;
        var scale = Vector3.One;
        // A point, or a shape with a zero side, has no size of its own, so both dimensions stay
        // null unless the properties below supply them.
        var sized = o.Shape != TmxShape.Point && o.Width > 0 && o.Height > 0;
        float? width = sized ? o.Width / TmxReader.TilePixels : null;
        float? height = sized ? o.Height / TmxReader.TilePixels : null;
        var main = template is null ? null : MainBehaviourType(template, o.Id);
        var settings = new List<FieldSetting>();
        var links = new List<FieldSetting>();

        foreach (var p in o.Properties)
        {
            if (EngineProperties.Contains(p.Name))
            {
                switch (p.Name)
                {
                    case "mirrored":
                        if (p.Type != "bool") throw Refuse(o.Id, $"property 'mirrored' is a {p.Type}, not a bool");
                        mirrored = (bool)Checked(o.Id, PropertyBinder.ParseBool(p))!;
                        break;
                    case "rotation": rotation = Number(o.Id, p); break;
                    case "scaleX": scale.X = Number(o.Id, p); break;
                    case "scaleY": scale.Y = Number(o.Id, p); break;
                    case "width": width = Number(o.Id, p); break;
                    case "height": height = Number(o.Id, p); break;
                }
                continue;
            }
            // With no behaviour to take the value, the property is refused, so a misspelt name
            // shows up as an error. The engine's own names were handled above and work without a
            // behaviour.
            if (main is null)
                throw Refuse(o.Id, template is null
                    ? $"unknown property '{p.Name}': a {o.Type} takes no properties"
                    : $"unknown property '{p.Name}': template '{o.Type}' has no behaviour to take it");
            var member = PropertyBinder.FindMember(main, p.Name)
                         ?? throw Refuse(o.Id, $"unknown property '{p.Name}' for template '{o.Type}' ({main.Name} has no public field of that name)");
            var value = Checked(o.Id, PropertyBinder.Convert(p, member));
            if (value is ObjectLink link)
            {
                // The setting holds only the target's id for now; LevelLoader puts the placed copy
                // in its stead. An empty link goes into neither list, so the member keeps what the
                // template gave it.
                if (!link.IsEmpty) links.Add(new FieldSetting(member, link));
            }
            else settings.Add(new FieldSetting(member, value));
        }

        // The size, from the rectangle or the width/height properties, goes to members of those
        // names when the behaviour has them, else to its ISizedTemplate; a dimension the level
        // does not give leaves a member as the template made it.
        Vector2? size = null;
        if ((width is not null || height is not null) && main is not null)
        {
            var widthMember = PropertyBinder.FindMember(main, "width");
            var heightMember = PropertyBinder.FindMember(main, "height");
            // One matching member is enough to choose members over SetSize: a behaviour with only
            // a width member gets the width, and the height is dropped.
            if (widthMember is not null || heightMember is not null)
            {
                // Sizes go in at the front, so they are applied before the other settings; with
                // both present the order is height, width, then the rest.
                if (widthMember is not null && width is { } w) settings.Insert(0, SizeSetting(o.Id, widthMember, w));
                if (heightMember is not null && height is { } h) settings.Insert(0, SizeSetting(o.Id, heightMember, h));
            }
            else if (typeof(ISizedTemplate).IsAssignableFrom(main)) size = new Vector2(width ?? 0, height ?? 0);
        }

        // The position uses the angle stored on the map object, not the "rotation" property, which
        // changes only how the copy is turned.
        var position = WorldPosition(o);
        // Tiled's angles run clockwise, while a positive turn about z is anticlockwise with y up,
        // hence the minus sign.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -rotation * MathF.PI / 180f);
        // Mirror first, then turn about z, so the object shows the angle the editor shows.
        var orientation = mirrored ? Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), turn) : turn;

        if (o.Type == _rules.StartType)
        {
            if (Start is not null) throw Refuse(o.Id, $"a second {o.Type}; a level has one");
            Start = position;
            // A start type without a template only marks the position. One that is also in the
            // catalogue goes on to be placed like any other object.
            if (template is null) return;
        }
        Objects.Add(new PlannedObject(o.Id, o.Layer, o.Type, o.Name, template, _rules.ParentOf(o.Layer), position, orientation, scale,
            settings, size, links));
    }

    /// <summary>Every link must reach an object of this map that becomes a scene object.</summary>
    private void CheckLinks()
    {
        // The ids come from Objects, not from the map, so a start object without a template is no
        // valid target. The message below tells that case from an id the map lacks.
        var placed = new HashSet<int>();
        foreach (var o in Objects) placed.Add(o.Id);
        foreach (var o in Objects)
            foreach (var setting in o.Links)
            {
                var target = ((ObjectLink)setting.Value!).TargetId;
                if (placed.Contains(target)) continue;
                var problem = _map.Objects.Any(m => m.Id == target)
                    ? $"property '{setting.Member.Name}' links to object {target}, a {_map.Objects.First(m => m.Id == target).Type}, which is no scene object"
                    : $"property '{setting.Member.Name}' links to object {target}, which the map does not have";
                throw Refuse(o.Id, problem);
            }
    }

    /// <summary>
    /// Reflection needs a value of the member's own type. The casts to object keep each branch
    /// boxed as it is; without them the branches would all become double. An int member gets the
    /// nearest whole number, with halves going to the even one: 2.5 tiles become 2.
    /// </summary>
    private FieldSetting SizeSetting(int objectId, System.Reflection.MemberInfo member, float value)
    {
        var type = PropertyBinder.MemberType(member);
        object boxed = type == typeof(float) ? (object)value
            : type == typeof(double) ? (object)(double)value
            : type == typeof(int) ? (object)(int)MathF.Round(value)
            : throw Refuse(objectId, $"{member.DeclaringType?.Name}.{member.Name} is a {type.Name}; a size needs an int or a float");
        return new FieldSetting(member, boxed);
    }

    /// <summary>The object's point, the centre of its rectangle or ellipse, or the centre of its tile (whose y is its bottom).</summary>
    private Vector3 WorldPosition(TmxObject o)
    {
        // Half extents in Tiled's y-down pixels. A tile object's origin is its bottom-left corner,
        // so its centre lies at a smaller y.
        var half = o.Shape switch
        {
            TmxShape.Point => Vector2.Zero,
            TmxShape.Tile => new Vector2(o.Width / 2, -o.Height / 2),
            _ => new Vector2(o.Width / 2, o.Height / 2),
        };
        // Tiled turns an object about its own origin, clockwise on the y-down screen.
        var radians = o.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        // The offset to the centre turns with the object. A 32 x 16 rectangle at (160, 80) turned
        // by 90 degrees has its centre at (160 - 8, 80 + 16) = (152, 96); in a map of 20 x 10
        // tiles of 16 pixels that is (-0.5, 4) in the world.
        var px = o.X + half.X * cos - half.Y * sin;
        var py = o.Y + half.X * sin + half.Y * cos;
        return new Vector3(px / TmxReader.TilePixels - _map.Width / 2f, (_map.Height * TmxReader.TilePixels - py) / TmxReader.TilePixels, 0);
    }

    private float Number(int objectId, TmxProperty p)
    {
        var (value, problem) = PropertyBinder.ParseNumber(p);
        if (problem is not null) throw Refuse(objectId, problem);
        return (float)value;
    }

    /// <summary>
    /// The problem text alone decides: a null value without a problem is passed on as a valid
    /// result.
    /// </summary>
    private object? Checked(int objectId, (object? Value, string? Problem) result)
        => result.Problem is null ? result.Value : throw Refuse(objectId, result.Problem);

    /// <summary>
    /// Object id 0 stands for a problem of the map itself, as in the tile layer checks, and leaves
    /// the object out of the message.
    /// </summary>
    private LevelFormatException Refuse(int objectId, string problem) => new(_map.File, objectId, problem);
}
