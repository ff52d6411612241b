using System.Diagnostics;
using System.Globalization;
using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using static OlvexGame.State.Controllers.GameController;

namespace WindowChecks;

/// <summary>
/// The frame benchmark in the window: "BusiestMoment" boots the game with six cats at home and every desk
/// of the restaurant and its terrace bought, shows the restaurant (the cooks' steam rising), lets it fill
/// for ten seconds, then for twenty seconds pays a sum every two seconds (the currency bar counts) and
/// records each frame: the time from one frame to the next, the main thread's time and its allocations.
/// The figures are printed at the end (run it with --local-services and a --quit-after of 35).
/// </summary>
public static class BusiestMomentScene
{
    public const string Name = "BusiestMoment";

    public static void Register() =>
        BootedFixtureScenes.Register<BusiestMomentDriver>("BusiestMoment", [Name], static (_, _) => { });
}

/// <summary>Prepares the save before the game scene is built, opens the restaurant, then measures.</summary>
public sealed class BusiestMomentDriver : BootedFixtureDriver
{
    const float FillSec = 10f, MeasureSec = 20f;
    float _Clock = -1f, _NextPay;
    long _LastTicks;
    OlvexGame.Missions.TaskPopup? _Missions;
    readonly List<double> _Frames = new(4096), _Cpu = new(4096);
    readonly List<long> _Bytes = new(4096);

    /// <summary>True until the restaurant has had its time to fill.</summary>
    public bool IsFilling => _Clock < FillSec;

    protected override string FixtureName => "BusiestMoment";
    protected override bool NeedsLocalServices => true;

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        if (_Clock < 0f)
        {
            CloseTitle(instantly: true);
            game.SetHome(HomeType.Restaurant);
            // A player collecting piles touches the screen: the power saver's lower rate never starts.
            foreach (var idle in SceneObject.FindAll<IdleController>()) idle._IdleSec = float.MaxValue;
            _Clock = 0f;
            return;
        }
        _Clock += Time.UnscaledDeltaTime;
        if (Missions(ui) is { IsShow: true } missions && !missions.IsLocked) missions.Close();
        if (_Clock < FillSec) return;
        long now = Stopwatch.GetTimestamp();
        if (_LastTicks != 0)
        {
            var stats = Engine.Runtime.Current.Statistics;
            _Frames.Add(Stopwatch.GetElapsedTime(_LastTicks, now).TotalMilliseconds);
            _Cpu.Add(stats.CpuMilliseconds);
            _Bytes.Add(stats.AllocatedBytes);
        }
        _LastTicks = now;
        if (_Clock >= _NextPay)
        {
            _NextPay = _Clock + 2f;
            save.Game.Currency += 1250;
        }
        if (_Clock >= FillSec + MeasureSec) Report();
    }

    /// <summary>The missions popup once it exists, held: the screens' registry is read, the tree never searched.</summary>
    OlvexGame.Missions.TaskPopup? Missions(UIManager ui)
    {
        if (_Missions is { IsAlive: true }) return _Missions;
        _Missions = null;
        var screens = ui.UIs;
        for (int i = 0; i < screens.Count; i++)
            if (screens[i] is OlvexGame.Missions.TaskPopup t && t.IsAlive) { _Missions = t; break; }
        return _Missions;
    }

    protected override void PrepareSave(SaveManager save)
    {
        var g = save.Game;
        g.Currency = 12800;
        g.User.TutorialProcess = 3;
        g.User.Lv = 20;
        for (int i = 0; i < Define.CatMax; i++) g.Cats[i].Status = CatStatus.Idle;
        for (int no = 1; no <= 10; no++) g.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = no, IsDeveloped = true });
        foreach (var d in g.Restaurant.Desks) d.IsActive = true;
        foreach (var d in g.Restaurant.TerraceDesks) d.IsActive = true;
        foreach (var c in g.Restaurant.Customers) c.IsUnlock = true;
    }

    void Report()
    {
        var inv = CultureInfo.InvariantCulture;
        int allocating = 0;
        long bytes = 0;
        foreach (var b in _Bytes) { if (b > 0) allocating++; bytes += b; }
        string line = string.Format(inv,
            "BusiestMoment in the window, {0} frames: frame time median {1:0.00} ms, 99th percentile {2:0.00} ms; main thread median {3:0.00} ms, 99th percentile {4:0.00} ms; {5} frames allocated {6} bytes",
            _Frames.Count, Percentile(_Frames, 0.5), Percentile(_Frames, 0.99), Percentile(_Cpu, 0.5), Percentile(_Cpu, 0.99), allocating, bytes);
        Console.WriteLine(line);
        Finish(line);
    }

    static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
