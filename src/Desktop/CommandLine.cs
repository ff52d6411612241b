using System.Globalization;

namespace Desktop;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public bool Headless;
    public double QuitAfter = double.PositiveInfinity;
    /// <summary>Quit at the end of the frame in which this scene has loaded (checks wait on that, not on a time).</summary>
    public string? QuitAtScene;
    public string? Screenshot;
    public string? DataDir;
    public string? SettingsFile;
    public bool Quiet;
    public bool Verbose;
    public bool LocalServices;
    public string? Scene;

    public const string Usage =
        "usage: olvex [options]\n" +
        "  --headless            run without a window (no display needed)\n" +
        "  --quit-after SECONDS  quit after this many real seconds\n" +
        "  --quit-at-scene NAME  quit once this scene has loaded\n" +
        "  --screenshot FILE     write the logical frame as PNG when quitting\n" +
        "  --data-dir DIR        player data folder (default $XDG_DATA_HOME/olvexgame)\n" +
        "  --settings FILE       JSON file overriding settings such as web hosts\n" +
        "  --local-services      serve web time, reachability and notices on loopback\n" +
        "  --scene NAME          start at this scene instead of the first\n" +
        "  --quiet               no debug or warning log lines\n" +
        "  --verbose             debug lines on the console too (default: warnings and errors)\n" +
        "  --help                this text";

    /// <summary>How the error of an option that does not exist begins; only that one is followed by the usage.</summary>
    public const string UnknownOption = "unknown option: ";

    /// <summary>Parses; on a bad or unknown option returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--quiet": c.Quiet = true; break;
                case "--verbose": c.Verbose = true; break;
                case "--local-services": c.LocalServices = true; break;
                case "--help": case "-h": error = ""; return null;
                case "--quit-after":
                    {
                        var v = Next();
                        // Not a number, endless or below zero would quit at once or never, neither of which was asked.
                        if (v == null || !double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out c.QuitAfter) || !double.IsFinite(c.QuitAfter) || c.QuitAfter < 0)
                        { error = "--quit-after needs a number of seconds from 0 up, not " + (v == null ? "nothing" : "'" + v + "'"); return null; }
                        break;
                    }
                case "--screenshot": c.Screenshot = Next(); if (c.Screenshot == null) { error = "--screenshot needs a file"; return null; } break;
                case "--data-dir": c.DataDir = Next(); if (c.DataDir == null) { error = "--data-dir needs a folder"; return null; } break;
                case "--settings": c.SettingsFile = Next(); if (c.SettingsFile == null) { error = "--settings needs a file"; return null; } break;
                case "--scene": c.Scene = Next(); if (c.Scene == null) { error = "--scene needs a name"; return null; } break;
                case "--quit-at-scene": c.QuitAtScene = Next(); if (c.QuitAtScene == null) { error = "--quit-at-scene needs a name"; return null; } break;
                default: error = UnknownOption + a; return null;
            }
        }
        return c;
    }

    /// <summary>
    /// Checks what the options name before anything is opened or written: the scene exists, the data folder
    /// is not a file nor under one, the screenshot is not a folder and its folder exists, the settings file
    /// is a readable JSON object. Returns one line naming the option and the problem, or null.
    /// </summary>
    public string? Check(IReadOnlyCollection<string> scenes)
    {
        if (Scene != null && !scenes.Contains(Scene))
            return "--scene: no scene named '" + Scene + "' (there are: " + string.Join(", ", scenes) + ")";
        if (QuitAtScene != null && !scenes.Contains(QuitAtScene))
            return "--quit-at-scene: no scene named '" + QuitAtScene + "' (there are: " + string.Join(", ", scenes) + ")";
        if (DataDir != null && FileInTheWay(DataDir) is string file)
            return "--data-dir: '" + DataDir + "' cannot be a folder: '" + file + "' is a file";
        if (Screenshot != null)
        {
            if (Directory.Exists(Screenshot)) return "--screenshot: '" + Screenshot + "' is a folder, not a file";
            var folder = Path.GetDirectoryName(Path.GetFullPath(Screenshot));
            if (folder != null && !Directory.Exists(folder)) return "--screenshot: the folder of '" + Screenshot + "' does not exist";
        }
        if (SettingsFile != null && SettingsProblem(SettingsFile) is string problem)
            return "--settings: '" + SettingsFile + "' " + problem;
        return null;
    }

    /// <summary>The path itself or the nearest existing folder above it when that is a file, or null.</summary>
    static string? FileInTheWay(string path)
    {
        for (var p = Path.GetFullPath(path); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return p;
            if (Directory.Exists(p)) return null;
        }
        return null;
    }

    static string? SettingsProblem(string path)
    {
        if (Directory.Exists(path)) return "is a folder, not a file";
        if (!File.Exists(path)) return "not found";
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "cannot be read: " + e.Message; }
        try
        {
            return System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: Engine.Assets.Json.DocumentOptions) is System.Text.Json.Nodes.JsonObject
                ? null
                : "is not a JSON object of settings";
        }
        catch (System.Text.Json.JsonException e) { return "is not JSON: " + e.Message; }
    }
}
