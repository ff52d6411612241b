/*
 * Exercises the recipe book: two theories call its sorting and page-snapping rules directly, and
 * the other tests boot the game through RecipeRun, open the book and work it. Page numbers count
 * from zero and a page holds up to 16 recipes, shown in cells that are drawn from a pool and
 * handed from page to page. The recipe tables outlive a single test, so a test that shortens or
 * rewrites one copies the list first and restores it in a finally block.
 */
using Engine;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Texts;
using OlvexGame.Recipes;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Recipes;

/// <summary>The recipe book on the real game: its orders, pages, page turns, swipes, the Japan/World switch and the region view.</summary>
public sealed class RecipeBookTests : IDisposable
{
    readonly RecipeRun _run = new();

    public void Dispose() => _run.Dispose();

    // Nos 1..7: (difficulty, found, new, developed, can develop).
    static readonly (int D, bool Found, bool New, bool Dev, bool Can)[] Fixture =
    {
        (3, true, true, false, false), (5, true, false, false, false), (5, true, false, true, false),
        (4, false, false, false, false), (1, false, false, false, false), (1, true, false, true, false),
        (5, true, false, false, true),
    };

    /// <summary>
    /// Number sorts by Order and not by No: Order is 10 - i, so recipe 7 has 4 and comes first.
    /// Rare goes by falling difficulty, with ties settled by state: of the three at 5, the one
    /// ready to develop (7) leads, then the undeveloped 2, then the developed 3. Undeveloped starts
    /// with the new recipe, NotGotten with the two not found. Region matches Rare here, as no row
    /// is given a prefecture.
    /// </summary>
    [Theory]
    [InlineData(Recipe.SortMode.Undeveloped, new[] { 1, 7, 2, 3, 6, 4, 5 })]
    [InlineData(Recipe.SortMode.Rare, new[] { 7, 2, 3, 4, 1, 6, 5 })]
    [InlineData(Recipe.SortMode.Region, new[] { 7, 2, 3, 4, 1, 6, 5 })]
    [InlineData(Recipe.SortMode.NotGotten, new[] { 4, 5, 3, 6, 1, 7, 2 })]
    [InlineData(Recipe.SortMode.Number, new[] { 7, 6, 5, 4, 3, 2, 1 })]
    public void Each_mode_orders_the_book_by_its_rules(Recipe.SortMode mode, int[] order)
    {
        var recipes = new List<DataParam.RecipeData>();
        var obtained = new List<SaveManager.RecipeData.Data>();
        for (int i = 0; i < Fixture.Length; i++)
        {
            var f = Fixture[i];
            recipes.Add(new DataParam.RecipeData { No = i + 1, Order = 10 - i, Difficulty = f.D, IsCanDevelop = f.Can });
            // A recipe that is not found gets no entry, and the comparer has to read the absence
            // as that state.
            if (f.Found) obtained.Add(new SaveManager.RecipeData.Data { No = i + 1, IsNew = f.New, IsDeveloped = f.Dev });
        }
        // List.Sort may swap items that compare as equal, so the comparer has to settle ties
        // itself for the order to be fixed.
        recipes.Reverse();
        recipes.Sort(new RecipeComparer(mode, obtained));
        Assert.Equal(order, recipes.Select(r => r.No));
    }

    /// <summary>
    /// The rows fit pages 500 wide, with page 3 resting at -1500. Without speed the nearest page
    /// wins and halves go to the even one, so -750 (1.5) and -1250 (2.5) both give 2. A speed of
    /// 300 either way moves one page on from the current one, and the result is held within 0 to 6,
    /// as with -9000.
    /// </summary>
    [Theory]
    [InlineData(0, 400f, 400f, 0)]
    [InlineData(0, 400f, 0f, 0)]
    [InlineData(0, -750f, 0f, 2)]
    [InlineData(0, -1250f, 0f, 2)]
    [InlineData(0, -9000f, 0f, 6)]
    [InlineData(6, -3000f, -400f, 6)]
    [InlineData(3, -1500f, 300f, 2)]
    [InlineData(3, -1500f, -300f, 4)]
    public void A_release_lands_within_the_pages(int page, float contentX, float velocity, int target) =>
        Assert.Equal(target, Recipe.SnapTarget(contentX, velocity, page, 7));

    [Fact]
    public void A_swipe_right_on_the_first_page_springs_back()
    {
        _run.Boot();
        var book = _run.OpenBook();
        book.ContentOffset = 400;
        book.Release(400);
        _run.Wait(0.5);
        Assert.Equal(0, book.PageNo);
        Assert.Equal(0, book.ContentOffset, 1);
    }

