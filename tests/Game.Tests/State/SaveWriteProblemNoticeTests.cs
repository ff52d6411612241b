using Engine.UI;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Texts;
using Xunit;

namespace Game.Tests.State;

/// <summary>The player is told once, on the home, that a data folder that cannot be written keeps no progress.</summary>
public class SaveWriteProblemNoticeTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    List<ErrorPopup> Shown() => _run.UI.UIs.OfType<ErrorPopup>().Where(p => p.IsAlive && p.IsShow).ToList();

    /// <summary>
    /// Blocks the save files' places in the data folder. Folders standing where the files go cannot be
    /// written over by anyone, so the fixture holds whoever runs the tests, the superuser included.
    /// </summary>
    void Block(string[] names)
    {
        foreach (var name in names) Directory.CreateDirectory(System.IO.Path.Combine(_run.Run.DataDir, name));
    }

    public static TheoryData<string, string[], bool> Folders => new()
    {
        { "writable", [], false },
        { "both save files blocked", ["game.bin", "system.bin"], true },
        { "only the game file blocked", ["game.bin"], true },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void An_unwritable_save_is_told_once_on_the_home_and_never_again_that_run(string how, string[] blocked, bool told)
    {
        Block(blocked);
        var host = _run.Run.Boot();
        // Play has started, but the title still covers the home: nothing is told over it.
        Assert.Equal(told, Instance.save!.WriteProblem != null);
        host.RunFor(1, 0.05);
        Assert.Empty(Shown());

        _run.TapTitle(host);
        host.RunFor(1.5, 0.05);
        var shown = Shown();
        Assert.True(told == (shown.Count == 1), how + ": " + shown.Count + " warning(s)");
        if (!told) return;
        var popup = shown[0];
        Assert.Contains(popup.GetComponentsInChildren<GlyphText>(), t => t.Text == "データを保存できませんでした。\nこのままでは遊んだ内容が残りません。\n保存先のフォルダを確かめてください。");

        _run.Tap(popup, ScreenBlueprint.ButtonDecide);
        host.RunFor(1, 0.05);
        Assert.Empty(Shown());
        // Later saves fail the same way; the player has been told already.
        Instance.game!.Save(isForce: true);
        host.RunFor(2, 0.05);
        Assert.Empty(Shown());
        Assert.NotNull(Instance.save!.WriteProblem);
    }
}
