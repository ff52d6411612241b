/*
 * Checks the sheet that joins a folder of screenshots, using small single-colour PNGs so that a
 * picture can be recognised by one pixel. One test renders directly and examines order, size and
 * placement; the other runs the command repeatedly on the same folder. Each test works in its own
 * temporary folder, which is removed afterwards.
 */
using ContactSheet;
using Engine;
using Engine.Imaging;

namespace Tools.Tests.ContactSheet;

public class ScreenshotSheetTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test, so the tests never see each other's
    /// pictures.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("shots-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    void Shot(string name, int w, int h, byte r, byte g, byte b)
    {
        var img = new RgbaImage(w, h);
        img.Fill(Color.FromBytes(r, g, b));
        img.SavePng(System.IO.Path.Combine(_dir, name));
    }

    static (byte, byte, byte) At(RgbaImage img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2]);
    }

    [Fact]
    public void The_steps_stand_in_file_name_order_at_one_height_keeping_their_shape_and_colour()
    {
        // The files are written out of name order, so listing them by creation time would fail the
        // order check.
        Shot("02-trip.png", 320, 568, 0, 200, 0);
        Shot("01-title.png", 640, 1136, 200, 0, 0);
        Shot("10-settings.png", 100, 100, 0, 0, 200);
        var sheet = ScreenshotSheet.Render(ScreenshotSheet.Files(_dir), out var cells);

        Assert.Equal(new[] { "01-title.png", "02-trip.png", "10-settings.png" }, cells.Select(c => System.IO.Path.GetFileName(c.File)));
        Assert.All(cells, c => Assert.Equal(ScreenshotSheet.ShotH, c.H));
        // 320 by 568 and 640 by 1136 have the same proportions, so at one common height their
        // widths must match.
        Assert.Equal(cells[0].W, cells[1].W);
        // The 100 by 100 source is square, so its width must equal the common height.
        Assert.Equal(ScreenshotSheet.ShotH, cells[2].W);
        var colours = new[] { ((byte)200, (byte)0, (byte)0), ((byte)0, (byte)200, (byte)0), ((byte)0, (byte)0, (byte)200) };
        // The centre is sampled to stay away from the cell edges, where scaling could blend
        // colours; the match must be exact.
        for (int i = 0; i < cells.Count; i++)
            Assert.Equal(colours[i], At(sheet, cells[i].X + cells[i].W / 2, cells[i].Y + cells[i].H / 2));
        // Side by side on one row, none over another.
        Assert.True(cells[0].X + cells[0].W <= cells[1].X && cells[1].X + cells[1].W <= cells[2].X);
        Assert.True(cells[2].X + cells[2].W <= sheet.Width);
    }

    [Fact]
    public void The_command_writes_the_sheet_into_the_folder_leaves_it_out_next_time_and_refuses_an_empty_folder()
    {
        var main = typeof(ScreenshotSheet).Assembly.EntryPoint!;
        // This must come before the first Shot call, while the folder is still empty.
        Assert.Equal(2, main.Invoke(null, [new[] { "--screenshots", _dir }]));
        Assert.Equal(2, main.Invoke(null, [new[] { "--screenshots", System.IO.Path.Combine(_dir, "missing") }]));
        Shot("01.png", 64, 113, 10, 20, 30);
        Shot("02.png", 64, 113, 30, 20, 10);
        Assert.Equal(0, main.Invoke(null, [new[] { "--screenshots", _dir }]));
        string sheet = System.IO.Path.Combine(_dir, "contact-sheet.png");
        int width = RgbaImage.LoadPng(sheet).Width;
        // The folder now holds three PNGs, and the sheet itself must not be listed as a
        // screenshot.
        Assert.Equal(2, ScreenshotSheet.Files(_dir).Count);
        Assert.Equal(0, main.Invoke(null, [new[] { "--screenshots", _dir }]));
        // The second run starts with the old sheet already in the folder; an equal width shows
        // that it was not added as another picture.
        Assert.Equal(width, RgbaImage.LoadPng(sheet).Width);
    }
}
