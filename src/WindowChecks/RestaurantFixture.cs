using Engine;
using OlvexGame.Framework.Managers;
using OlvexGame.House;
using OlvexGame.Restaurants;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using static OlvexGame.State.Controllers.GameController;

namespace WindowChecks;

/// <summary>
/// Window checks of the restaurant: each scene boots the real game with a prepared save (developed
/// recipes, every desk bought, a few kinds of customer) and lets the restaurant run fast for a few
/// seconds before holding one moment. "RestaurantDay": customers at the desks with bubbles, dishes and
/// piles; "RestaurantNight": the same with the cooks in night clothes; "RestaurantTerrace": the terrace
/// serving; "RestaurantRegister": the cash register with idle sales; "RestaurantRegisterWaiting": the register
/// waiting on the restaurant with them, its popup not yet opened; "RestaurantMessageBook": the message
/// book with three messages.
/// </summary>
public static class RestaurantFixture
{
    public static readonly string[] Names = ["RestaurantDay", "RestaurantNight", "RestaurantTerrace", "RestaurantRegister", "RestaurantRegisterWaiting", "RestaurantMessageBook"];

    public static void Register() =>
        BootedFixtureScenes.Register<RestaurantFixtureDriver>("RestaurantFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, prepares the save before the game scene is built, runs the restaurant fast, then holds.</summary>
public sealed class RestaurantFixtureDriver : BootedFixtureDriver
{
    float _Wait;

    protected override string FixtureName => "RestaurantFixture";
    protected override bool StartsPlay => true;

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        CloseTitle(instantly: true);
        _Wait += Time.UnscaledDeltaTime;
        if (_Wait < 0.3f) return;
        var r = SceneObject.FindFirst<Restaurant>(includeInactive: true);
        switch (Variant)
        {
            case "RestaurantRegister":
                game.RestaurantIdleSalesAmount = 30600;
                game.SetHome(HomeType.Restaurant);
                if (_Wait < 1.2f) return;
                r?.OpenCashRegister();
                Finish("cash register");
                return;
            case "RestaurantRegisterWaiting":
                game.RestaurantIdleSalesAmount = 30600;
                game.SetHome(HomeType.Restaurant);
                // The popup opens by itself on arrival; closed, it leaves the register waiting on the counter.
                if (SceneObject.FindFirst<CashRegister>() is { IsShow: true, IsPlayingAnimation: false } popup) popup.Close();
                if (_Wait < 3f) return;
                Finish("cash register waiting");
                return;
            case "RestaurantMessageBook":
                if (_Wait < 0.6f) return;
                HomeScreens.Open(HomeScreens.MessageBook, null);
                Finish("message book");
                return;
        }
        game.SetHome(Variant == "RestaurantTerrace" ? HomeType.Terrace : HomeType.Restaurant);
        if (r != null)
            foreach (var s in r.Staffs) s.SetShiftNow(Variant == "RestaurantNight" ? 1f : 0f);
        // The restaurant runs fast for a while, then the moment is held with customers mid-meal.
        Time.TimeScale = _Wait < 3.5f ? 6f : 0f;
        if (_Wait < 3.6f) return;
        Finish(Variant + ": " + (r == null ? "no restaurant" : string.Join(", ", r.Customers.Select(c => c.Status.ToString()))));
    }

    protected override void PrepareSave(SaveManager save)
    {
        var g = save.Game;
        g.Currency = 12800;
        g.User.TutorialProcess = 3;
        g.User.Lv = 12;
        foreach (var no in new[] { 1, 2, 3, 4, 5, 6 }) g.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = no, IsDeveloped = true });
        foreach (var d in g.Restaurant.Desks) d.IsActive = true;
        foreach (var d in g.Restaurant.TerraceDesks) d.IsActive = true;
        for (int i = 0; i < 8; i++) g.Restaurant.Customers[i].IsUnlock = true;
        g.Restaurant.CustomerCount = 20;
        if (Variant == "RestaurantMessageBook")
        {
            g.Restaurant.Messages.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 0, MessageIndex = 0 });
            g.Restaurant.Messages.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 3, MessageIndex = 1 });
            g.Restaurant.Messages.Add(new SaveManager.RestaurantData.MessageData { CustomerID = 7, MessageIndex = 2 });
        }
    }
}
