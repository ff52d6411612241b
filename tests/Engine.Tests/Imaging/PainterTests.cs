/*
 * Checks the software painter at two levels. Sheet draws a broad mix of shapes, text, opacity and
 * masking into one picture, whose digest must stay the same to the byte. Smaller tests look at
 * single pixels for coverage and smoothed edges, so they can point at a cause when the digest
 * changes. The last test covers the recording of painted texts, which is bound to a thread and
 * ends when disposed.
 */
using System.Numerics;
using System.Security.Cryptography;
using Engine.Imaging;
using Xunit;

namespace Engine.Tests.Imaging;

public class PainterTests
{
    /// <summary>
    /// Blue is partly transparent, so shapes painted with it also test blending with what lies
    /// below.
    /// </summary>
    static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 0.8f), Green = new(0, 0.6f, 0.2f, 1), White = new(1, 1, 1, 1);

    /// <summary>Every kind of shape, gradient, stroke, text and a mask, over each other.</summary>
    static RgbaImage Sheet()
    {
        // The order, coordinates and colours of the calls below all feed the digest, so altering
        // any of them changes the expected value.
        var img = new RgbaImage(160, 120);
        var p = new Painter(img);
        p.Clear(new Color(0.9f, 0.9f, 0.8f, 1));
        p.FillRect(4, 4, 30, 20, Red);
        p.FillRect(40, 4, 30, 20, Red, Blue);
        p.FillRoundedRect(76, 4, 36, 22, 6, Green);
        // The radius of 30 is more than half the height of 22, which covers corners too large for
        // their rectangle.
        p.FillRoundedRect(116, 4, 36, 22, 30, Green, White);
        p.StrokeRoundedRect(6.5f, 30.5f, 28, 18, 4, 2.5f, Blue);
        p.FillCircle(56, 40, 11.3f, Blue);
        p.FillCircle(84, 40, 10, White, Red);
        p.StrokeCircle(110, 40, 9, 1.5f, Red);
        p.FillEllipse(138, 40, 14, 7, Green);
        p.FillEllipse(20, 66, 14, 9, Red, Blue);
        p.StrokeEllipse(50, 66, 12, 6, 2, Green);
        p.FillEllipse(80, 66, 14, 6, 30, Blue);
        p.FillEllipse(110, 66, 14, 6, -50, Red, White);
        p.FillPolygon(Painter.Star(140, 66, 12, 5), Red);
        p.FillPolygon(Painter.Heart(20, 96, 24), Red, Blue);
        p.StrokePolygon(Painter.RegularPolygon(50, 96, 12, 6, 15), 2, Blue);
        p.FillTriangle(new Vector2(66, 108), new Vector2(78, 84), new Vector2(90, 108), Green);
        p.Line(96, 86, 120, 110, 3, Blue);
        p.Arc(138, 98, 12, -30, 200, 2.5f, Red);
        // Opacity is painter state and holds for later calls too, so it is set back to 1 after
        // this text.
        p.Opacity = 0.5f;
        p.Text("Ab3", 2, 110, 1.5f, Blue);
        p.Opacity = 1;
        // The mask has the size of the picture. Its circle of radius 30 around (80, 60) just
        // touches the sides of the 60 × 60 rectangle painted through it, so the rectangle's
        // corners stay unpainted.
        var mask = new RgbaImage(160, 120);
        new Painter(mask).FillCircle(80, 60, 30, White);
        p.Mask = mask;
        p.FillRect(50, 30, 60, 60, new Color(1, 0.5f, 0, 0.7f));
        // Without this the outlined text at the top, outside the circle, would be masked away.
        p.Mask = null;
        p.TextOutlined("OK", 80, 2, 1, White, Red);
        return img;
    }

    [Fact]
    public void The_shapes_paint_the_same_pixels_as_the_first_painter_did()
    {
        // The sheet's digest as painted by the first, shape-by-delegate painter: faster painting must not change a pixel.
        var digest = Convert.ToHexString(SHA256.HashData(Sheet().Pixels));
        Assert.Equal("DE20C1FF5EDE90282E43B77385EA95ACD26B0E4824EE4C94964DB1DE7CE61EB5", digest);
    }

    [Theory]
    [InlineData(56, 40, true)]   // the circle's centre
    [InlineData(56, 27, false)]  // beyond its rim
    [InlineData(19, 14, true)]   // inside the red rectangle
    public void A_filled_shape_covers_its_inside_and_nothing_beyond(int x, int y, bool covered)
    {
        var img = new RgbaImage(160, 120);
        var p = new Painter(img);
        p.FillRect(4, 4, 30, 20, Red);
        p.FillCircle(56, 40, 11.3f, Blue);
        // The limit lies below the circle's own alpha, 0.8 × 255 = 204, so its inside counts as
        // covered.
        Assert.Equal(covered, img.AlphaAt(x, y) > 200);
    }

    [Fact]
    public void An_edge_is_smoothed_by_partial_coverage()
    {
        var img = new RgbaImage(20, 20);
        // The right edge is at 2 + 10.5 = 12.5, in the middle of column 12, so about 127 of 255 is
        // expected there.
        new Painter(img).FillRect(2, 2, 10.5f, 10, Red);
        // The column half inside the rectangle is half covered.
        Assert.InRange(img.AlphaAt(12, 6), 100, 155);
        Assert.Equal(255, img.AlphaAt(11, 6));
        Assert.Equal(0, img.AlphaAt(14, 6));
    }

    [Fact]
    public void A_recording_notes_the_texts_painted_on_its_thread_until_it_ends()
    {
        var seen = new List<string>();
        var p = new Painter(new RgbaImage(64, 32));
        using (Painter.RecordTexts(seen))
        {
            p.Text("AB", 0, 0, 1, Color.White);
            // Centred text must be noted once, even if it is painted by way of Text.
            p.TextCentered("7", 32, 0, 1, Color.White);
            var worker = new Thread(() => new Painter(new RgbaImage(8, 8)).Text("elsewhere", 0, 0, 1, Color.White));
            worker.Start();
            // Joined before the recording ends, so "elsewhere" is painted while it is still active
            // and is left out because of its thread, not its timing.
            worker.Join();
        }
        p.Text("after", 0, 0, 1, Color.White);
        Assert.Equal(new[] { "AB", "7" }, seen);
    }
}
