/*
 * Works the settings sheet of a booted game: the sound and notification switches, the change of
 * home, the notices, the support form and the cost of a steady frame. The usual path is Boot,
 * OpenSettings and, for the switches, OpenSoundPanel; then buttons are tapped by name and the live
 * save, the save file, the recorded audio or the recorded launches are read. Boot puts the
 * scripted permission in place of the platform's, and a test sets its fields before the tap that
 * may lead to a request. xunit makes a new instance for each case, so the run and the permission
 * start fresh.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Maps.HomeChoice;
using OlvexGame.Notices;
using OlvexGame.Options;
using OlvexGame.Prompts;
using OlvexGame.Services;
using OlvexGame.Services.Notifications;
using OlvexGame.Services.Notifications.Sdk;
using OlvexGame.Services.Platform;
using OlvexGame.Services.PluginBridge.Sdk;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Options;

/// <summary>A permission the test decides: held or not, and what a request answers.</summary>
internal sealed class ScriptedPermission : IPermissionService
{
    public bool Held;
    public PermissionAnswer Answer = PermissionAnswer.Granted;
    public int Requests;
    public bool HasPermission(string permission) => Held;
    /// <summary>
    /// Held is updated before the callback runs, so code that checks HasPermission from inside the
    /// answer already sees the result. A refusal also sets Held to false, even where a test had set
    /// it to true.
    /// </summary>
    public void RequestPermission(string permission, Action<PermissionAnswer> answer)
    {
        Requests++;
        Held = Answer == PermissionAnswer.Granted;
        answer(Answer);
    }
}

/// <summary>The settings sheet in the booted game, reached and worked by taps.</summary>
// Its steady frames are counted for allocations: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class SettingsTests : IDisposable
{
    readonly SettingsRun _run = new();
    readonly ScriptedPermission _permission = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The api level goes in through the settings hook, while the permission service and the
    /// request state are set in beforeBoot, ahead of the game's start. Without the reset, a request
    /// made by an earlier test in this process would still count, and the first Decide of a test
    /// might ask nothing.
    /// </summary>
    void Boot(int apiLevel = 0)
    {
        _run.Boot(settings: () => Engine.Assets.Settings.Set(DesktopPlugin.ApiLevelKey, apiLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            beforeBoot: () =>
            {
                PlatformServices.Permissions = _permission;
                LocalNotificationController.ResetRequestForNewProcess();
            });
    }

    /// <summary>
    /// Looked up on every use instead of being kept, so that after a second Boot in one test it
    /// does not return the manager of the run that was quit.
    /// </summary>
    static SaveManager Save => SaveManager.Instance!;

    /// <summary>
    /// Goes through the real button, so the game must be booted and the button within reach. Tests
    /// keep the returned sheet and go on reading its IsShow after it has closed.
    /// </summary>
    Settings OpenSettings()
    {
        _run.Tap("ButtonSettings");
        var s = _run.Screen<Settings>();
        Assert.NotNull(s);
        Assert.True(s!.IsShow);
        return s;
    }

    void OpenSoundPanel(Settings s)
    {
        _run.Tap("ButtonSound");
        Assert.True(s.IsSoundPanelOpen);
    }

    /// <summary>
    /// The raw save on disk. Tests read it before and after a tap and compare the bytes, which
    /// tells a written save from a change that is still only in memory.
    /// </summary>
    byte[] SaveFile() => File.ReadAllBytes(System.IO.Path.Combine(_run.DataDir, "game.bin"));

    /// <summary>
    /// The music flag alone decides the new state: both flags become the opposite of bgm. With
    /// music off and effects on, the tap turns both on; with music on and effects off, it turns
    /// both off.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_sound_switch_sets_music_and_effects_together_in_the_audio_path(bool bgm, bool se, bool expected)
    {
        Boot();
        Save.Config.IsBgm = bgm;
        Save.Config.IsSe = se;
        // The manager takes effects first and music second, the reverse of this test's parameters.
        // It gets the pair here so that the audio starts out matching the two config fields just
        // written.
        SoundManager.Instance!.SetSoundSetting(se, bgm);
        SoundManager.PlayBgm(SoundManager.Bgm.Main, 0);
        var s = OpenSettings();
        OpenSoundPanel(s);
        // Drops the record of the taps that led here, so the effect count below holds just what
        // the switch's own tap played.
        _run.Audio.Inner.ClearRecord();
        _run.Tap("ButtonSoundSwitch");

        Assert.Equal((expected, expected), (Save.Config.IsBgm, Save.Config.IsSe));
        // Turning off mutes the looping voice instead of stopping it, so it must still be playing,
        // at volume 0. The NotEmpty check is needed because Assert.All passes on an empty list.
        var music = _run.Audio.Voices.Where(v => v.IsPlaying && v.Loop).ToList();
        Assert.NotEmpty(music);
        Assert.All(music, v => Assert.Equal(expected, v.Volume > 0));
        // The switch's own sound comes after the switch: silent when turned off.
        Assert.Equal(expected ? 1 : 0, _run.Audio.EffectsPlayed);
        // A second, separate sound shows that the setting holds beyond the tap itself. Two frames
        // are run so that the sound has reached the record before it is counted.
        _run.Audio.Inner.ClearRecord();
        SoundManager.PlaySe(SoundManager.Se.Decide);
        _run.Step(2);
        Assert.Equal(expected ? 1 : 0, _run.Audio.EffectsPlayed);
        // The switch shows its state.
        Assert.Equal(expected, _run.FindButton("ButtonSoundSwitch")!.Transform.Find("On")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Relies on a new save starting with sound on, so that one tap turns it off. Both starts use
    /// the same run, whose data folder carries the saved pair over.
    /// </summary>
    [Fact]
    public void Sound_turned_off_stays_off_and_silent_from_the_first_frame_of_the_next_start_then_comes_back_on()
    {
        Boot();
        OpenSoundPanel(OpenSettings());
        _run.Tap("ButtonSoundSwitch");
        Assert.False(Save.Config.IsBgm);
        _run.Quit();

        bool? silentAtFirstFrame = null;
        Boot();
        // The sound manager applied the saved pair when it was made: it was silent before any frame of play.
        silentAtFirstFrame = SoundManager.Instance!.IsDisableSe && SoundManager.Instance.IsDisableBgm;
        Assert.True(silentAtFirstFrame);
        Assert.False(Save.Config.IsBgm || Save.Config.IsSe);
        _run.Audio.Inner.ClearRecord();
        SoundManager.PlaySe(SoundManager.Se.Decide);
        _run.Step(2);
        Assert.Equal(0, _run.Audio.EffectsPlayed);

        OpenSoundPanel(OpenSettings());
        _run.Tap("ButtonSoundSwitch");
        Assert.True(Save.Config.IsBgm && Save.Config.IsSe);
        Assert.False(SoundManager.Instance!.IsDisableSe || SoundManager.Instance.IsDisableBgm);
    }

    /// <summary>
    /// The setting flips at the press in every row, but the save may wait. In the first row (level
    /// 33, not held, turned on) the explanation shows and the file stays as it was; with the
    /// permission held, or when turning off, there is nothing to explain and the file is written at
    /// once.
    /// </summary>
    [Theory]
    // api level, permission held, setting before, answer → explanation shown, saved at the press, setting after the press
    [InlineData(33, false, false, PermissionAnswer.Granted, true, false, true)]
    [InlineData(33, true, false, PermissionAnswer.Granted, false, true, true)]
    [InlineData(33, false, true, PermissionAnswer.Granted, false, true, false)]
    [InlineData(0, false, true, PermissionAnswer.Granted, false, true, false)]
    public void The_notification_switch_asks_only_when_turned_on_without_permission(int api, bool held, bool before, PermissionAnswer answer,
        bool explains, bool saved, bool after)
    {
        _permission.Held = held;
        _permission.Answer = answer;
        Boot(api);
        Save.Config.IsNotification = before;
        OpenSoundPanel(OpenSettings());
        // Taken once the panel is open, so a save made on the way here is not mistaken for one
        // made by the switch.
        var file = SaveFile();
        _run.Tap("ButtonNotificationSwitch");
        _run.Step(3);
        Assert.Equal(after, Save.Config.IsNotification);
        Assert.Equal(explains, _run.Screen<NotificationConfirmation>() != null);
        Assert.Equal(saved, !file.SequenceEqual(SaveFile()));
        // The sheet stays open under the explanation.
        Assert.True(_run.Screen<Settings>()!.IsShow);
    }

    /// <summary>
    /// Decide on the explanation sends the permission request, and the answer settles the setting:
    /// the press had already made it true in memory, and a refusal puts it back to false. Either
    /// way the file changes once the answer is in.
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Granted, true)]
    [InlineData(PermissionAnswer.Denied, false)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, false)]
    public void Closing_the_explanation_stores_the_answer_and_saves_it(PermissionAnswer answer, bool stored)
    {
        _permission.Answer = answer;
        Boot(33);
        Save.Config.IsNotification = false;
        OpenSoundPanel(OpenSettings());
        _run.Tap("ButtonNotificationSwitch");
        // Already set while the explanation is still open, before Decide is tapped.
        Assert.True(Save.Game.User.TutorialNotification);
        var file = SaveFile();
        _run.Tap("ButtonDecide");
        _run.Step(3);
        Assert.Equal(stored, Save.Config.IsNotification);
        Assert.Equal(1, _permission.Requests);
        Assert.False(file.SequenceEqual(SaveFile()));
        Assert.Null(_run.Screen<NotificationConfirmation>());

        if (stored) return;
        // Refused, the switch asks again; the second time in a run there is nothing more to ask the desktop,
        // so the permission as it stands is stored.
        _run.Tap("ButtonNotificationSwitch");
        Assert.True(Save.Config.IsNotification);
        _run.Tap("ButtonDecide");
        _run.Step(3);
        Assert.Equal(1, _permission.Requests);
        Assert.False(Save.Config.IsNotification);
    }

    [Fact]
    public void With_a_cat_travelling_the_home_change_only_shows_its_fading_notice()
    {
        Boot();
        Save.Game.Cats[0].Status = CatStatus.Traveling;
        var s = OpenSettings();
        Assert.False(s.IsBaseSelectionAllowed);
        // The short settle matters: after 0.3 seconds the notice is still up and can be checked.
        // The 2.2 seconds run further down take it past its fade, when the panel has switched
        // itself off and the sheet remains.
        _run.Tap("ButtonBaseSelection", settle: 0.3);
        var panel = s.Transform.FindDeep("BaseSelection")!.SceneObject;
        Assert.True(panel.ActiveSelf);
        Assert.False(panel.Transform.FindDeep("Window")!.SceneObject.ActiveSelf);
        Assert.True(panel.Transform.FindDeep("Locked")!.SceneObject.ActiveSelf);
        _run.RunFor(2.2);
        Assert.False(panel.ActiveSelf);
        Assert.True(s.IsShow);
    }

    [Fact]
    public void With_no_cat_travelling_the_home_change_shows_the_current_home()
    {
        Boot();
        // Index 12 shows Tokyo, the thirteenth prefecture in the usual order, so the saved index
        // counts from zero.
        Save.Game.User.PrefecturesIndex = 12;
        var s = OpenSettings();
        Assert.True(s.IsBaseSelectionAllowed);
        _run.Tap("ButtonBaseSelection");
        Assert.Equal("東京都", s._TextBaseSelectionCurrent!.Text);
        _run.Tap("ButtonDone");
        // The prefecture choice takes over from the sheet, which closes for it.
        _run.Step(30);
        Assert.NotNull(_run.Screen<BaseSelection>());
        Assert.False(s.IsShow);
        Assert.True(UIManager.Instance!.IsShowPopup);
    }

    /// <summary>
    /// IsShowPopup is one flag shared by the sheet and the notice list. A close by the button or by
    /// a tap outside clears it; going on to the notices leaves it set until the list itself closes.
    /// Clearing it at the hand-over would report no popup while the list is on screen.
    /// </summary>
    [Fact]
    public void A_normal_close_clears_the_popup_flag_and_a_hand_over_to_the_notices_leaves_it_for_them()
    {
        Boot();
        // The settings button sits in the one place the scene tags for it.
        var place = Assert.Single(Engine.SceneObject.FindAllWithTag(Tag.UI.Settings));
        Assert.True(_run.FindButton("ButtonSettings")!.Transform.IsChildOf(place.Transform));
        var ui = UIManager.Instance!;
        var s = OpenSettings();
        Assert.True(ui.IsShowPopup);
        _run.Tap(s, "ButtonClose");
        Assert.Null(_run.Screen<Settings>());
        Assert.False(ui.IsShowPopup);

        OpenSettings();
        // Beside the sheet.
        _run.TapAt(new System.Numerics.Vector2(320, 60));
        _run.RunFor(0.6);
        Assert.Null(_run.Screen<Settings>());
        Assert.False(ui.IsShowPopup);

        OpenSettings();
        _run.Tap("ButtonNotice", settle: 1);
        Assert.Null(_run.Screen<Settings>());
        var list = _run.Screen<Notice>();
        Assert.NotNull(list);
        Assert.True(ui.IsShowPopup);
        _run.Tap(list!, "ButtonClose");
        Assert.Null(_run.Screen<Notice>());
        Assert.False(ui.IsShowPopup);
    }

    /// <summary>
    /// The form address is trimmed, then the answers follow as query entries. Escaping keeps a
    /// value from breaking the query: a&amp;b=c becomes a%26b%3Dc, and the # in the first row
    /// becomes %23 where it would otherwise start a fragment. An empty form address gives an empty
    /// result with no query at all.
    /// </summary>
    [Theory]
    [InlineData("https://forms.example/viewform", "Desktop X64 Linux 6.1 #1", "1.0.0", "未連携",
        "https://forms.example/viewform?usp=pp_url&entry.247742153=Android&entry.37112844=Desktop%20X64%20Linux%206.1%20%231&entry.1460963621=1.0.0&entry.446665926=%E6%9C%AA%E9%80%A3%E6%90%BA")]
    [InlineData("  https://forms.example/f  ", "a&b=c", "2.0", "id?x&y",
        "https://forms.example/f?usp=pp_url&entry.247742153=Android&entry.37112844=a%26b%3Dc&entry.1460963621=2.0&entry.446665926=id%3Fx%26y")]
    [InlineData("", "d", "1.0", "p", "")]
    public void The_support_address_carries_its_four_answers_escaped(string form, string device, string version, string player, string expected)
    {
        Assert.Equal(expected, Settings.ContactUrl(form, device, version, player));
    }

    /// <summary>The message popup's text, then its OK tapped; none when no message is shown.</summary>
    string? ReadMessage()
    {
        // Gives a message time to open, so that null means none came rather than none yet. The
        // text is read before the tap on OK closes the popup.
        _run.RunFor(0.5);
        if (_run.Screen<OlvexGame.Framework.Popups.MessagePopup>() is not { IsShow: true } popup) return null;
        string text = popup.Transform.FindDeep("Text")!.SceneObject.GetComponent<Engine.UI.Text>()!.Text;
        _run.Tap(popup, "ButtonCenter");
        return text;
    }

    [Fact]
    public void The_support_button_opens_the_form_in_the_browser_as_one_argument()
    {
        Boot();
        var sheet = OpenSettings();
        // Set while the sheet is already open, which works because the address is looked up at the
        // press.
        Engine.Assets.Settings.Set(Settings.ContactFormUrlKey, "https://forms.example/view");
        _run.Tap("ButtonSupport");
        // Assert.Single checks the count and hands back the element: one program was started, with
        // one argument, so the address reaches the opener whole and not split at its & signs.
        var (file, args) = Assert.Single(_run.Launched);
        Assert.Equal(DesktopAppLinks.Opener, file);
        var url = Assert.Single(args);
        Assert.StartsWith("https://forms.example/view?usp=pp_url&entry.247742153=Android&", url);
        // Signed in anonymously at start: the player id goes out, not the "not linked" text.
        Assert.EndsWith("&entry.446665926=" + Uri.EscapeDataString(Settings.PlayerText()), url);
        Assert.True(Instance.ads!.IsIgnoreShow);
        Assert.Null(ReadMessage());
        Assert.True(sheet.IsShow);
    }

    /// <summary>
    /// No form address is set here, so the one in use leads to the run's own server. The page is
    /// really fetched, to check that the server fills in the player from the query.
    /// </summary>
    [Fact]
    public async Task With_the_local_services_the_support_button_opens_their_form_with_the_player_filled_in()
    {
        Boot();
        OpenSettings();
        _run.Tap("ButtonSupport");
        var url = Assert.Single(Assert.Single(_run.Launched).Args);
        Assert.StartsWith(_run.Server.BaseUrl + "/support/form?usp=pp_url&", url);
        // Giving up after 5 seconds also completes the fetch. The await below then throws, so a
        // failed request is not taken for a page.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        // The game's continuations run only in frames: frames run until the page is in, so nothing waits on a frame.
        var fetch = http.GetStringAsync(url);
        Assert.True(_run.RunUntil(() => fetch.IsCompleted, 10), "the form never answered");
        string page = await fetch;
        Assert.Contains("value=\"" + Settings.PlayerText() + "\"", page);
        Assert.Contains("<textarea name=\"message\"", page);
        Assert.Null(ReadMessage());
    }

    [Theory]
    // the form's address, whether the browser starts → what the player is told
    [InlineData("", true, "お問い合わせフォームが\n用意されていません。")]
    [InlineData("https://forms.example/view", false, "お問い合わせフォームを\n開けませんでした。\nブラウザが起動できるか\n確認してください。")]
    public void A_support_form_that_cannot_be_opened_is_explained_in_a_message(string address, bool browserStarts, string told)
    {
        Boot();
        var sheet = OpenSettings();
        Engine.Assets.Settings.Set(Settings.ContactFormUrlKey, address);
        // Acts out a missing opener: Win32Exception with code 2 is what starting a process throws
        // when the program is not found.
        if (!browserStarts) _run.Links.Launch = (_, _) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        _run.Tap("ButtonSupport");
        Assert.Equal(told, ReadMessage());
        // The sheet is still there, and still counts as open.
        Assert.True(sheet.IsShow);
        Assert.True(Instance.ui!.IsShowPopup);
        // Without an address the log must name the setting concerned, which the player's message
        // leaves out.
        if (address == "") Assert.True(_run.Logged(Settings.ContactFormUrlKey));
    }

    /// <summary>
    /// An address is opened when it begins as http or https. The row starting with -n has a web
    /// address further on and is still refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a b?c=d&e", true)]
    [InlineData("http://example.com", true)]
    [InlineData("market://details?id=com.app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("-n https://example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_browser(string url, bool opened)
    {
        var links = new DesktopAppLinks();
        var launched = new List<IReadOnlyList<string>>();
        // This launcher only records its arguments, so no browser starts. An accepted address must
        // arrive unchanged, with its space still in it.
        links.Launch = (_, args) => launched.Add(args);
        links.OpenUrl(url);
        Assert.Equal(opened, launched.Count == 1);
        if (opened) Assert.Equal(new[] { url }, launched[0]);
    }

    [Fact]
    public void Steady_frames_with_the_sheet_its_backup_panel_and_its_explanation_open_allocate_nothing()
    {
        Boot();
        var s = OpenSettings();
        _run.Tap(s, "ButtonBackup");
        _run.Tap(s, "ButtonDesc");
        // Opening animations and first-time setup may allocate, so they get 2 seconds to finish
        // before the measuring starts.
        _run.RunFor(2);
        Assert.True(_run.Host!.RunUntilSettled(), "the services never answered"); // no late answer lands in the frames measured
        // This counter covers the current thread only, so the frames must be stepped on the same
        // thread that takes both readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) _run.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
