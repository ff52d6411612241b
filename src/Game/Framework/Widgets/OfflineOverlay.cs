/*
 * Splits the overlay into an outer object that stays active and carries the InternetDisconnected
 * check, and a child Root holding all the visuals, which that check switches on and off.
 * WidgetsSceneContent passes Build to the canvas as a slot builder.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Framework.Widgets;

/// <summary>Builds the offline overlay: a hidden full-frame dimmer that takes every tap, with a message panel.</summary>
public static class OfflineOverlay
{
    public const string Name = "InternetDisconnected";
    static readonly Vector2 PanelSize = new(580, 300);

    public static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>(Name);
        o.Layer = Layer.Number(Layer.UI);
        UICanvas.Stretch((RectTransform)o.Transform);
        var root = SceneObject.Create<RectTransform>("Root", o.Transform);
        root.Layer = Layer.Number(Layer.UI);
        UICanvas.Stretch((RectTransform)root.Transform);
        root.AddComponent<Image>().Color = UITheme.Dimmer;
        var panel = ScreenBuilder.Image(root.Transform, "Panel", ArtAddress.UIPanel, Vector2.Zero, PanelSize, border: 20);
        // Title spans y 52 to 108 and message -100 to 30, so they stay 22 apart inside the panel's
        // ±150.
        ScreenBuilder.Label(panel.Transform, "Title", TextData.Get("Offline_Title"), new Vector2(0, 80), new Vector2(540, 56), 30);
        ScreenBuilder.Label(panel.Transform, "Message", TextData.Get("Offline_Message"), new Vector2(0, -35), new Vector2(540, 130), 24);
        root.SetActive(false);
        // Sits on the outer object because Update does not run on an inactive one; on Root it
        // could never show the overlay.
        o.AddComponent<InternetDisconnected>()._Root = root.Transform;
        return o;
    }
}
