/*
 * Checks what the save records' environment answers from data tables that it reaches through
 * delegates. One test fills both recipe tables and looks a recipe up by travel mode; the other
 * lets the delegates return null and loads a save without any tables.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

public class DataSaveRecordEnvironmentTests
{
    [Fact]
    public void RecipesAreLookedUpInTheTableOfTheirMapFirstMatchFirst()
    {
        var param = new DataParam();
        param.Recipes.Add(new DataParam.RecipeData { No = 5, Difficulty = 4, Attr = DataParam.RecipeData.Attributes.Donburi });
        // A repeated number with another difficulty: the lookup would give 1 instead of 4 if the
        // last match won.
        param.Recipes.Add(new DataParam.RecipeData { No = 5, Difficulty = 1 });
        param.WorldRecipes.Add(new DataParam.RecipeData { No = 5, Difficulty = 2, Attr = DataParam.RecipeData.Attributes.Noodles });
        var env = new DataSaveRecordEnvironment(() => new DataGame(), () => param, () => 20240305);

        Assert.True(env.TryGetRecipe(TravelMode.Japan, 5, out var difficulty, out var attr));
        Assert.Equal((4, 2), (difficulty, attr));
        Assert.True(env.TryGetRecipe(TravelMode.World, 5, out difficulty, out attr));
        Assert.Equal((2, 16), (difficulty, attr));
        Assert.False(env.TryGetRecipe(TravelMode.World, 6, out _, out _));
        Assert.Equal(20240305, env.DateNumber);
    }

    [Fact]
    public void WithoutDataAssetsTheLevelCapMigrationIsSkipped()
    {
        var env = new DataSaveRecordEnvironment(() => null, () => null, () => 0);
        var state = new SaveState(env);
        // The experience is far out of line on purpose: it must come through CompletedLoad
        // unchanged, as no table is there to cap it.
        state.LoadJson("""{"Game":{"Cats":[{"Lv":30,"Exp":999999}]}}""");

        state.CompletedLoad(1);

        Assert.False(env.IsDataReady);
        Assert.Equal(999999, state.Game.Cats[0].Exp);
        Assert.False(env.TryGetRecipe(TravelMode.Japan, 1, out _, out _));
    }
}
