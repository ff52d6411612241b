/*
 * Checks that BuildQuad mirrors a sprite about its pivot without turning the quad over, by
 * comparing a plain quad with a flipped one for each combination of the two flips.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class SpriteFlipTests
{
    /// <summary>
    /// Cross product of two edges from P0; its sign tells which way the corners turn. The plain 1 ×
    /// 0.5 sprite below gives 1 * 0.5 - 0 * 1 = 0.5.
    /// </summary>
    static float Winding(SpriteQuad q)
    {
        var a = q.P1 - q.P0;
        var b = q.P2 - q.P0;
        return a.X * b.Y - a.Y * b.X;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_flipped_sprite_keeps_its_winding_and_mirrors_its_picture_about_the_pivot(bool flipX, bool flipY)
    {
        // An off-centre pivot: the flip must mirror the rectangle about it, not about the middle.
        var s = Sprite.Create(new Texture2D(100, 50), pivot: new Vector2(0.25f, 0.2f), pixelsPerUnit: 100);
        SpriteRenderer.BuildQuad(s, Matrix4x4.Identity, false, false, default, out var plain);
        SpriteRenderer.BuildQuad(s, Matrix4x4.Identity, flipX, flipY, default, out var q);

        Assert.True(Winding(plain) * Winding(q) > 0, "a flip must not turn the quad into a back face");
        // P0 and P2 are opposite corners, so min and max give the rectangle whichever way the
        // corners run.
        float minX = MathF.Min(q.P0.X, q.P2.X), maxX = MathF.Max(q.P0.X, q.P2.X);
        float minY = MathF.Min(q.P0.Y, q.P2.Y), maxY = MathF.Max(q.P0.Y, q.P2.Y);
        // With the pivot at a quarter of the width, X runs from -0.25 to 0.75 and, flipped, from
        // -0.75 to 0.25.
        Assert.Equal(flipX ? -s.LocalMax.X : s.LocalMin.X, minX, 4);
        Assert.Equal(flipX ? -s.LocalMin.X : s.LocalMax.X, maxX, 4);
        Assert.Equal(flipY ? -s.LocalMax.Y : s.LocalMin.Y, minY, 4);
        Assert.Equal(flipY ? -s.LocalMin.Y : s.LocalMax.Y, maxY, 4);
        // The corner at the picture's left edge shows its right edge after a horizontal flip.
        Assert.Equal(flipX ? s.UVMax.X : s.UVMin.X, q.UV0.X, 4);
        Assert.Equal(flipY ? s.UVMax.Y : s.UVMin.Y, q.UV0.Y, 4);
    }
}
