using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Pellowin.Engine;

/// <summary>
/// Puts a reused behaviour's own fields back to a pristine instance's values: every writable
/// field of value type, string or template declared below <see cref="Behaviour"/>. Other
/// references are left alone, since the pristine instance's objects belong to its own tree. The
/// copy is compiled once per type, so a reset costs no allocation.
/// </summary>
internal static class FieldReset
{
    private static readonly ConcurrentDictionary<Type, Action<Behaviour, Behaviour>> Copiers = new();

    public static void Copy(Behaviour from, Behaviour to) => Copiers.GetOrAdd(to.GetType(), static t => Compile(t))(from, to);

    private static Action<Behaviour, Behaviour> Compile(Type type)
    {
        var from = Expression.Parameter(typeof(Behaviour), "from");
        var to = Expression.Parameter(typeof(Behaviour), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var steps = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Resettable(field))
                    steps.Add(Expression.Assign(Expression.Field(target, field), Expression.Field(source, field)));
        steps.Add(Expression.Empty());
        return Expression.Lambda<Action<Behaviour, Behaviour>>(Expression.Block([source, target], steps), from, to).Compile();
    }

    private static bool Resettable(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral
        && (field.FieldType.IsValueType || field.FieldType == typeof(string) || field.FieldType == typeof(Template));
}
