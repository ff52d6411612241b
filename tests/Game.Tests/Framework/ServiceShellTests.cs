/*
 * Checks three service classes without a real ad or analytics backend: the static stream that
 * tells whether a video is showing, the analytics event that waits for initialisation, and the ad
 * manager's starting state. Some of this state is static and outlives a test, so the analytics
 * test puts back what it changed.
 */
using System.Reflection;
using Engine;
using OlvexGame.Services.Ads;
using OlvexGame.Services.Analytics;
using R3;
using Xunit;

namespace Game.Tests.Framework;

/// <summary>
/// Publish gives the test access to the inherited stream, so it can report showing and hidden
/// without playing an ad.
/// </summary>
public class TestVideoAdapter : AdVideo
{
    public void Publish(bool showing) => _StreamShowing.OnNext(showing);

    public override void ShowAd() { }
}

public class ServiceShellTests : FrameworkFixture
{
    [Fact]
    public void The_video_showing_stream_exists_without_an_adapter_and_is_the_adapter_stream_once_one_runs()
    {
        var seen = new List<bool>();
        using (AdVideo.OnStreamShowing().Subscribe(seen.Add)) Host.Step();
        Assert.Empty(seen);

        var adapter = New<TestVideoAdapter>("Video");
        Host.Step(); // adapters register when they start
        // Subscribes again because the stream obtained before the adapter started was a different
        // one; after the step above the call returns the adapter's own.
        using var sub = AdVideo.OnStreamShowing().Subscribe(seen.Add);
        adapter.Publish(true);
        adapter.Publish(false);
        Assert.Equal(new[] { true, false }, seen);

        SceneObject.DestroyImmediate(adapter.SceneObject);
        Assert.NotNull(AdVideo.OnStreamShowing());
    }

    [Fact]
    public void A_restore_event_waits_frame_by_frame_until_analytics_is_initialised()
    {
        // The flag is private and static, so reflection is needed to force the uninitialised
        // state. Its old value is kept for the finally block, or later tests would inherit the
        // change.
        var flag = typeof(PellUtility).GetField("_IsInitialized", BindingFlags.Static | BindingFlags.NonPublic)!;
        bool saved = (bool)flag.GetValue(null)!;
        var lines = new List<string>();
        // Log.Written carries messages from everywhere, so only the restore events are collected.
        void OnLog(Engine.Diagnostics.LogLevel _, string message) { if (message.Contains("RestoreSaveData")) lines.Add(message); }
        Engine.Diagnostics.Log.Written += OnLog;
        try
        {
            flag.SetValue(null, false);
            PellUtility.SendRestoreSaveData("RestoreInit");
            Host.StepFrames(3);
            Assert.Empty(lines);
            PellUtility.Initialize();
            Host.StepFrames(3);
            Assert.Equal(new[] { "analytics: design event RestoreSaveData:RestoreInit 1" }, lines);
            PellUtility.SendRestoreSaveData("RestoreSuccess1");
            // Once initialised, the event is logged during the call itself, with no frame in
            // between.
            Assert.Equal("analytics: design event RestoreSaveData:RestoreSuccess1 1", lines[^1]);
        }
        finally
        {
            Engine.Diagnostics.Log.Written -= OnLog;
            flag.SetValue(null, saved);
        }
    }

    [Fact]
    public void The_ad_manager_starts_with_the_network_reachable()
    {
        var ads = New<AdsManager>("Ads");
        Assert.False(ads.IsNetworkUnreachable);
        Assert.Same(ads, OlvexGame.Framework.Core.Instance.ads);
    }
}
