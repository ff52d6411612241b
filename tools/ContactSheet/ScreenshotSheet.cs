using Engine;
using Engine.Imaging;

namespace ContactSheet;

/// <summary>
/// Lays the PNG screenshots of one folder side by side, in file-name order (so numbered steps read left
/// to right, then down), each scaled to the same height with its file name below.
/// </summary>
public static class ScreenshotSheet
{
    public const int Columns = 6;
    public const int ShotH = 426;
    const int Gap = 12, LabelH = 18, Margin = 16;

    public sealed record Cell(string File, int X, int Y, int W, int H);

    /// <summary>The folder's PNG files in the order the sheet shows them.</summary>
    public static List<string> Files(string folder) =>
        Directory.GetFiles(folder, "*.png").Where(f => !System.IO.Path.GetFileName(f).StartsWith("contact-sheet", StringComparison.Ordinal))
            .OrderBy(f => System.IO.Path.GetFileName(f), StringComparer.Ordinal).ToList();

    public static RgbaImage Render(IReadOnlyList<string> files, out List<Cell> cells)
    {
        cells = new List<Cell>();
        var shots = new List<RgbaImage>();
        int cellW = 1;
        foreach (var f in files)
        {
            var img = RgbaImage.LoadPng(f);
            int w = Math.Max(1, (int)((long)img.Width * ShotH / Math.Max(1, img.Height)));
            shots.Add(img.Resized(w, ShotH));
            cellW = Math.Max(cellW, w);
        }
        int cols = Math.Max(1, Math.Min(Columns, shots.Count));
        int rows = (shots.Count + cols - 1) / cols;
        var sheet = new RgbaImage(Margin * 2 + cols * (cellW + Gap) - Gap, Margin * 2 + Math.Max(1, rows) * (ShotH + LabelH + Gap) - Gap);
        sheet.Fill(Color.FromBytes(246, 243, 238));
        var p = new Painter(sheet);
        for (int i = 0; i < shots.Count; i++)
        {
            int x = Margin + i % cols * (cellW + Gap), y = Margin + i / cols * (ShotH + LabelH + Gap);
            var shot = shots[i];
            sheet.Draw(shot, x + (cellW - shot.Width) / 2, y);
            string name = System.IO.Path.GetFileNameWithoutExtension(files[i]);
            int max = cellW / PixelFont.Advance;
            p.Text(name.Length > max ? name[..max] : name, x, y + ShotH + 4, 1, Color.FromBytes(59, 46, 42));
            cells.Add(new Cell(files[i], x + (cellW - shot.Width) / 2, y, shot.Width, ShotH));
        }
        return sheet;
    }
}
