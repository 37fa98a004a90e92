using System.Reflection;

namespace Thornvale.Engine;

/// <summary>
/// Which of the per-frame hooks a component type overrides, found once per type, so the frame visits only the
/// components that have something to do in each pass.
/// </summary>
internal sealed class UpdateKinds
{
    private const BindingFlags Hooks = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;
    private readonly Dictionary<Type, (bool Fixed, bool Normal, bool Late)> known = [];

    public (bool Fixed, bool Normal, bool Late) Of(Type type)
    {
        if (!known.TryGetValue(type, out var kinds))
        {
            kinds = (Overrides(type, "FixedUpdate"), Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            known[type] = kinds;
        }

        return kinds;
    }

    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.GetMethod(hook, Hooks, Type.EmptyTypes) is { IsVirtual: true } method
                && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
