namespace Pellowin.Game;

/// <summary>
/// The game state: one set of values for the whole process, read and changed in place by every
/// behaviour. An instance is a frozen copy of the persisted part, taken only to be saved.
/// </summary>
public class DataHelper
{
    public static int fruits;
    public static int levelClear;
    public static int lives;
    public static bool removeAds;
    public static string? date;

    // Never saved: every run starts with sound and music on.
    public static bool muteSFX;
    public static bool muteMusic;

    public int __fruits;
    public int __levelClear;
    public int __lives;
    public bool __removeAds;
    public string? __date;

    static DataHelper() => ResetToStartValues();

    public DataHelper()
    {
        __fruits = fruits;
        __levelClear = levelClear;
        __lives = lives;
        __removeAds = removeAds;
        __date = date;
    }

    /// <summary>
    /// What a fresh process starts with; tests and hosts that run several games in one process need
    /// it. It runs as the type's initializer too, at the first touch of any field, which can come
    /// in the middle of reading the save: so it resets the game state and nothing else.
    /// </summary>
    internal static void ResetToStartValues()
    {
        fruits = 0;
        levelClear = 1;
        lives = 5;
        removeAds = false;
        date = null;
        muteSFX = false;
        muteMusic = false;
    }
}
