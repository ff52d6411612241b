/*
 * Builds the trip result screen in code and hands its parts to the TravelResult component through
 * fields. Build creates the layers from back to front: the background button, the window with its
 * two pages, then the detail panel, so each later one covers the earlier. Both route lists come
 * from ScrollList. Their rows, like the item cells, are only described by blueprints, whose
 * delegates call LogRow or TripsLayout.ItemCell when an instance is wanted. The status page starts
 * shown; the route page and the detail panel are switched off once they are wired.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Trips;

public partial class TravelResult
{
    public const string BlueprintAddress = "UI/TravelResult";
    /// <summary>
    /// Also places the close hint: the window's lower edge is at 30 - 520 = -490, and the hint's
    /// centre at -520 - 10 = -530, just below it.
    /// </summary>
    static readonly Vector2 WindowSize = new(600, 1040);

    /// <summary>
    /// The template: a full-frame background button (the only way to close), a titled window with the
    /// status and route tabs, and the route's detail panel over the window.
    /// </summary>
    [Blueprint(BlueprintAddress)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(TravelResult), out var root);
        // The faint alpha keeps the layer practically invisible while leaving the button a graphic
        // that covers the whole frame.
        var bg = ScreenBuilder.Fill(root, "ButtonBg", new Color(0, 0, 0, 0.01f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        var btnBg = bg.SceneObject.AddComponent<Button>();
        btnBg.TargetGraphic = bg;
        // The back key closes the result as a tap does, once it may be closed (the tap area is shown then).
        btnBg.SceneObject.AddComponent<PressBack>();
        var window = PopupWindow.Build(root, "", WindowSize, new Vector2(0, 30), closeButton: false);
        var tr = o.AddComponent<TravelResult>();
        tr._BtnBg = btnBg;
        tr._TextTitle = window.Title;
        var hint = ScreenBuilder.Label(root, "TextClose", TextData.Get("Home_TravelResult_TapClose"), new Vector2(0, -WindowSize.Y / 2 - 10), new Vector2(560, 40), UITheme.BodySize);
        hint.Color = UITheme.TextOnColor;
        tr._TransTextClose = hint.SceneObject;
        var body = window.Body;
        // Positions below are measured from the centre of their parent, so w / 2 and h / 2 are the
        // body's edges.
        float w = body.SizeDelta.X, h = body.SizeDelta.Y;

        // Each tab is centred in its half and 8 narrower than it, which leaves 8 between the tabs
        // and 4 at either side.
        tr._BtnTabStatus = ScreenBuilder.Button(body, "TabStatus", ArtAddress.UITabOn, new Vector2(-w / 4, h / 2 - 44), new Vector2(w / 2 - 8, 84), TextData.Get("Home_TravelResult_TabStatus"));
        tr._BtnTabLog = ScreenBuilder.Button(body, "TabLog", ArtAddress.UITabOff, new Vector2(w / 4, h / 2 - 44), new Vector2(w / 2 - 8, 84), TextData.Get("Home_TravelResult_TabLog"));
        // The page loses 100 in height and moves down 50, so its bottom stays on the body's bottom
        // and its top is at h / 2 - 100, 14 below the tabs' lower edge at h / 2 - 86.
        float pageH = h - 100;
        var status = ScreenBuilder.Rect(body, "TabStatusPage", new Vector2(0, -50), new Vector2(w, pageH));
        tr._TransTabStatus = status.SceneObject;
        // The page's upper edge in its own coordinates; the heights of the portrait, balloon,
        // gauge and souvenirs are counted down from it.
        float top = pageH / 2;
        var catFrame = ScreenBuilder.Image(status, "CatFrame", ArtAddress.UIPanel, new Vector2(-w / 2 + 125, top - 125), new Vector2(240, 240), border: 20);
        tr._RawCat = TripsLayout.Portrait(catFrame.Transform, new Vector2(230, 230));
        tr._RawCat.RaycastTarget = false;
        // Spans from 270 right of the page's left edge to its right edge; the portrait frame ends
        // at 245, so 25 stay free between them.
        tr._TextDialogue = TripsLayout.Balloon(status, "Balloon", new Vector2(135, top - 70), new Vector2(w - 270, 120));
        var stamp = ScreenBuilder.Image(status, "Stamp", ArtAddress.IconPaw, new Vector2(w / 2 - 70, top - 180), new Vector2(110, 110));
        stamp.Color = UITheme.Warning;
        stamp.RaycastTarget = false;
        tr._CanvasGroupStamp = stamp.SceneObject.AddComponent<CanvasGroup>();
        tr._TextLv = ScreenBuilder.Label(status, "Lv", "", new Vector2(-w / 2 + 70, top - 275), new Vector2(130, 40), UITheme.BodySize);
        // Runs from 145 right of the page's left edge to 5 short of its right edge, starting 10
        // after the level label, which ends at 135.
        tr._SliderExp = TripsLayout.Gauge(status, new Vector2(70, top - 275), new Vector2(w - 150, 30));
        ScreenBuilder.Label(status, "SouvenirTitle", TextData.Get("Home_TravelResult_Souvenir"), new Vector2(0, top - 325), new Vector2(w, 40), UITheme.SmallSize);
        var souvenir = ScreenBuilder.Image(status, "Souvenir", ArtAddress.UICell, new Vector2(0, top - 430), new Vector2(w, 170), border: 12);
        souvenir.RaycastTarget = false;
        var grid = souvenir.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(110, 140);
        grid.Spacing = new Vector2(12, 8);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // One fixed row: further items add columns and never wrap, and the row stays centred.
        // Three cells take 3 * 110 + 2 * 12 = 354.
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedRowCount;
        grid.ConstraintCount = 1;
        tr._TransSouvenir = souvenir.RectTransform;
        tr._BlueprintItem = new Blueprint("TravelResultItem", () => TripsLayout.ItemCell());
        var cards = ScreenBuilder.Rect(status, "StatusCards", new Vector2(0, -pageH / 2 + 130), new Vector2(w, 250));
        // The GrowType values below Max serve as row numbers, so they must run from 0 without
        // gaps. Rows go down by 50 from y 100; the fifth would be at -100, the last that fits the
        // 250 high area.
        for (int i = 0; i < (int)GrowType.Max; i++) TripsLayout.StatusCard(cards, (GrowType)i, new Vector2(0, 100 - i * 50), w);

        var log = ScreenBuilder.Rect(body, "TabLogPage", new Vector2(0, -50), new Vector2(w, pageH));
        tr._TransTabLog = log.SceneObject;
        // Moved up 60 and shortened by 140, the list ends 130 above the page's bottom, clear of
        // the detail button, whose top is at 95.
        tr._TransTabLogContent = ScrollList(log, new Vector2(0, 60), new Vector2(w, pageH - 140));
        tr._BlueprintLogItem = new Blueprint("TravelLogCityItem", () => LogRow(w, false));
        tr._BtnLogDetail = ScreenBuilder.Button(log, "ButtonLogDetail", ArtAddress.UIButtonBlue, new Vector2(0, -pageH / 2 + 50), new Vector2(300, 90), TextData.Get("Home_TravelResult_Detail"));
        // Matches the tab art set above, where the status tab has the "on" picture and this one
        // the "off" picture.
        log.SceneObject.SetActive(false);

        var detailBg = ScreenBuilder.Fill(root, "LogDetailBg", new Color(0, 0, 0, 0.3f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(detailBg.RectTransform);
        var closeBg = detailBg.SceneObject.AddComponent<Button>();
        closeBg.TargetGraphic = detailBg;
        tr._BtnLogDetailCloseBg = closeBg;
        var detail = PopupWindow.Build(detailBg.Transform, TextData.Get("Home_TravelResult_Detail"), new Vector2(580, 900));
        // The window is a child of the closing layer. Its own button takes the taps that land on
        // it, which would otherwise reach the layer's button and close the panel.
        detail.Window.SceneObject.AddComponent<Button>().TargetGraphic = detail.Window.SceneObject.GetComponent<Image>();
        tr._BtnLogDetailClose = detail.Close;
        // The screen closes only by its background: the panel's button must not bear the name the screen base wires.
        if (detail.Close != null) detail.Close.SceneObject.Name = "ButtonLogDetailClose";
        tr._TransLogDetailContent = ScrollList(detail.Body, Vector2.Zero, detail.Body.SizeDelta);
        tr._BlueprintLogDetailItem = new Blueprint("TravelLogDetaiIItem", () => LogRow(detail.Body.SizeDelta.X, true));
        // The panel that scales is the dimmed layer with its window, so a tap beside the window closes it.
        tr._TransLogDetailRoot = detailBg.RectTransform;
        // Only the layer is switched off; the window and list are its children and vanish and
        // return with it.
        detailBg.SceneObject.SetActive(false);
        return o;
    }

    /// <summary>A vertically scrolling list; returns its content, which stacks rows from the top.</summary>
    static RectTransform ScrollList(Transform parent, Vector2 pos, Vector2 size)
    {
        var viewport = ScreenBuilder.Rect(parent, "Viewport", pos, size);
        viewport.SceneObject.AddComponent<RectMask2D>();
        // A nearly clear image over the whole viewport gives a drag something to hit between rows
        // and below the last one.
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0.01f);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(size.X, 0));
        // Anchored and pivoted at the top, the content keeps its first row in place and grows
        // downwards from height 0 as rows are added.
        content.AnchorMin = new Vector2(0.5f, 1);
        content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var vl = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The layout only stacks the rows and leaves their sizes alone, so a row must set its own
        // width and height, as LogRow does.
        vl.ChildControlWidth = false;
        vl.ChildControlHeight = false;
        vl.ChildForceExpandWidth = false;
        vl.ChildForceExpandHeight = false;
        vl.ChildAlignment = TextAnchor.UpperCenter;
        // Takes the content's height from the stacked rows; without it the height would stay 0 and
        // the scroll view would have no range.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return content;
    }

    /// <summary>A route row: the marker column on the left (home, waypoint or goal, and the line down), the name beside it, and for the detail its item cells.</summary>
    static SceneObject LogRow(float width, bool detail)
    {
        var o = SceneObject.Create<RectTransform>(detail ? "LogDetailItem" : "LogCityItem");
        o.Layer = Layer.Number(Layer.UI);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(width, TravelLogDetaiIItem.ContentSizeShort);
        var markers = ScreenBuilder.Rect(rt, "Markers", Vector2.Zero, new Vector2(40, 40));
        // Hung from the row's top left corner, the markers stay level with the name when the row's
        // height changes.
        markers.AnchorMin = markers.AnchorMax = new Vector2(0, 1);
        markers.AnchoredPosition = new Vector2(34, -26);
        var line = ScreenBuilder.Fill(rt, "Line", UITheme.Frame, Vector2.Zero, new Vector2(6, 0));
        // Stretched between the row's bottom and top with no extra height, the line is as long as
        // the row. Hung 26 below the top, it starts at this row's marker centre and ends 26 below
        // the row's bottom, which is the next row's marker centre while rows touch.
        line.RectTransform.AnchorMin = new Vector2(0, 0);
        line.RectTransform.AnchorMax = new Vector2(0, 1);
        line.RectTransform.Pivot = new Vector2(0.5f, 1);
        line.RectTransform.AnchoredPosition = new Vector2(34, -26);
        line.RectTransform.SizeDelta = new Vector2(6, 0);
        line.RaycastTarget = false;
        // Made after the markers, the line would cover them; as first child it is drawn beneath.
        line.Transform.SetSiblingIndex(0);
        // The three icons share one spot, and the row component gets each object separately so
        // that it can show the fitting one.
        var home = ScreenBuilder.Image(markers, "Home", ArtAddress.IconHouse, Vector2.Zero, new Vector2(40, 40));
        var way = ScreenBuilder.Image(markers, "WayPoint", ArtAddress.MapCity, Vector2.Zero, new Vector2(26, 26));
        var goal = ScreenBuilder.Image(markers, "Goal", ArtAddress.MapPin, Vector2.Zero, new Vector2(40, 40));
        var name = ScreenBuilder.Label(rt, "CityName", "", Vector2.Zero, new Vector2(width - 80, 40), UITheme.BodySize, TextAnchor.MiddleLeft);
        name.RectTransform.AnchorMin = name.RectTransform.AnchorMax = new Vector2(0, 1);
        // With the pivot on the left the name starts at x 70, past the marker's edge at 34 + 20 =
        // 54, and ends 10 before the row's right edge.
        name.RectTransform.Pivot = new Vector2(0, 0.5f);
        name.RectTransform.AnchoredPosition = new Vector2(70, -24);
        if (!detail)
        {
            var item = o.AddComponent<TravelLogCityItem>();
            item._TransLine = line.SceneObject;
            item._TransHome = home.SceneObject;
            item._TransWayPoint = way.SceneObject;
            item._TransGoal = goal.SceneObject;
            item._TextCityName = name;
            return o;
        }
        var list = ScreenBuilder.Rect(rt, "ItemList", Vector2.Zero, new Vector2(width - 80, 38));
        // Tied to the row's bottom, unlike the name and markers, so a taller row moves the cells
        // down, away from the name.
        list.AnchorMin = list.AnchorMax = new Vector2(0, 0);
        list.Pivot = new Vector2(0, 0);
        list.AnchoredPosition = new Vector2(70, 0);
        // The cells are drawn at 0.42 of their size: the negative spacing closes the gaps their full width leaves.
        TripsLayout.Row(list.SceneObject, -62, TextAnchor.MiddleLeft);
        var d = o.AddComponent<TravelLogDetaiIItem>();
        d._TransLine = line.SceneObject;
        d._TransHome = home.SceneObject;
        d._TransWayPoint = way.SceneObject;
        d._TransGoal = goal.SceneObject;
        d._TextCityName = name;
        d._TransItemList = list;
        d._BlueprintItemPanel = new Blueprint("TravelLogDetailCell", () => TripsLayout.ItemCell());
        return o;
    }
}
