/*
 * Checks in the running game how restaurant and terrace desks follow the save: which are shown,
 * which can be bought, and what table they carry. Tests prepare the save in Boot or change it
 * afterwards, then let frames pass, because the desks react to the save while the game runs. Two
 * further tests call SetSpeechBubble on a desk directly and measure the bubble.
 */
using Engine;
using Game.Tests.House;
using OlvexGame.House;
using OlvexGame.Restaurants;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Restaurants;

/// <summary>The desks of the restaurant and the terrace: locks, buying, marks, bubbles and table models.</summary>
public class RestaurantDeskTests : IDisposable
{
    readonly RestaurantRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The index is zero-based and the same as in the save's Desks list. RestaurantRun.R is read on
    /// each call, so no desk is held across a boot.
    /// </summary>
    static RestaurantDesk Desk(int i) => RestaurantRun.R._RestaurantDesks[i]!;
    static RestaurantDesk Terrace(int i) => RestaurantRun.R._TerraceDesks[i]!;

    [Fact]
    public void Buying_desk_2_through_its_popup_shows_desk_3_still_locked()
    {
        _run.Boot(s =>
        {
            // Desk 1 is already owned, which makes desk 2 the next one for sale; the customer
            // count and the money are enough to buy it.
            s.Game.Restaurant.Desks[1].IsActive = true;
            s.Game.Restaurant.CustomerCount = 40;
            s.Game.Currency = 5000;
        });
        _run.SlideTo(HomeType.Restaurant);
        Assert.True(Desk(2).SceneObject.ActiveSelf);
        Assert.False(Desk(3).SceneObject.ActiveSelf);
        _run.Run.TapWorld(Desk(2)._TransButton!.Transform);
        _run.Host.RunFor(1);
        var popup = SceneObject.FindFirst<FacilityUnlock>()!;
        Assert.True(popup.IsUnlockView);
        _run.Run.TapUI(popup._BtnDone!.SceneObject);
        _run.Host.RunFor(1);
        Assert.True(RestaurantRun.Save.Game.Restaurant.Desks[2].IsActive);
        Assert.True(Desk(2)._TransDesk!.ActiveSelf);
        Assert.False(Desk(2)._TransButton!.ActiveSelf);
        // Buying moves the offer on by one: desk 3 appears with its buy button but stays inactive
        // in the save, and desk 4 remains hidden.
        Assert.True(Desk(3).SceneObject.ActiveSelf);
        Assert.False(RestaurantRun.Save.Game.Restaurant.Desks[3].IsActive);
        Assert.True(Desk(3)._TransButton!.ActiveSelf);
        Assert.False(Desk(4).SceneObject.ActiveSelf);
        // 5000 less the price of 2000 leaves 3000.
        Assert.Equal(3000, RestaurantRun.Save.Game.Currency);
        Assert.False(HomeRun.UI.IsShowPopup);
    }

    [Fact]
    public void The_mark_of_a_locked_desk_follows_the_money_within_a_second_once_its_mission_is_met()
    {
        _run.Boot(s =>
        {
            s.Game.Restaurant.CustomerCount = 40;
            s.Game.Currency = 100;
        });
        var mark = Desk(1)._TransNotification!;
        _run.Host.RunFor(1.5);
        Assert.False(mark.ActiveSelf);
        // The limit is inclusive: 300 shows the mark and 299 hides it again.
        RestaurantRun.Save.Game.Currency = 300;
        // The mark may lag behind the money, so the test allows a full second instead of a single
        // frame.
        _run.Host.RunFor(1.0, 1.0 / 30.0);
        Assert.True(mark.ActiveSelf);
        RestaurantRun.Save.Game.Currency = 299;
        _run.Host.RunFor(1.0, 1.0 / 30.0);
        Assert.False(mark.ActiveSelf);
    }

    [Theory]
    [InlineData("1234567890", 1.9f)]
    [InlineData("カレー", 0.85f)]
    public void The_order_bubble_is_as_wide_as_its_name(string name, float width)
    {
        _run.Boot();
        var desk = Desk(1);
        desk.SetSpeechBubble(true, name);
        _run.Host.RunFor(0.5, 1.0 / 30.0);
        Assert.Equal(width, desk.BubbleWidth, 3);
        var balloon = desk._SpeechBubble!;
        // The drawn width, the sprite's width over 100 times its scale in the world, must agree
        // with the reported BubbleWidth; otherwise the number could be right and the picture
        // wrong.
        Assert.Equal(width, balloon.Transform.LossyScale.X * balloon.Sprite!.Rect.Size.X / 100f, 2);
        Assert.Equal(name, desk._TextBubble!.Text);
    }

    [Fact]
    public void A_bubble_at_the_rows_left_edge_is_pushed_on_screen_with_its_pointer_kept_over_the_desk()
    {
        _run.Boot();
        var desk = Desk(0);
        // A long name makes the bubble wide enough to pass the left edge from desk 0, which forces
        // a shift.
        desk.SetSpeechBubble(true, "とてもながいりょうりのなまえです");
        _run.Host.RunFor(0.5, 1.0 / 30.0);
        var balloon = desk._SpeechBubble!.Transform;
        // The position is the bubble's centre, so half the width is taken off to get its left
        // edge.
        float left = balloon.Position.X - desk.BubbleWidth / 2;
        // The limit is measured from the desk's parent, so it holds wherever the row itself
        // stands.
        float parent = desk.Transform.Parent!.LocalPosition.X;
        Assert.True(desk.BubbleShift > 0f);
        Assert.Equal(parent + 0.56f, left, 2);
        // The first child is the pointer. It must stay at the desk's own X while the balloon
        // moves, so the shift has to be cancelled for it.
        var convex = balloon.GetChild(0);
        Assert.Equal(desk.Transform.Position.X, convex.Position.X, 2);
    }

    [Fact]
    public void Another_table_in_the_furniture_save_changes_all_six_restaurant_desks_and_only_them()
    {
        _run.Boot();
        _run.Frame();
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(501, Desk(i).TableNo));
        // Changed while the game runs: one frame later all six desks must carry the new table
        // without a reboot.
        RestaurantRun.Save.Game.Furniture.UsedTableNo = 502;
        _run.Frame();
        Assert.All(Enumerable.Range(0, 6), i =>
        {
            Assert.Equal(502, Desk(i).TableNo);
            Assert.NotNull(Desk(i).Table);
        });
        // The terrace has its own table number, 538, which the restaurant's furniture setting must
        // not touch.
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(538, Terrace(i).TableNo));
    }

    [Fact]
    public void Terrace_desks_wait_for_the_terrace_and_then_come_one_by_one()
    {
        _run.Boot();
        _run.Frame();
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Terrace(i).SceneObject.ActiveSelf));
        // The terrace, once bought, opens its first desk.
        RestaurantRun.Save.Game.Restaurant.TerraceDesks[0].IsActive = true;
        _run.Host.RunFor(0.2, 1.0 / 30.0);
        Assert.True(Terrace(0).SceneObject.ActiveSelf);
        Assert.True(Terrace(0)._TransDesk!.ActiveSelf);
        // An owned desk reveals just its next neighbour, shown with a buy button; desk 2 waits
        // until desk 1 is bought.
        Assert.True(Terrace(1).SceneObject.ActiveSelf);
        Assert.True(Terrace(1)._TransButton!.ActiveSelf);
        Assert.False(Terrace(2).SceneObject.ActiveSelf);
    }
}
