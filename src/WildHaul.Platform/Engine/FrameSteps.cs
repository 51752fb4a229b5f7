using System.Reflection;

namespace WildHaul.Platform;

/// <summary>The frame steps a component type has work in: the ones it overrides.</summary>
[Flags]
internal enum FrameSteps
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

/// <summary>Which frame steps each component type overrides, looked up once per type.</summary>
internal sealed class FrameStepTable
{
    readonly Dictionary<Type, FrameSteps> byType = new();

    public FrameSteps Of(Component c)
    {
        var type = c.GetType();
        if (byType.TryGetValue(type, out var steps)) return steps;
        steps = FrameSteps.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) steps |= FrameSteps.Fixed;
        if (Overrides(type, nameof(Component.Update))) steps |= FrameSteps.Frame;
        if (Overrides(type, nameof(Component.LateUpdate))) steps |= FrameSteps.Late;
        byType[type] = steps;
        return steps;
    }

    // An override is the only sign of a step's work that needs no change to every component.
    static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}

/// <summary>A part of an interface element: changing it, its object or the object's transform lays the interface out again.</summary>
internal interface IInterfaceComponent
{
}

/// <summary>A component the renderer draws or reads while it is enabled on an active object.</summary>
internal interface IDrawnComponent
{
}

/// <summary>A drawn component that views the world (a camera): also kept on a short list of its own.</summary>
internal interface IViewComponent : IDrawnComponent
{
}
