/*
 * Checks the ordering rules of OrderedSubject, the publishing rule of EveryValueProperty, and the
 * lifetime of a scene object's update stream. The first two work without a running engine, so only
 * the last test boots the host; Dispose still runs after each of them.
 */
using Engine.Hosting;
using R3;
using Xunit;

namespace Engine.Tests;

public class ReactiveTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ordered_subject_keeps_subscription_order_across_dispose_and_resubscribe()
    {
        var s = new OrderedSubject<int>();
        var log = new List<string>();
        var a = s.Subscribe(v => log.Add("a" + v));
        var b = s.Subscribe(v => log.Add("b" + v));
        var c = s.Subscribe(v => log.Add("c" + v));
        s.OnNext(1);
        b.Dispose();
        // Subscribing d right after b has gone tells whether a freed place is reused. It must not
        // be: d comes after c, and the later a' goes to the end although a was first.
        var d = s.Subscribe(v => log.Add("d" + v));
        s.OnNext(2);
        a.Dispose();
        s.Subscribe(v => log.Add("a'" + v));
        s.OnNext(3);
        Assert.Equal(new[] { "a1", "b1", "c1", "a2", "c2", "d2", "c3", "d3", "a'3" }, log);
    }

    [Fact]
    public void Ordered_subject_does_not_deliver_the_current_item_to_a_subscriber_added_during_delivery()
    {
        var s = new OrderedSubject<int>();
        var log = new List<string>();
        s.Subscribe(v =>
        {
            log.Add("first" + v);
            // Adds a subscriber while item 1 is being delivered. It must miss that item and
            // receive 2, after the subscribers that were there before it.
            if (v == 1) s.Subscribe(w => log.Add("late" + w));
        });
        s.Subscribe(v => log.Add("second" + v));
        s.OnNext(1);
        s.OnNext(2);
        Assert.Equal(new[] { "first1", "second1", "first2", "second2", "late2" }, log);
    }

    [Fact]
    public void Disposing_a_later_subscriber_during_delivery_skips_it_for_that_item()
    {
        var s = new OrderedSubject<int>();
        var log = new List<string>();
        IDisposable? second = null;
        // The handler captures the variable, not its value, so second is still null here and must
        // be assigned before the first OnNext.
        s.Subscribe(v => { log.Add("first" + v); second!.Dispose(); });
        second = s.Subscribe(v => log.Add("second" + v));
        s.OnNext(1);
        Assert.Equal(new[] { "first1" }, log);
    }

    [Fact]
    public void Every_value_property_hands_over_the_current_value_and_publishes_unchanged_sets()
    {
        var p = new EveryValueProperty<int>(4);
        var seen = new List<int>();
        p.Subscribe(seen.Add);
        // Sets the value it already has. R3's own ReactiveProperty would drop this and the second
        // 5; here each set is published, after the 4 handed over on subscribing.
        p.Value = 4;
        p.Value = 5;
        p.Value = 5;
        Assert.Equal(new[] { 4, 4, 5, 5 }, seen);
    }

    [Fact]
    public void Update_stream_ticks_while_active_and_completes_on_destroy()
    {
        Scenes.Register("E", _ => { });
        _host.Boot("E");
        var o = new SceneObject("o");
        int ticks = 0; bool completed = false;
        o.UpdateAsObservable().Subscribe(_ => ticks++, _ => completed = true);
        _host.StepFrames(3);
        // An inactive object must stop ticking without completing its stream, so the count stays
        // at the three active frames.
        o.SetActive(false);
        _host.StepFrames(3);
        Assert.Equal(3, ticks);
        bool destroyedSeen = false;
        o.OnDestroyAsObservable().Subscribe(_ => destroyedSeen = true);
        SceneObject.Destroy(o);
        // Completion and the destroy event are checked only after one more frame, so the test does
        // not require them to come from within Destroy itself.
        _host.Step();
        Assert.True(completed);
        Assert.True(destroyedSeen);
    }
}
