using System.Globalization;
using System.Reflection;

namespace Pellowin.Engine;

/// <summary>
/// Matches a level object's custom properties to the public fields and settable properties of its
/// template's main behaviour, by exact name, and checks each value against both Tiled's type and
/// the member's type. Members of the engine's own base classes (Enabled...) are not the level's to set.
/// </summary>
internal static class PropertyBinder
{
    /// <summary>The member a level property of this name would set, or null.</summary>
    public static MemberInfo? FindMember(Type behaviour, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var field = behaviour.GetField(name, flags);
        if (field is { IsInitOnly: false, IsLiteral: false } && IsGameMember(field)) return field;
        var property = behaviour.GetProperty(name, flags);
        if (property is { CanWrite: true, SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0 && IsGameMember(property))
            return property;
        return null;
    }

    public static Type MemberType(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>The value to store in the member, or a problem sentence for the refusal.</summary>
    public static (object? Value, string? Problem) Convert(TmxProperty property, MemberInfo member)
    {
        var memberType = MemberType(member);
        var target = Nullable.GetUnderlyingType(memberType) ?? memberType;
        var owner = member.DeclaringType?.Name ?? "?";
        var wrongType = $"property '{property.Name}' is a {property.Type}, but {owner}.{member.Name} is {Describe(target)}";
        if (property.Type is "color" or "class")
            return (null, $"property '{property.Name}' is a {property.Type} property, which levels do not support");
        if (property.Type == "object")
        {
            if (!IsLinkType(target)) return (null, $"property '{property.Name}' links to an object, but {owner}.{member.Name} is {Describe(target)}");
            return int.TryParse(property.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                ? (new ObjectLink(id), null)
                : (null, $"property '{property.Name}' has the value '{property.Value}', not an object id");
        }

        if (target == typeof(bool))
            return property.Type == "bool" ? ParseBool(property) : (null, wrongType);
        if (target == typeof(int))
            return property.Type == "int" ? ParseInt(property) : (null, wrongType);
        if (target == typeof(float) || target == typeof(double))
        {
            if (property.Type is not ("float" or "int")) return (null, wrongType);
            var (number, problem) = ParseNumber(property);
            if (problem is not null) return (null, problem);
            return target == typeof(float) ? ((float)number, null) : (number, null);
        }
        if (target == typeof(string))
            return property.Type is "string" or "file" ? (property.Value, null) : (null, wrongType);
        return (null, $"{owner}.{member.Name} is {Describe(target)}, which a level file cannot set");
    }

    /// <summary>What a link property may fill: the linked scene object itself, or its transform as a position reference.</summary>
    public static bool IsLinkType(Type t) => t == typeof(SceneObject) || t == typeof(Transform);

    public static (object? Value, string? Problem) ParseBool(TmxProperty p) => p.Value switch
    {
        "true" => (true, null),
        "false" => (false, null),
        _ => (null, $"property '{p.Name}' has the value '{p.Value}', not true or false"),
    };

    public static (object? Value, string? Problem) ParseInt(TmxProperty p)
        => int.TryParse(p.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            ? (i, null)
            : (null, $"property '{p.Name}' has the value '{p.Value}', not a whole number");

    /// <summary>An int or float property as a number (Tiled writes whole floats without a point).</summary>
    public static (double Value, string? Problem) ParseNumber(TmxProperty p)
    {
        if (p.Type is not ("float" or "int")) return (0, $"property '{p.Name}' is a {p.Type}, not a number");
        return double.TryParse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            ? (d, null)
            : (0, $"property '{p.Name}' has the value '{p.Value}', not a number");
    }

    private static bool IsGameMember(MemberInfo member)
    {
        var declaring = member.DeclaringType;
        return declaring is not null && declaring != typeof(Behaviour) && declaring != typeof(Component)
               && typeof(Behaviour).IsAssignableFrom(declaring);
    }

    private static string Describe(Type t) =>
        t == typeof(bool) ? "a bool"
        : t == typeof(int) ? "an int"
        : t == typeof(float) || t == typeof(double) ? "a float"
        : t == typeof(string) ? "a string"
        : t == typeof(SceneObject) ? "a scene object"
        : t == typeof(Transform) ? "a position reference"
        : $"a {t.Name}";
}
