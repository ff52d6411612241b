using Engine;
using Engine.Hosting;
using Engine.UI;
using OlvexGame.Framework.Texts;

namespace Game.Tests.Framework.Texts;

/// <summary>A headless engine stepped in twentieths of a second, with a canvas, the bundled font and a small text table.</summary>
public abstract class TextComponentFixture : IDisposable
{
    /// <summary>Nine full-width characters: 216 wide at size 24 (the windowed fixture logs the same).</summary>
    protected const string Measured = "ねこの旅、東京へ。";

    protected readonly HeadlessHost Host = new() { DefaultDelta = 0.05 };
    protected readonly RectTransform Canvas;

    protected TextComponentFixture()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "assets", "fonts", Font.DefaultFileName))) root = root.Parent;
        Font.Default = Font.Load(System.IO.Path.Combine(root!.FullName, "assets", "fonts", Font.DefaultFileName));
        TextData.SetTable(new TextData.JsonFormat { Text = new() { ["Title"] = "ねこの旅", ["Long"] = Measured } });
        Scenes.Register("Text", _ => { });
        Host.Boot("Text");
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        Canvas = (RectTransform)canvas.Transform;
    }

    public virtual void Dispose()
    {
        TextData.SetTable(null);
        Host.Dispose();
    }

    /// <summary>A canvas object with one text component, its rectangle 400 × 60.</summary>
    protected T NewLabel<T>(string name, string text, float size = 24) where T : TextGraphic, new()
    {
        var o = SceneObject.Create<RectTransform>(name, Canvas);
        var t = o.AddComponent<T>();
        t.RectTransform.SizeDelta = new System.Numerics.Vector2(400, 60);
        t.FontSize = size;
        t.Text = text;
        return t;
    }
}
