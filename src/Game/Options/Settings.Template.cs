/*
 * Builds the settings screen's object tree in code and hands its parts to two components, Settings
 * and Backup, that sit on the same screen object. Build makes the sheet first, then passes the
 * same root to BuildSound, BuildBaseSelection and BuildBackup, so their panels are later siblings
 * and lie over the sheet. The small helpers return the buttons and marks they create, and their
 * callers store these in the components' fields. No click handler is attached here: the fields are
 * the link between this tree and the behaviour. The scrolling popups also hand over a ScrollPanel,
 * which keeps text and slider in step.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Options;

/// <summary>
/// The settings sheet's template: the sheet with its six buttons, the sound-and-notification sub-panel,
/// the home-prefecture panel, and the account backup layer with its explanation and deletion popups.
/// Sub-panels are full-frame layers whose first child is a see-through closing background and whose
/// second child is the part that grows.
/// </summary>
public partial class Settings
{
    static readonly Vector2 RowButton = new(440, 88);
    /// <summary>
    /// The distance between row centres: the 88 of a button plus a gap of 16. A taller RowButton
    /// needs a larger step, or the rows touch.
    /// </summary>
    const float RowStep = 104;

    [Blueprint("UI/Settings")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Settings), out var root, canvasGroup: false);
        var bgClose = Backdrop(root, "ButtonBgClose");
        var sheet = PopupWindow.Build(root, TextData.Get("Settings_Title"), new Vector2(560, 770));
        var body = sheet.Body;
        // Centre of row 0, placed so that its upper edge is 8 below the body's top. Row i then
        // sits at half the body height - 52 - 104 * i; row 5 ends 616 below the top, so a body
        // shorter than that is overrun.
        float top = body.SizeDelta.Y / 2 - RowButton.Y / 2 - 8;
        Button Row(int i, string name, string text, string art) =>
            ScreenBuilder.Button(body, name, art, new Vector2(0, top - i * RowStep), RowButton, TextData.Get(text));
        var notice = Row(0, "ButtonNotice", "Settings_Notice", ArtAddress.UIButtonBlue);
        var collection = Row(1, "ButtonCollection", "Settings_Collection", ArtAddress.UIButtonBlue);
        // Centred at (196, 28) from the button's middle: the 48-wide mark ends flush with the
        // right edge at 220 and stands 8 above the upper edge at 44.
        var collectionNew = ScreenBuilder.Image(collection.Transform, "New", ArtAddress.IconNew, new Vector2(RowButton.X / 2 - 24, RowButton.Y / 2 - 16), new Vector2(48, 48));
        // The mark covers a corner of the button, so it must not catch the taps meant for it.
        collectionNew.RaycastTarget = false;
        var sound = Row(2, "ButtonSound", "Settings_Sound", ArtAddress.UIButtonBlue);
        var baseSel = Row(3, "ButtonBaseSelection", "Settings_BaseSelection", ArtAddress.UIButtonBlue);
        var backupOpen = Row(4, "ButtonBackup", "Settings_Backup", ArtAddress.UIButtonGreen);
        var support = Row(5, "ButtonSupport", "Settings_Support", ArtAddress.UIButtonOrange);

        // The fields are filled only after AddComponent returns, so code that needs them cannot
        // run inside that call.
        var s = o.AddComponent<Settings>();
        s._RectPopup = sheet.Window;
        s._BtnBgClose = bgClose;
        s._BtnNotice = notice;
        s._BtnCollection = collection;
        s._TransCollectionNew = collectionNew.SceneObject;
        s._BtnSound = sound;
        s._BtnBaseSelection = baseSel;
        s._BtnSupport = support;
        BuildSound(root, s);
        BuildBaseSelection(root, s);
        BuildBackup(root, o, backupOpen);
        return o;
    }

    /// <summary>A see-through full-frame button: taps beside a panel close it.</summary>
    static Button Backdrop(Transform parent, string name)
    {
        // Colour alpha 0 hides the image, yet it remains the graphic through which the button is
        // hit. The zero size is only a start: Stretch makes it fill the parent.
        var img = ScreenBuilder.Fill(parent, name, new Color(0, 0, 0, 0), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(img.RectTransform);
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var colors = ColorBlock.Default;
        colors.FadeDuration = 0;
        // Pressed and highlighted take the normal colour, and the fade lasts 0, so a tap beside a
        // panel gives no visual flash.
        colors.PressedColor = colors.NormalColor;
        colors.HighlightedColor = colors.NormalColor;
        b.Colors = colors;
        return b;
    }

    /// <summary>A full-frame layer: its first child the closing background, its second the growing window.</summary>
    static (SceneObject Layer, Button Bg, PopupWindow Window) Layer(Transform parent, string name, string title, Vector2 size)
    {
        var layer = ScreenBuilder.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer);
        // The backdrop must be made before the window: it becomes the first child and lies
        // beneath, so taps on the window do not land on it.
        var bg = Backdrop(layer, "ButtonCloseBg");
        var window = PopupWindow.Build(layer, title, size);
        return (layer.SceneObject, bg, window);
    }

    static void BuildSound(Transform root, Settings s)
    {
        var (layer, bg, w) = Layer(root, "Sound", TextData.Get("Settings_SoundTitle"), new Vector2(500, 400));
        s._TransSound = layer;
        s._BtnSoundCloseBg = bg;
        s._BtnSoundClose = w.Close;
        (s._BtnSoundSwitch, s._TransSoundOn, s._TransSoundOff) = SwitchRow(w.Body, "Sound", TextData.Get("Settings_SoundLabel"), 60);
        (s._BtnNotificationSwitch, s._TransNotificationOn, s._TransNotificationOff) = SwitchRow(w.Body, "Notification", TextData.Get("Settings_NotificationLabel"), -70);
    }

    /// <summary>A label and a switch button beside it whose two marks (the toggle pictures, which say ON and OFF) tell on from off.</summary>
    static (Button, SceneObject, SceneObject) SwitchRow(RectTransform body, string name, string label, float y)
    {
        ScreenBuilder.Label(body, name + "Label", label, new Vector2(-100, y), new Vector2(220, 60), UITheme.BodySize, TextAnchor.MiddleLeft);
        // The label spans -210 to 10 and the button 20 to 200, leaving a gap of 10. AddComponent
        // returns the Button, not the Image, which is why the next line fetches the Image again as
        // target graphic.
        var button = ScreenBuilder.Image(body, "Button" + name + "Switch", ArtAddress.UIPanel, new Vector2(110, y), new Vector2(180, 88)).SceneObject.AddComponent<Button>();
        button.TargetGraphic = button.SceneObject.GetComponent<Image>();
        var on = ScreenBuilder.Image(button.Transform, "On", ArtAddress.UIToggleOn, new Vector2(0, 0), new Vector2(150, 70));
        on.RaycastTarget = false;
        // Lies exactly over the On mark, and both are built active, so whoever holds the pair has
        // to show one and hide the other.
        var off = ScreenBuilder.Image(button.Transform, "Off", ArtAddress.UIToggleOff, new Vector2(0, 0), new Vector2(150, 70));
        off.RaycastTarget = false;
        return (button, on.SceneObject, off.SceneObject);
    }

    static void BuildBaseSelection(Transform root, Settings s)
    {
        var (layer, bg, w) = Layer(root, "BaseSelection", TextData.Get("Settings_BaseTitle"), new Vector2(520, 440));
        s._TransBaseSelection = layer;
        s._TransBaseSelectionPopup = w.Window.SceneObject;
        s._BtnBaseSelectionCloseBg = bg;
        s._BtnBaseSelectionClose = w.Close;
        ScreenBuilder.Label(w.Body, "CurrentLabel", TextData.Get("Settings_BaseCurrent"), new Vector2(0, 100), new Vector2(440, 40), UITheme.SmallSize);
        // Starts empty; the label is kept in a field so that the current place can be written into
        // it later.
        s._TextBaseSelectionCurrent = ScreenBuilder.Label(w.Body, "Current", "", new Vector2(0, 40), new Vector2(440, 60), UITheme.TitleSize);
        s._BtnBaseSelectionDone = ScreenBuilder.Button(w.Body, "ButtonDone", ArtAddress.UIButtonOrange, new Vector2(0, -90), new Vector2(340, 88), TextData.Get("Settings_BaseChange"));
        // The notice shown, and faded away, when a travelling cat keeps the home where it is.
        var notice = ScreenBuilder.Balloon(layer.Transform, "Locked", new Vector2(0, 0), new Vector2(500, 180));
        ScreenBuilder.BalloonLabel(notice, TextData.Get("Settings_BaseLocked"), UITheme.BodySize);
        // The group sits on the balloon itself, so one alpha fades its picture and text together.
        // The balloon is a child of the layer, not of the window, so the window's scaling does not
        // touch it.
        s._BaseSelectionNotice = notice.SceneObject.AddComponent<CanvasGroup>();
        notice.SceneObject.SetActive(false);
    }

    static void BuildBackup(Transform root, SceneObject screen, Button open)
    {
        // Added to the screen object rather than to the backup layer, so switching the layer off
        // does not switch the component off.
        var b = screen.AddComponent<Backup>();
        b._BtnOpen = open;
        var layer = ScreenBuilder.Rect(root, "Backup", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer);
        b._TransRoot = layer.SceneObject;
        // Dims what lies behind and, unlike a Backdrop, carries no Button; the window's own close
        // button is what goes into the close list.
        var bg = ScreenBuilder.Fill(layer, "Bg", new Color(0, 0, 0, 0.35f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var w = PopupWindow.Build(layer, TextData.Get("Backup_Title"), new Vector2(580, 860));
        w.Window.SceneObject.Name = "Popup_Android";
        b._TransPopup_Android = w.Window.SceneObject;
        var closes = new List<Button>();
        // Close can be null. Only a real button enters the list, so the array may be empty but
        // holds no null.
        if (w.Close != null) closes.Add(w.Close);
        var body = w.Body;
        float half = body.SizeDelta.Y / 2;
        ScreenBuilder.Label(body, "Lead", TextData.Get("Backup_Lead"), new Vector2(0, half - 50), new Vector2(500, 90), UITheme.SmallSize);
        var (google, gLinked, gNot) = LinkRow(body, "Google", TextData.Get("Backup_Google"), half - 160);
        var (apple, aLinked, aNot) = LinkRow(body, "Apple", TextData.Get("Backup_Apple"), half - 270);
        // Backup keeps arrays, filled here with one entry each. Index 0 of a button array belongs
        // with index 0 of its linked and not-linked arrays, so a further entry must be added to
        // all three.
        b._BtnGoogle = new[] { google };
        b._BtnApple = new[] { apple };
        b._StateLinkedGoogle = new[] { gLinked };
        b._StateNotLinkedGoogle = new[] { gNot };
        b._StateLinkedApple = new[] { aLinked };
        b._StateNotLinkedApple = new[] { aNot };
        // The button rows are 88 high and 110 apart, with 120 before this one to set it off from
        // the sign-in rows. The last, at half - 610, ends 654 below the body's top, the least
        // height that holds them.
        b._BtnSignouts = new[] { ScreenBuilder.Button(body, "ButtonSignOut", ArtAddress.UIButtonGray, new Vector2(0, half - 390), new Vector2(360, 88), TextData.Get("Backup_SignOut")) };
        b._BtnDescs = new[] { ScreenBuilder.Button(body, "ButtonDesc", ArtAddress.UIButtonBlue, new Vector2(0, half - 500), new Vector2(360, 88), TextData.Get("Backup_Desc")) };
        b._BtnDeletes = new[] { ScreenBuilder.Button(body, "ButtonDelete", ArtAddress.UIButtonPink, new Vector2(0, half - 610), new Vector2(360, 88), TextData.Get("Backup_Delete")) };
        b._BtnCloses = closes.ToArray();

        var desc = TextPopup(layer, "Desc", TextData.Get("Backup_DescTitle"), TextData.Get("Backup_DescText"), out var descCloses, out _);
        b._TransDescRoot = desc.Root;
        b._TransDescPopup = desc.Popup;
        b._BtnDescCloses = descCloses;
        b._Desc = desc.Scroll;
        var del = TextPopup(layer, "Delete", TextData.Get("Backup_DeleteTitle"), TextData.Get("Backup_DeleteText"), out var delCloses, out var done);
        b._TransDeleteRoot = del.Root;
        b._TransDeletePopup = del.Popup;
        b._BtnDeleteCloses = delCloses;
        b._BtnDeleteDone = done;
        b._Delete = del.Scroll;
    }

    /// <summary>An identity's row: its sign-in button carrying a "linked" and a "not linked" mark.</summary>
    static (Button, SceneObject, SceneObject) LinkRow(RectTransform body, string name, string label, float y)
    {
        var button = ScreenBuilder.Button(body, "Button" + name, ArtAddress.UIButtonBlue, new Vector2(-70, y), new Vector2(280, 88), label);
        var linked = ScreenBuilder.Label(body, name + "Linked", TextData.Get("Backup_Linked"), new Vector2(160, y), new Vector2(160, 60), UITheme.BodySize);
        linked.Color = UITheme.Positive;
        // Shares the linked mark's place, so only one of the two may be visible at a time.
        var not = ScreenBuilder.Label(body, name + "NotLinked", TextData.Get("Backup_NotLinked"), new Vector2(160, y), new Vector2(160, 60), UITheme.BodySize);
        not.Color = UITheme.Disabled;
        return (button, linked.SceneObject, not.SceneObject);
    }

    /// <summary>
    /// Root is the whole layer, to switch on and off; Popup is the window inside it. Scroll is a
    /// plain object, not a component, so its owner must call Update each frame.
    /// </summary>
    sealed record TextPopupParts(SceneObject Root, RectTransform Popup, ScrollPanel Scroll);

    /// <summary>A layer with a dark background and a window of scrolling text with a slider beside it.</summary>
    static TextPopupParts TextPopup(RectTransform parent, string name, string title, string text, out Button[] closes, out Button? done)
    {
        var layer = ScreenBuilder.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer);
        var dark = ScreenBuilder.Fill(layer, "Bg", new Color(0, 0, 0, 0.5f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(dark.RectTransform);
        // The group is on the dark fill alone, so ScrollPanel.SetBg fades the background without
        // fading the window.
        var cg = dark.SceneObject.AddComponent<CanvasGroup>();
        var w = PopupWindow.Build(layer, title, new Vector2(560, 760));
        var body = w.Body;
        // The layer's name decides this: only "Delete" gets the 110-high strip and the confirm
        // button. Renaming that layer would leave done null.
        float doneSpace = name == "Delete" ? 110 : 0;
        var area = new Vector2(body.SizeDelta.X - 40, body.SizeDelta.Y - doneSpace);
        // Moving the view up by half of doneSpace (55 for "Delete") frees the strip at the bottom.
        // It is 40 narrower than the body and shifted 20 left, which leaves the right edge to the
        // slider.
        var view = ScreenBuilder.Rect(body, "View", new Vector2(-20, doneSpace / 2), area);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = SceneObject.Create<RectTransform>("Content", view);
        var crt = (RectTransform)content.Transform;
        // Anchored and pivoted at the top, the content grows downwards and its Y is the distance
        // scrolled, as ScrollPanel expects. With text 900 high, ScrollPanel makes it 930; in a
        // view of 600 the range is 330, and slider value 0.5 gives Y 165.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, area.Y);
        // ScrollPanel measures the first text it finds under the content, so no other text may
        // come before this one.
        var label = ScreenBuilder.Label<Text>(crt, "Text", text, Vector2.Zero, Vector2.Zero, UITheme.BodySize, TextAnchor.UpperLeft);
        var lrt = label.RectTransform;
        lrt.AnchorMin = new Vector2(0, 0);
        lrt.AnchorMax = new Vector2(1, 1);
        lrt.SizeDelta = Vector2.Zero;
        scroll.Content = crt;
        scroll.Viewport = view;
        var slider = BuildSlider(body, new Vector2(body.SizeDelta.X / 2 - 14, doneSpace / 2), new Vector2(24, area.Y));
        var list = new List<Button>();
        if (w.Close != null) list.Add(w.Close);
        closes = list.ToArray();
        done = doneSpace > 0
            ? ScreenBuilder.Button(body, "ButtonDeleteDone", ArtAddress.UIButtonPink, new Vector2(0, -body.SizeDelta.Y / 2 + 44), UITheme.ButtonSize, TextData.Get("Backup_DeleteDone"))
            : null;
        layer.SceneObject.SetActive(false);
        return new TextPopupParts(layer.SceneObject, w.Window, new ScrollPanel { Content = crt, Bg = view, Slider = slider, CGBg = cg });
    }

    static Slider BuildSlider(RectTransform parent, Vector2 pos, Vector2 size)
    {
        var track = ScreenBuilder.Fill(parent, "Slider", UITheme.Background, pos, size);
        var slider = track.SceneObject.AddComponent<Slider>();
        var area = ScreenBuilder.Rect(track.Transform, "HandleArea", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(area);
        var handle = ScreenBuilder.Fill(area, "Handle", UITheme.Frame, Vector2.Zero, new Vector2(0, 60));
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // Value 0 must be at the top, where the content's Y is 0. ScrollPanel reads the value as a
        // fraction of the scroll range, hence the limits 0 and 1; it polls the slider, so no
        // listener is added.
        slider.SlideDirection = Slider.Direction.TopToBottom;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        return slider;
    }
}
