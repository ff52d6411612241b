using System.Diagnostics;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>The executable run as a player starts it, headless, and what its log lines reach.</summary>
public class CommandLineLogTests
{
    /// <summary>
    /// Runs the built executable until the game scene has loaded, then it quits; returns its console output
    /// and log file. The headless screenshot always logs a warning (it holds no drawing).
    /// </summary>
    static (string Console, string File, int Exit) Run(string extra)
    {
        var data = Directory.CreateTempSubdirectory("olvex-log-").FullName;
        try
        {
            string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            var start = new ProcessStartInfo(dotnet)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            // The local services keep their accounts under the user's data folder: a throwaway one here.
            start.Environment["XDG_DATA_HOME"] = data;
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "olvex.dll"));
            foreach (var a in ("--headless --local-services --quit-at-scene Game --quit-after 120 --data-dir " + data + " --screenshot " + Path.Combine(data, "shot.png") + " " + extra).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(180_000), "the run did not end");
            return (output + err.Result, File.ReadAllText(Path.Combine(data, "log.txt")), p.ExitCode);
        }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    [Theory]
    [InlineData("", false, true, true)]
    [InlineData("--verbose", true, true, true)]
    [InlineData("--quiet", false, false, false)]
    [InlineData("--quiet --verbose", false, false, false)]
    public void Debug_lines_reach_the_console_only_with_verbose_and_the_log_file_unless_quiet(string options, bool debugOnConsole, bool debugInFile, bool warningOnConsole)
    {
        var (console, file, exit) = Run(options);
        Assert.Equal(0, exit);
        Assert.Equal(debugOnConsole, console.Contains("[debug] Scene 2 'Game' loaded", StringComparison.Ordinal));
        Assert.Equal(debugInFile, file.Contains("[debug] Scene 2 'Game' loaded", StringComparison.Ordinal));
        if (!debugOnConsole) Assert.DoesNotContain("[debug]", console);
        Assert.Equal(warningOnConsole, console.Contains("[warning] Headless run", StringComparison.Ordinal));
    }
}
