/*
 * Boots the game headlessly through its real start-up, loads the sample scene and works its menu
 * by tapping. The constructor repeats this for every test and runs two seconds so that the menu is
 * in place before the first tap. Each test taps a button or a point, lets time pass and looks at
 * the popup, screen, scene or save that results.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Framework;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Boot;
using OlvexGame.Template.Samples;
using Xunit;

namespace Game.Tests.Template;

/// <summary>The sample scene after the real boot, its menu slid in.</summary>
public class SampleSceneTests : IDisposable
{
    readonly HeadlessHost _host = new() { DefaultDelta = 0.05 };

    public SampleSceneTests()
    {
        KitBoot.Boot(_host);
        Scenes.Load(SampleScenes.Sample);
        _host.RunFor(2);
    }

    public void Dispose()
    {
        // The first scene is static and would outlive this host, so it is cleared for whatever
        // boots next.
        GameBoot.FirstScene = null;
        _host.Dispose();
    }

    /// <summary>
    /// Throwing with the name makes a missing object fail here rather than later as a null
    /// reference.
    /// </summary>
    static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException(name + " not found");

    [Fact]
    public void The_popup_button_opens_the_score_popup_which_counts_the_menus_seconds()
    {
        Assert.True(Find("ButtonPopup").ActiveSelf);
        _host.Tap(Find("ButtonPopup"));
        var popup = SceneObject.FindFirst<SamplePopup1>()!;
        _host.RunFor(1.1);
        Assert.True(popup.IsShow);
        var score = popup.Transform.FindDeep("TextScore")!.SceneObject.GetComponent<GlyphText>()!;
        int first = int.Parse(score.Text, System.Globalization.CultureInfo.InvariantCulture);
        _host.RunFor(2);
        // Comparing with an earlier reading keeps the test independent of how many seconds had
        // been counted by then.
        Assert.Equal(first + 2, int.Parse(score.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_shop_button_opens_the_shop_screen()
    {
        _host.Tap(Find("ButtonShop"));
        _host.RunFor(0.5);
        Assert.True(SceneObject.FindFirst<OlvexGame.Template.SkinShop.ShopScreen>()!.IsShow);
    }

    [Fact]
    public void A_test_screen_button_slides_its_screen_in()
    {
        _host.Tap(Find("ButtonFill2"));
        var screen = SceneObject.FindFirst<SampleFill2>()!;
        var root = (RectTransform)screen.Transform.Find(ScreenBlueprint.Root)!;
        // No time has passed since the tap, so the root is still off to the right. The 0.3 s that
        // follow cover the whole slide.
        Assert.True(root.AnchoredPosition.X > 0);
        _host.RunFor(0.3);
        Assert.True(screen.IsShow);
        Assert.Equal(0, root.AnchoredPosition.X);
    }

    [Fact]
    public void The_scene_button_adds_test_scene_1_over_the_menu_and_its_back_button_closes_it()
    {
        _host.Tap(Find("ButtonScene"));
        _host.RunFor(1.5);
        Assert.Contains(SampleScenes.TestScene1, Scenes.Loaded.Select(s => s.Name));
        // The menu scene must still be loaded: the test scene is added to it and does not replace
        // it.
        Assert.Contains(SampleScenes.Sample, Scenes.Loaded.Select(s => s.Name));
        var back = SceneObject.FindFirst<TestScene>()!.SceneObject.Transform.FindDeep("ButtonBack")!.SceneObject;
        _host.Tap(back);
        _host.RunFor(1.5);
        Assert.DoesNotContain(SampleScenes.TestScene1, Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void Releasing_the_first_touch_adds_ten_money_and_flies_ten_coins()
    {
        var save = OlvexGame.Framework.Core.Instance.save!;
        int before = save.Game.Currency;
        var pool = Find("CoinPool");
        // Counted before the tap, so units already active in the pool do not disturb the result.
        // Both checks follow the tap at once, so the money and the coins must not wait for a later
        // frame.
        int active = pool.GetComponentsInChildren<OlvexGame.Framework.Currencies.CurrencyUnit>().Length;
        _host.Tap(new Vector2(320, 760));
        Assert.Equal(before + 10, save.Game.Currency);
        Assert.Equal(active + 10, pool.GetComponentsInChildren<OlvexGame.Framework.Currencies.CurrencyUnit>().Length);
    }
}
