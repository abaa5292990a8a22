namespace Pellowin.Engine;

/// <summary>
/// The build list and the active scene. Loads asked for during a frame take effect at its end
/// (frame step 9); the last request wins.
/// </summary>
public sealed class SceneManager
{
    private readonly List<SceneDefinition> _buildList = new();

    internal SceneManager() { }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public string ActiveName { get; internal set; } = "";

    public int ActiveIndex { get; internal set; } = -1;

    internal int? PendingIndex { get; private set; }

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    /// <summary>Replaces one entry (the runner plays a TMX file as a level index).</summary>
    public void Replace(int index, SceneDefinition scene) => _buildList[index] = scene;

    /// <summary>
    /// The first scene of that name. Names given up front (the menus) are matched before any name
    /// found only when asked for, so looking up a menu reads no level file.
    /// </summary>
    public int IndexOf(string name)
    {
        var upFront = _buildList.FindIndex(s => s.NamedUpFront && s.Name == name);
        return upFront >= 0 ? upFront : _buildList.FindIndex(s => !s.NamedUpFront && s.Name == name);
    }

    public bool Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) return false;
        PendingIndex = index;
        return true;
    }

    public bool Load(int index)
    {
        if (index < 0 || index >= _buildList.Count) return false;
        PendingIndex = index;
        return true;
    }

    internal void ClearPending() => PendingIndex = null;
}
