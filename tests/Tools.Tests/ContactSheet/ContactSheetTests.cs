/*
 * Checks the contact sheet of placeholder pictures at two levels. The first test calls the
 * renderer directly and inspects the pixels inside each returned cell; the second starts the tool
 * through its entry point and checks exit codes and the PNG it writes.
 */
using ContactSheet;
using Engine.Imaging;
using OlvexGame.Framework.Placeholders;

namespace Tools.Tests.ContactSheet;

public class ContactSheetTests
{
    [Fact]
    public void Every_family_and_every_sample_gets_a_cell_with_a_picture_in_it()
    {
        var sheet = SheetRenderer.Render(PlaceholderArt.Families, out var cells);

        Assert.Equal(PlaceholderArt.Families.Sum(f => f.Samples.Count), cells.Count);
        // Distinct keeps first-seen order, so this also requires the cells to follow the order of
        // the families.
        Assert.Equal(PlaceholderArt.Families.Select(f => f.Name), cells.Select(c => c.Family).Distinct());
        foreach (var cell in cells)
        {
            // The empty cell is a white and grey checker; a drawn picture covers part of it with colour.
            int drawn = 0;
            for (int y = cell.Y; y < cell.Y + cell.H; y++)
                for (int x = cell.X; x < cell.X + cell.W; x++)
                {
                    // Pixels lie row by row at four bytes each, so in a sheet 100 wide, x 3, y 2
                    // starts at byte 812.
                    int i = (y * sheet.Width + x) * 4;
                    byte r = sheet.Pixels[i], g = sheet.Pixels[i + 1], b = sheet.Pixels[i + 2];
                    if (!(r == g && g == b && (r == 255 || r == 226))) drawn++;
                }
            // At least about half a percent must be coloured: a 100 by 100 cell needs more than 50
            // such pixels.
            Assert.True(drawn > cell.W * cell.H / 200, cell.Address + " shows nothing");
        }
    }

    [Fact]
    public void The_command_writes_the_sheet_and_refuses_unknown_families()
    {
        var dir = Directory.CreateTempSubdirectory("sheet-").FullName;
        try
        {
            var main = typeof(SheetRenderer).Assembly.EntryPoint!;
            string file = System.IO.Path.Combine(dir, "cats.png");
            // The string array is wrapped in an object array because Invoke expects one element
            // per parameter of the entry point.
            Assert.Equal(0, main.Invoke(null, [new[] { "--out", file, "--family", "cats" }]));
            var png = RgbaImage.LoadPng(file);
            // Matching the height of a sheet rendered from that family alone shows that the filter
            // was applied, and that "cats" selects the family named "Cats".
            Assert.Equal(SheetRenderer.Render([PlaceholderArt.Families.Single(f => f.Name == "Cats")], out _).Height, png.Height);
            Assert.Equal(2, main.Invoke(null, [new[] { "--family", "dragons" }]));
            Assert.Equal(2, main.Invoke(null, [new[] { "--bogus" }]));
        }
        finally { Directory.Delete(dir, true); }
    }
}
