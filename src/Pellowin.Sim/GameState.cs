using System.Globalization;
using System.Reflection;
using Pellowin.Game;

namespace Pellowin.Sim;

/// <summary>
/// The game state as the runner sees it: the public static fields of <see cref="DataHelper"/>,
/// found by reflection so the runner follows the state's shape instead of repeating it.
/// </summary>
public static class GameState
{
    /// <summary>The fields the report lists, in its order.</summary>
    public static readonly string[] ReportedFields = { "fruits", "levelClear", "lives", "removeAds", "date", "muteSFX", "muteMusic" };

    private static readonly Type State = typeof(DataHelper);

    public static FieldInfo? Field(string name) => State.GetField(name, BindingFlags.Static | BindingFlags.Public);

    public static object? Read(string name) => Field(name)?.GetValue(null);

    /// <summary>Sets a field from <c>--set NAME=VALUE</c>, typed as the field is.</summary>
    public static void Set(string name, string text)
    {
        var field = Field(name);
        if (field is null || field.IsInitOnly || field.IsLiteral)
        {
            var known = string.Join(", ", State.GetFields(BindingFlags.Static | BindingFlags.Public).Select(f => f.Name));
            throw new SimUsageException($"--set {name}: the game state has no field '{name}' ({known})");
        }
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        object? value;
        if (type == typeof(string)) value = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) value = i;
        else if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) value = l;
        else if (type == typeof(bool) && text is "true" or "false") value = text == "true";
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) value = f;
        else throw new SimUsageException($"--set {name}: '{text}' is not a value for a {TypeName(type)} field");
        field.SetValue(null, value);
    }

    private static string TypeName(Type t) =>
        t == typeof(int) ? "int" : t == typeof(long) ? "long" : t == typeof(bool) ? "bool (true or false)" : t == typeof(float) ? "float" : t.Name;
}
