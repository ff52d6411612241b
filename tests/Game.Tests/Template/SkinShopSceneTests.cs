using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Currencies;
using OlvexGame.Shops;
using OlvexGame.Template;
using OlvexGame.Template.Data;
using OlvexGame.Template.SkinShop;
using Xunit;

namespace Game.Tests.Template;

/// <summary>The skin shop scene after the real boot, over a list of eight skins.</summary>
public class SkinShopSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public SkinShopSceneTests()
    {
        KitBoot.Boot(_host);
        var skins = new DataSkin();
        for (int i = 1; i <= 8; i++)
            skins.Skin.Add(new SkinData { No = i, UnlockType = (DataSkin.UnlockType)(i % 3), Amount = i * 10 });
        OlvexGame.Framework.Core.Instance.res!.SetTemplateAssets(null, skins);
        Scenes.Load(KitScenes.SkinShop);
        _host.StepFrames(3);
    }

    public void Dispose()
    {
        GameBoot.FirstScene = null;
        _host.Dispose();
    }

    static ScrollRectEx Scroller => SceneObject.FindFirst<ScrollRectEx>()!;

    [Fact]
    public void The_shop_fills_pages_of_six_thumbnails_each_with_its_rendered_model_and_mark()
    {
        var pages = Scroller.Items;
        Assert.Equal(new[] { 0, 1 }, pages.Select(p => p.Index));
        Assert.Equal(new[] { true, false }, pages.Select(p => p.FirstCursor));
        Assert.All(pages, p => Assert.NotNull(p.Root));
        Assert.Equal(new[] { 6, 2 }, pages.Select(p => p.GetComponentsInChildren<SkinThumbnail>().Length));
        var thumbs = SceneObject.FindFirst<OlvexGame.Template.SkinShop.Shop>()!.SceneObject.GetComponentsInChildren<SkinThumbnail>();
        Assert.Equal(Enumerable.Range(1, 8), thumbs.Select(t => t.Data!.No));
        Assert.All(thumbs, t => Assert.Same(t._RTexture, t._Thumbnail[0].Texture));
        Assert.All(thumbs, t =>
        {
            var kind = t.Data!.UnlockType;
            Assert.Equal(kind == DataSkin.UnlockType.None, t._TransUnlock!.SceneObject.ActiveSelf);
            Assert.Equal(kind == DataSkin.UnlockType.Currency, t._TransLockCurrency!.SceneObject.ActiveSelf);
            Assert.Equal(kind == DataSkin.UnlockType.Bonus, t._TransLockBonus!.SceneObject.ActiveSelf);
        });
    }

    [Fact]
    public void A_swipe_to_the_left_settles_on_the_second_page_and_lights_its_marker()
    {
        _host.Input.TouchDown(new Vector2(500, 600));
        _host.Step();
        for (int x = 480; x >= 200; x -= 40)
        {
            _host.Input.TouchMove(new Vector2(x, 600));
            _host.Step();
        }
        _host.Input.TouchUp();
        _host.RunFor(2);
        Assert.Equal(1, Scroller.SelectIndex);
        Assert.Equal(-Scroller.PageWidth, Scroller.Content!.AnchoredPosition.X);
        Assert.Equal(new[] { false, true }, Scroller.Items.Select(p => p.Icon!.Transform.GetChild(0).SceneObject.ActiveSelf));
    }
}
