/*
 * Plays one recipe from the house to its development in a single headless run. The save is
 * prepared first, then the test opens the map through the house's button, taps the city's marker
 * through the map camera, and taps the recipe's cell and the popup's develop button. Each tap
 * needs the screen the previous one opened, so frames are run in between. The outcome is read back
 * from the save.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using Xunit;
using static Game.Tests.Maps.MapRun;

namespace Game.Tests.Maps;

/// <summary>A recipe found on a trip, developed from its city's panel on the map, as a player would.</summary>
public class MapCityRecipeTests
{
    // Recipe 2 comes from the home city 101 (its marker shows on the map) and takes 6 of item 106, 4 of 101 and 3 of 102.
    const int RecipeNo = 2, CityNo = 101;

    [Fact]
    public void A_found_recipe_is_developed_from_its_citys_panel_and_its_materials_are_spent()
    {
        // The callback edits the save after the boot but before the title is tapped away, so the
        // house is entered with the recipe, the level and the items in place.
        using var run = new MapRun(s =>
        {
            s.Game.User.Lv = 20;
            s.Game.User.TutorialMap = true;
            s.Game.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = RecipeNo, IsNew = false, IsDeveloped = false });
            s.AddItem(106, 7);
            s.AddItem(101, 4);
            s.AddItem(102, 3);
        });
        var home = SceneObject.FindFirst<OlvexGame.House.Home>()!;
        run.Tap(home.Transform.FindDeep("ButtonMap")!.SceneObject);
        run.RunFor(1.5);
        Assert.True(Controller.IsScene(GameController.SceneType.Map));
        if (!UI.IsMapTravelModeJapan) run.TapNamed("ButtonJapan");
        run.Steps(2);

        var marker = MapScene.Markers.FirstOrDefault(m => m.CityNo == CityNo && m.TravelMode == TravelMode.Japan);
        Assert.True(marker != null, string.Join(",", MapScene.Markers.Select(m => m.CityNo + ":" + m.TravelMode)));
        Controller.SetMapCameraSize(14);
        run.RunFor(0.4);
        // TapMap turns a world point into a screen point, so the marker is brought to the middle
        // of the view first; Z keeps the camera's own depth.
        Camera.Transform.LocalPosition = new Vector3(marker.Transform.Position.X, marker.Transform.Position.Y, Camera.Transform.LocalPosition.Z);
        run.Steps(2);
        run.TapMap(new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y));
        run.Steps(3);
        Assert.Equal(CityNo, UI.SelectedCity.CityNo);
        var panel = Named("MapCityView");
        Assert.True(panel.ActiveSelf);

        var cell = panel.GetComponentsInChildren<OlvexGame.Recipes.RecipeItem>().First(c => c.SceneObject.ActiveInHierarchy);
        run.Tap(cell.SceneObject.GetComponentInChildren<Button>()!.SceneObject);
        run.RunFor(1);
        var popup = SceneObject.FindFirst<OlvexGame.Recipes.RecipePopup>();
        Assert.True(popup is { SceneObject.ActiveInHierarchy: true }, "the recipe popup did not open from the city panel");
        Assert.True(popup!.BtnDevelop!.Interactable);
        run.Tap(popup.BtnDevelop.SceneObject);
        run.RunFor(1.5);

        var save = Instance.save!;
        Assert.True(save.Game.Recipe.ObtainedRecipes.Single(r => r.No == RecipeNo).IsDeveloped);
        // Item 106 goes from 7 to 1, while 4 - 4 and 3 - 3 use up the other two; a null amount
        // counts as 0.
        Assert.Equal((1, 0, 0), (save.GetItemAmount(106) ?? 0, save.GetItemAmount(101) ?? 0, save.GetItemAmount(102) ?? 0));
        Assert.Equal(RecipeNo, save.Game.Recipe.DevelopedLastNo);
        Assert.Empty(run.Errors);
    }
}
