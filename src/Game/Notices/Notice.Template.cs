/*
 * Builds the notice screen's object tree in code and wires it by assigning objects straight into
 * the fields of Notice, NoticeItem and NoticePopup. Build makes the list window, then calls Row
 * for the template and BuildDetail for the popup, both parented to the screen root rather than to
 * the scrolling content. The two scroll areas share TopContent but get their height differently:
 * the list from its layout components, the detail from NoticePopup.Show. Row template, backdrop
 * and detail window are left inactive, and the Notice and NoticePopup code activates them or their
 * copies later.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Notices;

/// <summary>
/// The notice list's template: a titled window with a scrolling column of rows (built from the hidden
/// row template inside it) and the detail popup over it, which scrolls its body and shows OK or the store
/// button. Texts from the web go into plain labels: their markup is shown, never interpreted.
/// </summary>
public partial class Notice
{
    /// <summary>
    /// Date, title and mark offsets in Row are fitted to the half height of 55, so a change here
    /// means moving them too.
    /// </summary>
    const float RowHeight = 110;

    [Blueprint("UI/Notice")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(Notice), out var root, canvasGroup: false);
        var w = PopupWindow.Build(root, TextData.Get("Notice_Title"), new Vector2(580, 900));
        var body = w.Body;
        var view = ScreenBuilder.Rect(body, "View", Vector2.Zero, body.SizeDelta);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = TopContent(view);
        var vlg = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The layout takes each row's height from its LayoutElement and the fitter sizes the
        // content to the sum: three rows give 3 × 110 + 2 × 10 = 350.
        vlg.Spacing = 10;
        vlg.ChildForceExpandHeight = false;
        vlg.ChildControlHeight = true;
        vlg.ChildControlWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = view;

        var list = o.AddComponent<Notice>();
        list._RectPopup = w.Window;
        list._RectContent = content;
        // Kept outside the content, so the template is neither laid out nor scrolled with its
        // copies; BuildRows does nothing when this field or the content is null.
        list._BlueprintItem = Row(root, body.SizeDelta.X);
        list._NoticePopup = BuildDetail(root);
        return o;
    }

    /// <summary>
    /// Content spans the view's width and hangs from its top edge, so added height extends
    /// downwards and an anchored y of 0 shows the start, which NoticePopup.Show relies on to
    /// rewind.
    /// </summary>
    static RectTransform TopContent(RectTransform view)
    {
        var c = SceneObject.Create<RectTransform>("Content", view);
        var rt = (RectTransform)c.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 0);
        return rt;
    }

    /// <summary>The hidden row template: a cell button with the date above the title and a new mark in its corner.</summary>
    static SceneObject Row(Transform parent, float width)
    {
        var cell = ScreenBuilder.Image(parent, "Item", ArtAddress.UICell, Vector2.Zero, new Vector2(width, RowHeight), 20);
        cell.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        // Labels run from 20 inside the left edge to 60 inside the right one, leaving the corner
        // mark (4 to 56 from the right) clear of the text.
        var date = ScreenBuilder.Label<Text>(cell.Transform, "Date", "", new Vector2(-20, 26), new Vector2(width - 80, 32), UITheme.SmallSize, TextAnchor.MiddleLeft);
        date.Color = UITheme.Frame;
        var title = ScreenBuilder.Label<Text>(cell.Transform, "Title", "", new Vector2(-20, -16), new Vector2(width - 80, 44), UITheme.BodySize, TextAnchor.MiddleLeft);
        title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var mark = ScreenBuilder.Image(cell.Transform, "New", ArtAddress.IconNew, new Vector2(width / 2 - 30, RowHeight / 2 - 22), new Vector2(52, 52));
        // Taps on the mark go through to the cell's button.
        mark.RaycastTarget = false;
        var item = cell.SceneObject.AddComponent<NoticeItem>();
        item._TransNew = mark.SceneObject;
        item._TextDate = date;
        item._TextTitle = title;
        item._Button = button;
        // BuildRows activates each copy only after Setup has filled it.
        cell.SceneObject.SetActive(false);
        return cell.SceneObject;
    }

    static NoticePopup BuildDetail(Transform parent)
    {
        // The detail is a popup over the list: the list lies dimmed behind it and takes no taps meanwhile.
        var backdrop = ScreenBuilder.Fill(parent, "NoticeBackdrop", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(backdrop.RectTransform);
        backdrop.SceneObject.SetActive(false);
        var w = PopupWindow.Build(parent, null, new Vector2(560, 860));
        w.Window.SceneObject.Name = "NoticePopup";
        var body = w.Body;
        float half = body.SizeDelta.Y / 2;
        var date = ScreenBuilder.Label<Text>(body, "Date", "", new Vector2(0, half - 20), new Vector2(body.SizeDelta.X, 34), UITheme.SmallSize, TextAnchor.MiddleLeft);
        date.Color = UITheme.Frame;
        var title = ScreenBuilder.Label<Text>(body, "Title", "", new Vector2(0, half - 72), new Vector2(body.SizeDelta.X, 64), UITheme.BodySize + 2, TextAnchor.MiddleLeft);
        ScreenBuilder.Fill(body, "Rule", UITheme.Frame, new Vector2(0, half - 110), new Vector2(body.SizeDelta.X, 2));
        // The view fills what the header and button leave: for a body 800 high, half is 400, the
        // view runs from 276 down to -290, so it is 566 high and centred at -7.
        float viewTop = half - 124, viewBottom = -half + 110;
        var view = ScreenBuilder.Rect(body, "View", new Vector2(0, (viewTop + viewBottom) / 2), new Vector2(body.SizeDelta.X, viewTop - viewBottom));
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = TopContent(view);
        // A starting height only; Show replaces it with the measured height of the wrapped text.
        content.SizeDelta = new Vector2(0, view.SizeDelta.Y);
        var text = ScreenBuilder.Label<Text>(content, "Body", "", Vector2.Zero, new Vector2(view.SizeDelta.X, 0), UITheme.BodySize, TextAnchor.UpperLeft);
        var trt = text.RectTransform;
        // Both anchors meet in one point, so SizeDelta.X is the real width, which Show uses as the
        // wrapping width.
        trt.AnchorMin = trt.AnchorMax = new Vector2(0.5f, 1);
        trt.Pivot = new Vector2(0.5f, 1);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        scroll.Content = content;
        scroll.Viewport = view;
        // Both buttons share this place because Show activates exactly one of them.
        var buttonPos = new Vector2(0, -half + 44);
        var ok = ScreenBuilder.Button(body, "ButtonOk", ArtAddress.UIButtonOrange, buttonPos, UITheme.ButtonSize, TextData.Get("Common_Ok"));
        var store = ScreenBuilder.Button(body, "ButtonStore", ArtAddress.UIButtonGreen, buttonPos, UITheme.ButtonSize, TextData.Get("Notice_Store"));
        // Its own close: the list's close button stays hidden while the detail is up.
        if (w.Close != null) w.Close.SceneObject.Name = "ButtonDetailClose";
        // The component sits on the window itself, so Show and Close move and toggle the whole
        // window; the backdrop is a sibling and needs its own reference.
        var popup = w.Window.SceneObject.AddComponent<NoticePopup>();
        popup._Backdrop = backdrop.SceneObject;
        popup._BtnOk = ok;
        popup._BtnStore = store;
        popup._BtnClose = w.Close;
        popup._TextDate = date;
        popup._TextTitle = title;
        popup._TextBody = text;
        popup._RectContent = content;
        popup._Scroll = scroll;
        w.Window.SceneObject.SetActive(false);
        return popup;
    }
}