    static System.Numerics.Vector2 Centre(Engine.Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    static Engine.Rect RectOf(SceneObject o) => ((Engine.UI.RectTransform)o.Transform).WorldRect;

    [Fact]
    public void The_page_slider_has_a_knob_on_the_page_shown_that_a_tap_along_its_track_moves_to_another_page()
    {
        _run.Boot();
        var book = _run.OpenBook();
        var track = book.Transform.FindDeep("SliderPage")!.SceneObject;
        // Leaves out the track's own image and hidden ones, so that the knob must be the single
        // image remaining.
        var knobs = track.GetComponentsInChildren<Engine.UI.Image>().Where(i => i.SceneObject != track && i.SceneObject.ActiveInHierarchy).ToList();
        var knob = Assert.Single(knobs);
        var bar = RectOf(track);
        // Measures afresh at every call, since the knob moves between the checks.
        float KnobX() => Centre(RectOf(knob.SceneObject)).X;
        Assert.True(KnobX() < bar.X + bar.Width * 0.2f, "on page 1 the knob stands at " + KnobX() + ", not at the track's left end " + bar.X);
        Assert.True(Inside(RectOf(knob.SceneObject), bar, 8), "the knob at " + RectOf(knob.SceneObject) + " leaves its track at " + bar);

        _run.Tap(book.Transform.FindDeep("ButtonNext")!.SceneObject);
        _run.Wait(0.5);
        Assert.Equal(1, book.PageNo);
        float second = KnobX();
        Assert.True(second > bar.X + bar.Width * 0.05f, "the knob did not move on with the page");

        // A touch at the track's right end turns to the last page, and the knob goes there.
        var end = new System.Numerics.Vector2(bar.XMax - 4, bar.Y + bar.Height / 2);
        // The point lies 4 units inside the right end, so the touch still hits the track.
        _run.Run.TapAt(end);
        _run.Wait(0.5);
        Assert.Equal(book.PageNum - 1, book.PageNo);
        Assert.True(KnobX() > bar.X + bar.Width * 0.8f, "on the last page the knob stands at " + KnobX());
    }

    static bool Inside(Engine.Rect inner, Engine.Rect outer, float slack) =>
        inner.XMin >= outer.XMin - slack && inner.XMax <= outer.XMax + slack && inner.YMin >= outer.YMin - slack && inner.YMax <= outer.YMax + slack;

    [Fact]
    public void The_money_bar_shows_in_front_of_the_book_and_the_close_button_below_it()
    {
        _run.Boot();
        var book = _run.OpenBook();
        var strip = SceneObject.Find(OlvexGame.Framework.Currencies.CurrencyBar.Name)!.Transform.FindDeep("Strip")!.SceneObject;
        var at = RectOf(strip);
        // The canvas draws in hierarchy order: what comes later lies in front.
        var drawn = new List<SceneObject>();
        // Lists a parent before its children and siblings in their order, so a higher index means
        // drawn later.
        void Walk(Transform t) { drawn.Add(t.SceneObject); for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i)); }
        Walk(strip.Transform.Root);
        var bookBg = book.Transform.FindDeep("Bg")!.SceneObject;
        Assert.True(drawn.IndexOf(strip) > drawn.IndexOf(bookBg), "the money bar is drawn under the book's background");
        var close = RectOf(book.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        // Y grows upwards, so the button is below when its top edge is no higher than the strip's
        // bottom edge, give or take half a unit.
        Assert.True(close.YMax <= at.YMin + 0.5f, "the close button at " + close + " reaches under the money bar at " + at);

    }

    [Fact]
    public void Closing_the_book_opened_from_the_home_brings_the_home_and_its_buttons_back()
    {
        _run.Boot();
        var book = _run.OpenBook();
        Assert.True(_run.Game.IsScene(GameController.SceneType.Recipe));
        _run.Tap(book.Transform.FindDeep(ScreenBlueprint.ButtonClose)!.SceneObject);
        _run.Wait(1);
        Assert.True(_run.Game.IsScene(GameController.SceneType.Home));
        Assert.True(SceneObject.FindFirst<OlvexGame.House.Home>()!.IsShow);
    }

    /// <summary>
    /// 33 is 16 + 16 + 1, so the third page has one cell. PageNo counts from zero and the label
    /// from one, hence 2 beside 3/3.
    /// </summary>
    [Fact]
    public void Thirty_three_recipes_make_three_pages_and_the_last_holds_one()
    {
        _run.Boot();
        var shipped = _run.Param.Recipes.ToList();
        _run.Param.Recipes.RemoveRange(33, shipped.Count - 33);
        try
        {
            var book = _run.OpenBook();
            Assert.Equal(3, book.PageNum);
            _run.Tap(book._BtnPageNext!.SceneObject);
            _run.Tap(book._BtnPageNext.SceneObject);
            Assert.Equal(2, book.PageNo);
            Assert.Equal("3/3", book._TextPage!.Text);
            Assert.False(book._BtnPageNext.SceneObject.ActiveSelf);
            Assert.Single(book.CellsOfPage(2));
        }
        finally
        {
            // Refills the same list object instead of replacing it, so whoever holds a reference
            // to it sees the shipped rows again.
            _run.Param.Recipes.Clear();
            _run.Param.Recipes.AddRange(shipped);
        }
    }

