/*
 * Assembles the currency bar's object tree in code and supplies the template for the coins that
 * fly to its money icon. Build hands the icon and both count labels to the Currency component,
 * then gives the pooler the blueprint loaded by CoinAddress, the address BuildCoin is registered
 * under. A pooled coin's CurrencyUnit launches when its Holder reports an activation, and finishes
 * through that same Holder.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Currencies;

/// <summary>
/// Builds the currency bar: a full-frame object tagged "UI/Currency" (so its centre is the canvas's
/// origin, where the coins of its pool are placed) holding the strip at the top of the frame with the
/// money and leaf counts, and the pool of fly-in coins drawn above the strip.
/// </summary>
public static class CurrencyBar
{
    public const string Name = "CurrencyBar";
    public const string CoinAddress = "Effect/CurrencyCoin";
    static readonly Vector2 StripSize = new(620, 76);
    static readonly Vector2 IconSize = new(56, 56);
    static readonly Vector2 CountSize = new(180, 56);

    public static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>(Name);
        o.Tag = Tag.UI.Currency;
        o.Layer = Layer.Number(Layer.UI);
        UICanvas.Stretch((RectTransform)o.Transform);
        // Stays inactive until the component fields and the pool's blueprint are set, so
        // activation finds them filled in.
        o.SetActive(false);
        o.AddComponent<CanvasGroup>();
        var bar = o.AddComponent<Currency>();

        var strip = ScreenBuilder.Image(o.Transform, "Strip", ArtAddress.UIPanel, new Vector2(0, -8), StripSize, border: 20);
        var rt = strip.RectTransform;
        // Anchor and pivot share the top centre, so the -8 offset leaves an 8-unit gap above the
        // strip at any frame height.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        strip.RaycastTarget = false;

        var money = ScreenBuilder.Image(rt, "IconMoney", ArtAddress.IconMoney, new Vector2(-262, 0), IconSize);
        money.RaycastTarget = false;
        bar._TransIcon = money.Transform;
        bar._TextCurrency = Count(rt, "TextCurrency", new Vector2(-124, 0));
        var leaf = ScreenBuilder.Image(rt, "IconLeaf", ArtAddress.IconLeaf, new Vector2(48, 0), IconSize);
        leaf.RaycastTarget = false;
        bar._TextCurrencyLeaf = Count(rt, "TextCurrencyLeaf", new Vector2(186, 0));

        // Created after the strip, as a later sibling, which is what draws the coins over it.
        var pool = SceneObject.Create<RectTransform>("CoinPool", o.Transform);
        pool.Layer = Layer.Number(Layer.UI);
        var pooler = pool.AddComponent<OlvexGame.Framework.Pooling.Pooler>();
        pooler._Blueprint = Loader.Load(CoinAddress, o);
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Starts empty; right alignment holds the last digit still while a growing number extends
    /// towards its icon.
    /// </summary>
    static GlyphText Count(Transform parent, string name, Vector2 pos)
    {
        var t = ScreenBuilder.Label(parent, name, "", pos, CountSize, UITheme.BodySize, TextAnchor.MiddleRight);
        t.Color = UITheme.Text;
        return t;
    }

    [Blueprint(CoinAddress)]
    static SceneObject BuildCoin()
    {
        var o = SceneObject.Create<RectTransform>("Coin");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(44, 44);
        var img = o.AddComponent<Image>();
        img.Sprite = ScreenBuilder.SpriteAt(ArtAddress.IconMoney);
        img.RaycastTarget = false;
        // Must precede CurrencyUnit, whose Awake looks up the IHolder and subscribes to it;
        // without one the coin would never launch.
        o.AddComponent<OlvexGame.Framework.Pooling.Holder>();
        o.AddComponent<CurrencyUnit>();
        return o;
    }
}
