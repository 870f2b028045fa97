using System.Collections.Concurrent;
using System.Reflection;

namespace Tavilo.Platform.Core;

/// <summary>Tells whether a component type overrides the frame hook, so that the frame loop skips those that do not.</summary>
internal static class UpdateHookDetector
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Overrides(Type type) => Cache.GetOrAdd(type, static t =>
        t.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component));
}
