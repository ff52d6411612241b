/*
 * Drives the account panel on installs that run one after another against one account server, and
 * checks what is restored, uploaded, unlocked and told to the player. Install quits the installs
 * before it and boots a new one with a folder of its own; OpenPanel and LinkGoogle then work the
 * panel by taps. Save reaches the running game's SaveManager, which a restore replaces, while
 * CloudLevel reads the server's copy directly. Faults set on the server's paths produce the
 * failing, late and unusable answers.
 */
using Desktop.LocalServices;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Texts;
using OlvexGame.Options;
using OlvexGame.Services.Analytics.Sdk;
using OlvexGame.State.Account;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Options;

/// <summary>
/// The account backup panel against the local services: two installs (player folders) share one account
/// service, as two phones share one cloud.
/// </summary>
public class BackupTests : IDisposable
{
    readonly LocalServer _server = SettingsRun.NewServer();
    readonly List<SettingsRun> _runs = new();

    public void Dispose()
    {
        foreach (var r in _runs) r.Dispose();
        _server.Dispose();
    }

    SettingsRun Install(int level)
    {
        // The game's singletons are static, so one install plays at a time. Quit shuts the game
        // down and runs its immediate save, leaving the earlier install's progress in its folder;
        // a run already quit is passed over, as its host is null.
        foreach (var r in _runs) r.Quit();
        var run = new SettingsRun(_server);
        _runs.Add(run);
        run.Boot();
        // Set on the live save after the boot, and the journal is emptied last, so a test sees
        // neither the boot's events nor those of an earlier install.
        SaveManager.Instance!.Game.User.Lv = level;
        AnalyticsJournal.Shared.Events.Clear();
        return run;
    }

    /// <summary>
    /// Looked up at each use because a restore restarts the game with another SaveManager; a test
    /// that compares the two keeps the old one in a local.
    /// </summary>
    static SaveManager Save => SaveManager.Instance!;

    static List<string> Design() => AnalyticsJournal.Shared.Events.Where(e => e.Kind == "design").Select(e => e.Name).ToList();

    static Backup OpenPanel(SettingsRun run)
    {
        run.Tap("ButtonSettings");
        var settings = run.Screen<Settings>()!;
        run.Tap(settings, "ButtonBackup");
        var backup = settings.GetComponent<Backup>()!;
        Assert.True(backup.IsOpen);
        return backup;
    }

    /// <summary>Presses Google and runs until the sign-in has been decided (or the game restarted).</summary>
    Backup LinkGoogle(SettingsRun run)
    {
        var backup = OpenPanel(run);
        // Held from before the tap: after a restart, Save would give the new instance and miss an
        // error recorded on this one.
        var save = Save;
        run.Tap(run.Screen<Settings>()!, "ButtonGoogle", settle: 0);
        Assert.True(backup.IsScreenLock);
        // Three ends are possible: the panel is gone because a restore restarted the game, a
        // decision was made and the lock lifted, or an error was recorded. After an error the lock
        // may still be on, so callers wait further themselves.
        Assert.True(run.RunUntil(() => !backup.IsAlive || (backup.DecisionsMade > 0 && !backup.IsScreenLock) || save.Error.Place != SaveManager.ErrorPlace.None, 60));
        // The lock's overlay follows a frame later.
        run.Step(2);
        run.RunFor(0.5);
        // What the player is told comes over the sheet; they read it and tap OK.
        LastMessage = null;
        if (run.Screen<MessagePopup>() is { IsShow: true } message)
        {
            LastMessage = TripScreensRun.Find(message, "Text").GetComponent<Engine.UI.Text>()!.Text;
            run.Tap(message, "ButtonCenter");
            Assert.False(message.IsShow);
        }
        return backup;
    }

    /// <summary>The message the last <see cref="LinkGoogle"/> showed, none when it showed none.</summary>
    string? LastMessage;

    string _Player = "";

