using System.Numerics;

namespace Engine;

/// <summary>
/// Queries against the live 2D colliders of the current runtime. Layer masks have one bit per layer;
/// the default leaves out the "Ignore Raycast" layer (2). Triggers are hit like any collider.
/// A ray that starts inside a collider hits it at its origin (distance 0).
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    static readonly List<RaycastHit2D> Scratch = new();

    /// <summary>The acceleration of dynamic <see cref="Rigidbody2D"/> bodies, in world units per second squared.</summary>
    public static Vector2 Gravity { get; set; } = new(0f, -9.81f);

    static List<Collider2D> Live => Runtime.Current.GetSystem<Physics2DWorld>().Colliders;

    static bool InMask(Collider2D c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>The first live collider (in the order they became live) containing the point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = Live;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (InMask(c, layerMask) && c.ContainsWorld(point)) return c;
        }
        return null;
    }

    /// <summary>Every live collider containing the point, appended to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        int n = 0;
        var list = Live;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (InMask(c, layerMask) && c.ContainsWorld(point)) { results.Add(c); n++; }
        }
        return n;
    }

    /// <summary>The nearest collider crossed by the 2D ray; a zero direction tests the origin point alone.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Scratch.Clear();
        RaycastAll(origin, direction, Scratch, distance, layerMask);
        return Scratch.Count > 0 ? Scratch[0] : default;
    }

    /// <summary>Every collider crossed by the 2D ray, nearest first, appended to <paramref name="results"/>; returns how many.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        int start = results.Count;
        var list = Live;
        float len = direction.Length();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!InMask(c, layerMask)) continue;
            if (len < 1e-12f)
            {
                if (c.ContainsWorld(origin)) results.Add(new RaycastHit2D { Collider = c, Point = origin, Distance = 0 });
                continue;
            }
            var d = direction / len;
            if (c.RaycastWorld(origin, d, distance, out float t, out var normal))
                results.Add(new RaycastHit2D { Collider = c, Point = origin + d * t, Normal = normal, Distance = t });
        }
        SortByDistance(results, start);
        return results.Count - start;
    }

    /// <summary>
    /// The nearest collider a 3D ray (a camera ray) meets where it crosses each collider's plane
    /// (z of its object). For an orthographic camera looking along z this is the collider under the point.
    /// </summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Scratch.Clear();
        GetRayIntersectionAll(ray, Scratch, distance, layerMask);
        return Scratch.Count > 0 ? Scratch[0] : default;
    }

    /// <summary>Every collider the 3D ray meets, nearest first (then in the order they became live).</summary>
    public static int GetRayIntersectionAll(Ray ray, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        int start = results.Count;
        var list = Live;
        var o = ray.Origin; var d = ray.Direction;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!InMask(c, layerMask)) continue;
            float z = c.Transform.Position.Z;
            float t;
            if (MathF.Abs(d.Z) < 1e-9f)
            {
                if (MathF.Abs(o.Z - z) > 1e-4f) continue;
                // A ray lying in the collider's plane: a 2D ray cast within it.
                if (!c.RaycastWorld(new Vector2(o.X, o.Y), Vector2.Normalize(new Vector2(d.X, d.Y)), distance, out t, out _)) continue;
            }
            else
            {
                t = (z - o.Z) / d.Z;
                if (t < 0 || t > distance) continue;
                var p = o + d * t;
                if (!c.ContainsWorld(new Vector2(p.X, p.Y))) continue;
            }
            var hp = o + d * t;
            results.Add(new RaycastHit2D { Collider = c, Point = new Vector2(hp.X, hp.Y), Normal = new Vector2(0, 0), Distance = t });
        }
        SortByDistance(results, start);
        return results.Count - start;
    }

    /// <summary>Insertion sort: stable (equal distances stay in collider order) and allocation-free for the few hits a query finds.</summary>
    static void SortByDistance(List<RaycastHit2D> results, int start)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results)[start..];
        for (int i = 1; i < span.Length; i++)
        {
            var x = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].Distance > x.Distance) { span[j + 1] = span[j]; j--; }
            span[j + 1] = x;
        }
    }
}
