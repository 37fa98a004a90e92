using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Thornvale.Engine;

/// <summary>
/// The methods an animation event names, found once per component type and event name for the engine run and kept
/// as plain delegates, so firing an event looks nothing up and allocates nothing. A method of that name with no
/// parameter, or with one string, int or float parameter the event's argument reads as, is a target; the first in
/// the type's method order that takes the call runs.
/// </summary>
internal sealed class AnimationEventTargets
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly MethodInfo WithoutArgument = typeof(AnimationEventTargets).GetMethod(nameof(Plain), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo WithArgument = typeof(AnimationEventTargets).GetMethod(nameof(Reading), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Dictionary<(Type Type, string Function), Func<Component, string?, bool>[]> known = [];

    /// <summary>Calls the event's method on the component, if it has one that takes the call.</summary>
    public void Call(Component component, AnimationEvent e)
    {
        var key = (component.GetType(), e.Function);
        if (!known.TryGetValue(key, out var targets))
        {
            targets = Resolve(key.Item1, e.Function);
            known[key] = targets;
        }

        foreach (var target in targets)
        {
            if (target(component, e.Argument))
            {
                return;
            }
        }
    }

    private static Func<Component, string?, bool>[] Resolve(Type type, string function)
    {
        var targets = new List<Func<Component, string?, bool>>();
        foreach (var method in type.GetMethods(Methods))
        {
            if (method.Name != function || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                var open = method.CreateDelegate(typeof(Action<>).MakeGenericType(type));
                targets.Add((Func<Component, string?, bool>)WithoutArgument.MakeGenericMethod(type).Invoke(null, [open])!);
            }
            else if (parameters.Length == 1 && parameters[0].ParameterType is var argument && (argument == typeof(string) || argument == typeof(int) || argument == typeof(float)))
            {
                var open = method.CreateDelegate(typeof(Action<,>).MakeGenericType(type, argument));
                targets.Add((Func<Component, string?, bool>)WithArgument.MakeGenericMethod(type, argument).Invoke(null, [open])!);
            }
        }

        return [.. targets];
    }

    private static Func<Component, string?, bool> Plain<T>(Action<T> method)
        where T : Component => (component, _) =>
        {
            method((T)component);
            return true;
        };

    private static Func<Component, string?, bool> Reading<T, TArgument>(Action<T, TArgument> method)
        where T : Component => (component, argument) =>
        {
            if (argument is null || !TryRead(argument, out TArgument value))
            {
                return false;
            }

            method((T)component, value);
            return true;
        };

    // Typed paths the JIT keeps apart for each argument type, so reading a number boxes nothing.
    private static bool TryRead<TArgument>(string text, out TArgument value)
    {
        if (typeof(TArgument) == typeof(int))
        {
            var read = int.TryParse(text, CultureInfo.InvariantCulture, out var number);
            value = Unsafe.As<int, TArgument>(ref number);
            return read;
        }

        if (typeof(TArgument) == typeof(float))
        {
            var read = float.TryParse(text, CultureInfo.InvariantCulture, out var number);
            value = Unsafe.As<float, TArgument>(ref number);
            return read;
        }

        value = (TArgument)(object)text;
        return true;
    }
}
