using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Widgets;

/// <summary>
/// The page dot that paged lists put under their pages (<see cref="OlvexGame.Framework.Managers.UIManager.InstantiatePageIcon"/>):
/// a small grey dot, a larger orange one for the current page, a "new" badge, and the whole dot a
/// button that turns to its page.
/// </summary>
public partial class PageIcon
{
    // Not under "UI/": that folder holds the screens, and a dot is a part of one.
    public const string Address = "Widgets/PageIcon";
    public static readonly Vector2 Size = new(32, 32);

    [Blueprint(Address)]
    static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>("PageIcon");
        o.Layer = Layer.Number(Layer.UI);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = Size;
        // A clear image over the dot's whole square takes the taps, so the small dot is not a tiny target.
        var hit = o.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var icon = o.AddComponent<PageIcon>();
        icon._Btn = o.AddComponent<Button>();
        icon._Btn.TargetGraphic = hit;
        icon._Btn.TransitionMode = Selectable.Transition.None;

        var small = ScreenBuilder.Image(rt, "Small", ArtAddress.UIPageDot, Vector2.Zero, new Vector2(16, 16));
        small.Color = UITheme.Disabled;
        small.RaycastTarget = false;
        var large = ScreenBuilder.Image(rt, "Large", ArtAddress.UIPageDot, Vector2.Zero, new Vector2(26, 26));
        large.Color = UITheme.Accent;
        large.RaycastTarget = false;
        var news = ScreenBuilder.Image(rt, "New", ArtAddress.IconNew, new Vector2(14, 14), new Vector2(22, 22));
        news.RaycastTarget = false;
        icon._Small = small.SceneObject;
        icon._Large = large.SceneObject;
        icon._News = [news.SceneObject];
        icon.Apply(false, false);
        return o;
    }
}
