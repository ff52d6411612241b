using Engine;
using Engine.UI;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Tutorials;

/// <summary>
/// Puts the tutorial's runner into the game scene, on the canvas that holds the home screen (the
/// tutorial looks there for the home's arrows), above every popup it leads the player through and below
/// the loading popup and the screen lock.
/// </summary>
public static class TutorialSceneContent
{
    internal static void Build()
    {
        if (UICanvas.Root == null) return;
        UICanvas.AddSlot(nameof(TutorialRunner), static () =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(TutorialRunner));
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<TutorialRunner>();
            return o;
        });
    }
}
