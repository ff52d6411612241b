using Engine;

namespace OlvexGame.Framework.Helpers;

/// <summary>The game's logging wrapper: informational lines are dropped, errors reach the engine's log.</summary>
public static class GameLog
{
    public static void Log(object? message) { }

    public static void LogWarning(object? message) { }

    public static void LogError(object? message) => Engine.Diagnostics.Log.Error(message?.ToString() ?? "");

    /// <summary>An error naming the scene object or component it concerns.</summary>
    public static void LogError(object? message, object? context) =>
        Engine.Diagnostics.Log.Error((message?.ToString() ?? "") + ContextName(context));

    public static void LogException(Exception exception) => Engine.Diagnostics.Log.Exception(exception);

    static string ContextName(object? context) => context switch
    {
        null => "",
        SceneObject o => " ('" + (o.IsAlive ? o.Name : "destroyed") + "')",
        Component c => " (" + c + ")",
        _ => " (" + context + ")",
    };
}
