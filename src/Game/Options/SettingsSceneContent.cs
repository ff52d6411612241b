using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Notices;
using OlvexGame.Prompts;

namespace OlvexGame.Options;

/// <summary>
/// What the settings family puts into the game scene: the loaders of the settings sheet, the notice list
/// and the notification explanation (each a fresh copy per opening), and the head-up display's settings
/// and notice buttons. The settings button goes into the scene's place tagged "UI/Settings" when the
/// home provides one, else into a place of its own at the top right.
/// </summary>
public static class SettingsSceneContent
{
    /// <summary>Where the buttons stand when no home place is found: the top right, below the currency bar.</summary>
    public static readonly Vector2 SettingsPos = new(320 - 60, 568 - 190);
    public static readonly Vector2 NoticePos = new(320 - 60, 568 - 290);

    internal static void BuildLoaders()
    {
        Loader(nameof(Settings));
        Loader(nameof(Notice));
        Loader(nameof(NotificationConfirmation));
        CloudRestoreNotice.Build();
    }

    static void Loader(string name) => UICanvas.AddToScreens(() =>
    {
        var o = SceneObject.Create<RectTransform>(name);
        UICanvas.Stretch((RectTransform)o.Transform);
        o.AddComponent<PresenterWaitEventEveryTime>();
        return o;
    });

    internal static void BuildHud()
    {
        UICanvas.AddSlot("SettingsHud", () =>
        {
            var o = SceneObject.Create<RectTransform>("SettingsHud");
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<SettingsHud>();
            return o;
        });
    }

    /// <summary>The settings button: a gear icon button with the collection's new badge.</summary>
    public static SettingsIcon BuildSettingsButton(Transform parent, Vector2 pos)
    {
        var b = ScreenBuilder.Button(parent, "ButtonSettings", ArtAddress.UIButtonBlue, pos, UITheme.IconButtonSize);
        ScreenBuilder.Image(b.Transform, "Icon", ArtAddress.IconGear, Vector2.Zero, new Vector2(56, 56)).RaycastTarget = false;
        var badge = ScreenBuilder.Image(b.Transform, "New", ArtAddress.IconNew, new Vector2(30, 30), new Vector2(40, 40));
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        var icon = b.SceneObject.AddComponent<SettingsIcon>();
        icon._TransNew = badge.SceneObject;
        return icon;
    }

    /// <summary>The notice button: a bell icon button, hidden until something is unread.</summary>
    public static NoticeIcon BuildNoticeButton(Transform parent, Vector2 pos)
    {
        var b = ScreenBuilder.Button(parent, "ButtonNotice", ArtAddress.UIButtonOrange, pos, UITheme.IconButtonSize);
        ScreenBuilder.Image(b.Transform, "Icon", ArtAddress.IconNotice, Vector2.Zero, new Vector2(56, 56)).RaycastTarget = false;
        return b.SceneObject.AddComponent<NoticeIcon>();
    }
}
