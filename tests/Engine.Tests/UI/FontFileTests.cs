/*
 * Checks that a font gives the same glyphs and metrics from a file as from bytes in memory, and
 * that damaged files are refused. Broken files are written to a temporary directory, which is
 * deleted with its contents after each case.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class FontFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_font_measures_the_same_whether_read_from_its_file_or_given_as_bytes()
    {
        string path = UiKit.FindFont();
        var fromFile = Font.Load(path);
        var fromBytes = Font.FromBytes("copy", File.ReadAllBytes(path));
        foreach (int cp in "旅ねこA1".EnumerateRunes().Select(r => r.Value))
        {
            Assert.True(fromFile.HasGlyph(cp));
            Assert.Equal(fromBytes.GlyphIndex(cp), fromFile.GlyphIndex(cp));
            Assert.Equal(fromBytes.AdvanceEm(fromBytes.GlyphIndex(cp)), fromFile.AdvanceEm(fromFile.GlyphIndex(cp)));
        }
        Assert.Equal(fromBytes.LineHeightEm, fromFile.LineHeightEm);
    }

    [Theory]
    [InlineData(0)]      // empty
    [InlineData(64)]     // not a font: its table count runs past its end
    [InlineData(-4096)]  // the real font cut short: its last tables run past the end
    public void A_damaged_font_file_is_refused_and_told(int bytes)
    {
        string path = Path.Combine(_dir, "broken.ttf");
        var whole = File.ReadAllBytes(UiKit.FindFont());
        // A count of zero or more writes that many bytes of value 7, and a negative one drops that
        // many from the end of the real font.
        File.WriteAllBytes(path, bytes >= 0 ? Enumerable.Repeat((byte)7, bytes).ToArray() : whole[..(whole.Length + bytes)]);
        Assert.Throws<InvalidDataException>(() => Font.Load(path));
        // Load throws on bad data, while TryLoad answers null for the same file and for a missing
        // one.
        Assert.Null(Font.TryLoad(path));
        Assert.Null(Font.TryLoad(Path.Combine(_dir, "nowhere.ttf")));
    }
}
