using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Screens;

/// <summary>
/// "Nothing to tap lies under another's hit area", asked of the live scene through the event system's own
/// ray cast, so it sees what a finger would: canvas targets above scene colliders, masks, disabled
/// raycasters and blocked scenes as the input code has them.
/// A target is what takes a tap or a drag: the nearest object at or above a hit graphic or collider that
/// handles pointer-down, click or drag. Each target's hit area is sampled on a grid; a sample whose top-most
/// hit belongs to something else (not the target and not one of its own children) is covered there. A
/// target under a whole-frame blocker (a popup's dimmer, a sheet over the home) is out of play and not
/// asked about. One finding a pair (covered target, what covers it), with the covered share of the area.
/// <see cref="Crowding"/> lists targets smaller than the look's 80 × 80 or nearer than 12 px to a
/// neighbour: reported apart, as a finger's comfort rather than a tap going astray.
/// </summary>
internal static class HitAreaCheck
{
    public const float FrameWidth = 640, FrameHeight = 1136;
    public const float MinTarget = 80, MinGap = 12;
    const float Step = 5;

    /// <summary>
    /// A thing to tap: who takes the tap, the graphic or collider hit, and its screen rectangle. A target with
    /// <see cref="SelfHit"/> is one the game hit-tests itself, against its own collider seen by that camera,
    /// beside the event system (farm goods, gestures on an object's collider): any event target there takes
    /// the same touch.
    /// </summary>
    public readonly record struct Target(SceneObject Owner, SceneObject Hit, Rect Area, Collider2D? SelfHit = null, Engine.Rendering.Camera? Camera = null);

    /// <summary>The findings of a screen of the tour.</summary>
    public static IReadOnlyList<string> Check(ScreenVisit visit) => Check(visit.Screen);

    /// <summary>The findings of <paramref name="screen"/> (a line each: screen, object paths, the covered share and where).</summary>
    public static IReadOnlyList<string> Check(string screen)
    {
        var findings = new List<string>();
        foreach (var a in Analyse())
            foreach (var (by, c) in a.Covered)
            {
                var takes = OwnerOf(by) == null ? " (which takes no tap)" : "";
                findings.Add($"{screen}: {ScreenVisit.PathOf(a.Owner)} lies under {ScreenVisit.PathOf(by)}{takes}: {Share(c.Count, a.Reached)} of its hit area covered, around {Describe(c.Where)}");
            }
        return findings;
    }

    /// <summary>Targets in play smaller than <see cref="MinTarget"/> square or nearer than <see cref="MinGap"/> to another.</summary>
    public static IReadOnlyList<string> Crowding(string screen)
    {
        var areas = Analyse().Where(a => !HitsItself(a.Owner)).ToList();
        var findings = new List<string>();
        foreach (var a in areas)
            if (a.Area.Width < MinTarget - 0.5f || a.Area.Height < MinTarget - 0.5f)
                findings.Add($"{screen}: {ScreenVisit.PathOf(a.Owner)} is {a.Area.Width:0} x {a.Area.Height:0}, under {MinTarget:0} x {MinTarget:0}");
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
            {
                var (o1, o2) = (areas[i].Owner, areas[j].Owner);
                if (o1.Transform.IsChildOf(o2.Transform) || o2.Transform.IsChildOf(o1.Transform)) continue;
                float gap = Gap(areas[i].Area, areas[j].Area);
                if (gap < MinGap) findings.Add($"{screen}: {ScreenVisit.PathOf(o1)} and {ScreenVisit.PathOf(o2)} are {gap:0} px apart, under {MinGap:0}");
            }
        return findings;
    }

    /// <summary>A target in play: its whole area, how many samples reached it, and who took the others.</summary>
    sealed record Reach(SceneObject Owner, Rect Area, int Reached, Dictionary<SceneObject, (int Count, Rect Where)> Covered);

