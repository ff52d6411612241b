using Engine;
using Engine.UI;
using Game.Tests.Trips.Screens;
using OlvexGame;
using OlvexGame.Data;
using OlvexGame.Manager;
using Xunit;

namespace Game.Tests.Recipes;

/// <summary>The recipe book on the real game: pages, page turns, swipes, sorts and the region view.</summary>
public sealed class RecipeBookTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    Recipe OpenBook()
    {
        _run.Boot();
        _run.UI.OpenRecipe();
        _run.Wait(1);
        var book = _run.Screen<Recipe>();
        Assert.True(book.IsShow);
        return book;
    }

    [Fact]
    public void The_book_opens_on_its_first_page_with_sixteen_cells_and_a_pool_of_three_pages()
    {
        var book = OpenBook();
        Assert.True(_run.Game.IsScene(GameController.SceneType.Recipe));
        Assert.Equal(0, book.PageNo);
        Assert.Equal(16, book.CellsOfPage(0).Count);
        Assert.Equal(16, book.CellsOfPage(1).Count);
        Assert.Equal(Recipe.PoolSize, book.Pool.Count);
    }
}
