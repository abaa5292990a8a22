/*
 * Answers a title request with null and refuses a load with a LevelFormatException that names the
 * path but no object.
 */
namespace Pellowin.Engine;

// Placeholder until the TMX reader lands.
public static partial class LevelLoader
{
    private static string? ReadTitleCore(string path) => null;

    private static LoadedLevel LoadCore(string path, SceneBuilder scene, TemplateCatalogue catalogue, ITileImages tiles)
        => throw new LevelFormatException(path, 0, "level files cannot be read yet");
}
