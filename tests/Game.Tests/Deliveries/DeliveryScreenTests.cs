/*
 * Drives the delivery screen and its detail panel in a booted game, by taps, by steps of time and
 * by changing request slots in the save while the screen is up. A test boots first, prepares
 * slots, stock and timers, and then calls Open, so the screen comes up on the prepared state. Slot
 * i and timer Delivery1 + i belong together, but setting a status by hand does not start the
 * timer. Results are read from the active parts of the panel, from the slot and from the item
 * amounts in the save.
 */
using Engine;
using Engine.UI;
using Game.Tests.Recipes;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using R3;
using Xunit;
using Screen = OlvexGame.Deliveries.Delivery;

namespace Game.Tests.Deliveries;

/// <summary>The delivery screen and its detail on the real game, over request slots prepared in the save.</summary>
public sealed class DeliveryScreenTests : IDisposable
{
    // Recipe 1 (category 3) costs the middle client (cat 1) 104 × 4 and 107 × 4 at level 1, the far one (cat 2) 6 of each.
    const int CostA = 104, CostB = 107;
    readonly RecipeRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Fills the save's own slot and returns it, so a test can change its status later and see the
    /// open screen react. The request is dated today and carries level 1, which fixes its costs and
    /// rewards. The time required is in minutes.
    /// </summary>
    SaveManager.DeliveryData.CatData Slot(int i, DeliveryCatStatus status, float minutes = 10)
    {
        var s = _run.Save.Game.Delivery.Cats[i];
        s.Status = status;
        s.DateNumber = Instance.time!.DateNumber;
        s.UserLv = 1;
        s.RecipeMode = TravelMode.Japan;
        s.RecipeNo = 1;
        s.PrefecturesIndex = 12;
        s.RewardItemIndex = 0;
        s.TimeRequired = minutes;
        return s;
    }

    /// <summary>
    /// Relies on the delivery members of the enum following one another in the order of the slots.
    /// </summary>
    GameController.TimeManagedData Timer(int i) => _run.Game.GetTimeManagedData(TimeManagedType.Delivery1 + i);

    /// <summary>Opens the screen as the delivery building does, and waits for its list.</summary>
    Screen Open()
    {
        // The screen is given a position and nothing else of the building, so an empty object is
        // enough.
        var building = new SceneObject("DeliveryBuilding");
        _run.Run.UI.ShowPopup<Screen>(new PopupParam().SetParam(new Screen.Param { Pos = building.Transform.Position }));
        // The popup needs some frames to come up, and the lookup below finds nothing before that.
        _run.Wait(0.8);
        var screen = _run.Run.FindScreen<Screen>();
        Assert.True(screen != null, "no delivery screen: " + string.Join(" | ", _run.Run.Run.Errors) + " objs " + string.Join(",", SceneObject.FindAll<PresenterWaitEventEveryTime>(true).Select(o => o.SceneObject.Name)) + " uis " + string.Join(",", _run.Run.UI.UIs.Select(u => u.ClassName)));
        Assert.True(screen!.IsShow);
        return screen;
    }

    /// <summary>What the request generator of the home does when a delivery's timer fires.</summary>
    void CompleteOnTimer(int i)
    {
        // Has to be subscribed before the timer runs out. The slot is looked up when the timer
        // fires, not when this is called.
        Timer(i).OnElapsedOnce().Subscribe(_ => _run.Save.Game.Delivery.Cats[i].Status = DeliveryCatStatus.Completed);
    }

    [Fact]
    public void Rows_go_waiting_then_delivering_then_completed_and_a_completed_one_opens_its_detail()
    {
        _run.Boot();
        Slot(0, DeliveryCatStatus.Completed);
        Slot(1, DeliveryCatStatus.Waiting);
        Slot(2, DeliveryCatStatus.Delivering);
        Slot(3, DeliveryCatStatus.Waiting);
        // Gives the delivering slot a running time of 600 seconds to go with its status.
        Timer(2).Start(600, true);
        _run.Save.Game.Delivery.IsNew = true;
        var screen = Open();
        // Waiting rows come first, then delivering, then completed, and equal ones keep their slot
        // order. Slots set to completed, waiting, delivering, waiting therefore list as 1, 3, 2,
        // 0.
        Assert.Equal(new[] { 1, 3, 2, 0 }, screen.List.Select(r => r.CatIndex));
        // The completed row is hidden while its detail, opened without a tap, shows the same
        // request.
        Assert.False(screen.List[3].SceneObject.ActiveSelf);
        Assert.False(_run.Save.Game.Delivery.IsNew);
        var detail = screen.Detail!;
        Assert.True(detail.IsShowing);
        Assert.Equal(0, detail.Item!.CatIndex);
        Assert.True(detail._TransComplete!.ActiveSelf);
        Assert.True(_run.Game.IsShowDeliveryDetailPopup);
    }

