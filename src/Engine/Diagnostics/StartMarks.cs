namespace Engine.Diagnostics;

/// <summary>
/// Moments of the start told to a measuring tool: with the environment variable
/// <see cref="Variable"/> set, each mark is one line "start-mark NAME" on standard output, written as
/// it happens, so the tool times it from the process start by the line's arrival. A mark asked for
/// "at the next present" is written once the frame that shows it has gone to the screen. Each name is
/// told once per process. Without the variable nothing is written and marks cost a flag test.
/// </summary>
public static class StartMarks
{
    public const string Variable = "OLVEX_START_MARKS";

    static readonly bool On = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 };
    static readonly HashSet<string> Told = new(StringComparer.Ordinal);
    static readonly List<string> AtPresent = new();
    static readonly object Gate = new();

    public static bool Enabled => On;

    /// <summary>Tells the mark now.</summary>
    public static void Mark(string name)
    {
        if (!On) return;
        lock (Gate)
        {
            if (!Told.Add(name)) return;
            Console.Out.WriteLine("start-mark " + name);
            Console.Out.Flush();
        }
    }

    /// <summary>
    /// Tells figures of the moment about to be marked <paramref name="name"/>, as one line
    /// "start-figures NAME KEY=VALUE ..." (values in KB), for the tool to put beside what it reads itself.
    /// </summary>
    public static void Figures(string name, string keyValues)
    {
        if (!On) return;
        lock (Gate)
        {
            Console.Out.WriteLine("start-figures " + name + " " + keyValues);
            Console.Out.Flush();
        }
    }

    /// <summary>Tells the mark when the frame being made now has been presented.</summary>
    public static void MarkAtPresent(string name)
    {
        if (!On) return;
        lock (Gate) if (!Told.Contains(name) && !AtPresent.Contains(name)) AtPresent.Add(name);
    }

    /// <summary>The host calls this after each present.</summary>
    public static void Presented()
    {
        if (!On) return;
        string[] due;
        lock (Gate)
        {
            if (AtPresent.Count == 0) return;
            due = AtPresent.ToArray();
            AtPresent.Clear();
        }
        foreach (var name in due) Mark(name);
    }
}
