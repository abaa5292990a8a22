using System.Collections.Concurrent;
using System.Reflection;

namespace Pellowin.Engine;

/// <summary>Which of the per-frame steps a behaviour's class writes for itself; the others do nothing and need not be called.</summary>
internal readonly record struct BehaviourSteps(bool Frame, bool Physics, bool AfterFrame)
{
    private static readonly ConcurrentDictionary<Type, BehaviourSteps> ByType = new();

    public static BehaviourSteps Of(Behaviour b) => ByType.GetOrAdd(b.GetType(), static t =>
        new(Own(t, nameof(Behaviour.OnFrame)), Own(t, nameof(Behaviour.OnPhysics)), Own(t, nameof(Behaviour.OnAfterFrame))));

    private static bool Own(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
