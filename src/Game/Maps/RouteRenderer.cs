using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Maps;

/// <summary>
/// Draws one piece of a route: a solid line, or dots laid from the piece's far end back to its start
/// (so the pattern stays anchored at the destination or home and does not crawl as the cat moves).
/// <para>Life cycle: made from the route template and pooled by its owner; <see cref="Show"/> activates
/// it, <see cref="Hide"/> deactivates it; dots are pooled inside it and only grow.</para>
/// </summary>
public class RouteRenderer : Behaviour
{
    public enum LineType { Solid = 0, Dotted = 1 }

    /// <summary>One piece of a route, in map units (z 0), in route order.</summary>
    public class DrawParam
    {
        public List<Vector3> PosList = new();
        public LineType LineType = LineType.Solid;
    }

    public const int _OrderInLayer = 50;
    /// <summary>Makes one dot under the given parent.</summary>
    public Func<Transform, SpriteRenderer>? _BlueprintDotted;
    LineRenderer? _LineRenderer;
    readonly List<SpriteRenderer> _DottedRendereres = new();
    readonly List<Vector3> _Dots = new();
    readonly List<Vector3> _Reversed = new();

    public bool IsActive => SceneObject.ActiveSelf;
    public LineRenderer? Line => _LineRenderer;
    public IReadOnlyList<SpriteRenderer> DotSprites => _DottedRendereres;
    /// <summary>Dots laid by the last dotted show.</summary>
    public IReadOnlyList<Vector3> Dots => _Dots;

    public void Hide() => SceneObject.SetActive(false);

    public void Show(bool isSelected, Color color, DrawParam param)
    {
        SceneObject.SetActive(true);
        _LineRenderer ??= SceneObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        int order = _OrderInLayer + (isSelected ? 1 : 0);
        var map = OlvexGame.Framework.Core.Instance.res?.Game.Map ?? new OlvexGame.State.Data.Game.DataGame.MapData();
        float alpha = isSelected ? 1f : map.UnselectAlpha;
        if (param.LineType == LineType.Solid)
        {
            _Dots.Clear();
            if (_LineRenderer != null)
            {
                _LineRenderer.SceneObject.SetActive(true);
                var c = new Color(color.R, color.G, color.B, alpha);
                _LineRenderer.StartColor = c;
                _LineRenderer.EndColor = c;
                _LineRenderer.StartWidth = isSelected ? map.LineWidthSelecting : map.LineWidthUnselected;
                // An even line: the engine's line tapers to its end width, which would otherwise keep its default.
                _LineRenderer.EndWidth = _LineRenderer.StartWidth;
                _LineRenderer.SetPositions(param.PosList);
                _LineRenderer.SortingOrder = order;
            }
            foreach (var d in _DottedRendereres) d.Enabled = false;
            return;
        }
        _LineRenderer?.SceneObject.SetActive(false);
        _Reversed.Clear();
        for (int i = param.PosList.Count - 1; i >= 0; i--) _Reversed.Add(param.PosList[i]);
        float spacing = MathF.Max(isSelected ? map.DottedIntervalSelecting : map.DottedIntervalUnselected, 0.01f);
        LayDots(_Reversed, spacing, _Dots);
        float scale = isSelected ? map.DottedScaleSelecting : map.DottedScaleUnselected;
        for (int j = 0; j < _Dots.Count; j++)
        {
            SpriteRenderer dot;
            if (j < _DottedRendereres.Count) dot = _DottedRendereres[j];
            else
            {
                if (_BlueprintDotted == null) break;
                dot = _BlueprintDotted(Transform);
                dot.Color = color;
                _DottedRendereres.Add(dot);
            }
            dot.Transform.LocalPosition = _Dots[j];
            dot.Enabled = true;
            dot.Transform.LocalScale = new Vector3(scale);
            dot.SortingOrder = order;
            var dc = dot.Color;
            dot.Color = new Color(dc.R, dc.G, dc.B, alpha);
        }
        for (int j = _Dots.Count; j < _DottedRendereres.Count; j++) _DottedRendereres[j].Enabled = false;
    }

    /// <summary>Dots every <paramref name="spacing"/> along the polyline, the first on its first point.</summary>
    public static void LayDots(List<Vector3> points, float spacing, List<Vector3> dots)
    {
        dots.Clear();
        if (points.Count == 0) return;
        var q = new Vector2(points[0].X, points[0].Y);
        dots.Add(new Vector3(q, 0));
        float w = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            var p = new Vector2(points[i].X, points[i].Y);
            float l = Vector2.Distance(p, q);
            if (w + l >= spacing)
            {
                var u = l <= 0.00001f ? Vector2.Zero : (p - q) / l;
                do
                {
                    q += u * (spacing - w);
                    dots.Add(new Vector3(q, 0));
                    l -= spacing - w;
                    w = 0f;
                } while (l >= spacing);
            }
            w += l;
            q = p;
        }
    }
}
