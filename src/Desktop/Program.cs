using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.RaylibHost;
using OlvexGame.Services;
using OlvexGame.Services.Notifications.Sdk;

namespace Desktop;

public static class Program
{
    public const string DataFolderName = "olvexgame";

    public static int Main(string[] args) => Run(args, SceneSet.Game);

    /// <summary>Runs the game with the scenes of <paramref name="scenes"/> open to <c>--scene</c>.</summary>
    public static int Run(string[] args, SceneSet scenes)
    {
        // The notifier a quitting game leaves behind: the same executable, with no window and no options.
        if (args.Length == 2 && args[0] == AfterQuitNotifications.Mode) return NotifierProcess.Run(args[1]);
        // The local services' own process, started by a game with --local-services.
        if (args.Length >= 1 && args[0] == Desktop.LocalServices.LocalServicesProcess.Mode)
            return Desktop.LocalServices.LocalServicesProcess.RunChild(args[1..], Path.Combine(AppContext.BaseDirectory, "assets"));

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
        if (!cl.Headless && DisplayCheck.WhyNoWindow() is string noWindow)
        {
            Console.Error.WriteLine("olvex: " + noWindow);
            return 1;
        }
        string dataDir = DataFolder.Resolve(DataFolderName, cl.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("olvex: " + (cl.DataDir != null ? "--data-dir: " : "") + "the data folder '" + dataDir + "' cannot be made: " + e.Message);
            return 2;
        }
        using var folderLock = DataFolderLock.TryTake(dataDir, out bool held, out string? lockProblem);
        if (held)
        {
            Console.Error.WriteLine("olvex: another game is using this data folder (" + dataDir + "); close it first, or start with another --data-dir");
            return 1;
        }
        // Taken before the web host starts, so the host never installs its own console signal handling.
        using var signals = new QuitSignals();
        Log.OpenFile(Path.Combine(dataDir, "log.txt"));
        // The file keeps every line; the console shows what needs a look unless asked for more.
        Log.ConsoleLevel = cl.Verbose ? LogLevel.Debug : LogLevel.Warning;
        if (cl.Quiet) { Log.DebugEnabled = false; Log.WarningEnabled = false; }
        // A folder that cannot take the lock file cannot take saves either; that is told to the player already.
        if (lockProblem != null) Log.Debug("The data folder is not locked against a second game: " + lockProblem);

        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Opening the window takes most of the wait for the first frame, so what the game needs before it
        // boots is made beside it on workers, and joined once the window is up.
        var settings = Task.Run(() => Settings.Load(Path.Combine(assets, "settings", "settings.json"), cl.SettingsFile));
        // The web server starts beside the window and is serving before the game boots: in its own
        // process (which reads the settings itself), or in this one where the scenes reach into it.
        Task<Desktop.LocalServices.ILocalServices>? starting = null;
        if (cl.LocalServices && scenes.LocalServicesApart)
        {
            var (executable, leading) = Self();
            string? settingsFile = cl.SettingsFile == null ? null : Path.GetFullPath(cl.SettingsFile);
            starting = Task.Run<Desktop.LocalServices.ILocalServices>(() => Desktop.LocalServices.LocalServicesProcess.Start(executable, leading, settingsFile));
        }
        else if (cl.LocalServices)
            starting = settings.ContinueWith<Desktop.LocalServices.ILocalServices>(static done => { done.GetAwaiter().GetResult(); return new Desktop.LocalServices.LocalServer().Start(); }, TaskScheduler.Default);
        var preparing = Task.Run(() =>
        {
            StartNotifications(dataDir);
            // The logo's first frame needs the font and the glyph atlas.
            Engine.UI.Font.DefaultPath = Path.Combine(assets, "fonts", Engine.UI.Font.DefaultFileName);
            _ = Task.Run(static () => { _ = Engine.UI.Font.Default; _ = Engine.UI.GlyphAtlas.Shared; });
            OlvexGame.Framework.Boot.GameScenes.Prepare();
            OlvexGame.Framework.Boot.StartGarbage.GivesBack = true;
            OlvexGame.Framework.Placeholders.PlaceholderArt.DiskCache = new Engine.Imaging.PictureDiskCache(
                Path.Combine(CacheFolder.Resolve(DataFolderName), "art"), OlvexGame.Framework.Placeholders.PlaceholderArt.ArtVersion);
            settings.GetAwaiter().GetResult();
        });
        Desktop.LocalServices.ILocalServices? localServices = null;
        Desktop.LocalServices.LocalNetwork? localNetwork = null;
        void JoinLocalServices()
        {
            if (starting == null || localServices != null) return;
            localServices = starting.GetAwaiter().GetResult();
            localNetwork = new Desktop.LocalServices.LocalNetwork(localServices);
        }

        try
        {
            if (cl.Headless)
            {
                preparing.GetAwaiter().GetResult();
                JoinLocalServices();
                using var runtime = NewRuntime(new Engine.Rendering.NullGraphics(), null, dataDir, assets, headless: true);
                signals.Attach(runtime);
                using var audio = InstallAudio(runtime, null);
                Boot(runtime, cl, scenes);
                HeadlessRunner.Run(runtime, cl.QuitAfter, cl.Screenshot);
            }
            else
            {
                using var host = new RaylibHost(640, 1136, "ねこの旅");
                preparing.GetAwaiter().GetResult();
                JoinLocalServices();
                using var runtime = NewRuntime(host.Graphics, host.Input, dataDir, assets, headless: false);
                signals.Attach(runtime);
                using var audio = InstallAudio(runtime, RaylibAudioBackend.TryCreate());
                Boot(runtime, cl, scenes);
                host.Run(runtime, cl.QuitAfter, cl.Screenshot);
            }
        }
        catch (NoWindowException e)
        {
            Console.Error.WriteLine("olvex: " + e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Fatal");
            return 1;
        }
        finally
        {
            // A window that failed to open leaves the server unjoined: it is still stopped.
            try { JoinLocalServices(); }
            catch (Exception e) when (localServices == null) { Log.Exception(e, "Local services"); }
            localNetwork?.Dispose();
            localServices?.Dispose();
            Log.CloseFile();
        }
        return 0;
    }

    /// <summary>
    /// Ends what the last run left to post after it quit (the player is back), and lets this run leave
    /// its own return notifications to a notifier started from this executable at quit.
    /// </summary>
    static void StartNotifications(string dataDir)
    {
        var (executable, leading) = Self();
        var afterQuit = new AfterQuitNotifications(dataDir, executable, leading);
        afterQuit.CancelLastRun();
        PlatformServices.Notifications = new DesktopNotificationService(afterQuit: afterQuit);
    }

    /// <summary>This executable and the arguments that start it again (under the .NET host, the game's assembly first).</summary>
    static (string Executable, string[] Leading) Self()
    {
        string executable = Environment.ProcessPath ?? "dotnet";
        string[] leading = Path.GetFileNameWithoutExtension(executable) == "dotnet" ? [typeof(Program).Assembly.Location] : [];
        return (executable, leading);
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
        // After the game's own handlers, so the scene's load is logged before the quit.
        if (cl.QuitAtScene is string last) Scenes.SceneLoaded += (scene, _) => { if (scene.Name == last) Application.Quit(); };
        scenes.Boot(runtime, cl);
    }
}
