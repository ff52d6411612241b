/*
 * Builds the object tree of the collection screen in code and wires its components' fields. Build
 * lays out the window, header and back button, then calls Tab for each of the four tabs and hands
 * each tab's content object to a page builder. A page builder adds its list component to that
 * object and returns it, to be stored as the tab's _SideScrollView. The constants place tabs,
 * pages and dots relative to each other, so changing one means checking the sums that depend on
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Shops;
using OlvexGame.Trips;

namespace OlvexGame.Collections;

public partial class Collection
{
    public const string BlueprintAddress = "UI/Collection";
    static readonly Vector2 WindowSize = new(620, 1000);
    static readonly Vector2 PageSize = new(580, 700);
    /// <summary>
    /// Position of the paged lists inside a tab's content; the photo page shifts it further down.
    /// </summary>
    static readonly Vector2 ListPos = new(0, -40);
    const float DotsY = -430;
    const float TabY = 400;
    static readonly Vector2 TabSize = new(146, 72);
    static readonly Vector2 ContentPos = new(0, -30);
    /// <summary>
    /// The window less 120 in height, so 620 by 880.
    /// </summary>
    static readonly Vector2 ContentSize = new(WindowSize.X, WindowSize.Y - 120);

    /// <summary>
    /// The template: a framed book with a back button, its title, four tabs (each with a new mark) and
    /// their pages, and the postcard viewer over everything, hidden.
    /// </summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Collection), out var root);
        var book = o.AddComponent<Collection>();
        var window = ScreenBuilder.Image(root, "Window", ArtAddress.UIWindow, new Vector2(0, -20), WindowSize, border: 36);
        book._RectWindow = window.RectTransform;
        var w = window.Transform;
        // 1000 / 2 - 20 puts the header 480 above the window's centre, which is 20 below its top
        // edge, the same height as the back button.
        var header = ScreenBuilder.Image(w, "Header", ArtAddress.UIHeader, new Vector2(40, WindowSize.Y / 2 - 20), new Vector2(400, UITheme.HeaderHeight));
        var title = ScreenBuilder.Label(header.Transform, "Title", TextData.Get("Collection_Title"), Vector2.Zero, header.RectTransform.SizeDelta, UITheme.TitleSize);
        title.Color = UITheme.TextOnColor;
        var close = ScreenBuilder.Button(w, ScreenBlueprint.ButtonClose, ArtAddress.UIButtonBack, Vector2.Zero, UITheme.IconButtonSize);
        var cr = (RectTransform)close.Transform;
        // Anchored to the window's left edge, so sliding it to minus its width puts it just outside.
        cr.AnchorMin = cr.AnchorMax = new Vector2(0, 1);
        cr.Pivot = new Vector2(0, 0.5f);
        cr.AnchoredPosition = new Vector2(0, -20);
        book._BtnCloseRect = cr;

        // Tab centres are 150 apart and tabs 146 wide, which leaves gaps of 4 and keeps the row
        // within -298..298 of the 620 wide window.
        var bag = Tab(w, "Bag", TextData.Get("Collection_Tab_Bag"), -225);
        var staff = Tab(w, "Staff", TextData.Get("Collection_Tab_Staff"), -75);
        var customer = Tab(w, "Customer", TextData.Get("Collection_Tab_Customer"), 75);
        var photo = Tab(w, "Photo", TextData.Get("Collection_Tab_Photo"), 225);
        // Tab has just filled Content, so it is not null here.
        bag._SideScrollView = BuildBag(bag.Content!.Transform);
        staff._SideScrollView = BuildFriends(staff.Content!.Transform);
        customer._SideScrollView = BuildCustomers(customer.Content!.Transform);
        photo._SideScrollView = BuildPhotos(photo.Content!.Transform);
        // Left to right, the order in which the tabs stand on the screen.
        book._Tabs = new[] { bag, staff, customer, photo };
        // Parented to the root rather than the window and created last, so that it covers the
        // whole book.
        book._CollectionPhotoPopup = CollectionLayout.PhotoPopup(root);
        return o;
    }

    /// <summary>
    /// Makes a tab's button and its content area. The content hangs on the window, not on the
    /// button, and has the same rectangle for each tab.
    /// </summary>
    static TabData Tab(Transform parent, string name, string label, float x)
    {
        var size = TabSize;
        var button = ScreenBuilder.Button(parent, "Tab" + name, ArtAddress.UITabOff, new Vector2(x, TabY), size);
        var on = ScreenBuilder.Image(button.Transform, "On", ArtAddress.UITabOn, Vector2.Zero, size, border: 20);
        // The overlay covers the whole button, so it must let taps through to it.
        on.RaycastTarget = false;
        var text = ScreenBuilder.Label(button.Transform, "Text", label, Vector2.Zero, size, UITheme.SmallSize);
        text.Color = UITheme.TextOnColor;
        // An empty rectangle: the off look is the button's own art, over which On is laid.
        var off = ScreenBuilder.Rect(button.Transform, "Off", Vector2.Zero, size);
        // Centred at (58, 28) and 40 across, the mark overhangs the 146 by 72 tab by 5 on the
        // right and 12 at the top.
        var isNew = ScreenBuilder.Image(button.Transform, "New", ArtAddress.IconNew, new Vector2(58, 28), new Vector2(40, 40));
        isNew.RaycastTarget = false;
        isNew.SceneObject.SetActive(false);
        var content = ScreenBuilder.Rect(parent, "Content" + name, ContentPos, ContentSize);
        return new TabData { Button = button, On = on.SceneObject, Off = off.SceneObject, New = isNew.SceneObject, Content = content.SceneObject };
    }

    static CollectionBag BuildBag(Transform parent)
    {
        var bag = parent.SceneObject.AddComponent<CollectionBag>();
        var viewport = ScreenBuilder.Rect(parent, "Viewport", new Vector2(0, -20), new Vector2(PageSize.X, 800));
        // Clips cells that scroll out of the viewport.
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(PageSize.X, 800));
        // Anchor and pivot sit at the top centre, so a taller content grows downwards and its
        // first row stays at the top.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        // Taps between the cells close the bubbles.
        var bg = ScreenBuilder.Fill(content, "ButtonBg", new Color(1, 1, 1, 0), Vector2.Zero, Vector2.Zero);
        // Stretched over the content, so it follows the content's size and scrolls with it. It is
        // created before the bubble below, which therefore lies over it.
        UICanvas.Stretch(bg.RectTransform);
        var bgButton = bg.SceneObject.AddComponent<Button>();
        bgButton.TargetGraphic = bg;
        bag._BtnPopupBgs = new[] { bgButton };
        bag._ContentRoot = content;
        // Cells are made by a factory, 10 narrower than CollectionBag.CellWidth.
        bag._SrcItem = new Blueprint("CollectionBagItem", () => TripsLayout.ItemCell(CollectionBag.CellWidth - 10));
        // A child of the scrolled content, so the bubble moves along with the cells.
        bag._CollectionBagItemDesc = CollectionLayout.BagDesc(content);
        return bag;
    }

    static CollectionFriend BuildFriends(Transform parent)
    {
        var list = parent.SceneObject.AddComponent<CollectionFriend>();
        // Created before the paged list, so the cells lie above it and get their taps first.
        var bg = Background(parent);
        // The page's backdrop stops below the tabs, which stay the tabs' to tap.
        var tabsBottom = TabY - TabSize.Y / 2 - UITheme.TouchGap;
        // The content's top edge is -30 + 440 = 410 and the tabs' bottom 400 - 36 = 364 less the
        // touch gap. The difference is a negative offset that pulls the backdrop's top down; Min
        // keeps it from ever reaching above the content.
        var pageTop = ContentPos.Y + ContentSize.Y / 2;
        ((RectTransform)bg.Transform).OffsetMax = new Vector2(0, MathF.Min(0, tabsBottom - pageTop));
        list._BtnDisableExpandings = new[] { bg };
        // Two columns of 280 and a gap of 10 take 570 of the 580 width, and two rows of 340 take
        // 690 of 700, so four cells fit a page.
        ShopLayout.PagedArea(list, parent, ListPos, PageSize, DotsY, () => GridPage(2, new Vector2(280, 340)), CollectionLayout.FriendCell, "CollectionFriend");
        return list;
    }

    static CollectionCustomer BuildCustomers(Transform parent)
    {
        var list = parent.SceneObject.AddComponent<CollectionCustomer>();
        ShopLayout.PagedArea(list, parent, ListPos, PageSize, DotsY, () => GridPage(2, new Vector2(280, 340)), CollectionLayout.CustomerCell, "CollectionCustomer");
        return list;
    }

    /// <summary>
    /// Puts two lists on one object, one per travel mode, each with its own root and pages. Only
    /// the japan one is returned and given the mode button, both roots and both labels, so
    /// switching modes is wired through it.
    /// </summary>
    static CollectionPhoto BuildPhotos(Transform parent)
    {
        var japan = parent.SceneObject.AddComponent<CollectionPhoto>();
        var world = parent.SceneObject.AddComponent<CollectionPhoto>();
        japan._TravelMode = TravelMode.Japan;
        world._TravelMode = TravelMode.World;
        var pictureRef = CollectionLayout.ViewerPictureSize;
        var rootJapan = ScreenBuilder.Rect(parent, "RootJapan", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(rootJapan);
        var rootWorld = ScreenBuilder.Rect(parent, "RootWorld", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(rootWorld);
        // 60 shorter and moved down by 30: the bottom edge stays at -390 while the top drops from
        // 310 to 250, clear of the mode button, whose lower edge is at 298.
        var size = new Vector2(PageSize.X, PageSize.Y - 60);
        // Three columns of 186 with two gaps of 10 take 578 of the 580 width; three rows of 200
        // take 620 of 640, so nine postcards fit a page.
        ShopLayout.PagedArea(japan, rootJapan, ListPos + new Vector2(0, -30), size, DotsY, () => GridPage(3, new Vector2(186, 200)), CollectionLayout.PhotoCell, "CollectionPhotoJapan");
        ShopLayout.PagedArea(world, rootWorld, ListPos + new Vector2(0, -30), size, DotsY, () => GridPage(3, new Vector2(186, 200)), CollectionLayout.PhotoCell, "CollectionPhotoWorld");
        // The postcards run to a dozen pages: their dots close up to stay between the arrows.
        foreach (var p in new[] { japan, world })
            if (p._PageIconRoot?.SceneObject.GetComponent<HorizontalLayoutGroup>() is { } dots) dots.Spacing = 4;
        var mode = ScreenBuilder.Button(parent, "ButtonMode", ArtAddress.UIButtonBlue, new Vector2(180, 330), new Vector2(200, 64));
        // Both labels lie on the same spot of the button, so they are meant to be shown one at a
        // time.
        var lj = ScreenBuilder.Label(mode.Transform, "ModeJapan", TextData.Get("Collection_Photo_Japan"), Vector2.Zero, new Vector2(190, 60), UITheme.SmallSize);
        lj.Color = UITheme.TextOnColor;
        var lw = ScreenBuilder.Label(mode.Transform, "ModeWorld", TextData.Get("Collection_Photo_World"), Vector2.Zero, new Vector2(190, 60), UITheme.SmallSize);
        lw.Color = UITheme.TextOnColor;
        japan._TransRootJapan = rootJapan.SceneObject;
        japan._TransRootWorld = rootWorld.SceneObject;
        japan._BtnMode = mode;
        japan._TransModeJapan = lj.SceneObject;
        japan._TransModeWorld = lw.SceneObject;
        return japan;
    }

    /// <summary>
    /// A button needs a graphic to receive taps, so a fully transparent fill serves as its target.
    /// </summary>
    static Button Background(Transform parent)
    {
        var bg = ScreenBuilder.Fill(parent, "ButtonBg", new Color(1, 1, 1, 0), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var b = bg.SceneObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        return b;
    }

    /// <summary>
    /// Makes an unparented page whose grid places the cells; callers pass it on as a factory, so
    /// each call yields a new page.
    /// </summary>
    static SceneObject GridPage(int columns, Vector2 cell)
    {
        var page = SceneObject.Create<RectTransform>("Page");
        page.Layer = Layer.Number(Layer.UI);
        ((RectTransform)page.Transform).SizeDelta = PageSize;
        var grid = page.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(10, 10);
        // Only the columns are fixed, so the number of rows follows from the cells added, and the
        // caller has to choose a cell size that fits the page.
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return page;
    }
}
