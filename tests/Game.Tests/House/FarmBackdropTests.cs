using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.House;

/// <summary>The farm's ground as the player sees it once the home has slid to the farm.</summary>
public class FarmBackdropTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_farm_ground_covers_the_frame_and_only_the_farm_draws_over_it()
    {
        _run.Boot();
        _run.SlideTo(HomeType.Farm);
        _run.Host!.RunFor(1);
        var farm = HomeRun.FarmOf(FarmType.Vegetable).Transform.Parent!;
        var ground = farm.Find("Ground")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var min = HomeRun.ScreenOf(ground.Bounds.Min);
        var max = HomeRun.ScreenOf(ground.Bounds.Max);
        Assert.True(min.X <= 0 && max.X >= 640, $"the ground spans x {min.X:0} to {max.X:0} of the 640 px frame");
        Assert.True(min.Y <= 0 && max.Y >= 1136, $"the ground spans y {min.Y:0} to {max.Y:0} of the 1136 px frame");

        // The house's camera draws in sorted order: whatever comes after the ground lies on top of it.
        var drawn = new List<Renderer>();
        Camera.Main!.GetVisibleRenderers(drawn);
        var over = drawn.Skip(drawn.IndexOf(ground) + 1)
            .Where(r => !r.Transform.IsChildOf(farm) && r.Enabled && r.SceneObject.ActiveInHierarchy)
            .Select(r => r.SceneObject.Name + " under " + r.Transform.Root.SceneObject.Name);
        Assert.Empty(over);
    }
}
