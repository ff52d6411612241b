using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// The framework's objects in the game scene, bottom to top of the screens layer: the popup dimmer
/// first (it moves itself between the screens), then every subsystem's screens, then the home/map wipe,
/// the loaders of the shared message and error popups, the title screen, the loading popup, the screen
/// lock and, top-most, the start-up logo.
/// </summary>
public static class FrameworkScreens
{
    internal static void BuildDimmer()
    {
        UICanvas.ClearScreens();
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(PopupBg));
            UICanvas.Stretch((RectTransform)o.Transform);
            var root = SceneObject.Create<RectTransform>(ScreenBlueprint.Root, o.Transform);
            UICanvas.Stretch((RectTransform)root.Transform);
            // The dimmer also stops taps from reaching what lies behind a popup.
            root.AddComponent<Image>().Color = UITheme.Dimmer;
            root.SetActive(false);
            // Drawn after the dimmer and before the screen it dims: what a screen lifts out of the dark.
            UICanvas.Stretch((RectTransform)SceneObject.Create<RectTransform>(PopupBg.AboveName, o.Transform).Transform);
            o.AddComponent<PopupBg>();
            return o;
        });
    }

    internal static void BuildTransition()
    {
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(Transition));
            UICanvas.Stretch((RectTransform)o.Transform);
            var raw = SceneObject.Create<RectTransform>("Raw", o.Transform);
            UICanvas.Stretch((RectTransform)raw.Transform);
            var image = raw.AddComponent<RawImage>();
            var shader = Shader.Find(Transition.ShaderAddress);
            if (shader != null) image.Material = new Material(shader);
            image.RaycastTarget = false;
            raw.SetActive(false);
            o.AddComponent<Transition>();
            return o;
        });
    }

    internal static void BuildPopupLoaders()
    {
        // Loaders sit straight on the layer: the copy they load is their child, so its slot is the loader.
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(MessagePopup));
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<PresenterWaitEvent>();
            return o;
        });
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(ErrorPopup));
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<PresenterWaitEventEveryTime>();
            return o;
        });
    }

    /// <summary>
    /// The title covers the game's views and every popup: the first-run tutorial opens the home choice
    /// while the title still waits for its tap, and that tap must reach the title alone.
    /// </summary>
    internal static void BuildTitle() => UICanvas.AddSlot(nameof(Top), BuildTop);

    internal static void BuildStartScreens()
    {
        UICanvas.AddSlot(nameof(Loading), BuildLoading);
        UICanvas.AddToScreens(BuildScreenLock);
    }

    internal static void BuildLogo() => UICanvas.AddToScreens(BuildLogoObject);

    /// <summary>The title over a full-frame paper background, a cat and the call to tap.</summary>
    static SceneObject BuildTop()
    {
        var o = ScreenBuilder.Screen(nameof(Top), out var root);
        TitleArt(root);
        var hint = ScreenBuilder.Label(root, "Hint", TextData.Get("Top_TapToStart"), new Vector2(0, -430), new Vector2(560, 60), UITheme.TitleSize);
        hint.Color = UITheme.Frame;
        o.AddComponent<Top>()._IsOpenAtStart = true;
        return o;
    }

    /// <summary>A dark veil with the waiting text below the busy indicator.</summary>
    static SceneObject BuildLoading()
    {
        var o = ScreenBuilder.Screen(nameof(Loading), out var root);
        var bg = ScreenBuilder.Fill(root, "Bg", new Color(0, 0, 0, 0.55f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var label = ScreenBuilder.Label(root, "Text", TextData.Get("Loading_Message"), new Vector2(0, -100), new Vector2(560, 50));
        label.Color = UITheme.TextOnColor;
        o.AddComponent<Loading>();
        return o;
    }

    static SceneObject BuildScreenLock()
    {
        var o = SceneObject.Create<RectTransform>(nameof(ScreenLock));
        UICanvas.Stretch((RectTransform)o.Transform);
        var overlay = ScreenBuilder.Fill(o.Transform, "Overlay", new Color(0, 0, 0, 0.2f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(overlay.RectTransform);
        overlay.SceneObject.SetActive(false);
        o.AddComponent<ScreenLock>();
        return o;
    }

    static SceneObject BuildLogoObject()
    {
        var o = SceneObject.Create<RectTransform>(nameof(Logo));
        UICanvas.Stretch((RectTransform)o.Transform);
        o.AddComponent<CanvasGroup>();
        LogoLook(o.Transform);
        o.AddComponent<Logo>();
        return o;
    }

    /// <summary>What the logo shows: the maker's mark and name on white, filling <paramref name="parent"/>.</summary>
    internal static void LogoLook(Transform parent)
    {
        var bg = ScreenBuilder.Fill(parent, "Bg", Color.White, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        ScreenBuilder.Image(parent, "Mark", ArtAddress.IconPaw, new Vector2(0, 60), new Vector2(200, 200)).RaycastTarget = false;
        var name = ScreenBuilder.Label(parent, "Name", "OLVEX", new Vector2(0, -100), new Vector2(500, 90), UITheme.TitleSize * 1.6f);
        name.Color = UITheme.Frame;
    }

    /// <summary>The game's title and a cat on the paper background.</summary>
    static void TitleArt(Transform parent)
    {
        var bg = ScreenBuilder.Fill(parent, "Bg", UITheme.Background, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var title = ScreenBuilder.Label(parent, "Title", "ねこの旅", new Vector2(0, 260), new Vector2(600, 140), UITheme.TitleSize * 2.4f);
        title.Color = UITheme.Frame;
        // Low enough that the busy indicator in the middle of the frame stays clear of the cat.
        ScreenBuilder.Image(parent, "Cat", ArtAddress.CatPose(1, "Idle"), new Vector2(0, -190), new Vector2(300, 300)).RaycastTarget = false;
    }
}
