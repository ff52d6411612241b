/*
 * Drives the paged list and the tab window that holds such lists, from building to paging to
 * switching tabs. NewList sets the dot template and the list's parts, then calls CreatePageRoot;
 * after that a test moves ContentOffset and calls Release, or taps arrows and dots. PageNo changes
 * at once while the content slides there over time, so positions are checked only after RunFor.
 * The test subclasses record calls from the base class, which is how hooks and repeated builds
 * become visible.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework.Screens;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;
using OlvexGame.Lists;
using OlvexGame.Shops;
using Xunit;

namespace Game.Tests.Lists;

/// <summary>A cell that remembers what the list told it.</summary>
public class TestCell : SideScrollItemBase
{
    public readonly List<int> Shown = new();
    /// <summary>
    /// Can change after the list is built; the dots follow only when UpdatePageIcon is called.
    /// </summary>
    public bool New;
    public override void Show(int pageNo) => Shown.Add(pageNo);
    public override bool IsNew() => New;
}

/// <summary>A list of <see cref="Count"/> cells, four to a page.</summary>
public class TestList : SlideScrollView
{
    /// <summary>
    /// The page size is left to the base class, which puts four cells on a page.
    /// </summary>
    public int Count;
    /// <summary>
    /// Counts arrow taps only; a dot click turns the page without raising it.
    /// </summary>
    public int Arrows;
    public override int GetItemCount => Count;
    public override SideScrollItemBase? SetupItem(SceneObject go, int index) => go.GetComponent<TestCell>();
    public override void OnArrowButton() => Arrows++;
    /// <summary>
    /// Opens the base class's own dot list to the tests, so it mirrors what was built.
    /// </summary>
    public List<PageIcon> Dots => _PageIcons;
}

/// <summary>A list that counts how often its tab showed and left it.</summary>
public class CountingList : TestList
{
    public int Views, Leaves, Setups;
    public bool Marked;
    public override void Setup() => Setups++;
    public override void ShowView() => Views++;
    /// <summary>
    /// Calls the base as well, so the cells are still told that their page was left.
    /// </summary>
    public override void LeavePage() { Leaves++; base.LeavePage(); }
    public override bool IsShowNewIcon() => Marked;
}

/// <summary>A window of two tabs.</summary>
public class TestTabs : TabView { }

/// <summary>The paged list: building, arrows, dots and the release snap, driven headless.</summary>
public sealed class PagedListTests : ScreenFixture
{
    TestList NewList(int count, bool pages = true)
    {
        TestList? list = null;
        // Must be set before CreatePageRoot, which makes one dot per page from it.
        UI._BlueprintPageIcon = new Engine.Assets.Blueprint("Dot", () =>
        {
            var o = SceneObject.Create<RectTransform>("Dot");
            ((RectTransform)o.Transform).SizeDelta = new Vector2(40, 40);
            var icon = o.AddComponent<PageIcon>();
            icon._Large = SceneObject.Create<RectTransform>("Large", o.Transform);
            icon._Small = SceneObject.Create<RectTransform>("Small", o.Transform);
            // One badge object is enough here; the tests read only the first entry.
            icon._News = new[] { SceneObject.Create<RectTransform>("New", o.Transform) };
            var img = o.AddComponent<Image>();
            icon._Btn = o.AddComponent<Button>();
            icon._Btn.TargetGraphic = img;
            return o;
        });
        UICanvas.AddSlot("List", () =>
        {
            var o = SceneObject.Create<RectTransform>("ListScreen");
            UICanvas.Stretch((RectTransform)o.Transform);
            list = o.AddComponent<TestList>();
            list.Count = count;
            ShopLayout.PagedArea(list, o.Transform, Vector2.Zero, new Vector2(600, 400), -300,
                () => ShopLayout.RowPage(new Vector2(600, 400)),
                () => { var c = SceneObject.Create<RectTransform>("Cell"); ((RectTransform)c.Transform).SizeDelta = new Vector2(600, 80); c.AddComponent<TestCell>(); return c; },
                "Test");
            // Done after PagedArea has set up the list and before the build, which decides by this
            // template whether to make pages.
            if (!pages) list._SrcPage = null;
            return o;
        });
        list!.CreatePageRoot();
        Host.Step();
        return list;
    }

    [Theory]
    // pages, current page, offset in pages, release speed → page
    [InlineData(4, 1, 1.5f, 0f, 2)]
    [InlineData(4, 2, 2.5f, 0f, 2)]
    [InlineData(5, 3, 3.5f, 0f, 4)]
    [InlineData(4, 1, 1.2f, 300f, 0)]
    [InlineData(4, 0, 0.2f, 300f, 0)]
    [InlineData(4, 1, 1.2f, -300f, 2)]
    [InlineData(4, 3, 3.2f, -300f, 3)]
    [InlineData(4, 1, 1.4f, 299f, 1)]
    [InlineData(4, 3, 4.9f, 0f, 3)]
    [InlineData(4, 0, -0.6f, 0f, 0)]
    [InlineData(4, 0, -1.6f, 0f, 0)]
    public void A_release_lands_on_the_nearest_page_within_the_pages_or_turns_one_on_a_flick(int pages, int page, float offset, float speed, int landed)
    {
        // Four cells a page, so the count gives exactly the wanted number of pages.
        var list = NewList(pages * 4);
        Assert.Equal(pages, list.PageNum);
        SetPage(list, page);
        // The offset is negative going forward. Without a flick it is rounded, halves to the even
        // page, and then kept within the pages: 1.5 gives 2, 2.5 gives 2, 3.5 gives 4, 4.9 rounds
        // to 5 but ends on 3, and -1.6 ends on 0.
        list.ContentOffset = -offset * list.PageWidth;
        // At 300 or more either way the offset no longer matters: from page 1 at 1.2 a speed of
        // 300 gives 0 and -300 gives 2.
        list.Release(speed);
        Assert.Equal(landed, list.PageNo);
        RunFor(0.5);
        Assert.Equal(-landed * list.PageWidth, list.ContentOffset, 1);
    }

    /// <summary>
    /// Flicks forward a page at a time. The page must exist, because a forward flick on the last
    /// page stays there and the loop would never end.
    /// </summary>
    static void SetPage(TestList list, int page)
    {
        while (list.PageNo < page) list.Release(-ScrollThreshold);
    }

    /// <summary>
    /// Taken from the list itself, while the theory rows spell out 300 and 299, so a changed
    /// threshold makes those rows fail.
    /// </summary>
    const float ScrollThreshold = SlideScrollView.ScrollThresholdPower;

    [Fact]
    public void A_flick_back_on_page_0_slides_the_content_back_and_tells_the_cells_nothing_new()
    {
        var list = NewList(8);
        var cell = (TestCell)list.Items[0]!;
        // Counted before the release because building the list has already told the cell its first
        // page.
        int told = cell.Shown.Count;
        // Pulls the content 120 past the start, leaving something to slide back even though the
        // page does not change.
        list.ContentOffset = 120;
        list.Release(ScrollThreshold);
        Assert.Equal(0, list.PageNo);
        Assert.Equal(told, cell.Shown.Count);
        RunFor(0.5);
        Assert.Equal(0, list.ContentOffset, 1);
    }

    [Fact]
    public void No_cells_build_no_page_and_hide_both_arrows()
    {
        var list = NewList(0);
        Assert.Equal(0, list.PageNum);
        Assert.Empty(list.Dots);
        Assert.False(list._BtnArrowL!.SceneObject.ActiveSelf);
        Assert.False(list._BtnArrowR!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Nine_cells_make_three_pages_with_the_last_cell_alone_on_page_2()
    {
        var list = NewList(9);
        Assert.Equal(3, list.PageNum);
        // One dot stands for each page, including the one that is only partly filled.
        Assert.Equal(3, list.Dots.Count);
        Assert.Equal(1, list.Pages[2].Transform.ChildCount);
        var last = list.Items[8]!;
        Assert.Equal(2, last.PageNo);
        Assert.Null(last.ItemNext);
        Assert.Same(list.Items[7], last.ItemPrev);
        Assert.Null(list.Items[0]!.ItemPrev);
    }

    [Fact]
    public void The_arrows_turn_one_page_with_the_hook_and_stop_at_the_ends()
    {
        var list = NewList(9);
        Tap(list._BtnArrowR!.SceneObject);
        Assert.Equal(1, list.PageNo);
        Assert.Equal(1, list.Arrows);
        RunFor(0.2);
        Tap(list._BtnArrowR!.SceneObject);
        Assert.Equal(2, list.PageNo);
        // On the last page the right arrow disappears, so it cannot be tapped past the end.
        Assert.False(list._BtnArrowR!.SceneObject.ActiveSelf);
        Assert.True(list._BtnArrowL!.SceneObject.ActiveSelf);
        RunFor(0.5);
        Tap(list._BtnArrowL!.SceneObject);
        Assert.Contains(SoundManager.Se.Decide.ToString(), string.Join(",", Sounds()));
        Assert.Equal(1, list.PageNo);
        // Two taps to the right and one to the left: the hook runs for both directions.
        Assert.Equal(3, list.Arrows);
    }

    [Fact]
    public void A_dot_click_turns_to_its_page_and_the_current_dot_resends_the_page()
    {
        var list = NewList(9);
        var cell = (TestCell)list.Items[0]!;
        RunFor(0.2);
        Tap(list.Dots[2].SceneObject);
        Assert.Equal(2, list.PageNo);
        Assert.Equal(0, list.Arrows);
        RunFor(0.5);
        int told = cell.Shown.Count;
        Tap(list.Dots[2].SceneObject);
        // A click on the current dot still sends Show(2) to the cells, unlike a flick that stays
        // on its page.
        Assert.Equal(told + 1, cell.Shown.Count);
        Assert.Equal(2, cell.Shown[^1]);
    }

    [Fact]
    public void A_page_with_a_new_cell_badges_its_dot_and_a_second_build_does_nothing()
    {
        var list = NewList(9);
        ((TestCell)list.Items[5]!).New = true;
        list.UpdatePageIcon();
        Assert.Equal(new[] { false, true, false }, list.Dots.Select(d => d._News[0].ActiveSelf));
        // The large picture marks the current page, which is still 0, whatever the badges say.
        Assert.Equal(new[] { true, false, false }, list.Dots.Select(d => d._Large!.ActiveSelf));
        list.CreatePageRoot();
        Assert.Equal(9, list.Items.Count);
        list.LeavePage();
        // Leaving sends -1, a number no page has, so that cells can tell it from a page turn.
        Assert.Equal(-1, ((TestCell)list.Items[0]!).Shown[^1]);
    }

    [Fact]
    public void Without_a_page_template_every_cell_sits_in_the_content_and_never_snaps()
    {
        var list = NewList(5, pages: false);
        Assert.Equal(0, list.PageNum);
        Assert.All(list.Items, i => Assert.Equal(-1, i!.PageNo));
        Assert.Equal(5, list.ContentRoot!.Transform.ChildCount);
        // One and a half widths of the 600 wide area, a place where a list with pages would have
        // to move.
        list.ContentOffset = -900;
        list.Release(0);
        Assert.Equal(-900, list.ContentOffset);
    }
    [Fact]
    public void Tabs_prepare_every_list_build_each_once_and_switch_with_one_sound()
    {
        var tabs = NewScreen<TestTabs>();
        var lists = new CountingList[2];
        var data = new TabView.TabData[2];
        for (int i = 0; i < 2; i++)
        {
            var root = tabs.Transform.FindDeep(ScreenBlueprint.Root)!;
            var content = ScreenBuilder.Rect(root, "Content" + i, Vector2.Zero, new Vector2(600, 500));
            lists[i] = content.SceneObject.AddComponent<CountingList>();
            lists[i].Count = 5;
            // Only the second list reports something new, so only the second tab may show its
            // badge.
            lists[i].Marked = i == 1;
            ShopLayout.PagedArea(lists[i], content, Vector2.Zero, new Vector2(600, 400), -300,
                () => ShopLayout.RowPage(new Vector2(600, 400)),
                () => { var c = SceneObject.Create<RectTransform>("Cell"); ((RectTransform)c.Transform).SizeDelta = new Vector2(600, 80); c.AddComponent<TestCell>(); return c; },
                "Tab" + i);
            var button = ScreenBuilder.Button(root, "Tab" + i, ArtAddress.UITabOff, new Vector2(-150 + 300 * i, 400), new Vector2(200, 80));
            data[i] = new TabView.TabData
            {
                Button = button, Content = content.SceneObject, _SideScrollView = lists[i],
                On = ScreenBuilder.Rect(button.Transform, "On", Vector2.Zero, Vector2.Zero).SceneObject,
                Off = ScreenBuilder.Rect(button.Transform, "Off", Vector2.Zero, Vector2.Zero).SceneObject,
                New = ScreenBuilder.Rect(button.Transform, "New", Vector2.Zero, Vector2.Zero).SceneObject,
            };
        }
        // The tabs must be in place before Open, which sets up the lists and shows the first tab.
        tabs._Tabs = data;
        tabs.Open();
        Host.Step();
        RunFor(0.5);
        // Setup runs for both lists on opening, even for the tab that is not shown.
        Assert.Equal(new[] { 1, 1 }, lists.Select(l => l.Setups));
        Assert.Equal(new[] { false, true }, data.Select(d => d.New!.ActiveSelf));
        Assert.Equal(5, lists[0].Items.Count);
        // Cells are built when a tab is first shown, so the second list is prepared but still
        // empty.
        Assert.Empty(lists[1].Items);
        Assert.True(data[0].Content!.ActiveSelf);
        Assert.False(data[1].Content!.ActiveSelf);

        // Drops the sounds made while opening, so the counts below cover the tab changes alone.
        Audio.ClearRecord();
        tabs.ChangeTab(0);
        Assert.Empty(Sounds());
        Assert.Equal(0, lists[0].Leaves);
        // Choosing the current tab again refreshes its view, once on opening and once here, but
        // neither leaves it nor plays a sound.
        Assert.Equal(2, lists[0].Views);

        Tap(data[1].Button!.SceneObject);
        Assert.Single(Sounds());
        Assert.Equal(1, lists[0].Leaves);
        // The first visit builds the second list's five cells.
        Assert.Equal(5, lists[1].Items.Count);
        Assert.True(data[1].On!.ActiveSelf);
        Assert.True(data[0].Off!.ActiveSelf);
        RunFor(0.2);
        Tap(data[0].Button!.SceneObject);
        // Still 5 and not 10: coming back shows the cells built before.
        Assert.Equal(5, lists[0].Items.Count);
    }
}
