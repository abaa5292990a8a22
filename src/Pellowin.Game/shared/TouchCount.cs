using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Contacts counted by the object touched. A level's ground is one object made of several merged
/// boxes, so a body crossing from one box to the next meets the object again before it leaves it:
/// only the first box met begins the contact with the object, only the last one left ends it.
/// </summary>
internal sealed class TouchCount
{
    private readonly Dictionary<SceneObject, int> _touching = new();

    /// <summary>True when this is the first of the object's colliders being touched.</summary>
    public bool Begin(SceneObject touched)
    {
        _touching.TryGetValue(touched, out var count);
        _touching[touched] = count + 1;
        return count == 0;
    }

    /// <summary>True when no collider of the object is touched any more.</summary>
    public bool End(SceneObject touched)
    {
        if (_touching.TryGetValue(touched, out var count) && count > 1)
        {
            _touching[touched] = count - 1;
            return false;
        }
        _touching.Remove(touched);
        return true;
    }

    public void Clear() => _touching.Clear();
}
