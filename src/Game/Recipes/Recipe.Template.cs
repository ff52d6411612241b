/*
 * Builds the recipe book window in code and hands its parts to the Recipe component through that
 * component's fields. Build makes the panel and header, then calls one builder per view; each view
 * gets its own holder, so that ChangePage can show one at a time. What depends on recipe data,
 * such as pages, country headings and country buttons, is only prepared as blueprints, which the
 * component instantiates in Setup. The sort popup and the recipe popup are created after the rest,
 * because later siblings draw over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Shops;

namespace OlvexGame.Recipes;

public partial class Recipe
{
    public const string BlueprintAddress = "UI/Recipe";
    /// <summary>
    /// Four rows of 134 with three gaps of 10 give a height of 566. The width is also the page
    /// pitch used by Setup and SlideToPage, so pages lie edge to edge in the strip.
    /// </summary>
    static readonly Vector2 PageSize = new(PageWidth, 4 * 134 + 3 * 10);
    static readonly Vector2 CellSpacing = new(12, 10);
    const float BookY = -30, RegionRowH = 62, RegionHeadH = 44;
    // The prefectures of each area, in the order of the prefecture table.
    static readonly int[] AreaFirstPrefecture = { 0, 1, 7, 14, 23, 30, 35, 39, 47 };

    /// <summary>The book opens by its class name: a fresh window from the template at every opening.</summary>
    internal static void BuildScreens() => ShopSceneContent.AddLoader(nameof(Recipe));

    /// <summary>
    /// The template: the book panel with its pages, page controls and sort button, the prefecture and
    /// country lists, the region view, the sort popup and the book's recipe popup on top.
    /// </summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Recipe), out var root);
        var bg = ScreenBuilder.Fill(root, "Bg", UITheme.Background, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var book = o.AddComponent<Recipe>();
        book._CgBg = bg.SceneObject.AddComponent<CanvasGroup>();

        var panel = ScreenBuilder.Image(root, "Book", ArtAddress.UIWindow, new Vector2(0, BookY), new Vector2(600, 940), 30);
        book._RectBook = panel.RectTransform;
        var p = panel.Transform;
        var header = ScreenBuilder.Image(p, "Header", ArtAddress.UIHeader, new Vector2(-110, 420), new Vector2(300, UITheme.HeaderHeight));
        var title = ScreenBuilder.Label(header.Transform, "Title", TextData.Get("Recipe_Title"), Vector2.Zero, header.RectTransform.SizeDelta, UITheme.TitleSize);
        title.Color = UITheme.TextOnColor;
        var mode = ScreenBuilder.Button(p, "ButtonMode", ArtAddress.UIButtonBlue, new Vector2(180, 420), new Vector2(180, 80));
        book._BtnMode = mode;
        // Both captions lie on the same button and SwitchTravelMode shows one of them. Japan
        // starts active because _TravelMode starts there.
        book._TransModeJapan = ModeLabel(mode.Transform, "ModeJapan", "Recipe_Mode_Japan", true);
        book._TransModeWorld = ModeLabel(mode.Transform, "ModeWorld", "Recipe_Mode_World", false);
        // PostOpen activates these objects only when the world is unlocked and hides them
        // otherwise.
        book._TransWorldModes = new[] { mode.SceneObject };
        book._BtnPageSort = ScreenBuilder.Button(p, "ButtonSort", ArtAddress.UIButtonGreen, new Vector2(150, 330), new Vector2(240, 80), TextData.Get("Recipe_Sort_0"));

        BuildDefaultView(book, p);
        BuildRegionListView(book, p);
        BuildWorldRegionListView(book, p);
        BuildRegionView(book, p);

        // A child of the root, not of the panel, since the open and close animations move this
        // button separately from the book.
        var close = ScreenBuilder.Button(root, ScreenBlueprint.ButtonClose, ArtAddress.UIButtonBack, new Vector2(-262, 500), UITheme.IconButtonSize);
        book._BtnCloseRect = (RectTransform)close.Transform;
        BuildSortPopup(book, root);
        RecipePopup.Create(root);
        return o;
    }

    static SceneObject ModeLabel(Transform parent, string name, string key, bool active)
    {
        var t = ScreenBuilder.Label(parent, name, TextData.Get(key), Vector2.Zero, new Vector2(180, 80), UITheme.BodySize);
        t.Color = UITheme.TextOnColor;
        t.SceneObject.SetActive(active);
        return t.SceneObject;
    }

    /// <summary>
    /// Builds the paged view: a clipping viewport, the strip that holds the pages side by side, and
    /// the page controls under it.
    /// </summary>
    static void BuildDefaultView(Recipe book, Transform p)
    {
        var view = ScreenBuilder.Rect(p, "DefaultView", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(view);
        book._TransDefaultView = view.SceneObject;
        // The page lies 12 px clear of the sort button above it and of the page controls below it.
        var viewport = ScreenBuilder.Rect(view, "Pages", new Vector2(0, -5), PageSize);
        // Clips the strip to one page; the neighbouring pages hold bound cells too and would
        // otherwise show beside the book.
        viewport.SceneObject.AddComponent<RectMask2D>();
        // An image with alpha 0 shows nothing but still takes pointer hits, so a drag can begin
        // between the cells.
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, PageSize);
        // With anchor and pivot at the left middle, an X offset of 0 shows the first page and -500
        // the second, which SnapTarget and SlideToPage rely on.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = false;
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        book._Content = content;
        book._BlueprintRecipePage = new Blueprint("RecipePage", BuildPage);
        book._BlueprintRecipeItem = Loader.Load(RecipeItem.BlueprintAddress, null);
        book._TextPage = ScreenBuilder.Label(view, "PageNo", "", new Vector2(0, -310), new Vector2(200, 40), UITheme.BodySize);
        // The arrows flank the page slider, below the cards rather than over the last row.
        const float sliderWidth = 360, controlsY = -380;
        // Half the slider, the touch gap and half an arrow, so the arrow's inner edge stays
        // TouchGap away from the slider's end.
        float arrowX = sliderWidth / 2 + UITheme.TouchGap + UITheme.IconButtonSize.X / 2;
        book._BtnPagePrev = ScreenBuilder.Button(view, "ButtonPrev", ArtAddress.UIArrowLeft, new Vector2(-arrowX, controlsY), UITheme.IconButtonSize);
        book._BtnPageNext = ScreenBuilder.Button(view, "ButtonNext", ArtAddress.UIArrowRight, new Vector2(arrowX, controlsY), UITheme.IconButtonSize);
        var slider = ScreenBuilder.Gauge(view, "SliderPage", new Vector2(0, controlsY), new Vector2(sliderWidth, 40), ArtAddress.GaugeFillOrange);
        book._SliderPage = ScreenBuilder.Interactive(slider);
    }

    /// <summary>
    /// Makes one empty page for the strip. It only sets up the grid; the overload that takes a page
    /// number fills it with cells.
    /// </summary>
    static SceneObject BuildPage()
    {
        var page = SceneObject.Create<RectTransform>("Page");
        page.Layer = Layer.Number(Layer.UI);
        var rt = (RectTransform)page.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = PageSize;
        var grid = page.AddComponent<GridLayoutGroup>();
        grid.CellSize = RecipeItem.CellSize;
        grid.Spacing = CellSpacing;
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return page;
    }

    /// <summary>A vertical list under <paramref name="parent"/>: a masked viewport, its content growing downwards from the top, and a scroll bar beside it.</summary>
    static (RectTransform Viewport, RectTransform Content, Slider Bar) VerticalList(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var viewport = ScreenBuilder.Rect(parent, name, pos, size);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(size.X, size.Y));
        // Held at the top edge: Y = 0 shows the start of the list and a growing Y scrolls down.
        // Setup and UpdateScrollBars count on that direction.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        // The centre lies 18 beyond the viewport's edge, so a bar 20 wide leaves a gap of 8. Setup
        // and UpdateScrollBars later tie the prefecture and country bars to their contents.
        var bar = ScreenBuilder.Gauge(parent, name + "Bar", pos + new Vector2(size.X / 2 + 18, 0), new Vector2(20, size.Y), ArtAddress.GaugeFillOrange);
        bar.SlideDirection = Slider.Direction.TopToBottom;
        bar.Interactable = true;
        return (viewport, content, bar);
    }

    /// <summary>
    /// Goes over the areas twice: first to sum the height that fixes the viewport, then to place
    /// headings and buttons at a running y.
    /// </summary>
    static void BuildRegionListView(Recipe book, Transform p)
    {
        var view = ScreenBuilder.Rect(p, "RegionListView", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(view);
        book._TransRegionListView = view.SceneObject;
        // The table has an end entry after the eight areas, so entry a + 1 minus entry a counts
        // the prefectures of area a. Adding 2 before dividing by 3 rounds up to whole rows: area 2
        // runs from 7 to 14, 7 buttons in 3 rows, 44 + 186 = 230 high. All areas together give 8 *
        // 44 + 19 * 62 = 1530.
        float height = 0;
        for (int a = 0; a < 8; a++)
            height += RegionHeadH + (AreaFirstPrefecture[a + 1] - AreaFirstPrefecture[a] + 2) / 3 * RegionRowH;
        // The viewport leaves exactly the list's fixed scroll range below it.
        var (_, content, bar) = VerticalList(view, "Prefectures", new Vector2(-10, -20), new Vector2(500, height - RegionContentMaxY));
        // 1530 of content behind a viewport of 746 leaves the 784 of RegionContentMaxY to scroll.
        // Other row sizes would change the viewport, not that range.
        content.SizeDelta = new Vector2(500, height);
        float y = 0;
        for (int a = 0; a < 8; a++)
        {
            var head = ScreenBuilder.Rect(content, "Area" + a.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(480, RegionHeadH));
            Top(head, 0, y);
            ScreenBuilder.Label(head, "Text", "", Vector2.Zero, new Vector2(480, RegionHeadH), UITheme.BodySize).Color = UITheme.Frame;
            head.SceneObject.AddComponent<RecipeAreaSortArea>()._AreaIndex = a;
            y += RegionHeadH;
            int first = AreaFirstPrefecture[a], n = AreaFirstPrefecture[a + 1] - first;
            for (int i = 0; i < n; i++)
            {
                var b = ScreenBuilder.Button(content, "Prefecture" + (first + i).ToString(CultureInfo.InvariantCulture), ArtAddress.UIButtonOrange,
                    Vector2.Zero, new Vector2(152, RegionRowH - 8), " ");
                // Columns go to x = -162, 0 and 162, leaving gaps of 10 between buttons 152 wide.
                // With i = 4 the button lands in the middle of the second row, 62 further down.
                Top((RectTransform)b.Transform, (i % 3 - 1) * 162, y + i / 3 * RegionRowH);
                b.SceneObject.AddComponent<RecipeAreaSortPrefectures>()._PrefecturesIndex = first + i;
            }
            y += (n + 2) / 3 * RegionRowH;
        }
        book._RectRegionContent = content;
        book._SliderRegion = bar;
    }

    /// <summary>Places <paramref name="rt"/> with its top edge <paramref name="y"/> below the top of its parent.</summary>
    static void Top(RectTransform rt, float x, float y)
    {
        // Anchor and pivot are both at the top middle, so the offset runs between top edges. UI y
        // grows upwards, hence the minus.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
    }

    /// <summary>
    /// Builds only the frame of the country list. Its headings and buttons depend on the recipe
    /// data, so BuildWorldRegionList adds them from the three blueprints made here.
    /// </summary>
    static void BuildWorldRegionListView(Recipe book, Transform p)
    {
        var view = ScreenBuilder.Rect(p, "WorldRegionListView", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(view);
        book._TransWorldRegionListView = view.SceneObject;
        var (_, content, bar) = VerticalList(view, "Countries", new Vector2(-10, -20), new Vector2(500, 700));
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Spacing = 6;
        // The number of rows isn't known here, so the content takes its height from what the
        // layout above asks for.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        book._RectWorldRegionListViewContent = content;
        book._SliderWorldRegion = bar;
        book._BlueprintWorldRegionArea = new Blueprint("RecipeWorldRegionArea", () =>
        {
            var h = SceneObject.Create<RectTransform>("Area");
            h.Layer = Layer.Number(Layer.UI);
            ((RectTransform)h.Transform).SizeDelta = new Vector2(480, RegionHeadH);
            ScreenBuilder.Label(h.Transform, "Text", "", Vector2.Zero, new Vector2(480, RegionHeadH), UITheme.BodySize).Color = UITheme.Frame;
            h.AddComponent<RecipeWorldRegionArea>();
            return h;
        });
        book._BlueprintWorldRegionGroup = new Blueprint("RecipeWorldRegionGroup", () =>
        {
            var g = SceneObject.Create<RectTransform>("Group");
            g.Layer = Layer.Number(Layer.UI);
            ((RectTransform)g.Transform).SizeDelta = new Vector2(480, RegionRowH);
            var grid = g.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(152, RegionRowH - 8);
            grid.Spacing = new Vector2(10, 8);
            grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.ConstraintCount = RecipeWorldRegionCountryGroup.Columns;
            g.AddComponent<RecipeWorldRegionCountryGroup>();
            return g;
        });
        book._BlueprintWorldRegionCountry = new Blueprint("RecipeWorldRegionCountry", () =>
        {
            var b = ScreenBuilder.Button(null!, "Country", ArtAddress.UIButtonBlue, Vector2.Zero, new Vector2(152, RegionRowH - 8), " ");
            var c = b.SceneObject.AddComponent<RecipeWorldRegionCountry>();
            string[] looks = { ArtAddress.UIButtonBlue, ArtAddress.UIButtonGreen, ArtAddress.UIButtonOrange, ArtAddress.UIButtonPink };
            // Eight slots share four looks in turn: slots 0 and 4 are blue, slots 3 and 7 pink.
            c._Sprites = new Sprite?[8];
            for (int i = 0; i < c._Sprites.Length; i++) c._Sprites[i] = ScreenBuilder.SpriteAt(looks[i % looks.Length], 30);
            return b.SceneObject;
        });
    }

    /// <summary>
    /// Builds the view of a single prefecture or country, which ShowPrefecturesMode fills with
    /// cells from the same pool as the pages.
    /// </summary>
    static void BuildRegionView(Recipe book, Transform p)
    {
        var view = ScreenBuilder.Rect(p, "RegionView", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(view);
        book._TransRegionView = view.SceneObject;
        book._TextPrefectures = ScreenBuilder.Label(view, "Prefectures", "", new Vector2(0, 260), new Vector2(400, 48), UITheme.TitleSize);
        book._BtnRegionBack = ScreenBuilder.Button(view, "ButtonRegionBack", ArtAddress.UIButtonGray, new Vector2(-190, 260), new Vector2(160, 80), TextData.Get("Recipe_Region_Back"));
        var (_, content, _) = VerticalList(view, "RegionCells", new Vector2(-10, -90), new Vector2(510, 640));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = RecipeItem.CellSize;
        grid.Spacing = CellSpacing;
        // There is no size fitter on this grid: ShowPrefecturesMode computes the content height
        // from this padding, the cell size and the spacing.
        grid.Padding = new RectOffset(0, 0, 8, 8);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        book._RectRegionListContent = content;
    }

    /// <summary>
    /// Builds the sort choice as a dimmed layer, which is switched on and off, and a window on it,
    /// which OpenSort and CloseSort move and scale.
    /// </summary>
    static void BuildSortPopup(Recipe book, RectTransform root)
    {
        var layer = ScreenBuilder.Fill(root, "Sort", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer.RectTransform);
        book._TransSort = layer.SceneObject;
        var window = PopupWindow.Build(layer.Transform, TextData.Get("Recipe_Sort_Title"), new Vector2(460, 640), closeButton: false);
        book._TransSortPopup = window.Window;
        // Indexed by SortMode value, which also ends the text key, so a mode added before Max
        // needs its own Recipe_Sort text.
        var enables = new Button[(int)SortMode.Max];
        var disables = new Button[(int)SortMode.Max];
        for (int i = 0; i < enables.Length; i++)
        {
            string label = TextData.Get("Recipe_Sort_" + i.ToString(CultureInfo.InvariantCulture));
            var pos = new Vector2(0, 170 - i * 96);
            enables[i] = ScreenBuilder.Button(window.Body, "ModeOn" + i.ToString(CultureInfo.InvariantCulture), ArtAddress.UIButtonOrange, pos, new Vector2(320, 84), label);
            // Shares its place with the orange button; ApplySortMode shows the orange one for the
            // current mode and the gray one for the others.
            disables[i] = ScreenBuilder.Button(window.Body, "ModeOff" + i.ToString(CultureInfo.InvariantCulture), ArtAddress.UIButtonGray, pos, new Vector2(320, 84), label);
        }
        book._ModeEnables = enables;
        book._ModeDisables = disables;
        book._BtnRecipeClose = ScreenBuilder.Button(window.Window, "ButtonSortClose", ArtAddress.UIButtonClose, new Vector2(200, 290), UITheme.IconButtonSize);
        layer.SceneObject.SetActive(false);
    }
}
