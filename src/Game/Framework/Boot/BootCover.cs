using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Boot;

/// <summary>
/// The logo from the very first frame. The start scene puts it on the persistent canvas before anything
/// else is made, so the window shows the logo at once while the data, the managers and the game scene
/// are built behind it, a step a frame; the game scene's own logo, which looks the same and lies above
/// it, takes its place when it starts (<see cref="Remove"/>), and from there holds and fades as before.
/// </summary>
public class BootCover : Behaviour
{
    /// <summary>Shows the cover on the persistent canvas (made here if the boot scene has not yet made it).</summary>
    public static void Show()
    {
        UICanvas.CreatePersistent();
        var root = UICanvas.Root;
        if (root == null || SceneObject.FindFirst<BootCover>() != null) return;
        var o = SceneObject.Create<RectTransform>(nameof(BootCover), root);
        UICanvas.Stretch((RectTransform)o.Transform);
        FrameworkScreens.LogoLook(o.Transform);
        o.AddComponent<BootCover>();
        StartMarks.MarkAtPresent("first-frame");
    }

    /// <summary>Takes the cover away, once what it covered can show (or a logo of its own covers it).</summary>
    public static void Remove()
    {
        var cover = SceneObject.FindFirst<BootCover>();
        if (cover != null) Destroy(cover.SceneObject);
    }
}
