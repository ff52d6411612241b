/*
 * Builds one card's scene tree and wires its nodes into the fields of the ShopProductItem
 * component on the root. The tree holds the parts of every kind of card at once: three buttons,
 * both tags, the sold panel and the countdown. Nothing here knows a position or a row, so texts
 * that depend on them start empty until ShopProductItem.Apply fills them and switches off what its
 * kind doesn't use.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Trips;

namespace OlvexGame.Shops;

/// <summary>The template of a goods card: item cell, name, description, owned amount, countdown, the three buttons and the sold look.</summary>
internal static class ShopProductCard
{
    public static SceneObject Build()
    {
        var o = ShopLayout.Row("ShopProductItem", out var rt);
        var size = rt.SizeDelta;
        var card = o.AddComponent<ShopProductItem>();
        var panel = TripsLayout.ItemCell(100);
        // ShopProductItem has no field for the cell: it searches its children for an ItemPanel, so
        // the cell has to stay below the card's root.
        panel.Transform.SetParent(o.Transform, false);
        ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(-240, 0);
        card._TextName = ScreenBuilder.Label(o.Transform, "Name", "", new Vector2(-15, 44), new Vector2(330, 36), UITheme.BodySize, TextAnchor.MiddleLeft);
        card._TextDesc = ScreenBuilder.Label(o.Transform, "Desc", "", new Vector2(-15, -6), new Vector2(330, 56), UITheme.SmallSize, TextAnchor.UpperLeft);
        var ads = ScreenBuilder.Label(o.Transform, "AdsDesc", TextData.Get("Shop_Sale_AdsDesc"), new Vector2(-15, -50), new Vector2(330, 28), UITheme.SmallSize, TextAnchor.MiddleLeft);
        ads.Color = UITheme.Accent;
        card._TransAdsDesc = ads.SceneObject;
        card._TextHaveAmount = ScreenBuilder.Label(o.Transform, "HaveAmount", "", new Vector2(225, 50), new Vector2(140, 28), UITheme.SmallSize);

        // Tall enough for its word inside the tag's frame, above the item's picture.
        var on = ShopLayout.Tag(o.Transform, "SaleOn", TextData.Get("Shop_Tag_Offer"), UITheme.Accent, new Vector2(-240, 60), new Vector2(96, 36));
        var off = ShopLayout.Tag(o.Transform, "SaleOff", TextData.Get("Shop_Tag_Offer"), UITheme.Disabled, new Vector2(-240, 60), new Vector2(96, 36));
        // The template starts in the unsold look; ApplySpecialUI later swaps the two tags, which
        // share one place.
        off.SetActive(false);
        card._TransSaleOn = on;
        card._TransSaleOff = off;

        // The buttons live in the available look, so a sold offer offers nothing to press.
        var normal = ScreenBuilder.Rect(o.Transform, "Default", Vector2.Zero, size);
        card._TransDefault = normal.SceneObject;
        // Wide enough for the icon and a shortage ("0/5 不足") between its rounded ends.
        var buttonPos = new Vector2(218, 0);
        // All three buttons share this place and size, because Apply leaves just one of them
        // active for a given position.
        var buttonSize = new Vector2(150, 80);
        card._BtnBuy = ShopLayout.PriceButton(normal, "ButtonBuy", ArtAddress.UIButtonOrange, ArtAddress.IconMoney, buttonPos, buttonSize, out var price);
        card._TextAmount = price;
        card._BtnBuyLeaf = ShopLayout.PriceButton(normal, "ButtonBuyLeaf", ArtAddress.UIButtonGreen, ArtAddress.IconLeaf, buttonPos, buttonSize, out var leaf);
        card._TextAmountLeaf = leaf;
        card._BtnSale = ShopLayout.PriceButton(normal, "ButtonSale", ArtAddress.UIButtonBlue, ArtAddress.IconAd, buttonPos, buttonSize, out var watch);
        watch.Text = TextData.Get("Shop_Sale_Watch");
        // A child of the card and not of Default, since the sold look hides Default while this
        // panel shows.
        card._TransSoldout = ShopLayout.Soldout(o.Transform, size);

        var time = ScreenBuilder.Label(o.Transform, "SaleTime", "", new Vector2(240, -52), new Vector2(110, 28), UITheme.SmallSize, TextAnchor.MiddleLeft);
        var clock = ScreenBuilder.Image(time.Transform, "Clock", ArtAddress.IconClock, new Vector2(-70, 0), new Vector2(26, 26));
        clock.RaycastTarget = false;
        // The clock icon is a child of this label, so hiding the label for money goods hides the
        // icon too.
        card._TextSaleTimes = new TextGraphic[] { time };
        return o;
    }
}
