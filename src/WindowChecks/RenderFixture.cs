using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace WindowChecks;

/// <summary>
/// A scene that shows the renderer's features at once, for a windowed check: two cameras (one draws
/// into a render texture shown on a sprite), sprites overlapping by sorting order, a solid and a dotted
/// line, a sliced and a tiled sprite, sprites cut by masks, a particle burst, a sprite with a custom shader property and a
/// vertex-coloured mesh. Tapping the red square changes its colour (collider and pointer events).
/// </summary>
public static class RenderFixture
{
    public const string Name = "RenderFixture";
    public const int PreviewLayer = 8;

    public static void Build(Scene scene)
    {
        Layers.Define(PreviewLayer, "Preview");
        var white = Engine.Rendering.Sprite.Create(FixtureTextures.Solid(32), pixelsPerUnit: 32);
        var circle = Engine.Rendering.Sprite.Create(FixtureTextures.Circle(64), pixelsPerUnit: 64);
        var stripes = Engine.Rendering.Sprite.Create(FixtureTextures.Stripes(128), pixelsPerUnit: 64);
        var checker = Engine.Rendering.Sprite.Create(FixtureTextures.Checker(64, 8), pixelsPerUnit: 64);

        // Main camera: 100 logical pixels per world unit.
        var main = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        main.Transform.Position = new Vector3(0, 0, -10);
        var cam = main.AddComponent<Camera>();
        cam.OrthographicSize = 5.68f;
        cam.BackgroundColor = new Color(0.96f, 0.93f, 0.86f);
        cam.CullingMask = ~(1 << PreviewLayer);
        main.AddComponent<Physics2DRaycaster>();

        // Second camera: sees only the preview layer, far to the right, into a texture.
        var rt = new RenderTexture(256, 256, 24) { Name = "Preview" };
        var previewCam = new SceneObject("Preview Camera");
        previewCam.Transform.Position = new Vector3(20, 0, -10);
        var pc = previewCam.AddComponent<Camera>();
        pc.OrthographicSize = 1.2f;
        pc.BackgroundColor = new Color(0.16f, 0.2f, 0.35f);
        pc.CullingMask = 1 << PreviewLayer;
        pc.TargetTexture = rt;
        var spinner = MakeSprite(null, "Spinner", checker, new Vector3(20, 0, 0), Color.White, 0);
        spinner.SceneObject.Layer = PreviewLayer;
        spinner.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var dot = MakeSprite(null, "Dot", circle, new Vector3(20.5f, 0.5f, 0), new Color(1f, 0.8f, 0.2f), 1);
        dot.SceneObject.Layer = PreviewLayer;
        var shown = MakeSprite(null, "Render texture", Engine.Rendering.Sprite.Create(rt, pixelsPerUnit: 110), new Vector3(1.7f, 3.9f, 0), Color.White, 0);

        // Sorting: created first, drawn last, because their orders say so.
        var red = MakeSprite(null, "Red (order 2)", white, new Vector3(-2.2f, 4.3f, 0), new Color(0.9f, 0.25f, 0.25f), 2);
        red.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        red.SceneObject.AddComponent<BoxCollider2D>();
        red.SceneObject.AddComponent<TapRecolour>();
        var green = MakeSprite(null, "Green (order 1)", white, new Vector3(-1.6f, 3.8f, 0), new Color(0.25f, 0.75f, 0.35f), 1);
        green.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var blue = MakeSprite(null, "Blue (order 0)", white, new Vector3(-1.0f, 3.3f, 0), new Color(0.25f, 0.45f, 0.9f), 0);
        blue.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);

        // A solid line and a dotted one (dots laid as sprites at even spacing).
        var lineObj = new SceneObject("Solid line");
        var line = lineObj.AddComponent<LineRenderer>();
        line.SetPositions(new Vector3[] { new(-2.8f, 1.0f, 0), new(-2.0f, 2.0f, 0), new(-1.2f, 1.0f, 0), new(-0.4f, 2.0f, 0) }.AsSpan());
        line.StartWidth = line.EndWidth = 0.12f;
        line.StartColor = new Color(0.8f, 0.3f, 0.6f);
        line.EndColor = new Color(0.3f, 0.3f, 0.8f);
        line.SortingOrder = 5;
        var dots = new SceneObject("Dotted line");
        Vector2[] path = [new(0.4f, 1.0f), new(1.2f, 2.0f), new(2.0f, 1.0f), new(2.8f, 2.0f)];
        float spacing = 0.25f, carried = 0;
        var q = path[0];
        MakeSprite(dots.Transform, "Dot", circle, new Vector3(q, 0), new Color(0.3f, 0.3f, 0.8f), 5).Transform.LocalScale = new Vector3(0.15f, 0.15f, 1);
        for (int i = 1; i < path.Length; i++)
        {
            var p = path[i];
            float l = Vector2.Distance(q, p);
            var u = Vector2.Normalize(p - q);
            while (carried + l >= spacing)
            {
                q += u * (spacing - carried);
                l -= spacing - carried;
                carried = 0;
                MakeSprite(dots.Transform, "Dot", circle, new Vector3(q, 0), new Color(0.3f, 0.3f, 0.8f), 5).Transform.LocalScale = new Vector3(0.15f, 0.15f, 1);
            }
            carried += l;
            q = p;
        }

