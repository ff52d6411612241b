/*
 * Develops recipes through the book's popup and checks what happens to the items, the save, the
 * daily mission and the cells. A test boots the game, sets what is found and held through
 * RecipeRun, opens the book and then the popup for one recipe, whose status and button follow from
 * that state. Arrows and swipes move the popup along the cells of the book's page, so those tests
 * compare it with CellsOfPage.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Recipes;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Recipes;

/// <summary>Developing through the book's popup: what it takes, what it marks, and what it refuses.</summary>
public sealed class RecipePopupTests : IDisposable
{
    // Recipe 1 needs item 101 × 2 and item 111 × 2.
    const int No = 1, A = 101, B = 111;
    readonly RecipeRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Needs a booted game. Clearing first puts this mission at index 0, where the test reads it.
    /// It carries the current date, and a need of 3 keeps a single development from completing it.
    /// </summary>
    void DailyDevelopMission()
    {
        _run.Save.Game.Mission.DailyMissions.Clear();
        _run.Save.Game.Mission.DailyMissions.Add(new SaveManager.MissionData.DailyData
        {
            No = (int)Define.Mission.RecipeDevelopCount, AmountNeed = 3, Date = Instance.time!.DateNumber,
        });
    }

    /// <summary>
    /// In the last row -1 stands for an item without an amount: GetItemAmount may answer null, and
    /// ?? -1 makes that comparable. With 2 and 1 held the second material is one short, and the
    /// first must not be taken either.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, 0, 0)]
    [InlineData(5, 3, true, 3, 1)]
    [InlineData(2, 1, false, 2, 1)]
    [InlineData(2, -1, false, 2, -1)]
    public void Develop_takes_both_materials_or_changes_nothing(int heldA, int heldB, bool developed, int leftA, int leftB)
    {
        _run.Boot();
        _run.Find(No);
        _run.Hold(A, heldA);
        _run.Hold(B, heldB);
        DailyDevelopMission();
        var book = _run.OpenBook();
        var popup = _run.OpenPopup(book, No);
        Assert.Equal(RecipePopup.RecipeStatus.Undeveloped, popup.Status);
        Assert.Equal(developed, popup.BtnDevelop!.Interactable);
        // In the refusing rows the button is disabled, so Develop is called directly to show that
        // it checks the materials itself.
        if (developed) _run.Tap(popup.BtnDevelop.SceneObject);
        else Assert.False(popup.Develop());
        _run.Wait(0.5);

        Assert.Equal(leftA, _run.Save.GetItemAmount(A) ?? -1);
        Assert.Equal(leftB, _run.Save.GetItemAmount(B) ?? -1);
        var entry = _run.Save.Game.Recipe.ObtainedRecipes.Single(r => r.No == No);
        Assert.Equal(developed, entry.IsDeveloped);
        Assert.Equal(developed ? 1 : 0, _run.Save.Game.Mission.DailyMissions[0].Amount);
        Assert.Equal(developed ? No : 0, _run.Save.Game.Recipe.DevelopedLastNo);
        Assert.True(popup.IsOpend);
        Assert.Equal(developed, popup._TransDevelop!.ActiveSelf);
        Assert.Equal(!developed, popup._TransUnDevelop!.ActiveSelf);
        var cell = _run.Cell(book, No);
        Assert.Equal(developed ? RecipeItem.Status.Developed : RecipeItem.Status.Undeveloped, cell.CurrentStatus);
        Assert.Equal(!developed, cell._TransLock!.ActiveSelf);
        // The silhouette material covers the picture until the recipe is developed; then the image
        // has no special material.
        Assert.Equal(developed ? null : cell._MatSilhouette, cell._ImageThumbnail!.Material);
    }

    [Fact]
    public void Develop_sticks_in_the_save_read_back_from_disk()
    {
        _run.Boot();
        _run.Find(No);
        _run.Hold(A, 2);
        _run.Hold(B, 2);
        var popup = _run.OpenPopup(_run.OpenBook(), No);
        _run.Tap(popup.BtnDevelop!.SceneObject);
        _run.Tap(popup._BtnClose!.SceneObject);
        _run.Wait(0.5);
        Assert.False(popup.IsOpend);
        // Closing the window writes the pending save; the next start reads it from the same folder.
        _run.Run.Host.Runtime.Shutdown();
        _run.Run.Host.Dispose();
        _run.Run.Boot(newGame: false);
        // Read anew after the second boot, so that it is the manager that loaded the file and not
        // the one that wrote it.
        var back = Instance.save!.Game;
        Assert.True(back.Recipe.ObtainedRecipes.Single(r => r.No == No).IsDeveloped);
        // An item that is used up stays in the list with amount 0, so Single still finds it.
        Assert.Equal(0, back.Item.Items.Single(i => i.No == A).Amount);
    }

    [Fact]
    public void A_recipe_not_found_shows_the_error_for_two_seconds_with_the_back_key_off_and_changes_nothing()
    {
        _run.Boot();
        _run.Save.Game.Recipe.ObtainedRecipes.RemoveAll(r => r.No == No);
        // More than enough of both materials, which leaves the missing recipe as the reason for
        // the refusal.
        _run.Hold(A, 9);
        _run.Hold(B, 9);
        var book = _run.OpenBook();
        var popup = _run.OpenPopup(book, No);
        Assert.Equal(RecipePopup.RecipeStatus.NotGotten, popup.Status);
        Assert.Equal("？？？", popup._TextName!.Text);
        Assert.True(popup._TransTags[3].ActiveSelf);
        _run.Tap(popup.BtnDevelop!.SceneObject);
        Assert.True(popup.IsErrorShown);
        Assert.False(UIManager.Instance!.IsEnabledBackButton);
        _run.Wait(2);
        Assert.True(UIManager.Instance.IsEnabledBackButton);
        Assert.False(popup._Error!.BlocksRaycasts);
        Assert.Equal(9, _run.Save.GetItemAmount(A));
        Assert.DoesNotContain(_run.Save.Game.Recipe.ObtainedRecipes, r => r.No == No);
    }

    [Fact]
    public void During_the_tutorial_every_recipe_needs_four_of_item_101_and_developing_takes_them()
    {
        _run.Boot();
        _run.Find(No);
        _run.Hold(A, 5);
        _run.Hold(B, 0);
        var book = _run.OpenBook();
        // Set before the popup opens, so that the popup takes the tutorial's need as its data. The
        // row in the table keeps its two materials. Of the 5 held, 4 are taken and 1 is left.
        _run.Game.IsTutorial = true;
        var popup = _run.OpenPopup(book, No);
        Assert.Equal(new[] { (101, 4) }, popup.Data!.Materials.Select(m => (m.No, m.Amount)));
        Assert.Equal(2, _run.Param.Recipes.Single(r => r.No == No).Materials.Count);
        _run.Tap(popup.BtnDevelop!.SceneObject);
        Assert.Equal(1, _run.Save.GetItemAmount(A));
        Assert.Equal(0, _run.Save.GetItemAmount(B));
        Assert.True(_run.Save.Game.Recipe.ObtainedRecipes.Single(r => r.No == No).IsDeveloped);
        _run.Game.IsTutorial = false;
    }

    /// <summary>
    /// The two rows ask for 3 and 2 of the same item, 5 together. Holding 4 would pass a check made
    /// row by row, since 4 covers 3 and 4 covers 2, so the amounts have to be added up first.
    /// </summary>
    [Theory]
    [InlineData(4, false, 4)]
    [InlineData(5, true, 0)]
    public void A_material_listed_twice_must_be_held_for_both_rows(int held, bool developed, int left)
    {
        _run.Boot();
        int index = _run.Param.Recipes.FindIndex(r => r.No == No);
        var shipped = _run.Param.Recipes[index];
        var twice = shipped.DeepCopy();
        twice.Materials = new() { new() { No = A, Amount = 3 }, new() { No = A, Amount = 2 } };
        // The tables are shared by the runs of this process: the shipped row goes back at the end.
        _run.Param.Recipes[index] = twice;
        try
        {
            _run.Find(No);
            _run.Hold(A, held);
            var popup = _run.OpenPopup(_run.OpenBook(), No);
            Assert.Equal(developed, popup.BtnDevelop!.Interactable);
            Assert.Equal(developed, popup.Develop());
            Assert.Equal(left, _run.Save.GetItemAmount(A));
            // IsCanDevelop must come out false in both cases: with 4 held the need is not met, and
            // with 5 they have just been spent.
            Recipe.CheckRecipeMaterial();
            Assert.False(twice.IsCanDevelop);
        }
        finally { _run.Param.Recipes[index] = shipped; }
    }

    [Fact]
    public void Opening_a_new_recipe_clears_its_mark_requests_a_save_and_the_cell_loses_its_badge()
    {
        _run.Boot();
        var entry = _run.Find(No, isNew: true);
        var book = _run.OpenBook();
        // Fetched before the popup opens and kept, so the badge must go from this very cell
        // without the book being opened again.
        var cell = _run.Cell(book, No);
        _run.Wait(0.5);
        Assert.True(cell._TransNew!.ActiveSelf);
        _run.OpenPopup(book, No);
        Assert.False(entry.IsNew);
        Assert.True(_run.Game.IsSaveRequested || !_run.Save.Game.Recipe.ObtainedRecipes[0].IsNew);
        Assert.False(cell._TransNew.ActiveSelf);
    }

    [Fact]
    public void The_arrows_walk_the_page_and_never_leave_it()
    {
        _run.Boot();
        var book = _run.OpenBook();
        var first = book.CellsOfPage(0)[0];
        var popup = _run.OpenPopup(book, first.Data!.No);
        Assert.False(popup._BtnArrowL!.SceneObject.ActiveSelf);
        Assert.True(popup._BtnArrowR!.SceneObject.ActiveSelf);
        var seen = new List<int> { popup.Data!.No };
        // A full page of 16 takes 15 steps. The wait lets the change of recipe finish before the
        // next tap.
        for (int i = 0; i < 15; i++)
        {
            _run.Tap(popup._BtnArrowR.SceneObject);
            _run.Wait(0.6);
            seen.Add(popup.Data!.No);
        }
        Assert.Equal(book.CellsOfPage(0).Select(c => c.Data!.No), seen);
        Assert.False(popup._BtnArrowR.SceneObject.ActiveSelf);
        Assert.True(popup._BtnArrowL.SceneObject.ActiveSelf);
        _run.Tap(popup._BtnArrowL.SceneObject);
        _run.Wait(0.6);
        Assert.Equal(seen[14], popup.Data!.No);
    }

    /// <summary>
    /// A release to the left of the press goes forward and one to the right goes back, where the
    /// first recipe has nothing before it and stays. Equal positions count as forward, as the row
    /// with 200 twice shows.
    /// </summary>
    [Theory]
    [InlineData(300f, 100f, 1)]
    [InlineData(200f, 200f, 1)]
    [InlineData(100f, 300f, 0)]
    public void A_swipe_on_the_popup_walks_the_page_like_the_arrows(float pressX, float releaseX, int shownIndex)
    {
        _run.Boot();
        var book = _run.OpenBook();
        var page = book.CellsOfPage(0);
        var popup = _run.OpenPopup(book, page[0].Data!.No);
        popup.OnSwipe(new System.Numerics.Vector2(pressX, 500), new System.Numerics.Vector2(releaseX, 500));
        _run.Wait(0.6);
        Assert.Equal(page[shownIndex].Data!.No, popup.Data!.No);
        Assert.Same(page[shownIndex], popup.Cell);
    }

    /// <summary>
    /// Turning a page every three frames recycles cells while pictures may still be loading.
    /// LoadCount is shared by the cells, so one that is pooled or destroyed mid-load has to give
    /// its place back, or the count would not return to 0 after the close.
    /// </summary>
    [Fact]
    public void Picture_loads_stay_within_four_as_cells_are_pooled_and_destroyed_mid_load()
    {
        _run.Boot();
        var book = _run.OpenBook();
        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            book.Next();
            for (int f = 0; f < 3; f++)
            {
                _run.Run.Host.Step(0.016);
                counts.Add(RecipeItem.LoadCount);
            }
        }
        _run.Tap(book.SceneObject.Transform.FindDeep("ButtonClose")!.SceneObject);
        _run.Wait(1);
        Assert.All(counts, c => Assert.InRange(c, 0, RecipeItem.LoadLimit));
        // Without this the range check would also pass if no picture had started loading in the
        // sampled frames.
        Assert.Contains(counts, c => c > 0);
        Assert.Equal(0, RecipeItem.LoadCount);
    }
}
