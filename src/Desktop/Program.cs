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

    public static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args, out var error);
        if (cl == null)
        {
            if (error != "") Console.Error.WriteLine("olvex: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return error == "" ? 0 : 2;
        }

        string dataDir = DataFolder.Resolve(DataFolderName, cl.DataDir);
        Directory.CreateDirectory(dataDir);
        Log.OpenFile(Path.Combine(dataDir, "log.txt"));
        Log.ConsoleEchoAll = !cl.Quiet;
        if (cl.Quiet) { Log.DebugEnabled = false; Log.WarningEnabled = false; }

        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Settings.Load(Path.Combine(assets, "settings", "settings.json"), cl.SettingsFile);
        using var localServices = cl.LocalServices ? new Desktop.LocalServices.LocalServer().Start() : null;
        if (localServices != null)
        {
            localServices.ApplyToSettings();
            // The services are on this machine: whether it has a network says nothing about reaching them.
            Engine.Networking.Network.ReachabilityOverride = Engine.Networking.NetworkReachability.ReachableViaLocalAreaNetwork;
            Log.Debug("Local services on " + localServices.BaseUrl);
        }

        try
        {
            if (cl.Headless)
            {
                using var runtime = NewRuntime(new Engine.Rendering.NullGraphics(), null, dataDir, assets, headless: true);
                using var audio = InstallAudio(runtime, null);
                Boot(runtime, cl);
                HeadlessRunner.Run(runtime, cl.QuitAfter, cl.Screenshot);
            }
            else
            {
                using var host = new RaylibHost(640, 1136, "ねこの旅");
                using var runtime = NewRuntime(host.Graphics, host.Input, dataDir, assets, headless: false);
                using var audio = InstallAudio(runtime, RaylibAudioBackend.TryCreate());
                Boot(runtime, cl);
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

    static void Boot(Runtime runtime, CommandLine cl)
    {
        // Until the game's screens exist, the game scene shows the engine demo.
        OlvexGame.GameScenes.Register();
        Scenes.Register(DemoScene.Name, DemoScene.Build);
        Scenes.Register(MotionSoundScene.Name, MotionSoundScene.Build);
        Scenes.Register(RenderFixture.Name, RenderFixture.Build);
        Scenes.Register(UiFixtureScene.Name, UiFixtureScene.Build);
        Scenes.Register(GestureFixtureScene.Name, GestureFixtureScene.Build);
        Scenes.Register(TextSoundFixtureScene.Name, TextSoundFixtureScene.Build);
        Scenes.Register(WidgetsFixture.Name, WidgetsFixture.Build);
        Scenes.Register(WidgetsFixture.OfflineName, WidgetsFixture.BuildOffline);
        ScreensFixture.Register();
        HomeFixture.Register();
        runtime.LoadNow(cl.Scene ?? OlvexGame.GameScenes.Start);
    }
}