    [Fact]
    public void Without_requests_the_finished_panel_shows()
    {
        _run.Boot();
        // A new game may have requests of its own, so the slots are emptied before the screen
        // opens.
        foreach (var c in _run.Save.Game.Delivery.Cats) c.Status = DeliveryCatStatus.NotSet;
        var screen = Open();
        Assert.Empty(screen.List);
        Assert.True(screen.IsFinishedShown);
    }

    [Fact]
    public void No_redraw_is_offered_while_a_delivery_runs()
    {
        _run.Boot();
        // The timer is left alone here: the status by itself is enough to block the redraw, even
        // with another request still waiting.
        Slot(0, DeliveryCatStatus.Delivering);
        Slot(1, DeliveryCatStatus.Waiting);
        var screen = Open();
        _run.Tap(screen._BtnUpdate!.SceneObject);
        _run.Wait(0.5);
        Assert.True(screen._TransPopupError!.ActiveSelf);
        Assert.False(screen.IsAdsButtonInteractable);
    }

    /// <summary>
    /// The request costs 4 of each item. Holding 4 and 4 is just enough and leaves nothing, 9 and 5
    /// leave 5 and 1, and with 4 and 3 the second is one short, so the first must stay untouched
    /// too.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true, 0, 0)]
    [InlineData(9, 5, true, 5, 1)]
    [InlineData(4, 3, false, 4, 3)]
    public void Starting_pays_the_costs_and_sets_out_or_changes_nothing(int heldA, int heldB, bool started, int leftA, int leftB)
    {
        _run.Boot();
        var slot = Slot(1, DeliveryCatStatus.Waiting);
        _run.Hold(CostA, heldA);
        _run.Hold(CostB, heldB);
        var screen = Open();
        _run.Tap(screen.List[0].SceneObject);
        _run.Wait(0.5);
        var detail = screen.Detail!;
        Assert.True(detail._TransStart!.ActiveSelf);
        // Without the means to pay, the start button is not there at all, which is why the presses
        // below are skipped in that case.
        Assert.Equal(started, detail._BtnStart_Decide!.SceneObject.ActiveSelf);
        if (started)
        {
            // A second press 0.15 s later, while the panel closes, finds the request under way.
            var start = detail._BtnStart_Decide.SceneObject;
            Press(start);
            _run.Run.Host.Step(0.15);
            // Makes sure the second press meets a button that is still present. Without this the
            // test could pass just because the panel had already gone.
            Assert.True(start.ActiveInHierarchy);
            Press(start);
        }
        _run.Wait(0.5);
        Assert.Equal((leftA, leftB), (_run.Save.GetItemAmount(CostA), _run.Save.GetItemAmount(CostB)));
        Assert.Equal(started ? DeliveryCatStatus.Delivering : DeliveryCatStatus.Waiting, slot.Status);
        Assert.Equal(started, Timer(1).IsRun);
        Assert.Equal(started, !detail.IsShowing);
        // The row in the open list has to follow the new status without the screen being opened
        // again.
        if (started) Assert.Equal(DeliveryCatStatus.Delivering, screen.List.Single(r => r.CatIndex == 1).SaveData!.Status);
    }

    [Fact]
    public void Take_and_close_in_one_frame_pay_the_reward_once()
    {
        _run.Boot();
        var slot = Slot(0, DeliveryCatStatus.Completed);
        // Starting from none makes the final amount equal to one reward; paying twice would show
        // double.
        _run.Hold(118, 0);
        var screen = Open();
        var detail = screen.Detail!;
        _run.Wait(0.5);
        // Read before the presses, because taking the reward empties the slot it is looked up
        // from.
        var (reward, amount) = detail.Item!.GetRewardData();
        Press(detail._Complete_Take!.SceneObject, detail._Complete_Close!.SceneObject);
        _run.Wait(0.5);
        Assert.Equal(amount, _run.Save.GetItemAmount(reward!.ItemNo));
        Assert.Equal(DeliveryCatStatus.NotSet, slot.Status);
        Assert.False(detail.IsShowing);
        Assert.False(_run.Game.IsShowDeliveryDetailPopup);
    }

    /// <summary>Clicks on both objects within one frame.</summary>
    static void Press(params SceneObject[] targets)
    {
        // The handlers are called one after another with no step of the host in between, so the
        // second click arrives before any frame could close the panel.
        foreach (var t in targets) ExecuteEvents.Execute(t, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerClickHandler);
    }

    [Fact]
    public void A_video_reward_arriving_after_completion_keeps_the_complete_view()
    {
        _run.Boot();
        var slot = Slot(0, DeliveryCatStatus.Delivering);
        Timer(0).Start(600, true);
        var screen = Open();
        _run.Tap(screen.List[0].SceneObject);
        _run.Wait(0.5);
        var detail = screen.Detail!;
        Assert.True(detail._TransDelivering!.ActiveSelf);
        // Completed by hand while the timer still has time left, so that a wrongly shortened timer
        // would show.
        slot.Status = DeliveryCatStatus.Completed;
        _run.Wait(0.2);
        Assert.True(detail._TransComplete!.ActiveSelf);
        // No frame passes between this reading and the last check, so the two values can be
        // compared for exact equality.
        float left = Timer(0).OnTimeLeft().CurrentValue;
        // Called directly, as a late video reward would do. The request is no longer delivering,
        // so neither the view nor the time left may change.
        detail.BackFast();
        Assert.True(detail._TransComplete.ActiveSelf);
        Assert.False(detail._TransDelivering.ActiveSelf);
        Assert.Equal(left, Timer(0).OnTimeLeft().CurrentValue);
    }

