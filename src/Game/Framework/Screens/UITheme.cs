using System.Numerics;
using Engine;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// The one look of every screen: palette, text sizes, paddings, corner radii and button sizes. Screen
/// builders read these instead of writing their own literals, so the screens feel like one game; the
/// colours match the placeholder frames and buttons of <see cref="ArtAddress"/>, so a real picture
/// dropped at an address fits beside them. Sizes are logical pixels of the 640 × 1136 frame.
/// </summary>
public static class UITheme
{
    // palette
    /// <summary>Behind everything: a warm paper tone.</summary>
    public static readonly Color Background = Hex(0xF3E7D3);
    /// <summary>Inside a popup window (the cream of the window frame).</summary>
    public static readonly Color Panel = Hex(0xFFF6E2);
    /// <summary>Frames, borders and dividers (the brown of the window frame).</summary>
    public static readonly Color Frame = Hex(0x8A5A36);
    /// <summary>Body text on light panels.</summary>
    public static readonly Color Text = Hex(0x4A3426);
    /// <summary>Text on coloured buttons and headers.</summary>
    public static readonly Color TextOnColor = Color.White;
    /// <summary>A price the player cannot pay yet, on its greyed button (a pale red that still reads there).</summary>
    public static readonly Color TextUnaffordable = Hex(0xFFCCCC);
    // The coloured fills are deep enough that white text on them, and they as text on the panels, read at
    // 4.5:1 or better (the accessibility measure): lighter shades of these hues left labels faint.
    /// <summary>Highlights, the main call to action (orange).</summary>
    public static readonly Color Accent = Hex(0xB84A00);
    /// <summary>Gains, confirmations (green).</summary>
    public static readonly Color Positive = Hex(0x2B7A30);
    /// <summary>Losses, errors, closing (red).</summary>
    public static readonly Color Warning = Hex(0xC62828);
    /// <summary>Disabled buttons and muted text (grey).</summary>
    public static readonly Color Disabled = Hex(0x524E57);
    /// <summary>
    /// The tint that greys a disabled button's own picture (multiplied into it): light enough that the
    /// button keeps its hue, dimmed, and its white label still reads.
    /// </summary>
    public static readonly Color DisabledTint = Hex(0xA9A6AE);
    /// <summary>A disabled button's label on the grey button: dimmed against white, still readable.</summary>
    public static readonly Color TextDisabledOnColor = Hex(0xC9C5CD);
    /// <summary>Secondary buttons: lists, maps, the other choice (blue).</summary>
    public static readonly Color Secondary = Hex(0x1565C0);
    /// <summary>Videos, gifts and the cat's own requests (pink).</summary>
    public static readonly Color Special = Hex(0xC2185B);
    /// <summary>The popup dimmer's colour; its alpha is the dimmer's full strength.</summary>
    public static readonly Color Dimmer = new(0, 0, 0, 0.6f);

    // text sizes (body at least 22, small at least 18, so everything reads on a phone-shaped frame)
    public const float TitleSize = 34;
    public const float BodySize = 26;
    public const float SmallSize = 20;

    // spacing
    /// <summary>Inside a window, between its frame and its content.</summary>
    public const float PaddingLarge = 32;
    /// <summary>Between neighbouring elements.</summary>
    public const float Padding = 16;
    /// <summary>The least gap between two touch targets.</summary>
    public const float TouchGap = 12;

    // corner radii (of frames drawn in code; the placeholder sprites have their own)
    public const float RadiusLarge = 28;
    public const float Radius = 16;
    public const float RadiusSmall = 8;

    // buttons (every touch target at least 80 × 80)
    /// <summary>A wide text button ("OK", "はい", "いいえ").</summary>
    public static readonly Vector2 ButtonSize = new(220, 88);
    /// <summary>A small text button in lists.</summary>
    public static readonly Vector2 ButtonSmallSize = new(160, 80);
    /// <summary>A round icon button: close, back, arrows.</summary>
    public static readonly Vector2 IconButtonSize = new(80, 80);

    // popup windows
    /// <summary>The usual popup window: a little narrower than the frame.</summary>
    public static readonly Vector2 PopupSize = new(560, 520);
    /// <summary>Height of the title header across the top of a window.</summary>
    public const float HeaderHeight = 72;

    static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
