/*
 * Puts each idle ad adapter on a scene object and drives it through the static ad classes, as game
 * code would, to see that it takes the slot and how it answers. A frame is stepped after adding
 * the adapter and before using the slot, and more frames after a show give late answers time to
 * arrive. The last class checks the size and position of the banner's backdrop.
 */
using Game.Tests.Framework;
using OlvexGame.Services.Ads;
using R3;
using Xunit;

namespace Game.Tests.Services;

public class IdleAdapterTests : FrameworkFixture
{
    /// <summary>
    /// The Lumbra adapter opens, closes and calls back once. The other two report showing and then
    /// neither close nor call back, so code that waits for them would go on waiting.
    /// </summary>
    [Theory]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.Lumbra.AdInterstitial), 1, "showing not showing")]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.OlvexAds.AdInterstitial), 0, "showing")]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.Kervo.AdInterstitial), 0, "showing")]
    public void Idle_interstitials_take_the_slot_and_answer_as_their_network_did(Type adapter, int callbacks, string stream)
    {
        var o = new Engine.SceneObject("Idle");
        o.AddComponent(adapter);
        Host.Step();
        var seen = new List<string>();
        // Subscribed before Show, so that the first value is not missed. The values are joined
        // into one string, which checks their number and order together.
        using var sub = AdInterstitial.OnStreamShowing().Subscribe(v => seen.Add(v ? "showing" : "not showing"));
        int count = 0;
        AdInterstitial.Show(() => count++);
        Host.StepFrames(2);
        Assert.Equal((callbacks, stream), (count, string.Join(" ", seen)));
    }

    /// <summary>
    /// The callback given to AdVideo.Show stands for the reward, and the expected count is zero for
    /// each adapter, even the one that closes again.
    /// </summary>
    [Theory]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.Lumbra.AdVideo), "showing not showing")]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.OlvexAds.AdVideo), "showing")]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.Tessik.AdVideo), "showing")]
    public void Idle_videos_take_the_slot_and_never_pay(Type adapter, string stream)
    {
        var o = new Engine.SceneObject("Idle");
        o.AddComponent(adapter);
        Host.Step();
        var seen = new List<string>();
        using var sub = AdVideo.OnStreamShowing().Subscribe(v => seen.Add(v ? "showing" : "not showing"));
        int paid = 0;
        AdVideo.Show(() => paid++);
        Host.StepFrames(2);
        Assert.Equal((0, stream), (paid, string.Join(" ", seen)));
    }

    /// <summary>
    /// The rectangle adapter is driven through AdBanner too, as it takes the same slot as the
    /// banners.
    /// </summary>
    [Theory]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.Lumbra.AdBanner))]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.Kervo.AdBanner))]
    [InlineData(typeof(OlvexGame.Services.Ads.Idle.Kervo.AdRectangle))]
    public void Idle_banners_take_the_bottom_banner_slot(Type adapter)
    {
        var o = new Engine.SceneObject("Idle");
        var banner = (AdBase)o.AddComponent(adapter);
        Host.Step();
        AdBanner.LoadAndShow();
        Assert.True(banner._IsShow);
        AdBanner.Hide();
        Assert.False(banner._IsShow);
        // Hiding does not give up the slot: the adapter is still the current instance afterwards.
        Assert.Same(banner, AdBanner._Instance);
    }
}

public class BannerBgTests : FrameworkFixture
{
    [Fact]
    public void The_backdrop_covers_the_banners_fifty_unit_band_at_the_display_density()
    {
        var o = Engine.SceneObject.Create<Engine.UI.RectTransform>("BannerBg", null);
        var rect = (Engine.UI.RectTransform)o.Transform;
        // Starts with a height that is wrong on purpose, so the test shows that the component sets
        // the height and leaves the width of 640 alone.
        rect.SizeDelta = new System.Numerics.Vector2(640, 10);
        o.AddComponent<BannerBg>();
        float height = 50f * OlvexGame.Framework.ScreenAdaptation.ScreenUtility.GetDensity();
        Assert.Equal(new System.Numerics.Vector2(640, height), rect.SizeDelta);
        // The position is half the height: at a density of 2 the band is 100 high and Y is 50.
        Assert.Equal(height / 2f, rect.AnchoredPosition.Y);
    }
}
