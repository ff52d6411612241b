using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using OlvexGame.Framework.Helpers;
using Xunit;

namespace Game.Tests.Framework;

/// <summary>The place-name markup laid out by the engine's rich text, with the bundled font.</summary>
public class RubyLayoutTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public RubyLayoutTests()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "assets", "fonts", Font.DefaultFileName))) root = root.Parent;
        Font.Default = Font.Load(System.IO.Path.Combine(root!.FullName, "assets", "fonts", Font.DefaultFileName));
        Scenes.Register("Ruby", _ => { });
        _host.Boot("Ruby");
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("名古屋", "なごや", 1)]   // reading narrower than the name: centred inside it
    [InlineData("大阪", "おおさか", 1)]   // reading wider: centred, overhanging both ends
    [InlineData("東京", "とうきょう", 0)] // left: starts with the name
    [InlineData("京都", "きょうと", 2)]   // right: ends with the name
    public void The_reading_sits_above_the_name_as_the_alignment_asks(string name, string reading, int alignment)
    {
        const float size = 30, rate = 0.58f, spacing = 0.05f, raise = 1f;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var label = SceneObject.Create<RectTransform>("Label", canvas.Transform).AddComponent<GlyphText>();
        label.RectTransform.SizeDelta = new Vector2(600, 100);
        label.FontSize = size;
        label.Text = Utility.CreateRubyString(name, reading, rate, spacing, raise, alignment) + "へ";
        var info = label.TextInfo;

        var first = info.CharacterInfo[0];
        var last = info.CharacterInfo[name.Length - 1];
        var rubyFirst = info.CharacterInfo[name.Length];
        var rubyLast = info.CharacterInfo[name.Length + reading.Length - 1];
        float nameStart = first.Origin.X, nameEnd = last.Origin.X + last.XAdvance;
        float rubyStart = rubyFirst.Origin.X, rubyEnd = rubyLast.Origin.X + rubyLast.XAdvance;
        switch (alignment)
        {
            case 0: Assert.Equal(nameStart, rubyStart, 2); break;
            case 1: Assert.Equal(rubyStart - nameStart, nameEnd - rubyEnd, 2); break;
            default: Assert.Equal(nameEnd, rubyEnd, 2); break;
        }
        Assert.Equal(rate * size, rubyFirst.PointSize, 3);
        Assert.Equal(first.Origin.Y + raise * size, rubyFirst.Origin.Y, 2);
        // Whatever the reading, with centring the text goes on right after the name.
        if (alignment == 1) Assert.Equal(nameEnd, info.CharacterInfo[name.Length + reading.Length].Origin.X, 2);
    }
}
