/*
 * Builds the shop screen's object tree in code and registers it as the blueprint for "UI/Shop".
 * Build lays out the frame first, then calls Tab once for each tab to get a button and a content
 * area, and fills each content area with a paged list and the button that Category makes. The
 * references the running screen needs are stored on the Shop component, the two list views and the
 * TabData objects as the parts are created, so a part that is renamed or replaced must also be
 * assigned again here.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Shops;

public partial class Shop
{
    public const string BlueprintAddress = "UI/Shop";
    /// <summary>
    /// Four rows with the three gaps between them; no gap is counted above the first row or below
    /// the last.
    /// </summary>
    static readonly Vector2 ListSize = new(ShopLayout.PageWidth, 4 * ShopLayout.RowHeight + 3 * ShopLayout.RowGap);
    static readonly Vector2 ListPos = new(0, -20);
    const float DotsY = -345;
    const float CategoryY = -455;

    /// <summary>
    /// The template: a full-frame window under the counter bar with the back button, the title, the two
    /// tabs and each tab's paged list of rows with its dots, arrows and category button.
    /// </summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Shop), out var root);
        var bg = ScreenBuilder.Fill(root, "Bg", UITheme.Background, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var shop = o.AddComponent<Shop>();
        var close = ScreenBuilder.Button(root, ScreenBlueprint.ButtonClose, ArtAddress.UIButtonBack, new Vector2(-262, 420), UITheme.IconButtonSize);
        shop._BtnCloseRect = (RectTransform)close.Transform;
        var header = ScreenBuilder.Image(root, "Header", ArtAddress.UIHeader, new Vector2(30, 420), new Vector2(400, UITheme.HeaderHeight));
        var title = ScreenBuilder.Label(header.Transform, "Title", TextData.Get("Shop_Title"), Vector2.Zero, header.RectTransform.SizeDelta, UITheme.TitleSize);
        title.Color = UITheme.TextOnColor;

        // The tabs are 290 wide and their positions 300 apart, which leaves 10 between them.
        var item = Tab(root, "Item", TextData.Get("Shop_Tab_Item"), -150);
        var furniture = Tab(root, "Furniture", TextData.Get("Shop_Tab_Furniture"), 150);
        // Tab always fills in Content and Button, so the null-forgiving marks here and below hold.
        var products = item.Content!.AddComponent<ShopProductView>();
        ShopLayout.PagedArea(products, item.Content.Transform, ListPos, ListSize, DotsY, () => ShopLayout.RowPage(ListSize), ShopProductCard.Build, "ShopProduct");
        products._BtnCategory = Category(item.Content.Transform, out products._TransCategories, TextData.Get("Shop_Category_Offer"), TextData.Get("Shop_Category_Goods"));
        item._SideScrollView = products;
        var pieces = furniture.Content!.AddComponent<ShopFurnitureView>();
        ShopLayout.PagedArea(pieces, furniture.Content.Transform, ListPos, ListSize, DotsY, () => ShopLayout.RowPage(ListSize), ShopFurnitureCard.Build, "ShopFurniture");
        pieces._BtnCategory = Category(furniture.Content.Transform, out pieces._TransCategories,
            TextData.Get("Shop_Category_Indoor"), TextData.Get("Shop_Category_Terrace"), TextData.Get("Shop_Category_Garden"));
        furniture._SideScrollView = pieces;
        furniture.New = ScreenBuilder.Image(furniture.Button!.Transform, "New", ArtAddress.IconNew, new Vector2(125, 30), new Vector2(44, 44)).SceneObject;
        // The array order gives the tabs their indices: 0 for items, 1 for furniture.
        shop._Tabs = new[] { item, furniture };
        return o;
    }

    static TabData Tab(RectTransform root, string name, string label, float x)
    {
        var size = new Vector2(290, 80);
        var button = ScreenBuilder.Button(root, "Tab" + name, ArtAddress.UITabOff, new Vector2(x, 330), size);
        var on = ScreenBuilder.Image(button.Transform, "On", ArtAddress.UITabOn, Vector2.Zero, size, border: 20);
        // The "On" picture is as large as the button and lies over it, so it must not catch the
        // pointer, or it would come between the click and the button.
        on.RaycastTarget = false;
        var text = ScreenBuilder.Label(button.Transform, "Text", label, Vector2.Zero, size, UITheme.BodySize);
        text.Color = UITheme.TextOnColor;
        // An empty rectangle with no picture: the off look is the button's own art, which shows
        // whenever "On" is hidden.
        var off = ScreenBuilder.Rect(button.Transform, "Off", Vector2.Zero, size);
        var content = ScreenBuilder.Rect(root, "Content" + name, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(content);
        return new TabData { Button = button, On = on.SceneObject, Off = off.SceneObject, Content = content.SceneObject };
    }

    /// <summary>
    /// Makes one button with all its labels stacked in the same place; looks receives them in
    /// argument order, so for furniture 0 is indoor, 1 terrace and 2 garden.
    /// </summary>
    static Button Category(Transform parent, out SceneObject[] looks, params string[] labels)
    {
        var b = ScreenBuilder.Button(parent, "ButtonCategory", ArtAddress.UIButtonBlue, new Vector2(0, CategoryY), new Vector2(360, 84));
        looks = new SceneObject[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            var t = ScreenBuilder.Label(b.Transform, "Category" + i, labels[i], Vector2.Zero, new Vector2(340, 80), UITheme.BodySize);
            t.Color = UITheme.TextOnColor;
            looks[i] = t.SceneObject;
            // Only the first label starts visible; with two active, their texts would overlap.
            t.SceneObject.SetActive(i == 0);
        }
        return b;
    }
}
