using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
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
        var bg = ScreenBuilder.Fill(root, "Bg", UITheme.Background, Vector2.Zero, Vector2.Zero);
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
        Fill(pages, res);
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

    static readonly Vector2 AreaButtonSize = new(150, 84), PrefectureButtonSize = new(120, 80);
    /// <summary>Room kept clear between neighbouring buttons.</summary>
    const float Gap = 8;
    /// <summary>Room kept at the top of an area page for its name.</summary>
    const float NameRoom = 60;
    /// <summary>Room kept at the top of the overview for the caption above prefecture 0's button.</summary>
    const float CaptionRoom = 36;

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
    /// Pulls a point lying far from all the others (a remote island) in towards its nearest neighbour, to
    /// three times the usual distance between neighbours: left where it is, it would squeeze the rest of
    /// its page into a corner.
    /// </summary>
    static void PullInOutliers(Dictionary<int, Vector2> at)
    {
        if (at.Count < 3) return;
        var keys = at.Keys.ToList();
        var nearest = new Dictionary<int, int>();
        var dist = new List<float>();
        foreach (int a in keys)
        {
            int best = a; float bd = float.MaxValue;
            foreach (int b in keys)
            {
                if (a == b) continue;
                float d = Vector2.Distance(at[a], at[b]);
                if (d < bd) { bd = d; best = b; }
            }
            nearest[a] = best;
            dist.Add(bd);
        }
        dist.Sort();
        float limit = MathF.Max(dist[dist.Count / 2], 0.01f) * 3;
        foreach (int a in keys)
        {
            var d = at[a] - at[nearest[a]];
            float len = d.Length();
            if (len > limit) at[a] = at[nearest[a]] + d / len * limit;
        }
    }

    /// <summary>
    /// Fits map positions into a page, keeping the map's proportions, with every button of
    /// <paramref name="size"/> wholly inside the page below <paramref name="topRoom"/>; then moves apart the
    /// buttons that would overlap (neighbouring home cities lie close), still inside.
    /// </summary>
    static Dictionary<int, Vector2> Fit(Dictionary<int, Vector2> raw, Vector2 size, float topRoom)
    {
        var result = new Dictionary<int, Vector2>();
        if (raw.Count == 0) return result;
        var half = PageSize / 2 - size / 2 - new Vector2(Gap);
        var lo = -half; var hi = half - new Vector2(0, topRoom);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var v in raw.Values) { min = Vector2.Min(min, v); max = Vector2.Max(max, v); }
        var span = Vector2.Max(max - min, new Vector2(0.01f));
        var room = hi - lo;
        float k = MathF.Min(room.X / span.X, room.Y / span.Y);
        var mid = (min + max) / 2;
        var centre = (lo + hi) / 2;
        foreach (var (p, v) in raw) result[p] = (v - mid) * k + centre;
        Spread(result, size + new Vector2(Gap), lo, hi);
        return result;
    }

    /// <summary>
    /// Pushes buttons that overlap apart along the axis where they overlap least, and keeps each one's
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
                    var push = ox < oy ? new Vector2(MathF.CopySign(ox / 2 + 1, d.X == 0 ? 1 : d.X), 0) : new Vector2(0, MathF.CopySign(oy / 2 + 1, d.Y == 0 ? 1 : d.Y));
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

    static void Fill(RectTransform[] pages, ResourceManager res)
    {
        var maps = res.Map.Maps;
        // The overview: a button per area at the middle of its prefectures' home cities, and those of the
        // prefectures outside every area (prefecture 0) at their own; keys are prefecture or 1000 + area.
        var all = HomeCities(res, maps.Select(m => m.PrefecturesIndex));
        var overview = new Dictionary<int, Vector2>();
        foreach (var m in maps.Where(m => m.AreaIndex == 0 && all.ContainsKey(m.PrefecturesIndex)))
            overview[m.PrefecturesIndex] = all[m.PrefecturesIndex];
        for (int a = 1; a < pages.Length; a++)
        {
            var ps = maps.Where(m => m.AreaIndex == a).Select(m => m.PrefecturesIndex).Where(all.ContainsKey).ToList();
            if (ps.Count > 0) overview[1000 + a] = ps.Aggregate(Vector2.Zero, (s, p) => s + all[p]) / ps.Count;
        }
        foreach (var (key, pos) in Fit(overview, Vector2.Max(AreaButtonSize, PrefectureButtonSize), CaptionRoom))
        {
            if (key >= 1000) { AreaButton(pages[0], key - 1000, pos); continue; }
            // The button of a prefecture outside the areas keeps its label hidden until chosen, so the
            // page names its area just above it.
            var caption = ScreenBuilder.Label(pages[0], "AreaCaption" + Num(key), Define.AreaNames[maps[key].AreaIndex],
                pos + new Vector2(0, PrefectureButtonSize.Y / 2 + CaptionRoom / 2), new Vector2(AreaButtonSize.X, CaptionRoom - 4), UITheme.SmallSize);
            caption.Color = UITheme.Frame;
            caption.RaycastTarget = false;
            PrefectureButton(pages[0], key, pos);
        }
        for (int a = 1; a < pages.Length; a++)
        {
            var raw = HomeCities(res, maps.Where(m => m.AreaIndex == a).Select(m => m.PrefecturesIndex));
            PullInOutliers(raw);
            foreach (var (p, pos) in Fit(raw, PrefectureButtonSize, NameRoom)) PrefectureButton(pages[a], p, pos);
        }
    }

    static void Rings(RectTransform parent, Vector2 size, bool outerLine)
    {
        Ring(parent, "Outer", size);
        if (outerLine) Ring(parent, "OuterLine", size - new Vector2(6));
        Ring(parent, "Middle", size - new Vector2(12));
        Ring(parent, "Inner", size - new Vector2(26));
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

    static void PrefectureButton(RectTransform page, int p, Vector2 pos)
    {
        var size = PrefectureButtonSize;
        var r = ScreenBuilder.Rect(page, "Prefecture" + Num(p), pos, size);
        Rings(r, size, true);
        var label = ScreenBuilder.Label(r, "Label", Define.GetPrefecturesName(p), Vector2.Zero, size - new Vector2(14), UITheme.SmallSize);
        label.RaycastTarget = false;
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
