/*
 * Boots the game's registered scenes in a headless host and drives them with touches, keys and
 * elapsed time, rather than building screens by hand. xUnit constructs the class anew per test
 * case, so each starts from a fresh boot that has just reached the game scene with status Init.
 * The tests then move the game by setting its status, tapping or running frames, and read the
 * outcome from popup flags, the UI manager's registry or the recorded audio. Tests that need an
 * uncovered game call StartPlaying first, because the loading popup and the title are both up
 * after boot.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.State.Controllers;
using Xunit;

namespace Game.Tests.Framework.Screens;

/// <summary>The game scene's framework screens through the real boot scenes, with no web time source answering.</summary>
public class StartUpTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly NullAudioBackend _audio = new();

    /// <summary>
    /// The order matters: the audio backend and the scene list must be in place before Boot runs
    /// the first scene. The assertion here makes a boot that does not reach the game scene within 2
    /// s fail the test before its body runs.
    /// </summary>
    public StartUpTests()
    {
        _host.Runtime.GetSystem<AudioSystem>().Backend = _audio;
        GameScenes.Register(global::Game.Tests.Content.FinishedTutorial.Apply);
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == GameScenes.Game, maxSeconds: 2));
        // The wait above ends on the active scene's name alone, so one more frame runs before a
        // test looks at the screens.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks the popup up on each access, so no stale reference is held. This is the popup class;
    /// the busy indicator shares its simple name and is therefore written with its full namespace
    /// in the tests.
    /// </summary>
    static Loading LoadingPopup => SceneObject.FindFirst<Loading>()!;
    static Top Title => SceneObject.FindFirst<Top>()!;
    static GameController Game => OlvexGame.Framework.Core.Instance.game!;
    static UIManager UI => UIManager.Instance!;

    void Tap(Vector2 at) => _host.Tap(at);

    void Tap(SceneObject o) => _host.Tap(o);

    /// <summary>
    /// The record accumulates from boot onwards, so a test that compares exact sounds clears it
    /// just before the action. Entries of other kinds are dropped and the "Sound/Se/" part is cut,
    /// leaving names such as "Decide".
    /// </summary>
    List<string> Sounds() =>
        _audio.Record.Where(r => r.Kind == AudioRecordKind.Play).Select(r => r.Clip.Replace("Sound/Se/", "")).ToList();

    /// <summary>Play begins and the title is tapped away, as a player reaches the game.</summary>
    void StartPlaying()
    {
        // Play closes the loading popup, which would otherwise keep the tap from the title; the
        // wait gives it time to go before the tap.
        Game.SetStatus(GameStatus.Play);
        _host.RunFor(0.5);
        Tap(new Vector2(320, 300));
        _host.RunFor(0.5);
        Assert.False(Title.IsShow);
    }

    /// <summary>
    /// Nothing has changed the status since boot, so it is still Init. The tap must not reach the
    /// title: the title stays up and the status stays Init.
    /// </summary>
    [Fact]
    public void While_the_clock_has_not_answered_the_loading_popup_covers_the_title_with_the_busy_indicator()
    {
        Assert.True(LoadingPopup.IsShow);
        Assert.True(OlvexGame.Framework.Helpers.Loading.IsShowing);
        Assert.True(Title.IsShow);
        Tap(new Vector2(320, 500));
        Assert.True(Title.IsShow);
        Assert.Equal(GameStatus.Init, Game.GameStatus);
    }

    /// <summary>
    /// The two waits bracket the expected moment: still alive after 0.7 s, gone after 0.9 s. With
    /// TimeScale at 0, a timer running on scaled time would never get there.
    /// </summary>
    [Fact]
    public void The_logo_is_gone_about_0_8_s_after_it_starts_even_with_the_game_time_frozen()
    {
        var logo = SceneObject.FindFirst<Logo>()!;
        Time.TimeScale = 0;
        _host.RunFor(0.7);
        Assert.True(logo.IsAlive);
        _host.RunFor(0.2);
        Assert.False(logo.IsAlive);
    }

    [Fact]
    public void The_loading_popup_closes_when_play_begins_and_stays_closed_at_a_second_change_to_play()
    {
        Game.SetStatus(GameStatus.Play);
        Assert.False(LoadingPopup.IsShow);
        // IsShow drops as soon as the status changes, while the busy indicator is checked only
        // after half a second has run.
        _host.RunFor(0.5);
        Assert.False(OlvexGame.Framework.Helpers.Loading.IsShowing);
        Game.SetStatus(GameStatus.Play);
        Assert.False(LoadingPopup.IsShow);
        // Returning to Init opens the popup again, which shows that the repeated Play above left
        // it able to reopen.
        Game.SetStatus(GameStatus.Init);
        Assert.True(LoadingPopup.IsShow);
    }

    [Fact]
    public void The_loading_background_is_nearly_clear_while_offline_before_its_first_close_and_keeps_its_last_alpha_afterwards()
    {
        // Taken while online, as the value that both later comparisons expect.
        float normal = LoadingPopup.BgAlpha;
        OlvexGame.Framework.Core.Instance.ads!.IsNetworkUnreachable = true;
        _host.Step();
        Assert.Equal(Loading.OfflineAlpha, LoadingPopup.BgAlpha);
        OlvexGame.Framework.Core.Instance.ads!.IsNetworkUnreachable = false;
        _host.Step();
        Assert.Equal(normal, LoadingPopup.BgAlpha);
        // This is the first close. The offline flag is then set while the popup is closed, and the
        // reopened popup must still show the normal alpha, not OfflineAlpha.
        Game.SetStatus(GameStatus.Play);
        OlvexGame.Framework.Core.Instance.ads!.IsNetworkUnreachable = true;
        Game.SetStatus(GameStatus.Init);
        _host.Step();
        Assert.Equal(normal, LoadingPopup.BgAlpha);
    }

    /// <summary>
    /// The first row is the baseline with status Top, and each further row spoils one condition.
    /// For "playable" the tap hides the title and moves the status to Play; for "not playable" the
    /// status is GameOver, so the title stays and IsStatus(Play) is false.
    /// </summary>
    [Theory]
    [InlineData("playable", true)]
    [InlineData("ui operation", false)]
    [InlineData("scene overridden", false)]
    [InlineData("not playable", false)]
    public void The_title_closes_on_the_first_tap_only_while_the_game_is_playable_and_free(string situation, bool closes)
    {
        Game.SetStatus(situation == "not playable" ? GameStatus.GameOver : GameStatus.Top);
        if (situation == "ui operation") UI.IsOperation = true;
        if (situation == "scene overridden") Game.IsOverrideScene = true;
        Tap(new Vector2(320, 300));
        Assert.Equal(!closes, Title.IsShow);
        Assert.Equal(closes, Game.IsStatus(GameStatus.Play));
    }

    [Fact]
    public void A_two_button_message_runs_the_right_callback_closes_with_both_sounds_and_the_dimmer_fades_out()
    {
        StartPlaying();
        var log = new List<string>();
        // The second argument labels the left button and the third the right one, both as text
        // keys: Common_No reads いいえ and Common_Yes reads はい. Callback0 belongs to the left button
        // and Callback1 to the right.
        var arg = MessagePopup.GetParamTwo("保存しますか？", "Common_No", "Common_Yes");
        arg.Callback0 = () => log.Add("left");
        arg.Callback1 = () => log.Add("right");
        UI.ShowPopup<MessagePopup>(new PopupParam().SetParam(arg));
        _host.RunFor(0.5);
        var popup = SceneObject.FindFirst<MessagePopup>()!;
        Assert.True(popup.IsShow && UI.IsShowPopup && UI.IsShowPopupBg);
        var right = popup.Transform.FindDeep("ButtonRight")!.SceneObject;
        Assert.Equal("はい", right.GetComponentInChildren<Text>()!.Text);
        Assert.Equal("いいえ", popup.Transform.FindDeep("ButtonLeft")!.SceneObject.GetComponentInChildren<Text>()!.Text);
        Assert.False(popup.Transform.FindDeep("ButtonCenter")!.SceneObject.ActiveSelf);

        // Drops the sounds of boot and opening, so the comparison below sees just those of the
        // tap.
        _audio.ClearRecord();
        Tap(right);
        Assert.Equal(new[] { "right" }, log);
        Assert.Equal(new[] { "Cancel", "Decide" }, Sounds());
        // Closing is checked in two stages: after half a second the popup and its flag are gone,
        // and after another half the dimmer's flag is gone too.
        _host.RunFor(0.5);
        Assert.False(popup.IsShow);
        Assert.False(UI.IsShowPopup);
        _host.RunFor(0.5);
        Assert.False(UI.IsShowPopupBg);
    }

    [Fact]
    public void The_back_key_presses_the_left_button_of_a_two_button_message()
    {
        StartPlaying();
        var log = new List<string>();
        var arg = MessagePopup.GetParamTwo("やめますか？", "Common_No", "Common_Yes");
        // Callback0 alone is set, so the single "left" entry can come only from the left button.
        arg.Callback0 = () => log.Add("left");
        UI.ShowPopup<MessagePopup>(new PopupParam().SetParam(arg));
        _host.RunFor(0.5);
        _host.Input.KeyDown(Engine.Key.Escape);
        _host.Step();
        _host.Input.KeyUp(Engine.Key.Escape);
        _host.Step();
        Assert.Equal(new[] { "left" }, log);
    }

    [Fact]
    public void An_error_popup_is_loaded_fresh_for_every_request_shows_its_message_and_leaves_the_registry_after_closing()
    {
        StartPlaying();
        Assert.True(UI.IsCanOpenPopup<ErrorPopup>());
        UI.ShowPopup<ErrorPopup>(new PopupParam().SetParam(new ErrorPopup.Param { Message = "通信に失敗しました" }));
        var first = SceneObject.FindFirst<ErrorPopup>()!;
        Assert.True(first.IsShow);
        // The message is looked for in the child texts only after a frame has run.
        _host.Step();
        Assert.Contains(first.GetComponentsInChildren<GlyphText>(), t => t.Text == "通信に失敗しました");
        _host.RunFor(0.6);

        // Unlike a popup that is merely hidden, this one is destroyed by closing, so
        // IsCanOpenPopup is true again and the next request yields a different object.
        Tap(first.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        _host.RunFor(0.4);
        Assert.False(first.IsAlive);
        Assert.True(UI.IsCanOpenPopup<ErrorPopup>());
        Assert.False(UI.IsShowPopup);

        UI.ShowPopup<ErrorPopup>(new PopupParam().SetParam(new ErrorPopup.Param { Message = "もう一度" }));
        var second = SceneObject.FindFirst<ErrorPopup>()!;
        Assert.NotSame(first, second);
        Assert.True(second.IsShow);
        // A request while one is open replaces it; the old copy neither answers nor stays registered.
        var secondParam = second.HeldParam;
        UI.ShowPopup<ErrorPopup>(new PopupParam().SetParam(new ErrorPopup.Param { Message = "三度目" }));
        // The registry swaps at once, before any frame runs, but the old object is destroyed only
        // in the next frame. Its param must also be unchanged, which shows that the third request
        // did not go to the old copy.
        Assert.Single(UI.UIs, u => u is ErrorPopup);
        Assert.Same(secondParam, second.HeldParam);
        _host.Step();
        Assert.False(second.IsAlive);
        Assert.True(SceneObject.FindFirst<ErrorPopup>()!.IsShow);
    }
}
