/*
 * Forwards errors and exceptions to the engine's log and discards informational and warning
 * messages, though callers still evaluate the arguments they pass.
 */
using Engine;

namespace OlvexGame;

/// <summary>The game's logging wrapper: informational lines are dropped, errors reach the engine's log.</summary>
public static class Debug
{
    public static void Log(object? message) { }

    public static void LogWarning(object? message) { }

    public static void LogError(object? message) => Engine.Diagnostics.Log.Error(message?.ToString() ?? "");

    /// <summary>
    /// A null context adds nothing, and one no longer alive is written as 'destroyed'.
    /// </summary>
    public static void LogError(object? message, SceneObject? context) =>
        Engine.Diagnostics.Log.Error((message?.ToString() ?? "") + (context == null ? "" : " ('" + (context.IsAlive ? context.Name : "destroyed") + "')"));

    public static void LogException(Exception exception) => Engine.Diagnostics.Log.Exception(exception);
}
