using Desktop;
using Engine;
using OlvexGame.Framework.Boot;
using OlvexGame.Template;
using OlvexGame.Template.Benchmarks;
using OlvexGame.Template.Samples;

namespace WindowChecks;

/// <summary>
/// The game's scenes plus every window check: the engine's fixtures, the game booted and posed at each
/// screen, the busiest moment and the template kit's scenes.
/// </summary>
public sealed class FixtureScenes : SceneSet
{
    /// <summary>The engine's own scenes, besides the game's.</summary>
    static readonly (string Name, Action<Scene> Build)[] EngineScenes =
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
        (JobSystemTestScene.Name, JobSystemTestScene.Build),
    };

    /// <summary>The boot fixtures set the server's faults and take it off the air: it runs in this process.</summary>
    public override bool LocalServicesApart => false;

    public override IReadOnlyCollection<string> Names
    {
        get
        {
            var names = new List<string>(GameScenes.Names);
            foreach (var (name, _) in EngineScenes) names.Add(name);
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
            names.AddRange(LateGameFixture.Names);
            names.Add(BusiestMomentScene.Name);
            names.Add(ScreenCyclesScene.Name);
            names.AddRange(KitScenes.Names);
            names.AddRange(KitWindowPose.SamplePoses);
            return names;
        }
    }

    public override void Register()
    {
        // The fixtures that pose the booted game skip its first-run tutorial, which would cover them.
        GameScenes.Register(TutorialFixture.SkipForOtherFixtures);
        foreach (var (name, build) in EngineScenes) Scenes.Register(name, build);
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
        LateGameFixture.Register();
        BusiestMomentScene.Register();
        ScreenCyclesScene.Register();
        KitScenes.Register();
        foreach (var pose in KitWindowPose.SamplePoses) Scenes.Register(pose, SampleScenes.BuildSample);
    }

    public override void Boot(Runtime runtime, CommandLine cl)
    {
        TutorialFixture.Scene = cl.Scene;
        if (KitScenes.IsKitScene(cl.Scene) || KitWindowPose.IsSamplePose(cl.Scene))
        {
            // The kit's scenes need the managers: boot as the game does, then go there instead of the game scene.
            GameBoot.FirstScene = cl.Scene;
            KitScenes.UseAuthoredData = true;
            runtime.LoadNow(GameScenes.Start);
            if (cl.Screenshot != null && !double.IsInfinity(cl.QuitAfter))
            {
                var pose = new SceneObject("KitWindowPose");
                pose.AddComponent<KitWindowPose>().Setup(cl.Scene!, cl.QuitAfter);
                pose.AddComponent<PlayWindowPose>().Setup(cl.Scene!);
                Scenes.MarkPersistent(pose);
            }
            return;
        }
        base.Boot(runtime, cl);
    }
}