        // Sliced and tiled: a circle cut in nine stretched into a pill (round ends, not an ellipse), and
        // the checker repeated along a strip under it, its last tile cut.
        var pill = MakeSprite(null, "Sliced pill", Engine.Rendering.Sprite.Create(FixtureTextures.Circle(64), pixelsPerUnit: 64, border: new Vector4(32)),
            new Vector3(-1.2f, 0.55f, 0), new Color(0.95f, 0.55f, 0.25f), 0);
        pill.DrawMode = SpriteDrawMode.Sliced;
        pill.Size = new Vector2(2.6f, 0.4f);
        var strip = MakeSprite(null, "Tiled strip", checker, new Vector3(1.6f, 0.55f, 0), Color.White, 0);
        strip.DrawMode = SpriteDrawMode.Tiled;
        strip.Size = new Vector2(2.5f, 0.4f);

        // Masks: stripes visible inside a circle on the left, outside one on the right.
        var inside = MakeSprite(null, "Stripes inside mask", stripes, new Vector3(-1.6f, -1.0f, 0), Color.White, 0);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = MakeSprite(null, "Stripes outside mask", stripes, new Vector3(1.6f, -1.0f, 0), new Color(0.6f, 0.9f, 1f), 0);
        outside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        foreach (var x in new[] { -1.9f, 1.6f })
        {
            var m = new SceneObject("Mask");
            m.Transform.Position = new Vector3(x, -0.8f, 0);
            m.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
            m.AddComponent<SpriteMask>().Sprite = circle;
        }

        // A sprite drawn with the custom shader, its property animated.
        var wave = Shader.Find("Fixture/Wave");
        var waved = MakeSprite(null, "Custom shader", checker, new Vector3(-1.6f, -3.6f, 0), Color.White, 0);
        waved.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        if (wave != null)
        {
            waved.SharedMaterial = new Material(wave);
            waved.Material.SetColor("_Tint", new Color(0.95f, 0.45f, 0.1f, 0.85f));
            waved.Material.SetFloat("_Progress", 0.5f);
        }
        waved.SceneObject.AddComponent<FixtureMotion>().Bind(spinner.Transform, waved);

        // A burst of particles every 0.8 s.
        var sparks = new SceneObject("Particles");
        sparks.Transform.Position = new Vector3(1.6f, -3.8f, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Duration = 0.8f;
        ps.RateOverTime = 0;
        ps.Bursts.Add(new ParticleBurst(0, 90));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.15f;
        ps.StartSpeed = new ParticleRange(1.2f, 3f);
        ps.StartLifetime = new ParticleRange(1.4f, 2.0f);
        ps.StartSize = new ParticleRange(0.12f, 0.28f);
        ps.GravityModifier = 0.25f;
        ps.Sprite = circle;
        ps.ColorOverLifetime = new Gradient(new Color(1f, 0.85f, 0.2f), new Color(0.9f, 0.2f, 0.1f)) { AlphaKeys = new() { (0.75f, 1f), (1f, 0f) } };
        ps.SizeOverLifetime = new ParticleCurve((0, 1f), (1, 0.3f));
        ps.SortingOrder = 10;

        // A mesh with vertex colours.
        var meshObj = new SceneObject("Mesh");
        meshObj.Transform.Position = new Vector3(0, -5.2f, 0);
        var mesh = new Mesh();
        mesh.SetVertices([new(-2.8f, -0.3f, 0), new(2.8f, -0.3f, 0), new(2.8f, 0.3f, 0), new(-2.8f, 0.3f, 0)]);
        mesh.SetColors([new(255, 80, 80, 255), new(80, 80, 255, 255), new(80, 220, 120, 255), new(255, 220, 80, 255)]);
        mesh.SetUVs(0, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        meshObj.AddComponent<MeshFilter>().Mesh = mesh;
        meshObj.AddComponent<MeshRenderer>();
    }

    internal static SpriteRenderer MakeSprite(Transform? parent, string name, Sprite sprite, Vector3 position, Color color, int order)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }
}
