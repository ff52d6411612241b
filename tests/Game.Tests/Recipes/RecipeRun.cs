using Engine;
using Engine.UI;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Recipes;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Recipes;

/// <summary>
/// The real game on the shipped data with a save prepared for the recipe screens: recipes found or
/// developed, items held in given amounts; the book opened through the home's recipe button.
/// </summary>
internal sealed class RecipeRun : IDisposable
{
    public readonly TripScreensRun Run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public SaveManager Save => Run.Save;
    public GameController Game => Run.Game;
    public DataParam Param => Instance.res!.Param;

    public void Boot() => Run.Boot();

    /// <summary>Sets the held amount of an item exactly; 0 or more keeps a record, a negative value removes it.</summary>
    public void Hold(int no, int amount)
    {
        Save.Game.Item.Items.RemoveAll(i => i.No == no);
        if (amount >= 0) Save.Game.Item.Items.Add(new SaveManager.ItemData.Data { No = no, Amount = amount });
    }

    public SaveManager.RecipeData.Data Find(int no, bool isNew = false, bool developed = false, TravelMode mode = TravelMode.Japan)
    {
        var list = mode == TravelMode.World ? Save.Game.Recipe.WorldObtainedRecipes : Save.Game.Recipe.ObtainedRecipes;
        list.RemoveAll(r => r.No == no);
        var e = new SaveManager.RecipeData.Data { No = no, IsNew = isNew, IsDeveloped = developed };
        list.Add(e);
        return e;
    }

    /// <summary>Taps the home's recipe button (without the house in the scene, opens the book as that button does) and waits for the book.</summary>
    public Recipe OpenBook()
    {
        var button = SceneObject.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == "ButtonRecipe" && b.SceneObject.ActiveInHierarchy);
        if (button != null) Run.Tap(button.SceneObject);
        else Run.UI.OpenRecipe();
        Run.Wait(0.8);
        var book = Run.Screen<Recipe>();
        Assert.True(book.IsShow && book.IsAccepting);
        return book;
    }

    /// <summary>The shown cell of recipe <paramref name="no"/>; when it is on no built page, the book is sorted by number first, through the sort popup.</summary>
    public RecipeItem Cell(Recipe book, int no)
    {
        var cell = book.Pool.FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.Data?.No == no);
        if (cell != null) return cell;
        SortBy(book, Recipe.SortMode.Number);
        return book.Pool.First(c => c.SceneObject.ActiveInHierarchy && c.Data?.No == no);
    }

    public void SortBy(Recipe book, Recipe.SortMode mode)
    {
        Run.Tap(book._BtnPageSort!.SceneObject);
        Run.Wait(0.5);
        Assert.True(book.IsSortOpen);
        var button = book._ModeDisables[(int)mode].SceneObject.ActiveSelf ? book._ModeDisables[(int)mode] : book._ModeEnables[(int)mode];
        Run.Tap(button.SceneObject);
        Run.Wait(0.5);
        Assert.Equal(mode, book.CurrentSortMode);
        Assert.False(book._TransSort!.ActiveSelf);
    }

    /// <summary>Taps the cell of recipe <paramref name="no"/> and waits for the popup to finish growing.</summary>
    public RecipePopup OpenPopup(Recipe book, int no)
    {
        Run.Tap(Cell(book, no).SceneObject);
        Run.Wait(0.5);
        var popup = book.Popup!;
        Assert.True(popup.IsOpend && popup.IsAccepting);
        return popup;
    }

    public void Tap(SceneObject o) => Run.Tap(o);

    public void Wait(double s) => Run.Wait(s);

    public void Dispose() => Run.Dispose();
}
