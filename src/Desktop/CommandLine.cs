using System.Globalization;

namespace Desktop;

/// <summary>The executable's options.</summary>
public sealed class CommandLine
{
    public bool Headless;
    public double QuitAfter = double.PositiveInfinity;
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
        "  --screenshot FILE     write the logical frame as PNG when quitting\n" +
        "  --data-dir DIR        player data folder (default $XDG_DATA_HOME/olvexgame)\n" +
        "  --settings FILE       JSON file overriding settings such as web hosts\n" +
        "  --local-services      serve web time, reachability and notices on loopback\n" +
        "  --scene NAME          start at this scene instead of the first\n" +
        "  --quiet               no debug or warning log lines\n" +
        "  --verbose             debug lines on the console too (default: warnings and errors)\n" +
        "  --help                this text";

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
                        if (v == null || !double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out c.QuitAfter) || c.QuitAfter < 0)
                        { error = "--quit-after needs a number of seconds"; return null; }
                        break;
                    }
                case "--screenshot": c.Screenshot = Next(); if (c.Screenshot == null) { error = "--screenshot needs a file"; return null; } break;
                case "--data-dir": c.DataDir = Next(); if (c.DataDir == null) { error = "--data-dir needs a folder"; return null; } break;
                case "--settings": c.SettingsFile = Next(); if (c.SettingsFile == null) { error = "--settings needs a file"; return null; } break;
                case "--scene": c.Scene = Next(); if (c.Scene == null) { error = "--scene needs a name"; return null; } break;
                default: error = "unknown option: " + a; return null;
            }
        }
        return c;
    }
}
