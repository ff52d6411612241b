/*
 * Exercises the executable's option handling inside the test process, either through Program.Main
 * with the console writers swapped for string writers, or through CommandLine.Parse followed by
 * Check against a list of scene names. The constructor builds a fresh folder with an entry for
 * several kinds of wrong path and Dispose removes it; xUnit makes a new instance for each case, so
 * cases do not share files. ROOT in the argument strings is replaced by that folder's path, which
 * is only known at run time. Console.Out and Console.Error belong to the whole process, so a test
 * that redirects them restores them in a finally block.
 */
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>Bad options are usage errors at start: one line naming the option, exit code 2, nothing written.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The path is put into the argument text before that text is split at spaces, so it must hold
    /// no space itself; the Guid keeps instances apart.
    /// </summary>
    private readonly string _Root = Path.Combine(Path.GetTempPath(), "olvex-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests()
    {
        // Creates _Root along with the subfolder, so it has to come before the files are written.
        Directory.CreateDirectory(Path.Combine(_Root, "folder"));
        File.WriteAllText(Path.Combine(_Root, "file"), "x");
        // Two ways for settings to be wrong: this text does not parse as JSON, while the array
        // below parses but its root is not an object.
        File.WriteAllText(Path.Combine(_Root, "notjson.json"), "TimeSources = 3");
        File.WriteAllText(Path.Combine(_Root, "array.json"), "[1, 2]");
    }

    public void Dispose() => Directory.Delete(_Root, recursive: true);

    /// <summary>Arguments with "ROOT" standing for the test folder, and the option the one line must name.</summary>
    public static TheoryData<string, string> BadOptions => new()
    {
        { "--data-dir ROOT/file", "--data-dir" },
        { "--data-dir ROOT/file/under", "--data-dir" },
        { "--scene Nowhere", "--scene" },
        { "--screenshot ROOT/folder", "--screenshot" },
        { "--screenshot ROOT/missing/shot.png", "--screenshot" },
        { "--quit-after NaN", "--quit-after" },
        { "--quit-after inf", "--quit-after" },
        { "--quit-after Infinity", "--quit-after" },
        { "--quit-after -1", "--quit-after" },
        { "--quit-after soon", "--quit-after" },
        { "--settings ROOT/missing.json", "--settings" },
        { "--settings ROOT/folder", "--settings" },
        { "--settings ROOT/notjson.json", "--settings" },
        { "--settings ROOT/array.json", "--settings" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_is_one_line_and_exit_code_2_with_nothing_written(string args, string option)
    {
        // Only a path, never created here: if Main made the folder before refusing the option, the
        // listing at the end would differ.
        var dataDir = Path.Combine(_Root, "data");
        var argv = args.Replace("ROOT", _Root, StringComparison.Ordinal).Split(' ').ToList();
        argv.AddRange(new[] { "--headless", "--quiet" });
        // The defaults are added only where the case does not test that option itself, so each
        // option is given once and the bad value is the one Main sees.
        if (option != "--data-dir")
        {
            argv.AddRange(new[] { "--data-dir", dataDir });
        }
        // Bounds the run if a bad option were accepted, so that the test would fail on the exit
        // code instead of waiting on a running game.
        if (option != "--quit-after")
        {
            argv.AddRange(new[] { "--quit-after", "0.2" });
        }
        // Sorted because the file system promises no order; the same listing is taken again after
        // the run and must match path for path.
        var before = Directory.GetFileSystemEntries(_Root, "*", SearchOption.AllDirectories).Order().ToArray();

        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = global::Desktop.Program.Main(argv.ToArray());
        }
        finally
        {
            Console.SetError(old);
        }

        // Dropping empty entries keeps the line's own newline from counting as a second line.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.StartsWith("olvex: " + option, line, StringComparison.Ordinal);
        // An exception's type name in the message would mean that a raw failure was passed on to
        // the player.
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(_Root, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Theory]
    [InlineData("--help", 0, true)]
    [InlineData("-h", 0, true)]
    [InlineData("--nonsense", 2, false)]
    public void Help_is_the_usage_on_stdout_with_exit_code_0_and_an_unknown_option_the_usage_on_stderr_with_2(string option, int expected, bool onStdout)
    {
        // Both streams are captured, since the usage must appear on the expected one and be absent
        // from the other.
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        int code;
        try { code = global::Desktop.Program.Main(new[] { option }); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        Assert.Equal(expected, code);
        // Comparing with the flag checks both directions: for --nonsense, stdout must not start
        // with the usage. On stderr it need only be contained, which leaves room for other text
        // before it.
        Assert.Equal(onStdout, output.ToString().StartsWith("usage: olvex [options]", StringComparison.Ordinal));
        Assert.Equal(!onStdout, error.ToString().Contains("usage: olvex [options]", StringComparison.Ordinal));
        Assert.Contains("--help", (onStdout ? output : error).ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Plain names instead of scene sets, so each case is readable in the test list; ScenesOf turns
    /// them into the sets.
    /// </summary>
    public static TheoryData<string> Executables => new() { "game", "window checks" };

    static global::Desktop.SceneSet ScenesOf(string executable) =>
        executable == "game" ? global::Desktop.SceneSet.Game : new global::WindowChecks.FixtureScenes();

    [Theory]
    [MemberData(nameof(Executables))]
    public void The_scenes_the_check_knows_are_the_scenes_the_executable_registers(string executable)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var scenes = ScenesOf(executable);
        scenes.Register();
        // Register fills the engine's static scene list, read back here by index from 0 to
        // BuildCount - 1. Both sides are sorted, so registration order is free, but a missing,
        // extra or repeated name fails.
        var registered = Enumerable.Range(0, Engine.Scenes.BuildCount).Select(Engine.Scenes.NameOf).Order();
        Assert.Equal(registered, scenes.Names.Order());
    }

    [Fact]
    public void The_game_offers_only_its_own_scenes_and_the_window_checks_add_theirs()
    {
        Assert.Equal(new[] { "Game", "GameBoot", "Init", "Reboot" }, global::Desktop.SceneSet.Game.Names.Order());
        // Parse accepts a scene name it cannot judge; only Check, given the names, can refuse it.
        // The same parsed options therefore fail with the game's set and pass with the window
        // checks' set, where null means no complaint.
        var cl = global::Desktop.CommandLine.Parse(new[] { "--scene", "UiFixture" }, out _)!;
        Assert.Contains("--scene", cl.Check(global::Desktop.SceneSet.Game.Names), StringComparison.Ordinal);
        Assert.Null(cl.Check(new global::WindowChecks.FixtureScenes().Names));
    }

    [Fact]
    public void A_settings_folder_is_not_reported_as_missing()
    {
        // The path exists but is not a file, so a plain file-exists test would call it missing;
        // the message has to tell the two apart.
        var cl = global::Desktop.CommandLine.Parse(new[] { "--settings", Path.Combine(_Root, "folder") }, out _)!;
        Assert.Contains("is a folder", cl.Check(global::Desktop.SceneSet.Game.Names), StringComparison.Ordinal);
    }

    /// <summary>
    /// Values at the edge of what is allowed: 0 passes where -1 is refused, and a data folder may
    /// be missing along with its parent, as long as no file stands in the way.
    /// </summary>
    [Theory]
    [InlineData("--scene UiFixture --quit-after 0 --data-dir ROOT/new/data")]
    [InlineData("--scene Init --screenshot ROOT/shot.png --settings ROOT/array.json")]
    public void Good_options_pass_the_check(string args)
    {
        // Replaces the constructor's array with an object under the same name, so the path refused
        // in BadOptions is now valid.
        File.WriteAllText(Path.Combine(_Root, "array.json"), "{ \"TimeSources\": { \"TimeoutSec\": 3 } }");
        var cl = global::Desktop.CommandLine.Parse(args.Replace("ROOT", _Root, StringComparison.Ordinal).Split(' '), out var error);
        Assert.Null(error);
        Assert.Null(cl!.Check(new global::WindowChecks.FixtureScenes().Names));
    }
}
