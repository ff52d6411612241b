/*
 * Checks how the money bar counts towards the saved amount, bounces its icon and sends out coins,
 * and in a second class how world coins and button setters behave. Most bar tests work on a time
 * line: Money writes an amount to the save and marks the moment, then At runs the host to a given
 * time after that mark. The checked bounds fit a wait of about 0.3 seconds followed by a count of
 * about 0.5. Both classes install the assets and create the updater and the persistent canvas
 * before the bar, and dispose the harness afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Tests.State.Clock;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class CurrencyBarTests : IDisposable
{
    // With the network manager reporting no network the clock sends no request: a failed one's answer
    // would land in whichever frame it likes, inside a frame measured for allocations too.
    readonly ClockHarness _H = new(withServer: false);
    readonly Currency _Bar;
    /// <summary>
    /// The harness time of the last Money call, from which At measures. It stays zero in a test
    /// that has not called Money.
    /// </summary>
    double _T0;

    public CurrencyBarTests()
    {
        // One frame is 0.05 seconds, so two frames are 0.1 and twenty-four are 1.2.
        _H.Host.DefaultDelta = 0.05;
        GameAssets.Install(Engine.Assets.AssetCatalog.Current);
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        UICanvas.CreatePersistent();
        // Set before the bar is built, so that the bar starts out showing 100 instead of counting
        // up to it.
        _H.Save.Game.Currency = 100;
        _Bar = NewBar();
        _H.Host.Step();
    }

    public void Dispose() => _H.Dispose();

    static Currency NewBar() => UICanvas.AddSlot(CurrencyBar.Name, CurrencyBar.Build).GetComponentInChildren<Currency>()!;

    /// <summary>
    /// Takes a time since the mark, not a duration: after At(0.1), At(0.25) runs only 0.15 more.
    /// Times after one mark must therefore rise.
    /// </summary>
    void At(double t) => _H.Host.RunFor(t - (_H.Now - _T0));

    void Money(int amount)
    {
        _T0 = _H.Now;
        _H.Save.Game.Currency = amount;
    }

    float IconScale => _Bar._TransIcon!.LocalScale.X;

    [Fact]
    public void A_second_gain_during_the_wait_counts_from_the_shown_number_and_ends_with_the_first_wait_plus_the_count()
    {
        Assert.Equal(100, _Bar.DisplayedMoney);
        Money(110);
        At(0.1);
        // Written past Money so that the mark stays at the first gain. The 0.95 below is then
        // measured from there, only 0.85 after this second gain.
        _H.Save.Game.Currency = 120;
        At(0.25);
        Assert.Equal(100, _Bar.DisplayedMoney);
        At(0.6);
        Assert.InRange(_Bar.DisplayedMoney, 105, 115);
        At(0.95);
        Assert.Equal(120, _Bar.DisplayedMoney);
    }

    public static TheoryData<int, int> AtOnceCases => new()
    {
        { 101, 101 },   // a gain of exactly 1
        { 60, 60 },     // a loss
        { 100, 100 },
    };

    [Theory]
    [MemberData(nameof(AtOnceCases))]
    public void Small_gains_and_losses_show_at_once_without_a_bounce(int amount, int shown)
    {
        Money(amount);
        // Two frames are shorter than the wait, so a gain that went through the count-up would
        // still show 100 here.
        _H.Host.StepFrames(2);
        Assert.Equal(shown, _Bar.DisplayedMoney);
        At(1);
        Assert.Equal(1f, IconScale, 3);
    }

    [Fact]
    public void A_loss_cancels_a_count_up_and_a_later_gain_waits_the_full_delay_again()
    {
        Money(200);
        At(0.6);
        int midway = _Bar.DisplayedMoney;
        Assert.InRange(midway, 101, 199);
        // Also written past Money; the mark moves only with the 150 below, from which 0.25 and
        // 0.85 are counted.
        _H.Save.Game.Currency = 90;
        _H.Host.StepFrames(2);
        Assert.Equal(90, _Bar.DisplayedMoney);
        Money(150);
        At(0.25);
        // Still 90 after a quarter of a second: the cancelled count-up leaves no shortened wait
        // behind for the next gain.
        Assert.Equal(90, _Bar.DisplayedMoney);
        At(0.85);
        Assert.Equal(150, _Bar.DisplayedMoney);
    }

    [Fact]
    public void A_gain_while_counting_runs_on_for_the_delay_and_the_count_without_a_new_wait()
    {
        Money(110);
        At(0.5);
        int shown = _Bar.DisplayedMoney;
        Assert.InRange(shown, 101, 109);
        // Moves the mark to the second gain, so the times below count from here and not from the
        // first one.
        Money(120);
        _H.Host.StepFrames(2);
        // The number may neither fall back nor leap when the target changes in the middle of a
        // count.
        Assert.InRange(_Bar.DisplayedMoney, shown, 111);
        At(0.75);
        // The rest of the climb is spread over the wait and the count together, so at 0.75 it is
        // still short of 120.
        Assert.InRange(_Bar.DisplayedMoney, 111, 119);
        At(0.85);
        Assert.Equal(120, _Bar.DisplayedMoney);
    }

    [Theory]
    [InlineData(-1f, 0.75, 0.85)]
    [InlineData(0f, 0.0, 0.55)]
    public void The_delay_can_be_set_for_later_count_ups(float delay, double stillBefore, double doneAt)
    {
        _Bar.SetDelay(delay);
        Money(150);
        // With a delay of 0 the count begins at once and there is no waiting period to check.
        if (stillBefore > 0)
        {
            At(stillBefore);
            Assert.Equal(100, _Bar.DisplayedMoney);
        }
        // The negative delay gets another half second for the count, 0.85 + 0.5 = 1.35, while the
        // zero delay must be done by 0.55.
        At(doneAt + (delay < 0 ? 0.5 : 0));
        Assert.Equal(150, _Bar.DisplayedMoney);
    }

    [Fact]
    public void The_icon_bounces_for_money_and_never_for_leaves()
    {
        var leaf = _H.Save.GetItem(Currency.LeafItemNo)!;
        leaf.Amount += 30;
        // Money has not been called yet, so this runs until the harness clock itself reads 1.5.
        At(1.5);
        Assert.Equal(leaf.Amount, _Bar.DisplayedLeaves);
        Assert.Equal(1f, IconScale, 3);
        var scales = new List<float>();
        Money(150);
        // The scale is sampled in each of 20 frames, one second in all, because a bounce is brief
        // and a single look could miss it.
        for (int i = 0; i < 20; i++) { _H.Host.Step(); scales.Add(IconScale); }
        Assert.Contains(scales, s => s > 1.05f);
    }

    [Fact]
    public void A_hidden_bar_counts_on_and_shows_the_current_state_again()
    {
        _Bar.Hide();
        var group = _Bar.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        // Hiding brings only the alpha to 0; the object stays active, so the count goes on unseen.
        Money(130);
        At(1);
        Assert.Equal(130, _Bar.DisplayedMoney);
        _Bar.Show();
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_bar_destroyed_with_bounces_pending_ends_them_quietly_and_the_next_bar_takes_its_place()
    {
        var errors = new List<string>();
        void OnLog(Engine.Diagnostics.LogLevel level, string m) { if (level >= Engine.Diagnostics.LogLevel.Error) errors.Add(m); }
        // The log event is static and outlives this test, so the handler has to come off in the
        // finally block even when an assertion fails.
        Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            Money(200);
            // Two frames end inside the wait, so the count-up and the bounces are still pending
            // when the bar is destroyed.
            _H.Host.StepFrames(2);
            Assert.Equal(100, _Bar.DisplayedMoney);
            SceneObject.Destroy(_Bar.SceneObject);
            _H.Host.StepFrames(2);
            // The count-up and the three bounce starts went with the bar: nothing of it runs on.
            Assert.Equal(0, Tweens.Count);
            // Runs past the time at which the bounces would have played, so a late callback on the
            // dead bar would have logged its error by now.
            At(1.5);
            Assert.Empty(errors);
            // The destroyed bar has given up its place; otherwise the next one would count as a
            // second bar and remove itself.
            Assert.Null(Currency.Get());
            var next = NewBar();
            _H.Host.Step();
            Assert.Same(next, Currency.Get());
            Assert.Equal(200, next.DisplayedMoney);
        }
        finally { Engine.Diagnostics.Log.Written -= OnLog; }
    }

    [Fact]
    public void Payments_counting_up_every_frame_allocate_nothing()
    {
        // The bare "{0}" patterns make the shown text the plain number, which the helper compares
        // at its end. The table is shared static state, so it is cleared again afterwards.
        TextData.SetTable(new TextData.JsonFormat { Text = new() { ["Currency"] = "{0}", ["Currency_Leaf"] = "{0}" } });
        try { CountsWithoutAllocating(); }
        finally { TextData.SetTable(null); }
    }

    void CountsWithoutAllocating()
    {
        // Three full count-ups warm things up first, so that one-time costs such as JIT
        // compilation and first-use buffers stay out of the measurement.
        for (int i = 0; i < 3; i++) { Money(_H.Save.Game.Currency + 500); At(1.2); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++)
        {
            Money(_H.Save.Game.Currency + 777);
            // 24 frames are 1.2 seconds, enough for the wait and the whole count, so each of the
            // four gains is measured from start to finish.
            for (int f = 0; f < 24; f++) _H.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        At(1.2);
        Assert.Equal(_H.Save.Game.Currency, _Bar.DisplayedMoney);
        Assert.Equal(_H.Save.Game.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture), _Bar._TextCurrency!.Text);
    }

    [Fact]
    public void A_second_bar_removes_itself()
    {
        var second = NewBar();
        _H.Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(_Bar, Currency.Get());
    }

    [Fact]
    public void Coins_fly_to_the_icon_and_go_back_to_their_pool()
    {
        var pool = _Bar.GetComponentInChildren<OlvexGame.Framework.Pooling.Pooler>()!;
        Assert.Equal(10, pool.Count);
        // Asking for zero coins takes none from the pool, while the five asked for next leave 5 of
        // 10.
        _Bar.CreateCurrency(new Vector2(320, 500), 0, 1f, null);
        Assert.Equal(10, pool.Count);
        _Bar.CreateCurrency(new Vector2(320, 500), 5, 1f, null);
        Assert.Equal(5, pool.Count);
        _H.Host.RunFor(0.1);
        // Collected while the coins are in flight, so that these same ones can be checked as
        // inactive after landing.
        var flying = pool.GetComponentsInChildren<CurrencyUnit>();
        _H.Host.RunFor(1.6);
        Assert.Equal(10, pool.Count);
        Assert.All(flying, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_coin_on_another_canvas_starts_at_a_point_of_that_canvas()
    {
        var other = SceneObject.Create<Engine.UI.RectTransform>("OtherCanvas");
        other.AddComponent<Engine.UI.Canvas>();
        var target = other.AddComponent<CurrencyCanvas>();
        var pool = _Bar.GetComponentInChildren<OlvexGame.Framework.Pooling.Pooler>()!;
        _Bar.CreateCurrency(new Vector2(-50, 40), 1, 0f, target);
        // A step of zero time lets the coin be set up without moving it, so its exact starting
        // point can be read.
        _H.Host.Step(0);
        var coin = other.GetComponentInChildren<CurrencyUnit>()!;
        Assert.NotNull(coin);
        Assert.Equal(new Vector3(-50, 40, 0), coin.Transform.LocalPosition);
        _H.Host.RunFor(1.6);
        Assert.Equal(10, pool.Count);
        // The coin flew under the other canvas, so coming back must also put it under the pool
        // again.
        Assert.Same(pool.Transform, coin.Transform.Parent);
    }
}

public class WorldCoinAndButtonSetterTests : IDisposable
{
    readonly ClockHarness _H = new(withServer: false);

    public WorldCoinAndButtonSetterTests()
    {
        _H.Host.DefaultDelta = 0.05;
        GameAssets.Install(Engine.Assets.AssetCatalog.Current);
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        UICanvas.CreatePersistent();
        UICanvas.AddSlot(CurrencyBar.Name, CurrencyBar.Build);
        // World coins head for where the icon appears to the main camera, so this class needs a
        // tagged one, which the bar tests do without.
        var cam = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Engine.Rendering.Camera>().Orthographic = true;
        _H.Host.Step();
    }

    public void Dispose() => _H.Dispose();

    static CurrencyObject Coin(Vector3 at)
    {
        var o = new SceneObject("WorldCoin");
        o.Transform.Position = at;
        return o.AddComponent<CurrencyObject>();
    }

    [Fact]
    public void World_coins_fly_shrinking_to_where_the_icon_is_seen_and_vanish_even_when_the_first_coin_goes_meanwhile()
    {
        var first = Coin(new Vector3(-2, -3, 0));
        var second = Coin(new Vector3(2, -3, 0));
        _H.Host.Step();
        first.Action();
        second.Action();
        _H.Host.RunFor(0.25);
        // Removed in mid-flight, to show that the second coin does not depend on the first to
        // finish its own flight.
        SceneObject.Destroy(first.SceneObject);
        _H.Host.RunFor(0.4);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal(0.3f, second.Transform.LocalScale.X, 3);
        Assert.Equal(Layer.Number(Layer.Currency), second.SceneObject.Layer);
        // Both ended near the icon's place in front of the camera: the top-left of the frame.
        Assert.True(second.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_button_setter_gives_its_button_the_animation_and_follows_its_tint()
    {
        var canvas = SceneObject.Create<Engine.UI.RectTransform>("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var o = SceneObject.Create<Engine.UI.RectTransform>("Button", canvas.Transform);
        var image = o.AddComponent<Engine.UI.Image>();
        var button = o.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = image;
        var holder = SceneObject.Create<Engine.UI.RectTransform>("Setter", o.Transform);
        // Held inactive until its fields are set, since activation is what applies them: the
        // assertions after SetActive(true) pass without a step.
        holder.SetActive(false);
        var setter = holder.AddComponent<ButtonSetter>();
        setter._Anim = new AnimatorController("button");
        setter._ColorGraphic = new Color(0.5f, 0.5f, 1f, 1f);
        holder.SetActive(true);
        Assert.Equal(Engine.UI.Selectable.Transition.Animation, button.TransitionMode);
        Assert.Same(setter._Anim, o.GetComponent<Animator>()!.Controller);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), image.CanvasRenderer.GetColor());
        // A later change of tint is picked up by the next frame, not at the moment of assignment.
        setter._ColorGraphic = new Color(1f, 0.2f, 0.2f, 1f);
        _H.Host.Step();
        Assert.Equal(new Color(1f, 0.2f, 0.2f, 1f), image.CanvasRenderer.GetColor());

        // With no button above it, the setter gives the animator to its own object.
        var lone = new SceneObject("Lone");
        lone.SetActive(false);
        lone.AddComponent<ButtonSetter>()._Anim = setter._Anim;
        lone.SetActive(true);
        Assert.Same(setter._Anim, lone.GetComponent<Animator>()!.Controller);
    }
}
