/*
 * Poses the game's recipe and delivery screens for captures, one variant per scene name. Register
 * passes the chosen name to the driver, whose Pose is a small state machine that has to be called
 * repeatedly. Step 0 fills the save and opens the screen, step 1 opens the variant's popup or
 * detail if it has one, step 2 develops the recipe where asked, and step 3 finishes. The save is
 * filled before the screen opens so that the prepared data is there to show, and the Held waits
 * space the steps out.
 */
using Engine;
using OlvexGame.Deliveries;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Recipes;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

/// <summary>
/// Window captures of the recipe and delivery screens against the local services (run with
/// --local-services): each scene boots the real game, closes the title, prepares the save and opens the
/// screen. "RecipeBook": a page with found, developed and unknown cells; "RecipeSort": its sort popup;
/// "RecipePopupShort": the popup of a found recipe with one material short; "RecipePopupDeveloped":
/// the popup after developing; "DeliveryList", "DeliveryEmpty", "DeliveryUpdate": the delivery screen
/// with its rows, with no request, with the redraw balloon; "DeliveryStart", "DeliveryComplete": the
/// detail's start and complete views.
/// </summary>
public static class RecipesFixture
{
    /// <summary>
    /// Pose picks the screen by the prefix "Recipe" and PoseScreen acts on the whole name, so a new
    /// or renamed entry has to be matched in both.
    /// </summary>
    public static readonly string[] Names =
    [
        "RecipeBook", "RecipeSort", "RecipePopupShort", "RecipePopupDeveloped",
        "DeliveryList", "DeliveryEmpty", "DeliveryUpdate", "DeliveryStart", "DeliveryComplete",
    ];

    public static void Register() =>
        BootedFixtureScenes.Register<RecipesFixtureDriver>("RecipesFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then opens and poses its variant's screen.</summary>
public sealed class RecipesFixtureDriver : BootedFixtureDriver
{
    protected override string FixtureName => "RecipesFixture";
    protected override bool NeedsLocalServices => true;

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        switch (Step)
        {
            case 0:
                CloseTitle(instantly: false);
                FillRecipes(save);
                if (Variant.StartsWith("Recipe", StringComparison.Ordinal)) ui.OpenRecipe();
                else
                {
                    PrepareDeliveries(save);
                    ui.ShowPopup<Delivery>(new PopupParam().SetParam(new Delivery.Param()));
                }
                NextStep();
                break;
            case 1:
                if (!Held(1.0)) return;
                PoseScreen(ui);
                NextStep();
                break;
            case 2:
                if (!Held(1.5)) return;
                // Needs the popup that step 1 opened; the other variants only let the time pass.
                if (Variant == "RecipePopupDeveloped") Book()?.Popup?.Develop();
                NextStep();
                break;
            case 3:
                if (!Held(1.0)) return;
                Finish("posed");
                break;
        }
    }

    static Recipe? Book() => SceneObject.FindFirst<Recipe>();

    static void FillRecipes(SaveManager save)
    {
        var found = save.Game.Recipe.ObtainedRecipes;
        found.Clear();
        found.Add(new SaveManager.RecipeData.Data { No = 1, IsNew = true });
        found.Add(new SaveManager.RecipeData.Data { No = 2, IsDeveloped = true });
        found.Add(new SaveManager.RecipeData.Data { No = 3 });
        found.Add(new SaveManager.RecipeData.Data { No = 4, IsDeveloped = true });
        // Old stacks go first so that the totals are exact: 2 of item 101 and 1 of item 111,
        // whatever the save held before.
        save.Game.Item.Items.RemoveAll(i => i.No is 101 or 111);
        save.AddItem(101, 2);
        save.AddItem(111, 1);
    }

    void PrepareDeliveries(SaveManager save)
    {
        var cats = save.Game.Delivery.Cats;
        int today = OlvexGame.Framework.Core.Instance.time?.DateNumber ?? 0;
        // One entry per cat, so outside "DeliveryEmpty" this must be at least as long as Cats.
        var status = new[] { DeliveryCatStatus.Waiting, DeliveryCatStatus.Delivering, DeliveryCatStatus.Waiting, DeliveryCatStatus.Waiting };
        for (int i = 0; i < cats.Length; i++)
        {
            var c = cats[i];
            c.Status = Variant == "DeliveryEmpty" ? DeliveryCatStatus.NotSet : status[i];
            c.DateNumber = today;
            c.UserLv = 1;
            // Counting from the first cat, this gives recipes 1, 4, 7 and 10, and the times below
            // 20, 30, 40 and 50.
            c.RecipeNo = 1 + i * 3;
            c.PrefecturesIndex = 12 + i;
            c.TimeRequired = 20 + 10 * i;
        }
        // Has to follow the loop, which would overwrite it. PoseScreen has no case for this
        // variant, so its pose rests on this status alone.
        if (Variant == "DeliveryComplete") cats[0].Status = DeliveryCatStatus.Completed;
        // The cat at index 1 is the one delivering, so its timer is the first delivery type plus
        // 1, started with 30 * 60 = 1800.
        OlvexGame.Framework.Core.Instance.game?.GetTimeManagedData(TimeManagedType.Delivery1 + 1).Start(cats[1].TimeRequired * 60, true);
        save.AddItem(104, 10);
        save.AddItem(107, 10);
    }

    void PoseScreen(UIManager ui)
    {
        var book = Book();
        switch (Variant)
        {
            case "RecipeSort":
                if (book?._BtnPageSort != null) ui.TapButton(book._BtnPageSort.SceneObject);
                break;
            case "RecipePopupShort":
            case "RecipePopupDeveloped":
                // Raises item 111 from 1 to 2 before the popup opens, supplying the unit that the
                // short variant lacks.
                if (Variant == "RecipePopupDeveloped") OlvexGame.Framework.Core.Instance.save?.AddItem(111, 1);
                // Pooled cells may be inactive or hold no data, so both are checked before
                // comparing the number.
                var cell = book?.Pool.FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.Data?.No == 1);
                cell?.OpenPopup();
                break;
            case "DeliveryUpdate":
                var screen = SceneObject.FindFirst<Delivery>();
                screen?.OpenPopupUpdate();
                break;
            case "DeliveryStart":
                var list = SceneObject.FindFirst<Delivery>();
                var row = list?.List.FirstOrDefault(r => r.SaveData?.Status == DeliveryCatStatus.Waiting);
                // A row was found, so list cannot be null here.
                if (row != null) list!.OpenDetail(row);
                break;
        }
    }
}
