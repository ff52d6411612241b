/*
 * Tests the offline overlay's hold over the game: while it is shown, time stands still, the UI
 * manager reports an operation in progress and the ads manager sees the network as unreachable.
 * The constructor builds the updater and both managers before an overlay exists, and steps the
 * host once so that they are running. Each test then adds an overlay, runs simulated time past the
 * one-second mark and checks the global Time.TimeScale. Ping and reachability are static
 * overrides, so Dispose must clear them or they would leak into other tests.
 */
using Engine;
using Engine.Assets;
using Engine.Networking;
using Game.Tests.State.Clock;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using OlvexGame.Services.Ads;
using OlvexGame.State.Connectivity;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class OfflineOverlayTests : IDisposable
{
    readonly ClockHarness _H = new(withServer: false);
    readonly UIManager _UI;
    readonly AdsManager _Ads;

    public OfflineOverlayTests()
    {
        IcmpPing.EchoOverride = static _ => Task.FromResult(1);
        Settings.SetJson(NetworkManager.IpsKey, "[\"up\"]");
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        _UI = new SceneObject("UIManager").AddComponent<UIManager>();
        _Ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        // With frames of 0.1 s, the waits of 0.5 s and 1.2 s below fall clearly on either side of
        // the one-second mark.
        _H.Host.DefaultDelta = 0.1;
        _H.Host.Step();
    }

    public void Dispose()
    {
        IcmpPing.EchoOverride = null;
        Network.ReachabilityOverride = null;
        _H.Dispose();
    }

    /// <summary>
    /// The root starts inactive, so Shown is false until the overlay itself activates it.
    /// </summary>
    InternetDisconnected NewOverlay()
    {
        var o = new SceneObject("Offline");
        var root = new SceneObject("Root");
        root.Transform.SetParent(o.Transform, false);
        root.SetActive(false);
        var overlay = o.AddComponent<InternetDisconnected>();
        overlay._Root = root.Transform;
        return overlay;
    }

    bool Shown(InternetDisconnected overlay) => overlay._Root!.SceneObject.ActiveSelf;

    void GoOnline() => Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

    [Fact]
    public void Offline_freezes_within_a_second_and_online_brings_back_the_scale_in_force_before()
    {
        _H.Clock.Change(0.5f, 0);
        var overlay = NewOverlay();
        // At half a second the overlay must still be hidden and the clock's scale of 0.5
        // untouched; the next 0.7 s brings the total to 1.2 s.
        _H.Host.RunFor(0.5);
        Assert.False(Shown(overlay));
        Assert.Equal(0.5f, Time.TimeScale);
        _H.Host.RunFor(0.7);
        Assert.True(Shown(overlay));
        Assert.True(overlay.IsDisconnect);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_UI.IsOperation);
        Assert.True(_Ads.IsNetworkUnreachable);

        GoOnline();
        // Coming back online is awaited by condition, with short real sleeps, because the ping
        // answers through a Task and not on a fixed simulated frame.
        Assert.True(_H.Host.RunUntil(() => !Shown(overlay), 20, realSleepMs: 2));
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(_UI.IsOperation);
        Assert.False(_Ads.IsNetworkUnreachable);
    }

    [Fact]
    public void A_change_of_the_scale_made_while_offline_survives_the_freeze()
    {
        var overlay = NewOverlay();
        _H.Host.RunFor(1.2);
        Assert.Equal(0f, Time.TimeScale);
        // The clock accepts the new scale while the freeze keeps the effective one at 0. Going
        // online must therefore yield 2, not the 1 that was in force when the freeze began.
        _H.Clock.Change(2f, 0);
        Assert.Equal(0f, Time.TimeScale);
        GoOnline();
        Assert.True(_H.Host.RunUntil(() => !Shown(overlay), 20, realSleepMs: 2));
        Assert.Equal(2f, Time.TimeScale);
    }

    public static TheoryData<string> Endings => new() { "destroyed", "disabled", "root hidden" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_overlay_that_goes_away_while_shown_ends_its_freeze_and_the_next_one_freezes_again(string ending)
    {
        var overlay = NewOverlay();
        _H.Host.RunFor(1.2);
        Assert.Equal(0f, Time.TimeScale);
        switch (ending)
        {
            case "destroyed": SceneObject.Destroy(overlay.SceneObject); break;
            case "disabled": overlay.Enabled = false; break;
            case "root hidden": overlay._Root!.SceneObject.SetActive(false); break;
        }
        // Reachability is never restored here, so the scale can return to 1 only because the
        // overlay went away. One frame must be enough for that.
        _H.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_UI.IsOperation);
        if (ending == "disabled") overlay.Enabled = true;
        // A destroyed overlay needs a successor, while the other two endings reuse the same one.
        // This shows that no leftover state blocks a second freeze.
        var next = ending == "destroyed" ? NewOverlay() : overlay;
        _H.Host.RunFor(1.2);
        Assert.True(Shown(next));
        Assert.Equal(0f, Time.TimeScale);
    }
}
