using System.Numerics;

namespace Pellowin.Engine;

/// <summary>What a loaded level file tells the scene that holds it; <see cref="Start"/> is where the rules' start object stands.</summary>
public sealed record LoadedLevel(string File, string? Title, int WidthTiles, int HeightTiles, Vector3? Start);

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
///
/// The rules a map follows:
///   - orthogonal, 16 x 16 pixel tiles, a fixed size, CSV tile layers, the ground's tile set and at
///     most one object tile set after it; the tile ids given to <see cref="ITileImages"/> count from
///     1 within the ground's set, flips stripped; a tile object of the object tile set without a
///     type of its own takes its tile's class;
///   - the tile layer "ground" is solid (tag Untagged, layer Default), merged into few boxes; it
///     may be missing (a map of objects only). Other tile layers are drawn only: behind the ground
///     when listed before it, in front when after;
///   - object layers are the ones the game's <see cref="LevelRules"/> name, each putting its
///     objects under the scene object the rules give (or at the scene's root); an object's type
///     (or Tiled 1.9's class) names its template, except the rules' start type, which needs none
///     and gives <see cref="LoadedLevel.Start"/>;
///   - an object stands at its point, or the centre of its rectangle or tile; custom properties set
///     the main behaviour's public fields or settable properties by exact name, typed as Tiled
///     types them (an int may fill a float); "mirrored", "rotation", "scaleX", "scaleY", "width"
///     and "height" are the engine's (a tile object flipped horizontally is mirrored); a rectangle's size in tiles reaches fields named width and
///     height, or else <see cref="ISizedTemplate"/>; a Tiled object name, when given, names the copy;
///   - a property of type object links to another object of the map (its id) and fills a member
///     that is a <see cref="SceneObject"/> or a <see cref="Transform"/>; an empty link (0) leaves it
///     unset, a link to an object the map does not place is refused. Links are set once every
///     object is placed (before any start step), since they may point forwards in the file;
///   - the only map property is "title".
/// The whole map is checked before anything is built, and the values are set before the copy's
/// behaviours are created, so a refused map leaves the scene untouched and OnCreated sees them.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>Reads only the map's "title" property (for the build list); null when absent or unreadable.</summary>
    public static string? ReadTitle(string path) => ReadTitleCore(path);

    /// <summary>Loads the map into the scene being built. Throws <see cref="LevelFormatException"/> for a bad file.</summary>
    public static LoadedLevel Load(string path, SceneBuilder scene, TemplateCatalogue catalogue, ITileImages tiles, LevelRules rules)
        => LoadCore(path, scene, catalogue, tiles, rules);

    /// <summary>
    /// Checks a map against the catalogue without building anything (tools, the runner's option
    /// check). Throws <see cref="LevelFormatException"/> for a bad file; the scene-dependent check
    /// (the parent a layer's objects go under) is left to <see cref="Load"/>.
    /// </summary>
    public static void Validate(string path, TemplateCatalogue catalogue, LevelRules rules) => PlanCore(path, catalogue, rules);

    /// <summary>What a checked map places, in file order, without building it. Throws like <see cref="Validate"/>.</summary>
    public static IReadOnlyList<SurveyedObject> Survey(string path, TemplateCatalogue catalogue, LevelRules rules)
        => PlanCore(path, catalogue, rules).Objects.Select(o => new SurveyedObject(o.Id, o.TypeName, o.Layer, o.Position)).ToList();

    /// <summary>Where a checked map starts (null: it has no start object). Throws like <see cref="Validate"/>.</summary>
    public static Vector3? Start(string path, TemplateCatalogue catalogue, LevelRules rules) => PlanCore(path, catalogue, rules).Start;
}
