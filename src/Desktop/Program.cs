using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.RaylibHost;

namespace Desktop;

public static class Program
{
    public const string DataFolderName = "olvexgame";

    public static int Main(string[] args) => Run(args, SceneSet.Game);

    /// <summary>Runs the game with the scenes of <paramref name="scenes"/> open to <c>--scene</c>.</summary>
    public static int Run(string[] args, SceneSet scenes)
    {
        var cl = CommandLine.Parse(args, out var error);
        if (cl == null)
        {
            // Asked for, the usage is the program's output; after an option that does not exist it explains the error.
            if (error == "") { Console.Out.WriteLine(CommandLine.Usage); return 0; }
            Console.Error.WriteLine("olvex: " + error);
            // A bad value is told in its one line; an option that does not exist shows them all.
            if (error!.StartsWith(CommandLine.UnknownOption, StringComparison.Ordinal)) Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (cl.Check(scenes.Names) is string problem)
        {
            Console.Error.WriteLine("olvex: " + problem);
            return 2;
        }
        string dataDir = DataFolder.Resolve(DataFolderName, cl.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("olvex: " + (cl.DataDir != null ? "--data-dir: " : "") + "the data folder '" + dataDir + "' cannot be made: " + e.Message);
            return 2;
        }
        Log.OpenFile(Path.Combine(dataDir, "log.txt"));
        // The file keeps every line; the console shows what needs a look unless asked for more.
        Log.ConsoleLevel = cl.Verbose ? LogLevel.Debug : LogLevel.Warning;
        if (cl.Quiet) { Log.DebugEnabled = false; Log.WarningEnabled = false; }

        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Settings.Load(Path.Combine(assets, "settings", "settings.json"), cl.SettingsFile);
        using var localServices = cl.LocalServices ? new Desktop.LocalServices.LocalServer().Start() : null;
        using var localNetwork = localServices != null ? new Desktop.LocalServices.LocalNetwork(localServices) : null;

        try
        {
            if (cl.Headless)
            {
                using var runtime = NewRuntime(new Engine.Rendering.NullGraphics(), null, dataDir, assets, headless: true);
                using var audio = InstallAudio(runtime, null);
                Boot(runtime, cl, scenes);
                HeadlessRunner.Run(runtime, cl.QuitAfter, cl.Screenshot);
            }
            else
            {
                using var host = new RaylibHost(640, 1136, "ねこの旅");
                using var runtime = NewRuntime(host.Graphics, host.Input, dataDir, assets, headless: false);
                using var audio = InstallAudio(runtime, RaylibAudioBackend.TryCreate());
                Boot(runtime, cl, scenes);
                host.Run(runtime, cl.QuitAfter, cl.Screenshot);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Fatal");
            return 1;
        }
        finally { Log.CloseFile(); }
        return 0;
    }

    static Runtime NewRuntime(Engine.Rendering.IGraphics g, IInputSource? input, string dataDir, string assets, bool headless)
    {
        var rt = new Runtime(g, input) { PersistentDataPath = dataDir, AssetsRoot = assets, IsHeadless = headless };
        rt.MakeCurrent();
        return rt;
    }

    /// <summary>The device backend when there is one; otherwise the silent one, whose record goes to the log.</summary>
    static IAudioBackend InstallAudio(Runtime runtime, IAudioBackend? device)
    {
        var backend = device ?? new NullAudioBackend { LogEntries = true };
        runtime.GetSystem<AudioSystem>().Backend = backend;
        Log.Debug("audio backend: " + backend.Name);
        return backend;
    }

    static void Boot(Runtime runtime, CommandLine cl, SceneSet scenes)
    {
        scenes.Register();
        scenes.Boot(runtime, cl);
    }
}
