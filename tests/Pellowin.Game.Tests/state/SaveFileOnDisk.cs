namespace Pellowin.Game.Tests;

/// <summary>Where the game keeps its save for a given app, and planting bytes there.</summary>
internal static class SaveFileOnDisk
{
    public static string PathOf(FakeApp app) => app.PersistentDataPath + "/datagame.qz";

    public static void Plant(FakeApp app, byte[] bytes) => File.WriteAllBytes(PathOf(app), bytes);
}