    /// <summary>The level of the Google player's cloud copy; -1 when there is none.</summary>
    int CloudLevel()
    {
        // The id is remembered from the first call, which must come while the player is linked.
        // After a deletion signs the player out, the lookup still uses the deleted account's id,
        // so -1 then means its copy is gone.
        if (_Player == "") _Player = Save.PlayerId;
        var text = _server.Accounts.ReadValue(_Player, SaveManager.DicKey);
        return text == null ? -1 : SaveManager.ReadCloudCopy(text).Game.User.Lv;
    }

    /// <summary>
    /// A restore needs the cloud level to be strictly higher: 13 over 12 restores, while 12 against
    /// 12 and 5 against 8 keep the local game.
    /// </summary>
    [Theory]
    // cloud level, local level → restored
    [InlineData(12, 12, false)]
    [InlineData(13, 12, true)]
    [InlineData(5, 8, false)]
    [InlineData(5, 1, true)]
    public void A_first_sign_in_restores_only_a_higher_cloud_level(int cloud, int local, bool restored)
    {
        var a = Install(cloud);
        // A's own mark, to tell its game from B's.
        Save.Game.Currency = 4321;
        LinkGoogle(a);
        Assert.Equal(SaveManager.SignInType.Google, Save.Cloud.SignIn);
        Assert.Contains("SignIn:Google", Design());
        Assert.Equal(cloud, CloudLevel());
        Assert.Equal("連携しました。\nこの端末のデータを\nバックアップしました。", LastMessage);

        var b = Install(local);
        // Counted after A has quit and B has booted, so the later comparison covers B's sign-in
        // alone.
        int uploads = _server.CountRequests(AccountApi.CloudSavePath);
        var oldSave = Save;
        LinkGoogle(b);
        if (restored)
        {
            Assert.Contains("SignIn:Restore", Design());
            Assert.True(oldSave.IsIgnoreSave);
            // The soft restart reads everything anew from the restored files.
            Assert.True(b.RunUntil(() => SaveManager.Instance is { } s && !ReferenceEquals(s, oldSave) && GameInPlay.Now, 60));
            Assert.Equal(cloud, Save.Game.User.Lv);
            // Back on the home after the title, the player is told their backup is what they now play.
            b.RunFor(1);
            b.TapAt(new System.Numerics.Vector2(320, 700));
            Assert.True(b.RunUntil(() => b.Screen<MessagePopup>() is { IsShow: true, IsPlayingAnimation: false }, 10), "no word of the restore");
            Assert.Equal($"バックアップからデータを\n復元しました。\n（ユーザーレベル {cloud}）",
                TripScreensRun.Find(b.Screen<MessagePopup>()!, "Text").GetComponent<Engine.UI.Text>()!.Text);
            b.Quit();
            // B's own files now hold A's game.
            b.Boot();
            // The currency tells the games apart: B was never given 4321, so finding it after a
            // fresh boot shows that A's save, and not merely its level, reached B's files.
            Assert.Equal((cloud, 4321), (Save.Game.User.Lv, Save.Game.Currency));
        }
        else
        {
            Assert.DoesNotContain(Design(), n => n.StartsWith("SignIn:", StringComparison.Ordinal));
            Assert.Equal(local, Save.Game.User.Lv);
            Assert.Equal($"連携しました。\nバックアップ（Lv.{cloud}）が\nこの端末（Lv.{local}）より進んでいないので\n復元はしていません。\nこの端末のデータは自動で\nバックアップされます。", LastMessage);
            // Keeping the local game uploads nothing at this point, and the hold on uploads must
            // be lifted so that the automatic backup can follow.
            Assert.Equal(uploads, _server.CountRequests(AccountApi.CloudSavePath));
            Assert.False(Save.IsUploadHeldForFetch);
        }
        Assert.False(UIManager.Instance!.IsScreenLock);
    }

