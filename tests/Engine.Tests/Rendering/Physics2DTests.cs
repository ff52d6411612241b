using System.Numerics;
using Xunit;

namespace Engine.Tests.Rendering;

public class Physics2DTests : RenderingFixture
{
    static T Collider<T>(string name, Vector3 position, int layer = 0, float rotation = 0, float scale = 1) where T : Collider2D, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        return o.AddComponent<T>();
    }

    public static TheoryData<string, Vector2, bool> PointCases => new()
    {
        // A unit box at (2, 0), turned 45°: its corners lie 0.707 from the centre along the axes.
        { "box", new(2.65f, 0), true },
        { "box", new(2.45f, 0.45f), false },
        // A circle of radius 0.5 at (-2, 0), scaled by 2 (radius 1).
        { "circle", new(-2.95f, 0), true },
        { "circle", new(-2.7f, 0.75f), false },
        // An L-shaped polygon at (0, 3): the notch at its top right is outside.
        { "polygon", new(0.25f, 3.25f), true },
        { "polygon", new(0.75f, 3.75f), false },
        { "polygon", new(1f, 3.25f), true },     // on an edge counts as inside
    };

    void Build()
    {
        Collider<BoxCollider2D>("box", new Vector3(2, 0, 0), rotation: 45);
        Collider<CircleCollider2D>("circle", new Vector3(-2, 0, 0), scale: 2);
        var poly = Collider<PolygonCollider2D>("polygon", new Vector3(0, 3, 0));
        poly.Points = [new(0, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 1), new(0, 1)];
    }

    [Theory]
    [MemberData(nameof(PointCases))]
    public void Point_queries_follow_shape_position_rotation_and_scale(string name, Vector2 point, bool inside)
    {
        Build();
        Assert.Equal(inside, Physics2D.OverlapPoint(point)?.SceneObject.Name == name);
        Assert.Equal(inside, SceneObject.Find(name)!.GetComponent<Collider2D>()!.OverlapPoint(point));
    }

    [Fact]
    public void Layer_masks_and_disabled_colliders_filter_point_and_ray_queries()
    {
        Layers.Define(10, "TestMap");
        var a = Collider<BoxCollider2D>("default layer", Vector3.Zero);
        var b = Collider<BoxCollider2D>("map layer", Vector3.Zero, layer: 10);
        Collider<BoxCollider2D>("ignore raycast", Vector3.Zero, layer: Physics2D.IgnoreRaycastLayer);
        var hits = new List<Collider2D>();
        Assert.Equal(2, Physics2D.OverlapPointAll(Vector2.Zero, hits));
        Assert.DoesNotContain(hits, c => c.SceneObject.Name == "ignore raycast");
        Assert.Same(b, Physics2D.OverlapPoint(Vector2.Zero, 1 << 10));
        Assert.Equal(3, Physics2D.OverlapPointAll(Vector2.Zero, new List<Collider2D>(), Physics2D.AllLayers));
        a.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, 1));
        Assert.False(a.OverlapPoint(Vector2.Zero));
        b.SceneObject.SetActive(false);
        Assert.False(Physics2D.GetRayIntersection(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ)).Hit);
    }

    [Fact]
    public void Rays_report_the_nearest_collider_with_hit_point_distance_and_normal()
    {
        Collider<BoxCollider2D>("near", new Vector3(3, 0, 0));
        Collider<CircleCollider2D>("far", new Vector3(6, 0, 0));
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.Equal("near", hit.SceneObject!.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(2.5f, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        var all = new List<RaycastHit2D>();
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, all));
        Assert.Equal(5.5f, all[1].Distance, 4);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, distance: 2f).Hit);
        // Starting inside reports the origin.
        var inside = Physics2D.Raycast(new Vector2(3, 0.2f), Vector2.UnitY);
        Assert.Equal(0, inside.Distance);
    }

    [Fact]
    public void A_camera_ray_through_a_screen_point_hits_the_collider_under_it()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), size: 5.68f);
        var box = Collider<BoxCollider2D>("button", new Vector3(1, 2, 0));
        box.Size = new Vector2(1, 1);
        // World (1, 2) is screen (320 + 100, 568 + 200) at 100 pixels per unit.
        var ray = cam.ScreenPointToRay(new Vector3(420, 768, 0));
        var hit = Physics2D.GetRayIntersection(ray);
        Assert.Same(box, hit.Collider);
        Assert.Equal(10 - cam.NearClipPlane, hit.Distance, 3);
        Assert.Equal(1, hit.Point.X, 3);
        Assert.Equal(2, hit.Point.Y, 3);
        Assert.False(Physics2D.GetRayIntersection(cam.ScreenPointToRay(new Vector3(300, 768, 0))).Hit);
        Assert.False(Physics2D.GetRayIntersection(ray, 1f).Hit); // out of reach
    }
}
