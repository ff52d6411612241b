/*
 * Boots a headless host into an empty scene for each test and disposes it afterwards, as xUnit
 * creates the test class anew per test. Derived tests set up their scene with MakeCamera and
 * MakeSprite and read the outcome through Visible.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A booted headless host with helpers to make cameras and sprites.</summary>
public abstract class RenderingFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected static readonly Sprite Square = Sprite.Create(new Texture2D(10, 10), pixelsPerUnit: 10); // 1 × 1 unit, pivot centre

    protected RenderingFixture()
    {
        Scenes.Register("Empty", _ => { });
        Host.Boot("Empty");
    }

    public void Dispose() => Host.Dispose();

    protected static Camera MakeCamera(Vector3 position, float size = 5f, string name = "Camera")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    protected static SpriteRenderer MakeSprite(string name, Vector3 position, int order = 0, int layer = 0, Transform? parent = null)
    {
        var o = new SceneObject(name) { Layer = layer };
        if (parent != null) o.Transform.SetParent(parent, false);
        // Set in world space after parenting, so the position means the same with or without a
        // parent.
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingOrder = order;
        return r;
    }

    protected static List<string> Visible(Camera c)
    {
        // The camera fills the list in drawing order, and the names keep that order, so tests can
        // compare sequences.
        var list = new List<Renderer>();
        c.GetVisibleRenderers(list);
        return list.ConvertAll(r => r.SceneObject.Name);
    }
}