    static List<Reach> Analyse()
    {
        var es = EventSystem.Current;
        var hits = new List<RaycastResult>();
        var result = new List<Reach>();
        foreach (var group in Targets().GroupBy(t => t.Owner))
        {
            var covered = new Dictionary<SceneObject, (int Count, Rect Where)>();
            int reached = 0;
            bool modal = false;
            foreach (var t in group)
            {
                foreach (var p in Samples(t.Area))
                {
                    hits.Clear();
                    es.RaycastAll(p, hits);
                    int own;
                    if (t.SelfHit != null)
                    {
                        var w = t.Camera!.ScreenToWorldPoint(new Vector3(p, 0));
                        if (!t.SelfHit.OverlapPoint(new Vector2(w.X, w.Y))) continue;
                        own = hits.FindIndex(h => h.Object == t.Hit);
                        if (own < 0) own = hits.Count;
                    }
                    else own = hits.FindIndex(h => h.Object == t.Hit);
                    if (own < 0) continue; // outside a mask or a shaped area: not this target's hit area here
                    for (int i = 0; i < own && !modal; i++) modal = IsWholeFrame(hits[i]);
                    if (modal) break;
                    reached++;
                    if (hits.Count == 0) continue;
                    var top = hits[0].Object!;
                    var topOwner = OwnerOf(top) ?? top;
                    // Goods gathered by a swipe lie side by side on purpose; only an event target takes their touch away.
                    if (t.SelfHit != null && OwnerOf(top) == null && HitsItself(top)) continue;
                    if (topOwner == t.Owner) continue;
                    // A target inside this one takes the taps there on purpose, unless it cannot act on them.
                    if (top.Transform.IsChildOf(t.Owner.Transform) && TakesTaps(topOwner)) continue;
                    // An unseen backdrop catches only the taps that fall between the things laid over it.
                    if (IsBackdropUnder(t.Hit, top)) continue;
                    covered[topOwner] = covered.TryGetValue(topOwner, out var c)
                        ? (c.Count + 1, Union(c.Where, p))
                        : (1, new Rect(p.X, p.Y, 0, 0));
                }
                if (modal) break;
            }
            if (modal || reached == 0) continue;
            result.Add(new Reach(group.Key, group.Select(t => t.Area).Aggregate(Union), reached, covered));
        }
        return result;
    }

    /// <summary>Every tappable graphic and collider on screen now, with whom each tap goes to.</summary>
    public static IEnumerable<Target> Targets()
    {
        var frame = new Rect(0, 0, FrameWidth, FrameHeight);
        foreach (var g in SceneObject.FindAll<Graphic>())
        {
            if (!g.IsActiveAndEnabled || !g.RaycastTarget || g.CanvasRenderer.Cull) continue;
            var owner = OwnerOf(g.SceneObject);
            if (owner == null) continue;
            var area = Clip(g.RectTransform.WorldRect, frame);
            if (area.Width <= 0 || area.Height <= 0 || IsWholeFrame(g.RectTransform.WorldRect)) continue;
            yield return new Target(owner, g.SceneObject, area);
        }
        var cameras = SceneObject.FindAll<Physics2DRaycaster>().Where(r => r.IsActiveAndEnabled && r.EventCamera is { IsActiveAndEnabled: true }).Select(r => r.EventCamera!).ToList();
        foreach (var c in SceneObject.FindAll<Collider2D>())
        {
            if (!c.IsActiveAndEnabled) continue;
            bool self = HitsItself(c.SceneObject);
            var owner = self ? c.SceneObject : OwnerOf(c.SceneObject);
            if (owner == null) continue;
            foreach (var cam in cameras)
            {
                if ((cam.CullingMask & (1 << c.SceneObject.Layer)) == 0) continue;
                var seen = ScreenArea(cam, c);
                // A map the player pans brings what stands at its edge into view; only what is wholly in view counts.
                if (OnPannedMap(c.SceneObject) && !Inside(seen, frame)) continue;
                var area = Clip(seen, frame);
                if (area.Width > 0 && area.Height > 0) yield return new Target(owner, c.SceneObject, area, self ? c : null, cam);
            }
        }
    }

    /// <summary>
    /// Whether <paramref name="hit"/> is a clear graphic (nothing of it is seen) and <paramref name="top"/> belongs
    /// to one of its later siblings: a tap-catcher behind a panel's contents, covered by them by design.
    /// </summary>
    static bool IsBackdropUnder(SceneObject hit, SceneObject top)
    {
        if (hit.GetComponent<Graphic>() is not { } g || g.Color.A > 0.001f || hit.Transform.Parent is not { } parent) return false;
        for (int i = hit.Transform.GetSiblingIndex() + 1; i < parent.ChildCount; i++)
            if (top.Transform.IsChildOf(parent.GetChild(i))) return true;
        return false;
    }

