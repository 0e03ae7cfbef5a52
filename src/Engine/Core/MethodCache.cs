/*
 * Looks up parameterless methods by runtime type and name through reflection, and remembers each
 * answer in a static table, failed lookups included. Call and InvokeRoutine both resolve through
 * Find but treat failure differently: Call logs it and returns, while InvokeRoutine lets it reach
 * the caller as an exception.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Cannonade.Engine;

/// <summary>Finds the parameterless methods that calls by name refer to.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            // Climbs from the most derived type because reflection on a derived type does not
            // return private methods of its bases; the nearest declaration wins.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null)
                {
                    return m;
                }
            }

            return null;
        });

    /// <summary>Calls the method; a missing method is logged, not thrown.</summary>
    public static void Call(Behaviour target, string name)
    {
        var method = Find(target.GetType(), name);
        if (method == null)
        {
            Log.Error($"{target.GameObject.Path}: no method '{name}' on {target.GetType().Name} to call");
            return;
        }

        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException ex)
        {
            // Invoke wraps whatever the method throws, so the inner exception is the one worth
            // logging.
            Log.Exception(ex.InnerException ?? ex, $"{target.GameObject.Path} ({target.GetType().Name}).{name}");
        }
    }

    public static IEnumerator InvokeRoutine(Behaviour target, string name)
    {
        var method = Find(target.GetType(), name);
        // Checked before invoking, so a method with another return type is refused without being
        // run.
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            throw new ArgumentException($"{target.GameObject.Path}: no routine method '{name}' on {target.GetType().Name}", nameof(name));
        }

        return (IEnumerator)method.Invoke(target, null)!;
    }
}
