/*
 * Reads a type's execution order from its attribute, inherited ones included, and caches it; 0
 * without one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cannonade.Engine;

internal static class ExecutionOrders
{
    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public static int Of(Type type) =>
        Cache.GetOrAdd(type, static t => t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0);
}
