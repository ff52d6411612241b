using Engine;
using Engine.UI;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Missions;

/// <summary>
/// What the missions put into the game scene: the loader of the missions popup (a fresh copy per
/// opening) and the head-up display's missions button and level badge, which go into the home's places
/// tagged "UI/Task" and "UI/UserStatus" once the scene is complete.
/// </summary>
public static class TaskSceneContent
{
    internal static void BuildLoader() => UICanvas.AddToScreens(() =>
    {
        var o = SceneObject.Create<RectTransform>(nameof(TaskPopup));
        UICanvas.Stretch((RectTransform)o.Transform);
        o.AddComponent<PresenterWaitEventEveryTime>();
        return o;
    });

    internal static void BuildHud() => UICanvas.AddSlot("TaskHud", () =>
    {
        var o = SceneObject.Create<RectTransform>("TaskHud");
        UICanvas.Stretch((RectTransform)o.Transform);
        o.AddComponent<TaskHud>();
        return o;
    });
}
