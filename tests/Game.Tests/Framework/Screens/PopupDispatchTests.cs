/*
 * Checks the parameter object that carries a popup's callbacks and argument, and the queue that
 * shows popups one after another. A queued entry is shown through the screen bearing its name, and
 * the close of that screen brings up the next entry. The queue tests therefore let the fades run
 * out between requests.
 */
using OlvexGame.Framework.Screens;
using Xunit;

namespace Game.Tests.Framework.Screens;

public class PopupDispatchTests : ScreenFixture
{
    [Fact]
    public void A_callback_that_rearms_its_own_slot_loses_the_new_callback()
    {
        var p = new PopupParam();
        int runs = 0;
        // The slot is emptied after its callback ran, so the callback set from inside is lost. Had
        // it survived, the second CallClose would make runs 11.
        p.SetClose(() => { runs++; p.SetClose(() => runs += 10); });
        p.CallClose();
        p.CallClose();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void GetParam_returns_the_stored_argument_none_when_empty_and_fails_on_another_type()
    {
        var p = new PopupParam();
        Assert.Null(p.GetParam<string>());
        Assert.False(p.IsValidArgment);
        p.SetParam(true);
        Assert.True(p.GetParam<bool>());
        Assert.Throws<InvalidCastException>(() => p.GetParam<string>());
    }

    [Fact]
    public void Show_with_a_parameter_that_went_through_Hide_publishes_a_close_request()
    {
        var screen = NewScreen<TestPopup>();
        screen.Open();
        // Hide returns the parameter it used, and that parameter stays marked as a close request.
        // Passing it to Show therefore closes the screen that was just opened.
        var p = UI.Hide<TestPopup>();
        RunFor(0.35);
        screen.Open();
        UI.Show<TestPopup>(p);
        Assert.False(screen.IsShow);
    }

    [Fact]
    public void The_queue_shows_by_order_keeping_the_order_of_adding_for_equal_orders_each_after_the_last_closed()
    {
        var screen = NewScreen<TestPopup>();
        var shown = new List<string>();
        PopupParam Mark(string name) => new PopupParam().SetOpen(() => shown.Add(name));
        // Lower orders come first and equal ones keep their order of adding: b and c with 1, then
        // a with 2.
        UI.AddQueue(nameof(TestPopup), Mark("a"), order: 2);
        UI.AddQueue(nameof(TestPopup), Mark("b"), order: 1);
        UI.AddQueue(nameof(TestPopup), Mark("c"), order: 1);
        bool done = false;
        UI.ShowQueue(() => done = true);
        for (int i = 0; i < 3; i++)
        {
            // Each closes, then the next one fades in.
            RunFor(0.35);
            Assert.False(screen.IsPlayingAnimation);
            UI.Hide<TestPopup>();
            RunFor(0.35);
        }
        Assert.Equal(new[] { "b", "c", "a" }, shown);
        Assert.True(done);
        Assert.False(UI.IsShowingQueue);
    }

    [Fact]
    public void An_empty_queue_calls_back_at_once_and_a_queue_nobody_answers_stops_there()
    {
        bool done = false;
        UI.ShowQueue(() => done = true);
        Assert.True(done);
        Assert.False(UI.IsShowingQueue);

        done = false;
        // No screen has this name, so no close ever comes to move the queue on.
        UI.AddQueue("Nobody");
        UI.ShowQueue(() => done = true);
        RunFor(1);
        Assert.False(done);
        Assert.True(UI.IsShowingQueue);
    }

    [Fact]
    public void ClearQueue_with_an_owner_drops_only_its_entries()
    {
        var owner = new Engine.SceneObject("Owner");
        UI.AddQueue("A", addTo: owner);
        UI.AddQueue("B");
        UI.ClearQueue(owner);
        Assert.True(UI.IsQueue);
        // A destroyed owner counts as no owner, so the second ClearQueue empties the whole queue,
        // including B, which the first call had kept.
        Engine.SceneObject.DestroyImmediate(owner);
        UI.ClearQueue(owner);
        Assert.False(UI.IsQueue);
    }
}
