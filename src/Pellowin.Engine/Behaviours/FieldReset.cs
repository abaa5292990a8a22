using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Pellowin.Engine;

/// <summary>
/// Puts a reused behaviour's own fields back to a pristine instance's values: every writable
/// field of value type, string or template declared below <see cref="Behaviour"/>. Other
/// references are left alone, since the pristine instance's objects belong to its own tree. The
/// copy is compiled once per type, so a reset costs no allocation. It is written straight as IL:
/// building it from an expression tree first loads and runs a whole compiler, which costs a run
/// more than all its resets.
/// </summary>
internal static class FieldReset
{
    private static readonly ConcurrentDictionary<Type, Action<Behaviour, Behaviour>> Copiers = new();

    /// <summary>The copy for behaviours of this type; a pooled behaviour keeps it for its next reuse.</summary>
    public static Action<Behaviour, Behaviour> For(Type type) => Copiers.GetOrAdd(type, static t => Compile(t));

    private static Action<Behaviour, Behaviour> Compile(Type type)
    {
        var method = new DynamicMethod($"Reset{type.Name}", null, [typeof(Behaviour), typeof(Behaviour)], typeof(FieldReset).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Resettable(field))
                {
                    il.Emit(OpCodes.Ldloc, target);
                    il.Emit(OpCodes.Ldloc, source);
                    il.Emit(OpCodes.Ldfld, field);
                    il.Emit(OpCodes.Stfld, field);
                }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Behaviour, Behaviour>>();
    }

    private static bool Resettable(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral
        && (field.FieldType.IsValueType || field.FieldType == typeof(string) || field.FieldType == typeof(Template));
}
