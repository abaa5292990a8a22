using System.Reflection;

namespace Pellowin.Engine;

/// <summary>One value a level file gives one public field (or settable property) of a main behaviour.</summary>
internal sealed record FieldSetting(MemberInfo Member, object? Value)
{
    public void Apply(Behaviour target)
    {
        if (Member is FieldInfo field) field.SetValue(target, Value);
        else ((PropertyInfo)Member).SetValue(target, Value);
    }
}
