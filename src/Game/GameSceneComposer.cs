using Engine;
using OlvexGame.Collections;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;
using OlvexGame.House;
using OlvexGame.Maps;
using OlvexGame.Maps.HomeChoice;
using OlvexGame.Missions;
using OlvexGame.Options;
using OlvexGame.Prompts;
using OlvexGame.Recipes;
using OlvexGame.Restaurants;
using OlvexGame.Services.Ads;
using OlvexGame.Services.Analytics;
using OlvexGame.Shops;
using OlvexGame.Trips;
using OlvexGame.Tutorials;

namespace OlvexGame;

/// <summary>
/// Builds the game scene: every area's objects, in the order they are made. The order is the drawing
/// order of the persistent canvas's screens and slots (each later one lies over the earlier), so the
/// dimmer lies under every screen, the popup loaders over the home's windows, and the logo over all.
/// </summary>
public static class GameSceneComposer
{
    public static void Compose()
    {
        new SceneObject(GameScenes.Game);

        // Under everything on the canvas.
        FrameworkScreens.BuildDimmer();
        BannerBgContent.Build();
        WidgetsSceneContent.BuildFrame();

        // Services that live in the scene, without anything to draw.
        Pellstat.Build();
        OlvexGame.Services.Ads.Pacing.AdInterstitial.Build();
        Review.Build();

        // The world: the home's four screens, the restaurant on two of them, the map.
        var grounds = HomeSceneContent.BuildHome();
        RestaurantSceneContent.Build(grounds);
        MapSceneContent.BuildMap();

        // The windows over the world, then the money above them.
        HomeSceneContent.BuildOverlay();
        Map.BuildScreen();
        WidgetsSceneContent.BuildCurrencyBar();

        // The area screens, opened by class name.
        TripSceneContent.BuildScreens();
        ShopSceneContent.BuildScreens();
        CollectionSceneContent.BuildScreens();
        Recipe.BuildScreens();
        OlvexGame.Deliveries.Delivery.BuildScreens();

        // The home's corner buttons and the popups they open.
        SettingsSceneContent.BuildHud();
        TaskSceneContent.BuildHud();
        SettingsSceneContent.BuildLoaders();
        TaskSceneContent.BuildLoader();
        TripSceneContent.BuildNotifier();

        // Shared popups, above every area screen.
        FrameworkScreens.BuildTransition();
        BaseSelection.BuildLoader();
        FrameworkScreens.BuildPopupLoaders();
        HomeSceneContent.BuildUnlockLoader();
        RestaurantSceneContent.BuildLoaders();
        TutorialSceneContent.Build();
        // What the start's load did is told before a save that cannot be written.
        SaveRestoreNotice.Build();
        SaveProblemNotice.Build();

        // The start: the title over every popup, the offline overlay over the title, the logo over all.
        FrameworkScreens.BuildTitle();
        WidgetsSceneContent.BuildOfflineOverlay();
        FrameworkScreens.BuildStartScreens();
        FrameworkScreens.BuildLogo();
    }
}