    [Fact]
    public void A_request_completed_while_another_shows_follows_it()
    {
        _run.Boot();
        Slot(0, DeliveryCatStatus.Waiting);
        var b = Slot(1, DeliveryCatStatus.Delivering);
        Timer(1).Start(600, true);
        var screen = Open();
        var rowA = screen.List.Single(r => r.CatIndex == 0);
        _run.Tap(rowA.SceneObject);
        _run.Wait(0.5);
        var detail = screen.Detail!;
        Assert.Same(rowA, detail.Item);
        b.Status = DeliveryCatStatus.Completed;
        _run.Wait(0.2);
        // The completed request waits in the queue and does not push aside the one the player is
        // looking at.
        Assert.Same(rowA, detail.Item);
        Assert.Single(detail.Queue);
        _run.Tap(detail._BtnDetailClose!.SceneObject);
        _run.Wait(0.5);
        // Closing moves on to the queued request, so the panel is showing again, now with slot 1.
        Assert.True(detail.IsShowing);
        Assert.Equal(1, detail.Item!.CatIndex);
        Assert.True(detail._TransComplete!.ActiveSelf);
    }

    [Fact]
    public void With_effects_off_the_music_comes_back_after_the_jingle()
    {
        _run.Boot();
        // Effects off, music on. The completed request plays its jingle over paused music, and the
        // music must come back even when the jingle is not heard.
        SoundManager.Instance!.SetSoundSetting(false, true);
        Slot(0, DeliveryCatStatus.Completed);
        Open();
        _run.Wait(1);
        Assert.DoesNotContain(SoundManager.Instance.PlayingBgms, m => m.Status == OlvexGame.Framework.Managers.SoundSystem.StatusType.Pause);
    }

    [Fact]
    public void A_player_starts_a_delivery_waits_it_out_and_takes_the_reward()
    {
        _run.Boot();
        var slot = Slot(2, DeliveryCatStatus.Waiting, minutes: 30);
        _run.Hold(CostA, 6);
        _run.Hold(CostB, 6);
        // One piece is held beforehand, so the last check can tell adding the reward from
        // overwriting the amount.
        _run.Hold(118, 1);
        // Comes before the start, so the subscription is there when the 30 minutes are up.
        CompleteOnTimer(2);
        var screen = Open();
        _run.Tap(screen.List.Single(r => r.CatIndex == 2).SceneObject);
        _run.Wait(0.5);
        var detail = screen.Detail!;
        _run.Tap(detail._BtnStart_Decide!.SceneObject);
        _run.Wait(0.5);
        Assert.Equal((0, 0), (_run.Save.GetItemAmount(CostA), _run.Save.GetItemAmount(CostB)));
        Assert.True(Timer(2).IsRun);
        Assert.True(_run.Game.IsSaveRequested);
        // Half an hour of the clock, a minute a frame.
        for (int i = 0; i < 31; i++) _run.Run.Host.Step(60);
        // The 31 steps make 1860 seconds against the 1800 needed, and this wait gives the screen
        // time to react.
        _run.Wait(0.5);
        Assert.Equal(DeliveryCatStatus.Completed, slot.Status);
        // Starting the delivery closed the panel, so seeing it now means that completion opened it
        // again.
        Assert.True(detail.IsShowing);
        Assert.True(detail._TransComplete!.ActiveSelf);
        var (reward, amount) = detail.Item!.GetRewardData();
        _run.Tap(detail._Complete_Take!.SceneObject);
        _run.Wait(0.5);
        Assert.Equal(1 + amount, _run.Save.GetItemAmount(reward!.ItemNo));
        Assert.Equal(DeliveryCatStatus.NotSet, slot.Status);
        Assert.False(detail.IsShowing);
    }

    [Fact]
    public void A_money_reward_flies_as_coins_into_the_money_bar_when_taken()
    {
        _run.Boot();
        // In the shipped rewards index 1 pays money for this client. The check on the item number
        // below fails first if the table changes.
        Slot(0, DeliveryCatStatus.Completed).RewardItemIndex = 1;
        var screen = Open();
        var detail = screen.Detail!;
        Assert.True(detail._TransComplete!.ActiveSelf);
        var (reward, amount) = detail.Item!.GetRewardData();
        Assert.Equal(Define.ItemNoMoney, reward!.ItemNo);
        // The tap is passed in as an action, so the helper can watch from before the coins set out
        // until the amount has arrived.
        Game.Tests.Framework.Widgets.CoinFlights.AssertCarry(_run.Run.Host, () => _run.Tap(detail._Complete_Take!.SceneObject), amount);
    }
}
