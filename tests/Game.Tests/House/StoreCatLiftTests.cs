/*
 * Opens the store by tapping its cat, then reads the canvas draw list to see that an image of the
 * cat lies between the dimmer and the store's window, exactly over the cat in the world. It then
 * closes the store and checks each frame that the image stays until the dimmer has gone.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Screens;
using OlvexGame.House;
using Xunit;

namespace Game.Tests.House;

/// <summary>The variety-store cat while its store is open: drawn out of the dimmer's shade.</summary>
public class StoreCatLiftTests : IDisposable
{
    readonly HomeRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>The graphics the canvas draws this frame, in the order it draws them.</summary>
    List<Graphic> DrawOrder()
    {
        var runtime = _run.Host!.Runtime;
        var listing = new List<CanvasDraw>();
        runtime.GetSystem<CanvasRenderSystem>().ListDrawOrder(runtime, listing);
        return listing.Select(d => d.Graphic).ToList();
    }

    [Fact]
    public void While_the_store_is_open_the_cat_is_drawn_above_the_dimmer_in_its_place_and_goes_back_once_the_dimmer_fades()
    {
        _run.Boot();
        _run.Host!.RunFor(5);
        var cat = SceneObject.FindFirst<VarietyStoreCat>()!;
        var sprite = cat._BtnCat!.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        _run.TapWorld(cat._BtnCat.Transform);
        _run.Host.RunFor(1);
        Assert.True(HomeRun.UI.IsShowPopupBg, "the store's dimmer is shown");

        var order = DrawOrder();
        var dimmer = SceneObject.FindFirst<PopupBg>()!.Transform.Find("Root")!.SceneObject.GetComponent<Image>()!;
        // The lifted cat is recognised by sharing its sprite with the world cat's renderer;
        // exactly one such image may exist.
        var copies = order.OfType<Image>().Where(i => i.Sprite == sprite.Sprite).ToList();
        var copy = Assert.Single(copies);
        Assert.True(order.IndexOf(copy) > order.IndexOf(dimmer), "the cat is drawn after the dimmer");
        var store = SceneObject.FindFirst<OlvexGame.Shops.VarietyStore>()!;
        // The first graphic under the store is its lowest one, so being drawn before it means
        // being below the whole window.
        Assert.True(order.IndexOf(copy) < order.IndexOf(order.First(g => g.Transform.IsChildOf(store.Transform))), "and before the store's own window");
        var at = ((RectTransform)copy.Transform).WorldRect;
        var lo = HomeRun.ScreenOf(sprite.Bounds.Min);
        var hi = HomeRun.ScreenOf(sprite.Bounds.Max);
        // Opposite corners are compared, which checks place and size at once, to within two
        // pixels.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), lo), 0, 2);
        Assert.InRange(Vector2.Distance(new Vector2(at.X + at.Width, at.Y + at.Height), hi), 0, 2);

        _run.Host.Input.TouchDown(new Vector2(320, 40)); // outside the store's window
        _run.Host.Step(1 / 60.0);
        _run.Host.Input.TouchUp();
        int dimmedFrames = 0;
        // At most 120 frames, two seconds, so a dimmer that never fades fails the check below
        // instead of hanging the test.
        for (int i = 0; i < 120 && HomeRun.UI.IsShowPopupBg; i++)
        {
            // Looks for the very same image, so dropping and remaking it during the fade would
            // fail.
            Assert.Contains(copy, DrawOrder());
            dimmedFrames++;
            _run.Host.Step(1 / 60.0);
        }
        Assert.False(HomeRun.UI.IsShowPopupBg, "the store has closed and its dimmer has faded");
        Assert.True(dimmedFrames > 1, "the cat stayed lifted while the dimmer faded");
        _run.Host.Step(1 / 60.0);
        // Searches by sprite instead of by the known image, so a fresh copy would be caught too.
        Assert.DoesNotContain(DrawOrder(), g => g is Image i && i.Sprite == sprite.Sprite);
    }
}
