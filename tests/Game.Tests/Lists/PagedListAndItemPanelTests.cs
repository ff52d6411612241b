/*
 * Tests a minimal paged list and the item cell on a real canvas, without any shop or trip screen
 * around them. List fills in the count, templates and arrows of a ProbeList and then calls
 * CreatePageRoot, which builds pages and cells from them, so everything must be set before that
 * call. The cells record the page numbers passed to Show, which lets a test see what the list told
 * them. The item cell tests use Panel in the same way.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.Framework;
using Game.Tests.Framework.Screens;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Lists;

/// <summary>A cell that remembers the pages it was told.</summary>
public class ProbeCell : SideScrollItemBase
{
    public readonly List<int> Shown = new();
    /// <summary>
    /// Keeps repeats and order, so a page told twice shows up as two entries.
    /// </summary>
    public override void Show(int pageNo) => Shown.Add(pageNo);
}

/// <summary>A paged list of <see cref="Count"/> probe cells, <see cref="PerPage"/> a page.</summary>
public class ProbeList : SlideScrollView
{
    /// <summary>
    /// Read by the list through GetItemCount, so it has to be set before the pages are built.
    /// </summary>
    public int Count;
    public int PerPage = 4;
    public override int ItemsPerPage => PerPage;
    public override int GetItemCount => Count;
    public override SideScrollItemBase? SetupItem(SceneObject go, int index) => go.GetComponent<ProbeCell>();
}

/// <summary>The paged list's pages, neighbours, arrows and release snapping, and the item cell's looks.</summary>
public class PagedListAndItemPanelTests : ScreenFixture
{
    const float PageWidth = 400;

    /// <summary>
    /// With pages false no page template is set, which makes the list put its cells straight into
    /// the content.
    /// </summary>
    ProbeList List(int count, int perPage = 4, bool pages = true)
    {
        ProbeList? list = null;
        UICanvas.AddSlot("ListSlot", () =>
        {
            var o = SceneObject.Create<RectTransform>("List");
            UICanvas.Stretch((RectTransform)o.Transform);
            var content = ScreenBuilder.Rect(o.Transform, "Content", Vector2.Zero, new Vector2(PageWidth, 300));
            list = o.AddComponent<ProbeList>();
            list.Count = count;
            list.PerPage = perPage;
            list._ContentRoot = content;
            list._SrcItem = new Blueprint("ProbeCell", () =>
            {
                var c = SceneObject.Create<RectTransform>("Cell");
                c.AddComponent<ProbeCell>();
                return c;
            });
            if (pages) list._SrcPage = new Blueprint("ProbePage", () =>
            {
                var p = SceneObject.Create<RectTransform>("Page");
                ((RectTransform)p.Transform).SizeDelta = new Vector2(PageWidth, 300);
                return p;
            });
            list._BtnArrowL = ScreenBuilder.Button(o.Transform, "ArrowL", ArtAddress.UIArrowLeft, new Vector2(-250, 0), UITheme.IconButtonSize);
            list._BtnArrowR = ScreenBuilder.Button(o.Transform, "ArrowR", ArtAddress.UIArrowRight, new Vector2(250, 0), UITheme.IconButtonSize);
            return o;
        });
        // The factory has filled the local by now; the list is built only after the canvas has
        // stepped once.
        Host.Step();
        list!.CreatePageRoot();
        return list;
    }

    [Fact]
    public void Nine_cells_four_a_page_make_three_pages_with_the_last_cell_alone_on_the_third()
    {
        var list = List(9);
        Assert.Equal(3, list.Pages.Count);
        // Cell 8 falls on page 8 / 4 = 2, counted from 0, and is the last, so it has no next
        // neighbour.
        Assert.Equal(2, list.Items[8]!.PageNo);
        Assert.Null(list.Items[8]!.ItemNext);
        Assert.Same(list.Items[7], list.Items[8]!.ItemPrev);
        Assert.Equal(1, list.Pages[2].Transform.ChildCount);
        Assert.False(list._BtnArrowL!.SceneObject.ActiveSelf);
        Assert.True(list._BtnArrowR!.SceneObject.ActiveSelf);
        // Building tells a cell exactly once that page 0 is showing, including cells on later
        // pages.
        Assert.All(list.Items, c => Assert.Equal(new[] { 0 }, ((ProbeCell)c!).Shown));
        // A second call must not add pages to those already there.
        list.CreatePageRoot();
        Assert.Equal(3, list.Pages.Count);
    }

    [Fact]
    public void An_empty_list_builds_no_page_and_shows_no_arrow_and_a_list_without_pages_keeps_its_cells_in_the_content()
    {
        var empty = List(0);
        Assert.Empty(empty.Pages);
        Assert.False(empty._BtnArrowL!.SceneObject.ActiveSelf);
        Assert.False(empty._BtnArrowR!.SceneObject.ActiveSelf);
        var flat = List(5, pages: false);
        Assert.Empty(flat.Pages);
        // A page number of -1 marks a cell that belongs to no page.
        Assert.All(flat.Items, c => Assert.Equal(-1, c!.PageNo));
        Assert.Equal(5, flat.ContentRoot!.ChildCount);
    }

    [Theory]
    // a release speed of exactly 300 turns back one page, -300 forward; on page 0 a flick back stays there
    [InlineData(1, 0f, 300f, 0)]
    [InlineData(1, 0f, -300f, 2)]
    [InlineData(0, 0f, 300f, 0)]
    // without a flick the nearest page, halves to the even one
    [InlineData(0, -1.5f, 0f, 2)]
    [InlineData(0, -2.5f, 0f, 2)]
    [InlineData(0, -0.4f, 299f, 0)]
    public void A_release_lands_on_the_page_its_speed_or_its_place_says(int page, float offsetPages, float velocity, int target)
    {
        // Sixteen cells make four pages, 0 to 3, so none of the targets is cut off at the last
        // page.
        var list = List(16);
        for (int i = 0; i < page; i++) Tap(list._BtnArrowR!.SceneObject);
        // Lets the slide from the arrow tap finish before the content is placed by hand.
        Host.RunFor(0.5);
        Assert.Equal(page, list.PageNo);
        // Content moves left as pages advance: -1.5 pages is -600, which rounds to page 2, and
        // -2.5 pages is -1000, which also rounds to 2, the even neighbour.
        if (offsetPages != 0) list.ContentRoot!.AnchoredPosition = new Vector2(offsetPages * PageWidth, 0);
        // 299 stays under the flick speed, so at -0.4 pages the place decides and gives page 0.
        Assert.Equal(target, list.SnapTarget(velocity));
    }

    ItemPanel Panel()
    {
        ItemPanel? panel = null;
        UICanvas.AddSlot("PanelSlot", () =>
        {
            var o = TripsLayout.ItemCell();
            panel = o.GetComponent<ItemPanel>();
            return o;
        });
        Host.Step();
        return panel!;
    }

    [Theory]
    [InlineData(100, 1200, false, "1200", false, false)]
    [InlineData(801, 1, false, "×1", true, true)]
    [InlineData(118, 5, true, "×5", true, false)]
    [InlineData(118, 5, false, "×5", false, false)]
    public void An_item_cell_shows_its_amount_line_badge_and_button_by_its_item(int no, int amount, bool isNew, string line, bool badge, bool button)
    {
        // The amount line is the shipped text's, as the player reads it.
        ShippedTexts.Load();
        // The texts are shared outside this test, so they are dropped even when an assertion
        // fails.
        try
        {
            var panel = Panel();
            panel.IsNew = isNew;
            panel.Apply(no, amount);
            Assert.Equal(line, panel._TextAmount!.Text);
            Assert.Equal(badge, panel._TransNew!.ActiveSelf);
            Assert.Equal(button, panel.Button!.Interactable);
            // Apply gives no recipe number, not even for recipe 801; whoever shows a recipe must
            // set it separately.
            Assert.Equal(-1, panel.RecipeNo);
        }
        finally { ShippedTexts.Forget(); }
    }

    [Fact]
    public void A_recipe_cell_without_its_recipe_number_does_nothing_when_tapped()
    {
        var panel = Panel();
        panel.Apply(801, 1);
        Tap(panel.SceneObject);
        // 801 has its badge from Apply, and a tap that counted would have cleared it.
        Assert.True(panel._TransNew!.ActiveSelf);
    }
}
