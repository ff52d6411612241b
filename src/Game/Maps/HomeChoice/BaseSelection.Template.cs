using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Maps.HomeChoice;

/// <summary>
/// The home choice's template: the overview with a button per area (and prefecture 0's), seven area
/// pages with their prefectures' buttons placed where their home cities lie on the map, the two page
/// snapshots, the two confirmations, the finger and its touch blocker, and the loader that makes a
/// fresh copy at each request.
/// </summary>
public partial class BaseSelection
{
    public const string Address = "UI/BaseSelection";
    static readonly Vector2 PageSize = new(600, 760);
    static readonly Vector2 PageCentre = new(0, -20);

    internal static void BuildLoader()
    {
        if (UICanvas.Root == null) return;
        UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(BaseSelection));
            UICanvas.Stretch((RectTransform)o.Transform);
            o.AddComponent<PresenterWaitEventEveryTime>();
            return o;
        });
    }

    static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);

    [Blueprint(Address)]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(BaseSelection), out var root);
        var bs = o.AddComponent<BaseSelection>();
        // The sea of the map picture goes on past the pages to the screen's edges.
        var bg = ScreenBuilder.Fill(root, "Bg", MapSceneContent.Sea, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform);
        bs._TextTitle = ScreenBuilder.Label(root, "Title", "", new Vector2(0, 520), new Vector2(600, 50), UITheme.TitleSize);
        bs._TextTitle2 = ScreenBuilder.Label(root, "Title2", "", new Vector2(0, 472), new Vector2(600, 36), UITheme.BodySize);

        var content = ScreenBuilder.Rect(root, "Base", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(content);
        bs._RectBase = content;
        var res = OlvexGame.Framework.Core.Instance.res;
        var pages = new RectTransform[Define.AreaNames.Length];
        for (int a = 0; a < pages.Length; a++)
        {
            pages[a] = ScreenBuilder.Rect(content, "Area" + Num(a), PageCentre, PageSize);
            if (a > 0)
                ScreenBuilder.Label(pages[a], "AreaName", Define.AreaNames[a], new Vector2(0, PageSize.Y / 2 - 30), new Vector2(400, 44), UITheme.TitleSize).Color = UITheme.Frame;
        }
        Fill(bs, pages, res);
        bs._Areas = pages;

        var snaps = new RawImage[2];
        for (int i = 0; i < 2; i++)
        {
            var r = ScreenBuilder.Rect(root, "Snapshot" + Num(i), Vector2.Zero, Vector2.Zero);
            UICanvas.Stretch(r);
            var raw = r.SceneObject.AddComponent<RawImage>();
            raw.RaycastTarget = false;
            r.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
            snaps[i] = raw;
        }
        bs._Snapshots = snaps;
        // The titles lie over the map pictures, the live pages' and their snapshots' alike.
        bs._TextTitle.Transform.SetAsLastSibling();
        bs._TextTitle2.Transform.SetAsLastSibling();

        bs._BtnAuto = ScreenBuilder.Button(root, "ButtonAuto", ArtAddress.UIButtonOrange, new Vector2(0, -500), UITheme.ButtonSize, TextData.Get("BaseSelection_Auto"));
        bs._BtnBack = Corner(root, "ButtonBack", ArtAddress.UIButtonBack);
        bs._BtnBack.SceneObject.SetActive(false);
        var close = Corner(root, ScreenBlueprint.ButtonClose, ArtAddress.UIButtonClose);
        close.SceneObject.SetActive(false);

        BuildConfirmations(root, bs);
        var finger = ScreenBuilder.Image(root, "Finger", ArtAddress.IconFinger, Vector2.Zero, new Vector2(90, 90));
        finger.RaycastTarget = false;
        finger.SceneObject.SetActive(false);
        bs._RectFinger = finger.RectTransform;
        var blocker = ScreenBuilder.Fill(root, "Lock", new Color(0, 0, 0, 0), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(blocker.RectTransform);
        blocker.SceneObject.SetActive(false);
        bs._TransLock = blocker.SceneObject;
        return o;
    }

    /// <summary>A button at the top-left corner, sliding in from the left edge.</summary>
    static Button Corner(RectTransform root, string name, string art)
    {
        var b = ScreenBuilder.Button(root, name, art, Vector2.Zero, new Vector2(100, 84));
        var rt = (RectTransform)b.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(0, -24);
        return b;
    }

    static readonly Vector2 AreaButtonSize = new(132, 52), PrefectureButtonSize = new(112, 52);
    /// <summary>Room kept clear between neighbouring buttons.</summary>
    const float Gap = 6;
    /// <summary>Room kept at the top of an area page for its name.</summary>
    const float NameRoom = 60;
    /// <summary>An area page zooms the map picture at most this many times its own pixels, so it never turns to blocks.</summary>
    const float MaxPictureZoom = 3f;

    /// <summary>The map picture behind the pages: the land of the map scene, whose canvas spans the map's limits.</summary>
    public const string MapPicture = "Map/Japan.png";
    static Vector2 CanvasMin => SceneMap._MinPos;
    static Vector2 CanvasMax => SceneMap._MaxPos;

    /// <summary>What a page shows of the map: the map point at the page's centre, and page pixels per map unit.</summary>
    internal readonly record struct View(Vector2 Centre, float Scale)
    {
        public Vector2 ToPage(Vector2 map) => (map - Centre) * Scale;
    }

    /// <summary>The frame, in a page's coordinates: the map picture fills it behind the titles and buttons.</summary>
    static readonly Vector2 FrameSize = new(Resolution.ScreenW, Resolution.ScreenH);

    /// <summary>The overview: the whole map picture, as large as the frame holds.</summary>
    internal static View OverviewView()
    {
        var span = CanvasMax - CanvasMin;
        return new View((CanvasMin + CanvasMax) / 2, MathF.Min(FrameSize.X / span.X, FrameSize.Y / span.Y));
    }

    /// <summary>
    /// An area's page: the land around its prefectures' home cities (their tap shapes) as large as the
    /// page holds below the area's name, with room at the edges for the buttons on the coast. A
    /// prefecture lying far from the others (a remote island) is left out of the view, so it does not
    /// shrink the rest to a corner; its button waits at the page's edge on the side where it lies.
    /// </summary>
    static View AreaView(ResourceManager res, int area)
    {
        var homes = HomeCities(res, AreaPrefectures(res, area));
        var far = Remote(homes);
        var shown = new HashSet<int>();
        foreach (var p in homes.Keys)
            if (!far.Contains(p)) shown.Add(res.Param.GetBaseCityNo(p));
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in res.Map.CityAreas)
        {
            if (!shown.Contains(c.CityNo)) continue;
            foreach (var pt in c.Points) { min = Vector2.Min(min, pt); max = Vector2.Max(max, pt); }
        }
        foreach (var (p, pos) in homes)
            if (!far.Contains(p)) { min = Vector2.Min(min, pos); max = Vector2.Max(max, pos); }
        if (min.X > max.X) return OverviewView();
        var margin = PrefectureButtonSize / 2 + new Vector2(Gap);
        var room = PageSize - margin * 2 - new Vector2(0, NameRoom);
        var span = Vector2.Max(max - min, new Vector2(0.01f));
        float scale = MathF.Min(MathF.Min(room.X / span.X, room.Y / span.Y), MapSceneContent.JapanPixelsPerUnit * MaxPictureZoom);
        // The land's middle sits at the middle of the room below the name.
        var centre = (min + max) / 2 + new Vector2(0, NameRoom / 2 / scale);
        return new View(centre, scale);
    }

    /// <summary>The points lying from their nearest neighbour more than three times the usual distance between neighbours.</summary>
    static HashSet<int> Remote(Dictionary<int, Vector2> at)
    {
        var far = new HashSet<int>();
        if (at.Count < 3) return far;
        var nearest = new Dictionary<int, float>();
        foreach (var (a, pa) in at)
        {
            float best = float.MaxValue;
            foreach (var (b, pb) in at)
                if (a != b) best = MathF.Min(best, Vector2.Distance(pa, pb));
            nearest[a] = best;
        }
        var sorted = nearest.Values.OrderBy(d => d).ToList();
        float limit = MathF.Max(sorted[sorted.Count / 2], 0.01f) * 3;
        foreach (var (p, d) in nearest)
            if (d > limit) far.Add(p);
        return far;
    }

    static bool IsInArea(ResourceManager res, int prefecture, int area)
    {
        var maps = res.Map.Maps;
        return (uint)prefecture < (uint)maps.Count && maps[prefecture].AreaIndex == area;
    }

    static IEnumerable<int> AreaPrefectures(ResourceManager res, int area) =>
        res.Map.Maps.Where(m => m.AreaIndex == area).Select(m => m.PrefecturesIndex);

    /// <summary>
    /// The map picture under a page, over the whole frame, cut to what the page's view shows of the
    /// picture's canvas (a view may look past the canvas's edge, where the screen's sea colour goes on).
    /// </summary>
    static void MapUnder(RectTransform page, View view)
    {
        // The frame's centre lies below the page's by the page's offset.
        var frameCentre = view.Centre - PageCentre / view.Scale;
        var half = FrameSize / 2 / view.Scale;
        var lo = Vector2.Max(frameCentre - half, CanvasMin);
        var hi = Vector2.Min(frameCentre + half, CanvasMax);
        if (lo.X >= hi.X || lo.Y >= hi.Y) return;
        var tex = Loader.Load<Texture2D>(MapPicture, null);
        if (tex == null) { Log.Warning("Home choice: the map picture '" + MapPicture + "' is missing; the pages show the sea colour alone."); return; }
        var rt = ScreenBuilder.Rect(page, "Map", view.ToPage((lo + hi) / 2), (hi - lo) * view.Scale);
        rt.SetAsFirstSibling();
        var raw = rt.SceneObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Texture = tex;
        var span = CanvasMax - CanvasMin;
        var uv0 = (lo - CanvasMin) / span; var uv1 = (hi - CanvasMin) / span;
        raw.UvRect = new Rect(uv0.X, uv0.Y, uv1.X - uv0.X, uv1.Y - uv0.Y);
    }

    /// <summary>Map positions of the prefectures' home cities (a prefecture without one is left out).</summary>
    static Dictionary<int, Vector2> HomeCities(ResourceManager res, IEnumerable<int> prefectures)
    {
        var raw = new Dictionary<int, Vector2>();
        foreach (int p in prefectures)
        {
            int city = res.Param.GetBaseCityNo(p);
            var c = res.Map.Cities.Find(x => x.CityNo == city);
            if (c != null) raw[p] = c.Pos;
        }
        return raw;
    }

    /// <summary>
    /// Puts buttons of <paramref name="size"/> at their map points in a page's view, then moves apart the
    /// ones that would overlap (neighbouring home cities lie close), every one wholly inside the page
    /// below <paramref name="topRoom"/>.
    /// </summary>
    static Dictionary<int, Vector2> Place(Dictionary<int, Vector2> map, View view, Vector2 size, float topRoom)
    {
        var half = PageSize / 2 - size / 2 - new Vector2(Gap);
        var lo = -half; var hi = half - new Vector2(0, topRoom);
        var result = new Dictionary<int, Vector2>();
        foreach (var (p, v) in map) result[p] = Vector2.Clamp(view.ToPage(v), lo, hi);
        Spread(result, size + new Vector2(Gap), lo, hi);
        return result;
    }

    /// <summary>
    /// Pushes buttons that overlap apart, away from each other, and keeps each one's
    /// centre within <paramref name="lo"/>..<paramref name="hi"/>; a button held at an edge leaves the
    /// whole push to the other.
    /// </summary>
    static void Spread(Dictionary<int, Vector2> at, Vector2 size, Vector2 lo, Vector2 hi)
    {
        var keys = at.Keys.OrderBy(k => k).ToList();
        for (int round = 0; round < 400; round++)
        {
            bool moved = false;
            for (int i = 0; i < keys.Count; i++)
                for (int j = i + 1; j < keys.Count; j++)
                {
                    var a = at[keys[i]]; var b = at[keys[j]];
                    var d = b - a;
                    float ox = size.X - MathF.Abs(d.X), oy = size.Y - MathF.Abs(d.Y);
                    if (ox <= 0 || oy <= 0) continue;
                    // Along the line between the two, so a button stays on its side of its neighbour as
                    // the map has it (west stays west, north stays north).
                    var u = d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : new Vector2(0, 1);
                    float tx = MathF.Abs(u.X) > 1e-4f ? ox / MathF.Abs(u.X) : float.MaxValue;
                    float ty = MathF.Abs(u.Y) > 1e-4f ? oy / MathF.Abs(u.Y) : float.MaxValue;
                    var push = u * (MathF.Min(tx, ty) / 2 + 1);
                    // What one side cannot move for an edge, the other moves instead.
                    var na = Vector2.Clamp(a - push, lo, hi);
                    var wantB = b + push + (na - (a - push));
                    var nb = Vector2.Clamp(wantB, lo, hi);
                    na = Vector2.Clamp(na - (wantB - nb), lo, hi);
                    at[keys[i]] = na;
                    at[keys[j]] = nb;
                    moved = true;
                }
            if (!moved) return;
        }
        Log.Warning("Home choice: some buttons of a page still overlap after spreading.");
    }

    static void Fill(BaseSelection bs, RectTransform[] pages, ResourceManager res)
    {
        var maps = res.Map.Maps;
        var views = new View[pages.Length];
        views[0] = OverviewView();
        for (int a = 1; a < pages.Length; a++) views[a] = AreaView(res, a);
        for (int a = 0; a < pages.Length; a++) MapUnder(pages[a], views[a]);
        bs._AreaStartPos = new Vector2[pages.Length];
        bs._AreaStartScale = new Vector2[pages.Length];
        for (int a = 0; a < pages.Length; a++)
        {
            // Where an area's page lies on the overview: the snapshot of the page shrinks into it and grows from it.
            float s = views[0].Scale / views[a].Scale;
            bs._AreaStartScale[a] = new Vector2(s);
            bs._AreaStartPos[a] = PageCentre * (1 - s) + views[0].ToPage(views[a].Centre);
        }

        // The overview: a button per area at the middle of its prefectures' home cities, and those of the
        // prefectures outside every area (prefecture 0) at their own; keys are prefecture or 1000 + area.
        var all = HomeCities(res, maps.Select(m => m.PrefecturesIndex));
        var overview = new Dictionary<int, Vector2>();
        foreach (var m in maps.Where(m => m.AreaIndex == 0 && all.ContainsKey(m.PrefecturesIndex)))
            overview[m.PrefecturesIndex] = all[m.PrefecturesIndex];
        for (int a = 1; a < pages.Length; a++)
        {
            var ps = AreaPrefectures(res, a).Where(all.ContainsKey).ToList();
            if (ps.Count > 0) overview[1000 + a] = ps.Aggregate(Vector2.Zero, (s, p) => s + all[p]) / ps.Count;
        }
        foreach (var (key, pos) in Place(overview, views[0], Vector2.Max(AreaButtonSize, PrefectureButtonSize), 0))
        {
            if (key >= 1000) AreaButton(pages[0], key - 1000, pos);
            else PrefectureButton(pages[0], key, pos, Define.AreaNames[maps[key].AreaIndex]);
        }
        for (int a = 1; a < pages.Length; a++)
            foreach (var (p, pos) in Place(HomeCities(res, AreaPrefectures(res, a)), views[a], PrefectureButtonSize, NameRoom))
                PrefectureButton(pages[a], p, pos, null);
    }

    static void Rings(RectTransform parent, Vector2 size, bool outerLine)
    {
        Ring(parent, "Outer", size);
        if (outerLine) Ring(parent, "OuterLine", size - new Vector2(6));
        // Thin rings: the inner pill holds a label of the small size, five characters wide.
        Ring(parent, "Middle", size - new Vector2(8));
        Ring(parent, "Inner", size - new Vector2(14));
    }

    static void Ring(RectTransform parent, string name, Vector2 size)
    {
        var holder = ScreenBuilder.Rect(parent, name, Vector2.Zero, size);
        var img = ScreenBuilder.Image(holder, "Image", ArtAddress.UIPanel, Vector2.Zero, size, 24);
        img.RaycastTarget = name == "Outer";
    }

    static void AreaButton(RectTransform page, int area, Vector2 pos)
    {
        var size = AreaButtonSize;
        var r = ScreenBuilder.Rect(page, "AreaButton" + Num(area), pos, size);
        Rings(r, size, false);
        var label = ScreenBuilder.Label(r, "Label", Define.AreaNames[area], Vector2.Zero, size - new Vector2(16), UITheme.SmallSize);
        label.RaycastTarget = false;
        var btn = r.SceneObject.AddComponent<Button>();
        btn.TargetGraphic = r.Find("Outer")!.SceneObject.GetComponentInChildren<Image>();
        var b = r.SceneObject.AddComponent<BaseSelectionAreaButton>();
        b._AreaIndex = area;
        b._RectFinger = ScreenBuilder.Rect(r, "FingerPoint", new Vector2(0, -20), Vector2.One);
    }

    /// <summary>
    /// A prefecture's button. One outside every area (prefecture 0, on the overview) keeps its own label
    /// hidden until it is chosen and shows <paramref name="caption"/>, its area's name, in its place.
    /// </summary>
    static void PrefectureButton(RectTransform page, int p, Vector2 pos, string? caption)
    {
        var size = PrefectureButtonSize;
        var r = ScreenBuilder.Rect(page, "Prefecture" + Num(p), pos, size);
        Rings(r, size, true);
        var label = ScreenBuilder.Label(r, "Label", Define.GetPrefecturesName(p), Vector2.Zero, size - new Vector2(14), UITheme.SmallSize);
        label.RaycastTarget = false;
        if (caption != null)
        {
            var c = ScreenBuilder.Label(r, BaseSelectionPrefecturesButton.CaptionName, caption, Vector2.Zero, size - new Vector2(14), UITheme.SmallSize);
            c.RaycastTarget = false;
        }
        var btn = r.SceneObject.AddComponent<Button>();
        btn.TargetGraphic = r.Find("Outer")!.SceneObject.GetComponentInChildren<Image>();
        r.SceneObject.AddComponent<BaseSelectionPrefecturesButton>()._PrefecturesIndex = p;
    }

    static void BuildConfirmations(RectTransform root, BaseSelection bs)
    {
        var pop = ScreenBuilder.Rect(root, "Popup", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(pop);
        pop.SceneObject.AddComponent<CanvasGroup>();
        var dim = ScreenBuilder.Fill(pop, "Dim", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(dim.RectTransform);
        var sort = ScreenBuilder.Rect(pop, "Sort", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(sort);
        bs._RectSort = sort;
        var panel = ScreenBuilder.Image(pop, "PopupBg", ArtAddress.UIWindow, new Vector2(0, -250), new Vector2(560, 420), 30);
        bs._RectPopupBg = panel.RectTransform;
        bs._TextPopupDesc = ScreenBuilder.Label(panel.Transform, "Desc", "", new Vector2(0, 130), new Vector2(500, 70), UITheme.BodySize);
        var extra = ScreenBuilder.Label(panel.Transform, "Explain", TextData.Get("BaseSelection_PopupDesc"), new Vector2(0, 30), new Vector2(500, 110), UITheme.SmallSize);
        bs._TransPopupDesc = extra.SceneObject;
        bs._BtnPopupOk = ScreenBuilder.Button(panel.Transform, "ButtonPopupOk", ArtAddress.UIButtonGreen, new Vector2(120, -130), UITheme.ButtonSmallSize, TextData.Get("BaseSelection_Ok"));
        bs._BtnPopupClose = ScreenBuilder.Button(panel.Transform, "ButtonPopupCancel", ArtAddress.UIButtonGray, new Vector2(-120, -130), UITheme.ButtonSmallSize, TextData.Get("BaseSelection_Cancel"));
        pop.SceneObject.SetActive(false);
        bs._TransPopup = pop.SceneObject;

        var pop2 = ScreenBuilder.Rect(root, "Popup2", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(pop2);
        var dim2 = ScreenBuilder.Fill(pop2, "Dim", new Color(0, 0, 0, 0.3f), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(dim2.RectTransform);
        var panel2 = ScreenBuilder.Image(pop2, "Popup2Bg", ArtAddress.UIWindow, Vector2.Zero, new Vector2(540, 360), 30);
        bs._RectPopup2Bg = panel2.RectTransform;
        bs._TextPopup2Desc = ScreenBuilder.Label(panel2.Transform, "Desc", "", new Vector2(0, 50), new Vector2(480, 120), UITheme.BodySize);
        bs._BtnPopup2Ok = ScreenBuilder.Button(panel2.Transform, "ButtonPopup2Ok", ArtAddress.UIButtonGreen, new Vector2(0, -110), UITheme.ButtonSize, TextData.Get("BaseSelection_Ok"));
        pop2.SceneObject.SetActive(false);
        bs._TransPopup2 = pop2.SceneObject;
    }
}
