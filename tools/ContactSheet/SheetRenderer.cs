/*
 * Draws placeholder families onto a single sheet and reports where each picture's box landed.
 * Render first adds up the height of all families, because the image needs its size before
 * anything is drawn, then walks them again with a running y. Both passes rely on GridHeight and
 * HeadingH, so a change to the spacing must go through these or the last rows run off the sheet.
 */
using Engine;
using Engine.Imaging;
using OlvexGame.Framework.Placeholders;

namespace ContactSheet;

/// <summary>
/// Lays every sample of the chosen placeholder families out on one picture: a heading per family,
/// then a grid of cells, each the picture on a checker (so transparency shows) with its address below.
/// </summary>
public static class SheetRenderer
{
    public const int Columns = 12;
    public const int Box = 136;
    /// <summary>
    /// A cell is 136 + 14 = 150 wide and 136 + 22 + 8 = 166 high, which makes the sheet 2 * 16 + 12
    /// * 150 = 1832 wide.
    /// </summary>
    const int CellW = Box + 14, LabelH = 22, CellH = Box + LabelH + 8, Margin = 16, HeadingH = 30;

    /// <summary>
    /// The rectangle is the whole checkered box in sheet pixels, not the smaller area a fitted
    /// picture may cover.
    /// </summary>
    public sealed record Cell(string Family, string Address, int X, int Y, int W, int H);

    public static RgbaImage Render(IReadOnlyList<PlaceholderFamily> families, out List<Cell> cells)
    {
        cells = new List<Cell>();
        int height = Margin;
        foreach (var f in families) height += HeadingH + GridHeight(f);
        var sheet = new RgbaImage(Margin * 2 + Columns * CellW, height + Margin);
        sheet.Fill(Color.FromBytes(246, 243, 238));
        var p = new Painter(sheet);
        int y = Margin;
        foreach (var f in families)
        {
            p.FillRect(Margin, y + 4, Columns * CellW, HeadingH - 8, Color.FromBytes(59, 46, 42));
            p.Text(f.Name + "  (" + f.Samples.Count + ")", Margin + 8, y + 8, 2, Color.White);
            y += HeadingH;
            for (int i = 0; i < f.Samples.Count; i++)
            {
                int cx = Margin + i % Columns * CellW, cy = y + i / Columns * CellH;
                var address = f.Samples[i];
                // A family must be able to draw each address it lists; a null here stops the whole
                // sheet rather than leaving a blank cell.
                var img = f.TryDraw(address) ?? throw new InvalidOperationException(f.Name + " does not draw its own sample " + address);
                Checker(sheet, cx + 4, cy + 4, Box, Box);
                var fitted = Fit(img, Box);
                sheet.Draw(fitted, cx + 4 + (Box - fitted.Width) / 2, cy + 4 + (Box - fitted.Height) / 2);
                Label(p, address, cx + 4, cy + Box + 8);
                cells.Add(new Cell(f.Name, address, cx + 4, cy + 4, Box, Box));
            }
            y += GridHeight(f);
        }
        return sheet;
    }

    /// <summary>
    /// Rounds up to whole rows: 13 samples give (13 + 11) / 12 = 2 rows, so 2 * 166 + 8 = 340. No
    /// samples leave just the 8.
    /// </summary>
    static int GridHeight(PlaceholderFamily f) => (f.Samples.Count + Columns - 1) / Columns * CellH + 8;

    static RgbaImage Fit(RgbaImage img, int box)
    {
        // Small pictures keep their size; only larger ones shrink.
        if (img.Width <= box && img.Height <= box) return img;
        // The tighter side decides, which keeps the proportions: 272 x 68 gives k = 0.5 and 136 x
        // 34. The floor of 1 keeps a very thin picture from shrinking to zero pixels.
        float k = MathF.Min((float)box / img.Width, (float)box / img.Height);
        return img.Resized(Math.Max(1, (int)(img.Width * k)), Math.Max(1, (int)(img.Height * k)));
    }

    static void Checker(RgbaImage sheet, int x, int y, int w, int h) =>
        sheet.FillChecker(x, y, w, h, 8, Color.FromBytes(255, 255, 255), Color.FromBytes(226, 226, 226));

    static void Label(Painter p, string address, int x, int y)
    {
        // Two lines of the small font: the folder, then the name.
        int slash = address.LastIndexOf('/');
        // An address without a slash leaves the folder line empty, so names stay on the second
        // line in every cell.
        string first = slash < 0 ? "" : address[..slash];
        string second = slash < 0 ? address : address[(slash + 1)..];
        // Cuts each line to the characters that fit the box, so labels don't run into the next
        // cell.
        int max = Box / PixelFont.Advance;
        if (first.Length > max) first = first[..max];
        if (second.Length > max) second = second[..max];
        var ink = Color.FromBytes(59, 46, 42);
        p.Text(first, x, y, 1, Color.FromBytes(140, 128, 120));
        p.Text(second, x, y + 10, 1, ink);
    }
}
