using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Framework;

/// <summary>Where a text's glyphs land on the screen, and whether two drawn things overlap.</summary>
internal static class DrawnText
{
    /// <summary>The screen rectangle round the visible glyphs of <paramref name="t"/> (ruby included); its box when nothing shows.</summary>
    public static Rect Of(TextGraphic t)
    {
        var info = t.TextInfo;
        var m = t.Transform.LocalToWorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < info.CharacterCount; i++)
        {
            ref var c = ref info.CharacterInfo[i];
            if (!c.IsVisible) continue;
            foreach (var p in new[] { c.BottomLeft, c.TopRight })
            {
                var w = Vector3.Transform(p, m);
                x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y);
                x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
            }
        }
        return x0 > x1 ? ((RectTransform)t.Transform).WorldRect : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>Fails naming the pair when the drawn text <paramref name="text"/> lies over any of <paramref name="others"/>' drawn texts.</summary>
    public static void AssertClear(TextGraphic text, params TextGraphic[] others)
    {
        var at = Of(text);
        foreach (var o in others)
            Xunit.Assert.False(Overlap(at, Of(o)), $"'{text.Text}' ({at}) lies over '{o.Text}' ({Of(o)})");
    }
}
