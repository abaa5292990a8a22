using System.Globalization;
namespace Pellowin.Engine;

/// <summary>Turns a scene given by name or by build index into its index; null when there is no such scene.</summary>
public static class SceneNames
{
    public static int? Resolve(SceneManager scenes, string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return index < scenes.BuildList.Count ? index : null;
        var byName = scenes.IndexOf(text);
        return byName >= 0 ? byName : null;
    }
}
