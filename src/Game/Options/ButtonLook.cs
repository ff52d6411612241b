using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Options;

/// <summary>
/// A button's enabled or disabled look: the UI manager's two button pictures when it has them, else
/// the theme's disabled tint over the button's own picture (the placeholder frames are drawn in code).
/// </summary>
public static class ButtonLook
{
    public static void Set(Button button, bool enabled)
    {
        var ui = Instance.ui;
        if (ui._Sprite39 != null && ui._Sprite40 != null)
        {
            ui.ChangeButtonSprite(button, enabled);
            return;
        }
        if (button.TargetGraphic is Graphic g) g.Color = enabled ? Color.White : UITheme.DisabledTint;
    }
}
