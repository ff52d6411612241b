using Engine;

namespace Desktop;

/// <summary>
/// The executable's scene list: the game's own scenes first (the build order the game relies on), then
/// the window checks reachable with --scene. The headless tests and the frame benchmark register the
/// same list, so they start the game exactly as the window does.
/// </summary>
public static class DesktopScenes
{
    public static void Register()
    {
        OlvexGame.GameScenes.Register();
        Scenes.Register(DemoScene.Name, DemoScene.Build);
        Scenes.Register(MotionSoundScene.Name, MotionSoundScene.Build);
        Scenes.Register(RenderFixture.Name, RenderFixture.Build);
        Scenes.Register(UiFixtureScene.Name, UiFixtureScene.Build);
        Scenes.Register(WidgetsFixture.Name, WidgetsFixture.Build);
        Scenes.Register(WidgetsFixture.OfflineName, WidgetsFixture.BuildOffline);
        Scenes.Register(GestureFixtureScene.Name, GestureFixtureScene.Build);
        Scenes.Register(TextSoundFixtureScene.Name, TextSoundFixtureScene.Build);
        ScreensFixture.Register();
        BootFixture.Register();
    }
}
