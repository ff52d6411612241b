/*
 * Boots the game in a headless host and checks the hand-over of the logo: a BootCover is present
 * after one step, and a Logo has replaced it once the game scene is active. The constructor sets
 * the audio backend and registers the scenes, which has to come before the test boots the host.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Presenters;
using Xunit;

namespace Game.Tests.Framework.Screens;

/// <summary>The logo shows from the first frame, while the data, the managers and the game scene are still to be built.</summary>
public class BootCoverTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public BootCoverTests()
    {
        _host.Runtime.GetSystem<AudioSystem>().Backend = new NullAudioBackend();
        GameScenes.Register(global::Game.Tests.Content.FinishedTutorial.Apply);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_frame_shows_the_logo_before_the_game_is_built_and_the_game_scenes_logo_takes_its_place()
    {
        _host.Boot(GameScenes.StartIndex);
        _host.Step();
        var cover = SceneObject.FindFirst<BootCover>();
        Assert.NotNull(cover);
        Assert.Equal("OLVEX", cover!.SceneObject.GetComponentInChildren<GlyphText>()!.Text);
        Assert.Null(SceneObject.FindFirst<OlvexGame.State.Controllers.GameController>());
        Assert.NotEqual(GameScenes.Game, Scenes.ActiveScene.Name);

        // The wait ends as soon as the active scene's name changes. The extra step after it gives
        // the cover one frame to go, so the test does not demand that it vanish in the frame of
        // the switch.
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == GameScenes.Game, maxSeconds: 2));
        _host.Step();
        Assert.Null(SceneObject.FindFirst<BootCover>());
        Assert.NotNull(SceneObject.FindFirst<Logo>());
    }
}
