using System.Reflection;

namespace CanvasCoin.Engine;

/// <summary>
/// Which component types override Update and LateUpdate, looked up once per type, so the frame loop
/// walks only components that have something to do each frame.
/// </summary>
internal sealed class FrameHooks
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly MethodInfo BaseUpdate = typeof(Component).GetMethod(nameof(Component.Update), Instance)!;
    private static readonly MethodInfo BaseLateUpdate = typeof(Component).GetMethod(nameof(Component.LateUpdate), Instance)!;

    private readonly Dictionary<Type, (bool Update, bool LateUpdate)> _byType = new();

    public (bool Update, bool LateUpdate) Of(Component c)
    {
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var hooks))
        {
            hooks = (Overrides(type, BaseUpdate), Overrides(type, BaseLateUpdate));
            _byType.Add(type, hooks);
        }
        return hooks;
    }

    private static bool Overrides(Type type, MethodInfo baseMethod)
    {
        foreach (var m in type.GetMethods(Instance))
            if (m.Name == baseMethod.Name && m.DeclaringType != typeof(Component) && m.GetBaseDefinition() == baseMethod)
                return true;
        return false;
    }
}
