using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.RaylibHost;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using static OlvexGame.State.Controllers.GameController;

namespace WindowChecks;

/// <summary>
/// The memory check of screen switching: boots the game (with --local-services), closes the title and
/// switches screens in cycles (restaurant, map, back, house, map, back), each screen held a moment. After
/// the warm-up cycles (<c>OLVEX_SCREEN_WARMUP</c>, 5 by default) and again after <c>OLVEX_SCREEN_CYCLES</c>
/// more (100 by default) it holds the home a few seconds, as a player who stops there would, and until
/// the host has handed memory back in that time (its quiet moment; at most three times as long), then
/// collects the managed heap, hands memory back once more and says start marks "warm" and "cycled", at which the start measurement
/// reads resident memory; then it holds the home. The first opening of the map is told by the marks
/// "map-asked" and "map-shown" (its frame presented).
/// </summary>
public static class ScreenCyclesScene
{
    public const string Name = "ScreenCycles";

    public static void Register() =>
        BootedFixtureScenes.Register<ScreenCyclesDriver>(Name, [Name], static (_, _) => { });
}

public sealed class ScreenCyclesDriver : BootedFixtureDriver
{
    // The hold before a mark outlasts the host's quiet second and the gap between two of its hand-backs.
    const double HoldSec = 0.4, SettleSec = 6;
    static readonly int Cycles = Count("OLVEX_SCREEN_CYCLES", 100);
    static readonly int WarmUpCycles = Count("OLVEX_SCREEN_WARMUP", 5);

    static int Count(string variable, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : otherwise;

    int _handBacksBefore = -1, _collected = -1;

    protected override string FixtureName => ScreenCyclesScene.Name;
    protected override bool NeedsLocalServices => true;

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        CloseTitle(instantly: true);
        int cycle = Step / 6;
        bool marking = Step % 6 == 0 && (cycle == WarmUpCycles || cycle == WarmUpCycles + Cycles);
        if (marking && _handBacksBefore < 0) _handBacksBefore = MemoryHandBack.Done;
        if (!Held(marking ? SettleSec : HoldSec)) return;
        // Both marks come after a hand-back of the hold, so each reads what is kept, not when it was last given back.
        if (marking && MemoryHandBack.Done == _handBacksBefore && !Held(3 * SettleSec)) return;
        if (marking && _collected < 0)
        {
            // What a cycle leaves behind is what survives a full collection; the native memory its
            // finalizers free is handed back too before the mark.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            _collected = MemoryHandBack.Done;
            MemoryHandBack.Request();
            return;
        }
        if (marking && MemoryHandBack.Done == _collected && !Held(4 * SettleSec)) return;
        if (marking)
        {
            _handBacksBefore = _collected = -1;
            string mark = cycle == WarmUpCycles ? "warm" : "cycled";
            // The runtime's and the C allocator's own figures, for telling apart what resident memory holds.
            StartMarks.Figures(mark, MemoryHandBack.Figures());
            StartMarks.Mark(mark);
            // The managed share of what is kept, for telling a managed leak from native growth.
            Log.Debug(ScreenCyclesScene.Name + ": managed heap " + (GC.GetTotalMemory(false) >> 10).ToString(CultureInfo.InvariantCulture) + " KB after " + (cycle == WarmUpCycles ? "warm-up" : Cycles + " cycles"));
            if (cycle > WarmUpCycles) { Finish(Cycles + " cycles after " + WarmUpCycles + " of warm-up"); return; }
        }
        switch (Step % 6)
        {
            case 0: game.SetHome(HomeType.Restaurant); break;
            case 1:
                // The first opening of the map is timed from the ask to the present of its frame.
                if (cycle == 0) StartMarks.Mark("map-asked");
                game.ChangeScene(SceneType.Map);
                if (cycle == 0) StartMarks.MarkAtPresent("map-shown");
                break;
            case 2: game.ChangeScene(SceneType.Home); break;
            case 3: game.SetHome(HomeType.Main); break;
            case 4: game.ChangeScene(SceneType.Map); break;
            case 5: game.ChangeScene(SceneType.Home); break;
        }
        NextStep();
    }
}
