using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Trips;

/// <summary>
/// The trip screens in the game scene, bottom to top of the screens layer (the map screen, with the
/// back-now panel, is the map's own, below them): the travel start and travel result screens (each one instance reused for the whole
/// run), the loaders of the popups that remove themselves at their close (the postcard popup, the
/// notification question) and the return notifier over them all.
/// </summary>
public static class TripSceneContent
{
    internal static void BuildScreens()
    {
        AddScreen(nameof(TravelStart), TravelStart.BlueprintAddress);
        AddScreen(nameof(TravelResult), TravelResult.BlueprintAddress);
        AddLoader(nameof(PicturePostcardPopup));
    }

    internal static void BuildNotifier() => UICanvas.AddToScreens(TravelNotification.Build);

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
