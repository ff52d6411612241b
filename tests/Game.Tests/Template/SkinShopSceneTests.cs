/*
 * Checks the skin shop in two ways. The first class boots the real game, installs a list of eight
 * skins, loads the shop scene and reads the scroller's pages, then swipes it with simulated
 * touches. The second class skips the scene and builds a small rig by hand, with a camera and two
 * skin roots, to test the thumbnail creator alone. In both, the data has to be in place before the
 * object under test starts, since it sets itself up from that data.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using OlvexGame.Framework.Boot;
using OlvexGame.Template;
using OlvexGame.Template.Data;
using OlvexGame.Template.SkinShop;
using Xunit;

namespace Game.Tests.Template;

/// <summary>The skin shop scene after the real boot, over a list of eight skins (two pages of six).</summary>
public class SkinShopSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public SkinShopSceneTests()
    {
        KitBoot.Boot(_host);
        var skins = new DataSkin();
        // The remainder spreads the unlock types over the values 1, 2, 0 in turn, and the amounts
        // run from 10 to 80.
        for (int i = 1; i <= 8; i++)
            skins.Skin.Add(new SkinData { No = i, UnlockType = (DataSkin.UnlockType)(i % 3), Amount = i * 10 });
        // Has to come before the load, because the scene lays out its pages from this list.
        OlvexGame.Framework.Core.Instance.res!.SetTemplateAssets(null, skins);
        Scenes.Load(KitScenes.SkinShop);
        _host.StepFrames(3);
    }

    public void Dispose()
    {
        // Static, so it would outlive this host and reach the next test's boot.
        GameBoot.FirstScene = null;
        _host.Dispose();
    }

    static ScrollRectEx Scroller => SceneObject.FindFirst<ScrollRectEx>()!;

    [Fact]
    public void The_shop_lays_out_empty_pages_for_the_list_and_puts_no_thumbnail_on_them()
    {
        var pages = Scroller.Items;
        // Eight skins at six to a page need two pages, and the first one starts with the cursor.
        Assert.Equal(new[] { 0, 1 }, pages.Select(p => p.Index));
        Assert.Equal(new[] { true, false }, pages.Select(p => p.FirstCursor));
        Assert.All(pages, p => Assert.NotNull(p.Root));
        Assert.Empty(SceneObject.FindFirst<OlvexGame.Template.SkinShop.Shop>()!.SceneObject.GetComponentsInChildren<SkinThumbnail>(true));
        var creator = SceneObject.FindFirst<OlvexGame.Template.SkinShop.Shop>()!._SkinThumbnailCreator!;
        Assert.False(creator.Camera!.Enabled);
        Assert.Null(creator.Camera.TargetTexture);
    }

    [Fact]
    public void A_swipe_to_the_left_settles_on_the_second_page_and_lights_its_marker()
    {
        _host.Input.TouchDown(new Vector2(500, 600));
        _host.Step();
        // Eight moves of 40 from 480 down to 200, with a step after each, so the scroller sees a
        // gradual drag and not one jump.
        for (int x = 480; x >= 200; x -= 40)
        {
            _host.Input.TouchMove(new Vector2(x, 600));
            _host.Step();
        }
        _host.Input.TouchUp();
        _host.RunFor(2);
        Assert.Equal(1, Scroller.SelectIndex);
        // The content must rest exactly one page width to the left; a swipe that stopped between
        // pages would fail here.
        Assert.Equal(-Scroller.PageWidth, Scroller.Content!.AnchoredPosition.X);
        // The first child of each page's icon is its lit marker, active for the selected page
        // alone.
        Assert.Equal(new[] { false, true }, Scroller.Items.Select(p => p.Icon!.Transform.GetChild(0).SceneObject.ActiveSelf));
    }
}

/// <summary>The thumbnail renderer on its own: one root per skin kind, each under a parent of its own.</summary>
public class SkinThumbnailCreatorTests : Game.Tests.Framework.FrameworkFixture
{
    [Fact]
    public void Created_it_switches_its_camera_off_and_drops_the_stand_in_models()
    {
        var (creator, roots) = Rig(out var camera);
        Assert.False(camera.Enabled);
        Assert.Equal(new[] { 0, 0 }, roots.Select(r => r.ChildCount));
    }

    [Fact]
    public void Create_shows_only_the_kind_of_the_skin_puts_the_skin_at_its_root_and_renders_into_the_texture()
    {
        var (creator, roots) = Rig(out var camera);
        var skin = new SceneObject("Skin");
        // Offset and scaled on purpose: ending at local zero and scale one then proves that Create
        // resets both.
        skin.Transform.Position = new Vector3(5, 6, 7);
        skin.Transform.LocalScale = new Vector3(3, 3, 3);
        var texture = new Engine.Rendering.RenderTexture(16, 16);

        creator.Create(texture, skin, DataSkin.SkinType.Default);

        Assert.Same(roots[0], skin.Transform.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (skin.Transform.LocalPosition, skin.Transform.LocalScale));
        // Each root sits under its own kind object, and it is that parent which is switched on or
        // off.
        Assert.Equal(new[] { true, false }, roots.Select(r => r.Parent!.SceneObject.ActiveSelf));
        Assert.Same(texture, camera.TargetTexture);
        // The camera has its target but stays disabled after the call, so it does not go on
        // rendering each frame.
        Assert.False(camera.Enabled);
        texture.Release();
    }

    static (SkinThumbnailCreator, Transform[]) Rig(out Engine.Rendering.Camera camera)
    {
        var rig = new SceneObject("Rig");
        rig.SetActive(false);
        camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.Transform.SetParent(rig.Transform);
        var roots = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var kind = new SceneObject("Kind" + i);
            kind.Transform.SetParent(rig.Transform);
            var root = new SceneObject("Root" + i);
            root.Transform.SetParent(kind.Transform);
            // Gives each root one child, so that a child count of 0 later shows it was removed.
            new SceneObject("StandIn").Transform.SetParent(root.Transform);
            roots[i] = root.Transform;
        }
        var creator = rig.AddComponent<SkinThumbnailCreator>();
        creator._SkinRoot.AddRange(roots);
        rig.SetActive(true);
        return (creator, roots);
    }
}
