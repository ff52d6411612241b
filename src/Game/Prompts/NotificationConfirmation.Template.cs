/*
 * Builds the object tree for the notification explanation and hands its window to the screen
 * component, whose opening and closing animations scale that window.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Prompts;

/// <summary>The explanation's template: a titled window with the text, a close button and an OK button.</summary>
public partial class NotificationConfirmation
{
    [Blueprint("UI/NotificationConfirmation")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(NotificationConfirmation), out var root, canvasGroup: false);
        var w = PopupWindow.Build(root, TextData.Get("Notification_Title"), new Vector2(540, 520));
        // Measured from the body's centre, the icon's middle sits 50 below the top edge, so its 80
        // height leaves a gap of 10.
        ScreenBuilder.Image(w.Body, "Icon", ArtAddress.IconNotice, new Vector2(0, w.Body.SizeDelta.Y / 2 - 50), new Vector2(80, 80)).RaycastTarget = false;
        ScreenBuilder.Label(w.Body, "Text", TextData.Get("Notification_Text"), new Vector2(0, 10), new Vector2(w.Body.SizeDelta.X, 200), UITheme.BodySize);
        // Half the button's height is added to the bottom edge so the button rests on it. No
        // permission call is wired here, because asking hangs on the screen's close.
        ScreenBuilder.Button(w.Body, ScreenBlueprint.ButtonDecide, ArtAddress.UIButtonOrange,
            new Vector2(0, -w.Body.SizeDelta.Y / 2 + UITheme.ButtonSize.Y / 2), UITheme.ButtonSize, TextData.Get("Common_Ok"))
            .SceneObject.AddComponent<PressBack>();
        // Without this rectangle both animations are skipped and their callbacks run at once.
        o.AddComponent<NotificationConfirmation>()._RectPopup = w.Window;
        return o;
    }
}
