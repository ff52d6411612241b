using System.Reflection;
using Engine.Diagnostics;

namespace OlvexGame.Framework.Boot;

/// <summary>
/// Marks a static method <c>static void Build(Engine.Scene scene)</c> that puts a subsystem's objects
/// into the game scene (the home, the map, the screens' loaders…). Each subsystem owns its builder, so
/// nobody edits one shared scene file; builders run in <see cref="Order"/>, then by type and method name.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameSceneContentAttribute(int order = 0) : Attribute
{
    public int Order { get; } = order;

    static List<Action<Engine.Scene>>? _Builders;

    /// <summary>Runs every marked builder for the game scene being built.</summary>
    public static void BuildAll(Engine.Scene scene)
    {
        foreach (var build in _Builders ??= Discover(typeof(GameSceneContentAttribute).Assembly))
            build(scene);
    }

    static List<Action<Engine.Scene>> Discover(Assembly assembly)
    {
        var found = new List<(int Order, string Name, Action<Engine.Scene> Build)>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var mark = method.GetCustomAttribute<GameSceneContentAttribute>();
                if (mark == null) continue;
                var parameters = method.GetParameters();
                if (method.ReturnType != typeof(void) || parameters.Length != 1 || parameters[0].ParameterType != typeof(Engine.Scene))
                {
                    Log.Error("Game scene builder " + type.FullName + "." + method.Name + " must be static void (Engine.Scene); skipped");
                    continue;
                }
                found.Add((mark.Order, type.FullName + "." + method.Name, method.CreateDelegate<Action<Engine.Scene>>()));
            }
        }
        found.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Name, b.Name));
        return found.ConvertAll(static f => f.Build);
    }
}
