using System.Numerics;
using Engine;
using Engine.Imaging;

namespace OlvexGame.Framework.Placeholders
{
    /// <summary>
    /// A silhouette made of several shapes, drawn in passes: an outline pass (every shape grown), a fill
    /// pass, and a mask pass that lets markings be painted inside the silhouette only.
    /// </summary>
    internal sealed class ShapeSet
    {
        readonly List<Action<Painter, Color, float>> _shapes = new();

        public ShapeSet Ellipse(float cx, float cy, float rx, float ry)
        {
            _shapes.Add((p, c, g) => p.FillEllipse(cx, cy, rx + g, ry + g, c));
            return this;
        }

        public ShapeSet Ellipse(float cx, float cy, float rx, float ry, float degrees)
        {
            _shapes.Add((p, c, g) => p.FillEllipse(cx, cy, rx + g, ry + g, degrees, c));
            return this;
        }

        public ShapeSet Poly(params Vector2[] pts)
        {
            _shapes.Add((p, c, g) =>
            {
                p.FillPolygon(pts, c);
                if (g > 0) p.StrokePolygon(pts, g * 2, c);
            });
            return this;
        }

        public ShapeSet Stroke(float width, params Vector2[] pts)
        {
            _shapes.Add((p, c, g) => p.Polyline(pts, width + g * 2, c));
            return this;
        }

        public void Fill(Painter p, Color c, float grow = 0)
        {
            foreach (var s in _shapes) s(p, c, grow);
        }

        /// <summary>The silhouette as an alpha mask the size of <paramref name="like"/>.</summary>
        public RgbaImage Mask(RgbaImage like)
        {
            var m = new RgbaImage(like.Width, like.Height);
            Fill(new Painter(m), Color.White);
            return m;
        }
    }
}
