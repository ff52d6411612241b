using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// The standard popup window, so every popup has the same frame, title and close button in the same
/// corner: a framed "Window" centred on the screen's Root, a "Header" strip with the title across its
/// top, a round "ButtonClose" on the window's top-right corner (the name the screen base class wires to
/// <c>Close</c>) and a "Body" rectangle below the header for the content.
/// </summary>
public sealed class PopupWindow
{
    /// <summary>Border in pixels of the window frame's nine-slice.</summary>
    const float FrameBorder = 36;

    /// <summary>Share of the header ribbon's width that each folded end takes (28 of its 256 pixels).</summary>
    const float HeaderFoldShare = 28f / 256f;

    public RectTransform Window { get; }

    /// <summary>The title label, or none for a window built without a title.</summary>
    public TextGraphic? Title { get; }
    public RectTransform Body { get; }

    /// <summary>The close button, or none when the window was built without one.</summary>
    public Button? Close { get; }

    PopupWindow(RectTransform window, TextGraphic? title, RectTransform body, Button? close)
    {
        Window = window;
        Title = title;
        Body = body;
        Close = close;
    }

    /// <summary>
    /// Builds the window under <paramref name="root"/> (a screen's Root). A null <paramref name="title"/>
    /// leaves out the header; <paramref name="size"/> defaults to <see cref="UITheme.PopupSize"/>;
    /// <paramref name="center"/> places it relative to the frame's centre.
    /// </summary>
    public static PopupWindow Build(Transform root, string? title, Vector2? size = null, Vector2? center = null, bool closeButton = true)
    {
        var s = size ?? UITheme.PopupSize;
        var window = (RectTransform)ScreenBuilder.Image(root, "Window", ArtAddress.UIWindow, center ?? Vector2.Zero, s, FrameBorder).Transform;
        float headerY = s.Y / 2 - UITheme.HeaderHeight / 2 - UITheme.Padding;
        TextGraphic? label = null;
        float bodyTop = s.Y / 2 - UITheme.PaddingLarge;
        if (title != null)
        {
            var header = ScreenBuilder.Image(window, "Header", ArtAddress.UIHeader, new Vector2(0, headerY),
                new Vector2(s.X - UITheme.PaddingLarge * 2 - UITheme.IconButtonSize.X, UITheme.HeaderHeight));
            // A long title shrinks to the ribbon's flat part, between its folded ends.
            float flat = header.RectTransform.SizeDelta.X * (1 - 2 * HeaderFoldShare);
            var text = ScreenBuilder.Label<Text>(header.Transform, "Title", title, Vector2.Zero, new Vector2(flat, UITheme.HeaderHeight), UITheme.TitleSize);
            text.Color = UITheme.TextOnColor;
            TextAdjuster.LimitTo(text, flat);
            label = text;
            bodyTop = headerY - UITheme.HeaderHeight / 2 - UITheme.Padding;
        }
        Button? close = null;
        if (closeButton)
        {
            // On the corner, half outside the frame: the same place on every popup.
            var corner = new Vector2(s.X / 2 - UITheme.IconButtonSize.X / 2 + 8, s.Y / 2 - UITheme.IconButtonSize.Y / 2 + 8);
            close = ScreenBuilder.Button(window, ScreenBlueprint.ButtonClose, ArtAddress.UIButtonClose, corner, UITheme.IconButtonSize);
        }
        float bodyBottom = -s.Y / 2 + UITheme.PaddingLarge;
        var body = ScreenBuilder.Rect(window, "Body", new Vector2(0, (bodyTop + bodyBottom) / 2),
            new Vector2(s.X - UITheme.PaddingLarge * 2, bodyTop - bodyBottom));
        return new PopupWindow(window, label, body, close);
    }
}
