using System.Numerics;
using Engine;
using OlvexGame;
using OlvexGame.Game.Home;
using OlvexGame.Manager;
using Xunit;
using static OlvexGame.Manager.GameController;

namespace Game.Tests.House;

/// <summary>The three farms on their persistent timers and under the finger, in the whole game.</summary>
public class FarmTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    static Farm FarmOf(FarmType type) => SceneObject.FindAll<Farm>().First(f => f._FarmType == type);

    static int Goods(Farm f, int lv) => f.Level(lv).Count(s => s.Status == FarmObject.StatusType.Active);

    [Fact]
    public void Unlocked_levels_spawn_one_good_per_interval_and_locked_levels_none()
    {
        _run.Boot();
        var veg = FarmOf(FarmType.Vegetable);
        float speed = OlvexGame.Instance.res!.Param.Farm.AppearanceSpeed[0];
        Assert.Equal(0, Goods(veg, 1));
        _run.Host!.RunFor(speed + 1.5);
        Assert.Equal(1, Goods(veg, 1));
        Assert.Equal(1, veg.Content!.Exists.Take(4).Count(e => e != 0));
        _run.Host.RunFor(speed);
        Assert.Equal(2, Goods(veg, 1));
        Assert.Equal(0, Goods(veg, 2) + Goods(veg, 3));
        Assert.All(new[] { FarmType.Fish, FarmType.Meat }, t => Assert.Equal(2, Goods(FarmOf(t), 1)));
    }
}