    [Fact]
    public void A_failed_fetch_signs_the_player_out_again_shows_the_error_and_unlocks()
    {
        var a = Install(3);
        _server.SetFault(AccountApi.CloudLoadPath, new RouteFault { Status = 500 });
        var backup = LinkGoogle(a);
        // LinkGoogle can return as soon as the error is recorded, before the sign-out is through,
        // so the test waits for both here.
        Assert.True(a.RunUntil(() => backup.DecisionsMade > 0 && !Save.IsSignedIn, 60));
        a.Step(3);
        Assert.False(backup.IsScreenLock);
        Assert.False(UIManager.Instance!.IsScreenLock);
        Assert.Equal(SaveManager.SignInType.None, Save.Cloud.SignIn);
        Assert.NotNull(a.Screen<ErrorPopup>());
        // Showing the error also clears it, so it is not shown again the next time the panel
        // opens.
        Assert.Equal(SaveManager.ErrorPlace.None, Save.Error.Place);
    }

    [Theory]
    [InlineData(SaveManager.ErrorPlace.CloudSaveException, 5, "8 - 5")]
    [InlineData(SaveManager.ErrorPlace.Custom, 7, "1 - 7")]
    [InlineData(SaveManager.ErrorPlace.HttpListenerException, 0, "6 - 0")]
    public void An_error_recorded_while_the_panel_was_closed_shows_a_frame_after_it_opens(SaveManager.ErrorPlace place, int code, string number)
    {
        // The number joins a figure for the place with the code: CloudSaveException and 5 give 8 -
        // 5.
        Assert.Equal(number, Backup.ErrorNumber(place, code));
        var a = Install(2);
        Save.SetError(place, code);
        Assert.Equal(place, Save.Error.Place);
        OpenPanel(a);
        var popup = a.Screen<ErrorPopup>();
        Assert.NotNull(popup);
        Assert.Contains("（エラー番号：" + number + "）", popup!.Transform.FindDeep("Text")!.SceneObject.GetComponent<Engine.UI.GlyphText>()!.Text);
        Assert.Equal(SaveManager.ErrorPlace.None, Save.Error.Place);
    }

    [Fact]
    public void Apple_is_not_offered_here_its_error_shows_and_the_lock_goes()
    {
        var a = Install(2);
        var backup = OpenPanel(a);
        a.Tap(a.Screen<Settings>()!, "ButtonApple");
        a.Step(3);
        Assert.False(backup.IsScreenLock);
        Assert.NotNull(a.Screen<ErrorPopup>());
        Assert.False(Save.IsUploadHeldForFetch);
    }

    [Fact]
    public void While_linked_neither_sign_in_button_reacts_until_a_sign_out()
    {
        var a = Install(2);
        var backup = LinkGoogle(a);
        var settings = a.Screen<Settings>()!;
        // A Google button that reacted would ask for another identity token, and an Apple button
        // that reacted would raise the error popup, so an unchanged count and no popup show that
        // neither did.
        int tokens = _server.CountRequests(AccountApi.IdentityTokenPath);
        a.Tap(settings, "ButtonGoogle");
        a.Tap(settings, "ButtonApple");
        Assert.Equal(tokens, _server.CountRequests(AccountApi.IdentityTokenPath));
        Assert.Null(a.Screen<ErrorPopup>());
        Assert.False(backup.IsScreenLock);

        a.Tap(settings, "ButtonSignOut", settle: 0.3);
        Assert.True(a.RunUntil(() => !backup.IsScreenLock, 10));
        Assert.Equal(SaveManager.SignInType.None, Save.Cloud.SignIn);
        Assert.False(backup.IsFirstTimeSignIn);
        Assert.True(settings.Transform.FindDeep("ButtonGoogle")!.SceneObject.GetComponent<Engine.UI.Button>()!.IsInteractable());
        a.Tap(settings, "ButtonGoogle", settle: 0);
        Assert.True(a.RunUntil(() => Save.Cloud.SignIn == SaveManager.SignInType.Google && !backup.IsScreenLock, 60));
    }

