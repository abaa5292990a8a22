using System.Reflection;

namespace Pellowin.Engine;

/// <summary>Which of the per-frame steps (and the trigger stay, the contact step sent every frame) a behaviour's class writes for itself; the others do nothing and need not be called.</summary>
/// <remarks>
/// A class in a plain locked dictionary: a value type in a concurrent one makes the runtime compile
/// that dictionary's code at a level's start.
/// </remarks>
internal sealed record BehaviourSteps(bool Frame, bool Physics, bool AfterFrame, bool TriggerStay)
{
    private static readonly Dictionary<Type, BehaviourSteps> ByType = new();

    public static BehaviourSteps Of(Behaviour b)
    {
        var type = b.GetType();
        lock (ByType)
        {
            if (!ByType.TryGetValue(type, out var steps))
                ByType[type] = steps = new(Own(type, nameof(Behaviour.OnFrame)), Own(type, nameof(Behaviour.OnPhysics)), Own(type, nameof(Behaviour.OnAfterFrame)),
                    Own(type, nameof(Behaviour.OnTriggerStay), typeof(Collider)));
            return steps;
        }
    }

    private static bool Own(Type type, string step, params Type[] parameters) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public, parameters)?.DeclaringType != typeof(Behaviour);
}
