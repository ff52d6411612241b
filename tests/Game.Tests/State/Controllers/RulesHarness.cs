using Engine;
using Game.Tests.State.Clock;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace Game.Tests.State.Controllers;

/// <summary>
/// The controller, the clock and the save manager with small master tables the test fills in, a
/// trusted time the test sets, and the shared generator seeded. Frames are quarter seconds.
/// </summary>
internal sealed class RulesHarness : IDisposable
{
    public readonly ClockHarness H = new(withServer: false);
    public readonly GameDataSet Data = new();
    public readonly ResourceManager Res;

    public RulesHarness(int seed = 1)
    {
        Utility.SeedShared(seed);
        H.Host.Runtime.Random = new System.Random(seed);
        Data.Game.WorldMap.WorldMapUnlockLv = 20;
        Res = new SceneObject(nameof(ResourceManager)).AddComponent<ResourceManager>();
        Res.SetAssets(Data);
    }

    public GameController Game => H.Game;
    public SaveManager Save => H.Save;
    public DataParam Param => Data.Param;
    public SaveManager.GameData Record => H.Save.Game;

    /// <summary>The trusted clock answers <paramref name="time"/> (play starts with the first answer).</summary>
    public void SetTime(DateTime time) => H.Clock.SetStartTime(time);

    public DateTime Now => H.Clock.CurrentTime;

    public void Step(double seconds = 0.25) => H.Host.Step(seconds);

    /// <summary>Quarter-second frames for <paramref name="seconds"/>.</summary>
    public void Run(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += 0.25) H.Host.Step(0.25);
    }

    public int SaveCount => H.Save.System.SaveCount;

    public static DataParam.ItemData Item(int no, int amount = 1) => new() { No = no, Amount = amount };

    public void Hold(int itemNo, int amount) => Save.AddItem(itemNo, amount);

    public void Dispose() => H.Dispose();
}
