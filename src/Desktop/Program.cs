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
            // A bad value is told in its one line; an option that does not exist, or --help, shows them all.
            if (error == "" || error!.StartsWith(CommandLine.UnknownOption, StringComparison.Ordinal)) Console.Error.WriteLine(CommandLine.Usage);
            return error == "" ? 0 : 2;
        }

        if (cl.Check(SceneNames) is string problem)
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

    /// <summary>The engine's own scenes the executable offers besides the game's.</summary>
    static readonly (string Name, Action<Scene> Build)[] ExtraScenes =
    {
        (DemoScene.Name, DemoScene.Build),
        (MotionSoundScene.Name, MotionSoundScene.Build),
        (RenderFixture.Name, RenderFixture.Build),
        (UiFixtureScene.Name, UiFixtureScene.Build),
        (WidgetsFixture.Name, WidgetsFixture.Build),
        (WidgetsFixture.OfflineName, WidgetsFixture.BuildOffline),
        (GestureFixtureScene.Name, GestureFixtureScene.Build),
        (TextSoundFixtureScene.Name, TextSoundFixtureScene.Build),
        (ShareFixtureScene.Name, ShareFixtureScene.Build),
        (OlvexGame.Template.Benchmarks.JobSystemTestScene.Name, OlvexGame.Template.Benchmarks.JobSystemTestScene.Build),
        (OlvexGame.Template.Develop.DebugMenuScene.Name, OlvexGame.Template.Develop.DebugMenuScene.Build),
        (OlvexGame.Template.Develop.DebugMenuScene.OpenName, OlvexGame.Template.Develop.DebugMenuScene.BuildOpen),
    };

    /// <summary>Every scene <c>--scene</c> may name.</summary>
    public static IReadOnlyCollection<string> SceneNames
    {
        get
        {
            var names = new List<string>(OlvexGame.Framework.Boot.GameScenes.Names);
            foreach (var (name, _) in ExtraScenes) names.Add(name);
            names.AddRange(ScreensFixture.Names);
            names.AddRange(TripScreensFixture.Names);
            names.AddRange(SettingsFixture.Names);
            names.AddRange(TaskFixture.Names);
            names.AddRange(TutorialFixture.Names);
            names.AddRange(HomeFixture.Names);
            names.AddRange(RestaurantFixture.Names);
            names.AddRange(RoadViewFixture.Names);
            names.AddRange(MapFixture.Names);
            names.AddRange(BootFixture.Names);
            names.AddRange(ShopFixture.Names);
            names.AddRange(RecipesFixture.Names);
            names.AddRange(CollectionFixture.Names);
            names.AddRange(WorldTripFixture.Names);
            names.Add(BusiestMomentScene.Name);
            names.AddRange(OlvexGame.Template.KitScenes.Names);
            names.AddRange(KitWindowPose.SamplePoses);
            return names;
        }
    }

    /// <summary>Registers every scene of <see cref="SceneNames"/> in the current runtime.</summary>
    public static void RegisterScenes()
    {
        OlvexGame.Framework.Boot.GameScenes.Register(TutorialFixture.SkipForOtherFixtures);
        foreach (var (name, build) in ExtraScenes) Scenes.Register(name, build);
        ScreensFixture.Register();
        TripScreensFixture.Register();
        SettingsFixture.Register();
        TaskFixture.Register();
        TutorialFixture.Register();
        HomeFixture.Register();
        RestaurantFixture.Register();
        RoadViewFixture.Register();
        MapFixture.Register();
        BootFixture.Register();
        ShopFixture.Register();
        RecipesFixture.Register();
        CollectionFixture.Register();
        WorldTripFixture.Register();
        BusiestMomentScene.Register();
        OlvexGame.Template.KitScenes.Register();
        foreach (var pose in KitWindowPose.SamplePoses) Scenes.Register(pose, OlvexGame.Template.Samples.SampleScenes.BuildSample);
    }

    static void Boot(Runtime runtime, CommandLine cl)
    {
        TutorialFixture.Scene = cl.Scene;
        RegisterScenes();
        // After the game's own handlers, so the scene's load is logged before the quit.
        if (cl.QuitAtScene is string last) Scenes.SceneLoaded += (scene, _) => { if (scene.Name == last) Application.Quit(); };
        if (OlvexGame.Template.KitScenes.IsKitScene(cl.Scene) || KitWindowPose.IsSamplePose(cl.Scene))
        {
            // The kit's scenes need the managers: boot as the game does, then go there instead of the game scene.
            OlvexGame.Framework.Boot.GameBoot.FirstScene = cl.Scene;
            OlvexGame.Template.KitScenes.UseAuthoredData = true;
            runtime.LoadNow(OlvexGame.Framework.Boot.GameScenes.Start);
            if (cl.Screenshot != null && !double.IsInfinity(cl.QuitAfter))
            {
                var pose = new SceneObject("KitWindowPose");
                pose.AddComponent<KitWindowPose>().Setup(cl.Scene!, cl.QuitAfter);
                pose.AddComponent<PlayWindowPose>().Setup(cl.Scene!);
                Scenes.MarkPersistent(pose);
            }
            return;
        }
        runtime.LoadNow(cl.Scene ?? OlvexGame.Framework.Boot.GameScenes.Start);
    }
}
