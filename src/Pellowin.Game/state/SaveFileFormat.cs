namespace Pellowin.Game;

/// <summary>
/// The facts of the save file that the writer and the reader must agree on. The class and member
/// names are the format: saves from any build of the game carry them, whatever library wrote them.
/// </summary>
internal static class SaveFileFormat
{
    public const string FileName = "/datagame.qz";

    public const string ClassName = "SaveData";

    /// <summary>
    /// The standard .NET formatter names the class with its namespace; a save it wrote of this
    /// very class is a save of ours too.
    /// </summary>
    public static bool IsSaveClass(string name) => name == ClassName || name == typeof(SaveData).FullName;

    /// <summary>Names our own library; readers ignore it, so it may change between builds.</summary>
    public const string LibraryName = "Pellowin.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string Fruit = "_fruit";
    public const string LevelClear = "_levelClear";
    public const string Lives = "_lives";
    public const string RemoveAds = "_removeAds";
    public const string Date = "_date";

    /// <summary>
    /// A real save is well under a kilobyte; anything this big is not ours and is refused unread,
    /// and the writer refuses to produce a file the reader would refuse.
    /// </summary>
    public const int MaxBytes = 64 * 1024;
}
