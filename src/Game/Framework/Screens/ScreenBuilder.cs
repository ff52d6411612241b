using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Widgets;

namespace OlvexGame.Framework.Screens;

/// <summary>
/// Small parts for the code that builds screens (scene builders and "UI/..." blueprints): the screen
/// skeleton the base class expects, framed images by picture address, theme-sized labels and buttons,
/// and the standard popup window (<see cref="PopupWindow"/>). Positions are anchored positions relative
/// to the parent's centre, in logical pixels. Build inside <see cref="UICanvas.AddSlot"/> or a blueprint,
/// so the screen's creation hook sees the finished tree.
/// </summary>
public static class ScreenBuilder
{
    static readonly Dictionary<(string, Vector4), Sprite> _Sprites = new();
    static Runtime? _SpritesRuntime;

    /// <summary>
    /// The skeleton of a screen: an object named <paramref name="className"/> filling its parent, with a
    /// hidden, full-frame "Root" (with a canvas group when <paramref name="canvasGroup"/>, so the base class
    /// fades it). Add the screen component to the returned object and the content under <c>root</c>.
    /// </summary>
    public static SceneObject Screen(string className, out RectTransform root, bool canvasGroup = true)
    {
        var o = SceneObject.Create<RectTransform>(className);
        o.Layer = Layer.Number(Layer.UI);
        UICanvas.Stretch((RectTransform)o.Transform);
        var r = SceneObject.Create<RectTransform>(ScreenBlueprint.Root, o.Transform);
        root = UICanvas.Stretch((RectTransform)r.Transform);
        if (canvasGroup) r.AddComponent<CanvasGroup>();
        r.SetActive(false);
        return o;
    }

    /// <summary>
    /// The picture at <paramref name="address"/> as a sprite sliced into nine with <paramref name="border"/>
    /// pixels on each side (0: not sliced). Loaded once and kept for the run: the frames are shared by
    /// every screen.
    /// </summary>
    public static Sprite? SpriteAt(string address, float border = 0) => SpriteAt(address, new Vector4(border));

    /// <summary>As <see cref="SpriteAt(string, float)"/> with a border of its own on each side (left, bottom, right, top).</summary>
    public static Sprite? SpriteAt(string address, Vector4 border)
    {
        // Pictures belong to one runtime's catalogue and graphics: a new runtime starts a new cache.
        if (!ReferenceEquals(_SpritesRuntime, Runtime.Current))
        {
            _Sprites.Clear();
            _SpritesRuntime = Runtime.Current;
        }
        if (_Sprites.TryGetValue((address, border), out var s)) return s;
        var tex = Loader.Load<Texture2D>(address, null);
        if (tex == null) return null;
        s = Sprite.Create(tex, border: border);
        s.Name = address;
        _Sprites[(address, border)] = s;
        return s;
    }

    /// <summary>A rectangle child of <paramref name="parent"/> at <paramref name="pos"/> of <paramref name="size"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        o.Layer = Layer.Number(Layer.UI);
        var rt = (RectTransform)o.Transform;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An image of the picture at <paramref name="address"/>, sliced when <paramref name="border"/> is above 0.</summary>
    public static Image Image(Transform parent, string name, string address, Vector2 pos, Vector2 size, float border = 0)
    {
        var img = Picture(parent, name, address, pos, size, border);
        FollowButton(img);
        return img;
    }

    static Image Picture(Transform parent, string name, string address, Vector2 pos, Vector2 size, float border)
    {
        var img = Rect(parent, name, pos, size).SceneObject.AddComponent<Image>();
        img.Sprite = SpriteAt(address, border);
        if (border > 0) img.Type = Engine.UI.Image.ImageType.Sliced;
        return img;
    }

    /// <summary>
    /// An icon or a label put on a button dims with it while it cannot be pressed: the button tints only
    /// its own picture, so its children carry the button-child components that follow it.
    /// </summary>
    static void FollowButton(Graphic g)
    {
        if (g.Transform.Parent?.SceneObject.GetComponent<Button>() == null) return;
        switch (g)
        {
            case Engine.UI.Image: g.SceneObject.AddComponent<ButtonChildImage>(); break;
            case GlyphText: g.SceneObject.AddComponent<ButtonChildGlyphText>(); break;
            case Text: g.SceneObject.AddComponent<ButtonChildText>(); break;
        }
    }

