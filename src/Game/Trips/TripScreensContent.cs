using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Screens;


namespace OlvexGame.Trips;

/// <summary>
/// The trip screens in the game scene, bottom to top of the screens layer (the map screen, with the
/// back-now panel, is the map's own, below them): the travel start and travel result screens (each one instance reused for the whole
/// run), the loaders of the popups that remove themselves at their close (the postcard popup, the
/// notification question) and the return notifier over them all.
/// </summary>
public static class TripScreensContent
{
    [GameSceneContent(200)]
    static void BuildScreens(Engine.Scene scene)
    {
        AddScreen(nameof(TravelStart), TravelStart.BlueprintAddress);
        AddScreen(nameof(TravelResult), TravelResult.BlueprintAddress);
        AddLoader(nameof(PicturePostcardPopup));
    }

    [GameSceneContent(800)]
    static void BuildNotifier(Engine.Scene scene) => UICanvas.AddToScreens(TravelNotification.Build);

    static void AddScreen(string name, string address) =>
        UICanvas.AddSlot(name, () => Loader.Instantiate(address, null) ?? SceneObject.Create<RectTransform>(name));

    static void AddLoader(string name) =>
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(name);
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<PresenterWaitEventEveryTime>();
            return o;
        });
}