    [Fact]
    public void A_sign_out_holds_when_the_window_closes_right_after_it()
    {
        var a = Install(2);
        // The sound switch writes the save at once: nothing else is pending when the player signs out.
        a.Tap("ButtonSettings");
        a.Tap("ButtonSound");
        a.Tap("ButtonSoundSwitch");
        a.TapAt(SettingsRun.CentreOf(a.Screen<Settings>()!._BtnSoundClose!.SceneObject));
        a.RunFor(0.6);
        a.Tap(a.Screen<Settings>()!, "ButtonClose");
        LinkGoogle(a);
        var backup = a.Screen<Settings>()!.GetComponent<Backup>()!;
        a.Tap(a.Screen<Settings>()!, "ButtonSignOut", settle: 0.3);
        Assert.True(a.RunUntil(() => !backup.IsScreenLock, 10));
        Assert.Equal(SaveManager.SignInType.None, Save.Cloud.SignIn);
        // The game quits as soon as the panel unlocks, so the signed-out state has to reach the
        // disk through the save made at shutdown or before it.
        a.Quit();
        a.Boot();
        Assert.Equal(SaveManager.SignInType.None, Save.Cloud.SignIn);
        Assert.False(Save.IsSignedIn);
    }

    [Fact]
    public void The_settings_cannot_be_closed_while_a_sign_in_runs_so_its_decision_is_always_made()
    {
        var a = Install(4);
        var backup = OpenPanel(a);
        var settings = a.Screen<Settings>()!;
        // The identity answers only once the player has tried to leave.
        var late = new TaskCompletionSource();
        _server.SetFault(AccountApi.IdentityTokenPath, new RouteFault { HoldUntil = late.Task });
        a.Tap(settings, "ButtonGoogle", settle: 0);
        Assert.True(Save.IsUploadHeldForFetch);
        a.TapAt(new System.Numerics.Vector2(320, 60));
        a.Tap(settings, "ButtonClose", settle: 0.1);
        Assert.True(settings.IsAlive && settings.IsShow);
        // The fault goes first, so that a repeated request would not be held; then the waiting
        // answer is let through.
        _server.ClearFault(AccountApi.IdentityTokenPath);
        late.SetResult();
        Assert.True(a.RunUntil(() => backup.DecisionsMade > 0 && !backup.IsScreenLock, 60));
        Assert.False(Save.IsUploadHeldForFetch);
        Assert.Equal(4, CloudLevel());
    }

    [Fact]
    public void A_sign_in_that_ends_with_neither_answer_nor_error_still_unlocks_and_lifts_the_upload_hold()
    {
        var a = Install(2);
        var backup = OpenPanel(a);
        // A session answer that is an object but no session.
        _server.SetFault(AccountApi.SignInIdentityPath, new RouteFault { Body = "{}" });
        _server.SetFault(AccountApi.LinkPath, new RouteFault { Body = "{}" });
        // Pressed directly, not through LinkGoogle, which waits for a decision or a recorded error
        // and would fail here, where neither is promised. The lock going off is the one sign to
        // wait for.
        a.Tap(a.Screen<Settings>()!, "ButtonGoogle", settle: 0);
        Assert.True(a.RunUntil(() => !backup.IsScreenLock, 30));
        Assert.False(Save.IsUploadHeldForFetch);
        Assert.False(UIManager.Instance!.IsScreenLock);
    }

    [Fact]
    public void Deleting_the_account_removes_its_cloud_copy_and_keeps_the_local_save()
    {
        var a = Install(6);
        var backup = LinkGoogle(a);
        Assert.Equal(6, CloudLevel());
        var settings = a.Screen<Settings>()!;
        a.Tap(settings, "ButtonDelete");
        Assert.True(settings.Transform.FindDeep("Delete")!.SceneObject.ActiveSelf);
        // Off while the deletion sheet is up and back on once it is done, as the end of the test
        // checks.
        Assert.False(settings.IsPopupBg);
        a.Tap(settings, "ButtonDeleteDone", settle: 0);
        Assert.True(a.RunUntil(() => !backup.IsScreenLock && !settings.Transform.FindDeep("Delete")!.SceneObject.ActiveSelf, 30));
        Assert.Equal(-1, CloudLevel());
        Assert.Contains("SignIn:Delete", Design());
        Assert.Equal(SaveManager.SignInType.None, Save.Cloud.SignIn);
        Assert.Equal(6, Save.Game.User.Lv);
        Assert.True(settings.IsPopupBg && settings.IsPopupFade);
    }
}
