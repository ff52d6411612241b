/*
 * Serves For from a static cache that Build fills by reflection, while SetOrder records an
 * override and empties that cache so the next lookup builds afresh.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, and its execution order; computed once per type.</summary>
internal sealed class HookInfo
{
    static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();
    static readonly Dictionary<Type, int> OrderOverrides = new();

    public bool Update, LateUpdate, FixedUpdate, Focus, Pause, Quit;
    public int Order;

    public static HookInfo For(Type t) => Cache.GetOrAdd(t, Build);

    /// <summary>Sets a type's execution order from code (takes precedence over the attribute).</summary>
    public static void SetOrder(Type t, int order)
    {
        // Stored before clearing, since a lookup in between would otherwise cache the old order
        // again. Behaviour.Hooks keeps the instance it first read, so such components retain their
        // old order.
        lock (OrderOverrides) OrderOverrides[t] = order;
        Cache.Clear();
    }

    static HookInfo Build(Type t)
    {
        var h = new HookInfo
        {
            Update = Overrides(t, "Update"),
            LateUpdate = Overrides(t, "LateUpdate"),
            FixedUpdate = Overrides(t, "FixedUpdate"),
            Focus = Overrides(t, "OnApplicationFocus", typeof(bool)),
            Pause = Overrides(t, "OnApplicationPause", typeof(bool)),
            Quit = Overrides(t, "OnApplicationQuit"),
        };
        lock (OrderOverrides)
        {
            // An override matches the exact type only, whereas the attribute is inherited; with
            // neither, the order is 0.
            if (OrderOverrides.TryGetValue(t, out int o)) h.Order = o;
            else h.Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        }
        return h;
    }

    static bool Overrides(Type t, string name, params Type[] args)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // An override inherited from an intermediate class counts. A method that merely hides the
        // hook does not, as its base definition lies outside Behaviour.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
