namespace Pellowin.Game;

/// <summary>The one record of the save file; its class and member names are the file's format.</summary>
[Serializable]
public class SaveData
{
    public int _fruit;
    public int _levelClear;
    public int _lives;
    public bool _removeAds;
    public string? _date;

    public SaveData(DataHelper snapshot)
    {
        _fruit = snapshot.__fruits;
        _levelClear = snapshot.__levelClear;
        _lives = snapshot.__lives;
        _removeAds = snapshot.__removeAds;
        _date = snapshot.__date;
    }
}
