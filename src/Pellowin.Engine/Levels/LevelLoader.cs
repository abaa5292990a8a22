using System.Numerics;

namespace Pellowin.Engine;

/// <summary>What a loaded level file tells the scene that holds it.</summary>
public sealed record LoadedLevel(string File, string? Title, int WidthTiles, int HeightTiles, Vector3? PlayerStart);

/// <summary>Supplies the picture of a tile id of the level's tile set (null: draw nothing).</summary>
public interface ITileImages
{
    PixelImage? TileImage(int tileId);
}

/// <summary>A level file that cannot be used, with the file, the object (0: none) and what is wrong.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, int objectId, string problem)
        : base(objectId > 0 ? $"{file}: object {objectId}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        ObjectId = objectId;
        Problem = problem;
    }

    public string File { get; }
    public int ObjectId { get; }
    public string Problem { get; }
}

/// <summary>
/// Turns a Tiled map into scene objects: merged static ground, drawn tile layers, and a copy of a
/// catalogue template for every object, with its public fields set from the object's properties.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>Reads only the map's "title" property (for the build list); null when absent or unreadable.</summary>
    public static string? ReadTitle(string path) => ReadTitleCore(path);

    /// <summary>Loads the map into the scene being built. Throws <see cref="LevelFormatException"/> for a bad file.</summary>
    public static LoadedLevel Load(string path, SceneBuilder scene, TemplateCatalogue catalogue, ITileImages tiles)
        => LoadCore(path, scene, catalogue, tiles);

    /// <summary>
    /// Checks a map against the catalogue without building anything (tools, the runner's option
    /// check). Throws <see cref="LevelFormatException"/> for a bad file; the scene-dependent check
    /// (an EnemyHolder for the enemies layer) is left to <see cref="Load"/>.
    /// </summary>
    public static void Validate(string path, TemplateCatalogue catalogue) => PlanCore(path, catalogue);
}