    /// <summary>Whether the game hit-tests the object against its own collider, beside the event system.</summary>
    static bool HitsItself(SceneObject o) =>
        o.GetComponent<OlvexGame.House.FarmObject>() != null || o.GetComponent<OlvexGame.Framework.Touch.Touch2D>() != null
        || o.GetComponent<OlvexGame.Framework.Touch.Drag2D>() != null || o.GetComponent<OlvexGame.Framework.Touch.DoubleTouch2D>() != null;

    static Rect ScreenArea(Engine.Rendering.Camera cam, Collider2D c)
    {
        var b = c.Bounds;
        var p0 = cam.WorldToScreenPoint(b.Min);
        var p1 = cam.WorldToScreenPoint(b.Max);
        return Rect.MinMax(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
    }

    static bool Inside(Rect r, Rect frame) => r.XMin >= frame.XMin && r.YMin >= frame.YMin && r.XMax <= frame.XMax && r.YMax <= frame.YMax;

    /// <summary>Whether <paramref name="o"/> lies on a map the player drags around (the map's screen drag).</summary>
    static bool OnPannedMap(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<OlvexGame.Framework.Touch.DragScreen>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>The object that a press on <paramref name="o"/> goes to: the nearest handler of a press, click or drag at or above it.</summary>
    public static SceneObject? OwnerOf(SceneObject o)
    {
        var h = ExecuteEvents.GetEventHandler<IPointerDownHandler>(o)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(o)
            ?? ExecuteEvents.GetEventHandler<IBeginDragHandler>(o);
        // A graphic standing in as another button's hit area passes its touches on to that button.
        return h?.GetComponent<OlvexGame.Framework.Widgets.ButtonRaycaster>()?.TargetButton is { IsAlive: true } b ? b.SceneObject : h;
    }

    /// <summary>
    /// Whether a target inside another is there to be pressed: any but a display control switched off (a
    /// gauge drawn as a non-interactable slider still takes the press, and then does nothing with it). A
    /// button switched off is a control shown disabled, and keeps its place.
    /// </summary>
    static bool TakesTaps(SceneObject owner) => owner.GetComponent<Selectable>() is not { } s || s.Interactable || s is Button;

    static bool IsWholeFrame(RaycastResult r) =>
        r.Graphic != null ? IsWholeFrame(r.Graphic.RectTransform.WorldRect) : false;

    static bool IsWholeFrame(Rect r) => r.XMin <= 1 && r.YMin <= 1 && r.XMax >= FrameWidth - 1 && r.YMax >= FrameHeight - 1;

    static IEnumerable<Vector2> Samples(Rect r)
    {
        // Half a step in from the edges, so that a neighbour merely touching an edge does not count.
        int nx = Math.Max(1, (int)MathF.Round(r.Width / Step)), ny = Math.Max(1, (int)MathF.Round(r.Height / Step));
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
                yield return new Vector2(r.XMin + (i + 0.5f) * r.Width / nx, r.YMin + (j + 0.5f) * r.Height / ny);
    }

    static Rect Clip(Rect r, Rect b) =>
        Rect.MinMax(MathF.Max(r.XMin, b.XMin), MathF.Max(r.YMin, b.YMin), MathF.Min(r.XMax, b.XMax), MathF.Min(r.YMax, b.YMax));

    static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    static Rect Union(Rect a, Vector2 p) => Union(a, new Rect(p.X, p.Y, 0, 0));

    static float Gap(Rect a, Rect b)
    {
        float dx = MathF.Max(0, MathF.Max(a.XMin - b.XMax, b.XMin - a.XMax));
        float dy = MathF.Max(0, MathF.Max(a.YMin - b.YMax, b.YMin - a.YMax));
        return MathF.Max(dx, dy);
    }

    static string Share(int part, int whole) => part * 100 < whole ? "under 1%" : $"{100f * part / whole:0}%";

    static string Describe(Rect r) => $"x {r.XMin:0}-{r.XMax:0}, y {r.YMin:0}-{r.YMax:0}";
}