    /// <summary>
    /// The book holds cells for the page shown and its neighbours. Going from 4 to 5 turns 3, 4, 5
    /// into 4, 5, 6: the cells of page 3 are given up, page 6 is filled, and the pool stays at
    /// PoolSize.
    /// </summary>
    [Fact]
    public void Turning_from_page_four_to_five_builds_only_page_six_and_returns_page_three()
    {
        _run.Boot();
        var book = _run.OpenBook();
        for (int i = 0; i < 4; i++) _run.Tap(book._BtnPageNext!.SceneObject);
        Assert.Equal(4, book.PageNo);
        var kept = book.CellsOfPage(4).Concat(book.CellsOfPage(5)).ToList();
        var bound = kept.Select(c => c.Data).ToList();
        Assert.Equal(16, book.CellsOfPage(3).Count);
        _run.Tap(book._BtnPageNext!.SceneObject);
        Assert.Empty(book.CellsOfPage(3));
        Assert.Equal(_run.Param.Recipes.Count - 6 * 16, book.CellsOfPage(6).Count);
        Assert.Equal(bound, kept.Select(c => c.Data));
        Assert.Equal(Recipe.PoolSize, book.Pool.Count);
        Assert.InRange(book.Pool.Count(c => c.SceneObject.ActiveSelf), 0, Recipe.PoolSize);
    }

    [Fact]
    public void Japan_and_the_world_each_keep_their_page()
    {
        _run.Boot();
        var book = _run.OpenBook();
        _run.Tap(book._BtnPageNext!.SceneObject);
        _run.Tap(book._BtnPageNext.SceneObject);
        book.SwitchTravelMode();
        Assert.Equal(TravelMode.World, book.CurrentTravelMode);
        Assert.Equal(0, book.PageNo);
        // Adding 15 before the whole-number division rounds up: 33 recipes give 48 / 16 = 3 pages,
        // and 32 give 47 / 16 = 2.
        Assert.Equal((_run.Param.WorldRecipes.Count + 15) / 16, book.PageNum);
        Assert.All(book.CellsOfPage(0), c => Assert.Equal(TravelMode.World, c.TravelMode));
        book.SwitchTravelMode();
        Assert.Equal(2, book.PageNo);
        Assert.Equal((_run.Param.Recipes.Count + 15) / 16, book.PageNum);
    }

    /// <summary>
    /// The list is four cells wide, so 49 recipes need 13 rows of 134 with 12 gaps of 10, plus 8 +
    /// 8, which makes 1878. With no recipes the same sum has 0 rows and -1 gaps, leaving 6.
    /// </summary>
    [Theory]
    [InlineData(0, 8 + 8 - 10f)]
    [InlineData(49, 8 + 8 + 13 * 134 + 12 * 10f)]
    public void A_prefecture_lists_all_its_recipes_beyond_the_pool(int count, float height)
    {
        _run.Boot();
        const int pref = 5;
        var shipped = _run.Param.Recipes.ToList();
        for (int i = 0; i < _run.Param.Recipes.Count; i++)
        {
            // Changes a copy because the list kept for the end holds the same row objects; editing
            // them in place would alter what is put back.
            var copy = _run.Param.Recipes[i].DeepCopy();
            copy.PrefecturesIndex = i < count ? pref : pref + 1;
            _run.Param.Recipes[i] = copy;
        }
        try
        {
            var book = _run.OpenBook();
            _run.SortBy(book, Recipe.SortMode.Region);
            Assert.Equal(Recipe.PageMode.RegionList, book.CurrentPageMode);
            Assert.True(book._TransRegionListView!.ActiveSelf);
            _run.Tap(book._RectRegionContent!.FindDeep("Prefecture" + pref)!.SceneObject);
            Assert.Equal(Recipe.PageMode.Region, book.CurrentPageMode);
            Assert.Equal("山形県", book._TextPrefectures!.Text);
            Assert.Equal(count, book.RegionCells().Count);
            // The pool grows when a prefecture has more recipes than PoolSize, and with none it
            // keeps that size.
            Assert.Equal(Math.Max(Recipe.PoolSize, count), book.Pool.Count);
            Assert.Equal(height, book._RectRegionListContent!.SizeDelta.Y, 1);
            _run.Tap(book._BtnRegionBack!.SceneObject);
            Assert.Equal(Recipe.PageMode.RegionList, book.CurrentPageMode);
            Assert.Empty(book.RegionCells());
        }
        finally
        {
            _run.Param.Recipes.Clear();
            _run.Param.Recipes.AddRange(shipped);
        }
    }
}
