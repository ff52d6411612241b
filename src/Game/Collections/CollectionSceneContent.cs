using Engine;
using Engine.UI;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Collections;

/// <summary>The collection book in the game scene: a loader that makes a fresh book at every opening (it destroys itself when closed).</summary>
public static class CollectionSceneContent
{
    internal static void BuildScreens() =>
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(Collection));
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<PresenterWaitEventEveryTime>();
            return o;
        });
}
