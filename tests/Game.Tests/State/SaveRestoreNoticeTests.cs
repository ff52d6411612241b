using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.Trips.Screens;
using Game.Tests.Tutorials;
using OlvexGame.Framework.Popups;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

/// <summary>
/// The player is told once, on the home, with the message popup, what the start's load did when the save
/// was damaged: which save was loaded and when it was played, or that a new game began and under which
/// name the unreadable save was kept.
/// </summary>
public class SaveRestoreNoticeTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    string At(string name) => System.IO.Path.Combine(_run.Run.DataDir, name);

    /// <summary>
    /// A backup played on 29 March at 20:15 (money 300), then the newest save played on 30 March at 21:05
    /// (money 400), both with the game's own cipher settings.
    /// </summary>
    void TwoSaves()
    {
        Settings.Load(System.IO.Path.Combine(Runtime.DefaultAssetsRoot, "settings", "settings.json"));
        var manager = new SaveManager(new TestRecordEnvironment(), SaveCipherSettings.FromSettings());
        manager.Create(new DiskSaveFileSystem(_run.Run.DataDir), new TestFileEnvironment());
        manager.Game.Currency = 300;
        manager.Game.Time.Ticks = new DateTime(2026, 3, 29, 20, 15, 0).Ticks;
        manager.SaveAndAfterBackup();
        manager.Game.Currency = 400;
        manager.Game.Time.Ticks = new DateTime(2026, 3, 30, 21, 5, 0).Ticks;
        manager.Save();
    }

    List<MessagePopup> Shown() => _run.UI.UIs.OfType<MessagePopup>().Where(p => p.IsAlive && p.IsShow).ToList();

    static string TextOf(MessagePopup popup) =>
        string.Join("\n", popup.GetComponentsInChildren<Text>(includeInactive: false).Select(t => t.Text));

    public static TheoryData<string, int, string[]> Damaged => new()
    {
        { "the header lost", 400, ["2026年3月30日 21:05", "最新"] },
        { "the header a folder", 400, ["2026年3月30日 21:05", "最新"] },
        { "the newest save cut short", 300, ["2026年3月29日 20:15", "復元"] },
        { "nothing readable", 0, ["新しくゲームを始めます", "「game.bin.unreadable.1」"] },
    };

    void Damage(string how)
    {
        switch (how)
        {
            case "the header lost":
                File.Delete(At(SaveFileSet.SystemFile));
                break;
            case "the header a folder":
                File.Delete(At(SaveFileSet.SystemFile));
                Directory.CreateDirectory(At(SaveFileSet.SystemFile));
                break;
            case "the newest save cut short":
                File.WriteAllBytes(At(SaveFileSet.GameFile), File.ReadAllBytes(At(SaveFileSet.GameFile))[..^16]);
                File.Delete(At(SaveFileSet.SystemFile));
                break;
            case "nothing readable":
                foreach (var file in Directory.GetFiles(_run.Run.DataDir)) File.WriteAllBytes(file, new byte[512]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void The_player_is_told_once_on_the_home_which_save_was_loaded(string how, int money, string[] told)
    {
        TwoSaves();
        Damage(how);

        var host = _run.Run.Boot();
        Assert.Equal(money, _run.Save.Game.Currency);
        // Play has started, but the title still covers the home: nothing is told over it.
        host.RunFor(1, 0.05);
        Assert.Empty(Shown());

        _run.TapTitle(host);
        host.RunFor(1.5, 0.05);
        var popup = Assert.Single(Shown());
        var text = TextOf(popup);
        foreach (var part in told) Assert.Contains(part, text);

        _run.Tap(popup, "ButtonCenter");
        host.RunFor(1, 0.05);
        Assert.Empty(Shown());
        // What happened comes first; that a folder in the header's place keeps progress from being saved, after.
        Assert.Equal(how == "the header a folder", _run.UI.UIs.OfType<ErrorPopup>().Any(p => p.IsAlive && p.IsShow));
        _run.Game.Save(isForce: true);
        host.RunFor(2, 0.05);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_new_game_tells_after_its_tutorial_whose_taps_it_would_take()
    {
        TwoSaves();
        Damage("nothing readable");

        TutorialDriver.Boot(_run);
        _run.Wait(1.5);
        // Neither over the home choice nor over the cats' lines, which any tap moves on.
        Assert.Empty(Shown());
        TutorialDriver.PlayThrough(_run);
        // The missions popup opens by itself at the end of the tutorial; the notice waits for it.
        TutorialDriver.TakeLevelUp(_run).Close();
        _run.Wait(1.5);

        var popup = Assert.Single(Shown());
        Assert.Contains("新しくゲームを始めます", TextOf(popup));
    }

    [Fact]
    public void A_sound_save_tells_nothing()
    {
        TwoSaves();

        var host = _run.Boot(newGame: false);
        host.RunFor(1.5, 0.05);

        Assert.Equal(400, _run.Save.Game.Currency);
        Assert.Empty(Shown());
    }
}
