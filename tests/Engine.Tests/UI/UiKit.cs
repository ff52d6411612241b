/*
 * Builds the small UI world the tests share: a headless host booted into an empty scene, one
 * canvas and a root to hang objects on. Static builders add rectangles, images and texts under a
 * parent, while the instance drives input and frames. The caller owns the kit and must dispose it,
 * which disposes the host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a canvas, and builders for the UI objects the tests need.</summary>
public sealed class UiKit : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by later kits, so the file is read once rather than per test.
    /// </summary>
    static Font? _font;

    public UiKit(int width = 640, int height = 1136)
    {
        Host = new HeadlessHost(width, height);
        Font.Default = TestFont;
        // A scene has to be registered before it can be booted by name. Its empty builder leaves
        // the canvas below as the only content added here.
        Scenes.Register("UiTest", _ => { });
        Host.Boot("UiTest");
        var o = SceneObject.Create<RectTransform>("Canvas");
        Canvas = o.AddComponent<Canvas>();
        Scaler = o.AddComponent<CanvasScaler>();
        Raycaster = o.AddComponent<GraphicRaycaster>();
        Root = (RectTransform)o.Transform;
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public GraphicRaycaster Raycaster { get; }
    public RectTransform Root { get; }

    /// <summary>The bundled font, from the repository's assets.</summary>
    public static Font TestFont => _font ??= Font.Load(FindFont());

    internal static string FindFont()
    {
        // Climbs from the test binaries' folder towards the drive root and takes the first
        // ancestor that holds the font, so the build output depth does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "assets", "fonts", Font.DefaultFileName);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("The UI tests need " + Font.DefaultFileName + " under assets/fonts.");
    }

    public static RectTransform Rect(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.AnchorMin = anchorMin; rt.AnchorMax = anchorMax; rt.Pivot = pivot; rt.AnchoredPosition = pos; rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An image at a canvas position (bottom-left origin) and size.</summary>
    public static Image Image(RectTransform parent, string name, Vector2 center, Vector2 size)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), center, size);
        return rt.SceneObject.AddComponent<Image>();
    }

    public static GlyphText Text(RectTransform parent, string text, float size, Vector2 rectSize)
    {
        // The anchored position is fixed at (320, 568), the middle of the default 640 by 1136
        // host, whatever the parent is.
        var rt = Rect(parent, "Text", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(320, 568), rectSize);
        var t = rt.SceneObject.AddComponent<GlyphText>();
        t.FontSize = size;
        t.Text = text;
        return t;
    }

    public void Tap(Vector2 p)
    {
        Host.Input.TouchDown(p);
        // Press and release each get a frame of their own, and the effect of the tap can be
        // asserted on return.
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