    /// <summary>A plain colour rectangle (backgrounds, dividers).</summary>
    public static Image Fill(Transform parent, string name, Color color, Vector2 pos, Vector2 size)
    {
        var img = Rect(parent, name, pos, size).SceneObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A rich-text label in the theme's text colour; it takes no taps.</summary>
    public static GlyphText Label(Transform parent, string name, string text, Vector2 pos, Vector2 size,
        float fontSize = UITheme.BodySize, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label<GlyphText>(parent, name, text, pos, size, fontSize, alignment);

    /// <summary>A label of the text kind <typeparamref name="T"/> (plain or rich) in the theme's text colour; it takes no taps.</summary>
    public static T Label<T>(Transform parent, string name, string text, Vector2 pos, Vector2 size,
        float fontSize = UITheme.BodySize, TextAnchor alignment = TextAnchor.MiddleCenter) where T : TextGraphic, new()
    {
        var t = Rect(parent, name, pos, size).SceneObject.AddComponent<T>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = UITheme.Text;
        t.RaycastTarget = false;
        FollowButton(t);
        return t;
    }

    /// <summary>
    /// A button of the picture at <paramref name="address"/> (one of the <c>ArtAddress.UIButton*</c>
    /// addresses) with a white label child "Text" (empty <paramref name="label"/>: no label; a plain text
    /// label when <paramref name="plainLabel"/>). Its disabled look is the theme's disabled colour. A button
    /// drawn as a close or back button is also the one the back key presses while it is on screen.
    /// </summary>
    public static Button Button(Transform parent, string name, string address, Vector2 pos, Vector2 size, string label = "", bool plainLabel = false)
    {
        var img = Picture(parent, name, address, pos, size, border: size.Y >= 80 && address != ArtAddress.UIButtonClose ? 30 : 0);
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var colors = ColorBlock.Default;
        colors.DisabledColor = UITheme.DisabledTint;
        colors.FadeDuration = 0;
        b.Colors = colors;
        if (label != "" || plainLabel)
        {
            TextGraphic t = plainLabel
                ? Label<Text>(img.Transform, "Text", label, Vector2.Zero, Vector2.Zero, UITheme.BodySize)
                : Label(img.Transform, "Text", label, Vector2.Zero, Vector2.Zero, UITheme.BodySize);
            UICanvas.Stretch((RectTransform)t.Transform);
            t.Color = UITheme.TextOnColor;
        }
        if (address == ArtAddress.UIButtonClose || address == ArtAddress.UIButtonBack) img.SceneObject.AddComponent<PressBack>();
        return b;
    }

    /// <summary>
    /// A rim of <paramref name="colour"/> around a label's glyphs, for a label over pictures of any
    /// shade (a map, a gauge's fill and frame): the rim, not the picture, is what it reads against.
    /// </summary>
    public static Outline Rim(TextGraphic text, Color colour)
    {
        var rim = text.SceneObject.AddComponent<Outline>();
        rim.EffectColor = colour;
        rim.EffectDistance = new Vector2(2f, -2f);
        return rim;
    }

    /// <summary>
    /// Nine-slice border of the balloon picture (left, bottom, right, top, in its pixels): the bottom-left
    /// corner holds the whole tail, so a taller or wider balloon stretches its body and never its tail.
    /// </summary>
    public static readonly Vector4 BalloonBorder = new(72, 40, 30, 30);

    /// <summary>Where a balloon's text goes, in from its edges (left, bottom, right, top): the body, above the tail.</summary>
    public static readonly Vector4 BalloonInsets = new(15, 40, 15, 10);

    /// <summary>A speech balloon (the tail at the bottom left) that takes no taps; its text goes in <see cref="BalloonLabel"/>.</summary>
    public static Image Balloon(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var img = Rect(parent, name, pos, size).SceneObject.AddComponent<Image>();
        img.Sprite = SpriteAt(ArtAddress.UIBalloon, BalloonBorder);
        img.Type = Engine.UI.Image.ImageType.Sliced;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>The text of <paramref name="balloon"/>, filling its body above the tail.</summary>
    public static GlyphText BalloonLabel(Image balloon, string text = "", float fontSize = UITheme.SmallSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(balloon.Transform, "Text", text, Vector2.Zero, Vector2.Zero, fontSize, alignment);
        var rt = UICanvas.Stretch(label.RectTransform);
        rt.OffsetMin = new Vector2(BalloonInsets.X, BalloonInsets.Y);
        rt.OffsetMax = new Vector2(-BalloonInsets.Z, -BalloonInsets.W);
        return label;
    }


    /// <summary>
    /// Gives <paramref name="button"/> a hit area of at least <paramref name="size"/> around its centre, for
    /// a button drawn smaller than a finger: an invisible rectangle on it, which shows and hides with it,
    /// whose touches go to it.
    /// </summary>
    public static Image HitArea(Button button, Vector2 size)
    {
        var area = Fill(button.Transform, "HitArea", new Color(1, 1, 1, 0), Vector2.Zero, Vector2.Max(size, ((RectTransform)button.Transform).SizeDelta));
        area.SceneObject.AddComponent<ButtonRaycaster>().TargetButton = button;
        return area;
    }

    /// <summary>
    /// A gauge that only shows a value: a frame, and inside it a fill of the picture at <paramref name="fillAddress"/>
    /// from the left. It takes no taps, so a button it sits on gets them; a gauge made interactable takes them
    /// on its frame (<see cref="Interactive"/>).
    /// </summary>
    public static Slider Gauge(Transform parent, string name, Vector2 pos, Vector2 size, string fillAddress)
    {
        var frame = Image(parent, name, ArtAddress.GaugeFrame, pos, size, border: 12);
        frame.RaycastTarget = false;
        var area = Rect(frame.Transform, "FillArea", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(area, 4);
        var fill = Image(area, "Fill", fillAddress, Vector2.Zero, Vector2.Zero, border: 10);
        fill.RaycastTarget = false;
        var fillRect = fill.RectTransform;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.SizeDelta = Vector2.Zero;
        var slider = frame.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.TransitionMode = Selectable.Transition.None;
        return slider;
    }

    /// <summary>Makes a gauge a control the player drags: interactable, its frame taking the touches.</summary>
    public static Slider Interactive(Slider gauge)
    {
        gauge.Interactable = true;
        if (gauge.GetComponent<Image>() is { } frame) frame.RaycastTarget = true;
        return gauge;
    }
}
