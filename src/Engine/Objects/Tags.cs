namespace Engine;

/// <summary>The project's tag table. Built-in tags always exist; the game defines its own at start-up.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";

    static readonly HashSet<string> Defined = new() { Untagged, MainCamera, "Respawn", "Finish", "EditorOnly", "Player", "GameController" };

    public static void Define(params string[] tags) { lock (Defined) foreach (var t in tags) Defined.Add(t); }
    public static bool IsDefined(string tag) { lock (Defined) return Defined.Contains(tag); }
}
