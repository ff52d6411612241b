/*
 * Boots the game, measures the sprite bounds of the floor and room it shows first, then writes
 * other furniture numbers into the live save one at a time. After each write a single frame lets
 * the setter swap its model, and the new size is compared with the first. Mismatches are
 * collected, so one failing run names all the wrong pieces.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.House;
using Xunit;

namespace Game.Tests.House;

/// <summary>Every floor and every room the shop sells, as the house shows it once chosen.</summary>
public class FurnitureSizeTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    static Vector3 SizeOf(SceneObject model) => model.GetComponentInChildren<SpriteRenderer>()!.Bounds.Size;

    [Fact]
    public void Every_floor_covers_the_floor_as_the_first_one_does_and_every_room_hangs_as_large_as_the_first()
    {
        _run.Boot();
        var floor = SceneObject.FindFirst<FloorSetter>()!;
        var interior = SceneObject.FindFirst<InteriorSetter>()!;
        var firstFloor = SizeOf(floor.Model!);
        var firstRoom = SizeOf(interior.Model!);
        var wrong = new List<string>();
        foreach (int no in new[] { 507, 508, 509, 521, 522 })
        {
            HomeRun.Save.Game.Furniture.UsedFloorNo = no;
            _run.Host!.Step();
            // Model is read again here because a new number replaces the object; the 0.01
            // tolerance applies to all three axes taken together.
            if (Vector3.Distance(SizeOf(floor.Model!), firstFloor) > 0.01f) wrong.Add("floor " + no + " is " + SizeOf(floor.Model!));
        }
        foreach (int no in new[] { 511, 512, 513, 525, 526 })
        {
            HomeRun.Save.Game.Furniture.UsedInteriorNo = no;
            _run.Host!.Step();
            if (Vector3.Distance(SizeOf(interior.Model!), firstRoom) > 0.01f) wrong.Add("room " + no + " is " + SizeOf(interior.Model!));
        }
        Assert.Empty(wrong);
    }
}
