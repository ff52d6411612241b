/*
 * Checks text lookup with placeholders, ordinals and ruby markup. The constructor installs a small
 * table through TextData.SetTable and Dispose clears it, because TextData keeps the table in
 * static state shared between tests.
 */
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Texts;
using Xunit;

namespace Game.Tests.Framework;

public class TextTableTests : IDisposable
{
    public TextTableTests() => TextData.SetTable(new TextData.JsonFormat
    {
        Text = new()
        {
            ["Greet"] = "Hello {0}, {Name}",
            ["Name"] = "Bob",
            ["Pair"] = "{0}/{1}",
            ["Lines"] = "一行目\\n二行目",
            ["Open"] = "a { b",
            ["Loop"] = "x{Loop}",
            ["Money"] = "{0}円",
        },
    });

    public void Dispose() => TextData.SetTable(null);

    /// <summary>
    /// A placeholder is filled from the arguments by number, or else from the table by name: in
    /// Greet, {0} becomes A and {Name} becomes the entry Bob. The two characters \n stored in Lines
    /// come out as a real line break.
    /// </summary>
    [Theory]
    [InlineData("Greet", new object[] { "A" }, "Hello A, Bob")]
    [InlineData("Pair", new object[] { 3 }, "3/")]           // the missing placeholder is looked up as a key and vanishes
    [InlineData("Lines", new object[0], "一行目\n二行目")]
    [InlineData("Open", new object[0], "a { b")]               // an unclosed brace stays
    [InlineData("Missing", new object[0], "")]
    [InlineData("Money", new object[] { 1234.5 }, "1234.5円")] // invariant culture
    public void Get_fills_placeholders_and_embedded_entries(string key, object[] args, string expected) =>
        Assert.Equal(expected, TextData.Get(key, args));

    [Fact]
    public void An_entry_that_embeds_itself_stops_instead_of_running_forever()
    {
        // Loop expands to x followed by itself; the test asks for a few repeats and a return,
        // leaving the exact depth limit open.
        var text = TextData.Get("Loop");
        Assert.StartsWith("xxxx", text);
    }

    [Fact]
    public void Without_a_table_every_text_is_empty()
    {
        TextData.SetTable(null);
        Assert.Equal("", TextData.Get("Name"));
    }

    /// <summary>
    /// 0 and 11 lie just outside the ordinals tested here and give "unknown" rather than a made-up
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(10, "10th")]
    [InlineData(11, "unknown")]
    [InlineData(0, "unknown")]
    public void Ordinals(int n, string expected) => Assert.Equal(expected, TextData.GetOrdinal(n));

    /// <summary>
    /// Alignment 0 is left, 1 centred and 2 right. Tags do not count as characters but a size tag
    /// scales the width: 東京 at 50 % plus 都 is 2 em, the six-character reading is 3.48 em, half is
    /// -0.74 and the lead -(2 + 0.74) = -2.74em. An empty target has width 0, so the right-aligned
    /// lead is the whole reading, -1.16em.
    /// </summary>
    [Theory]
    // 札幌: two characters; the reading of four at 58 % is 2.32 em, so half is (2 - 2.32) / 2 and the centred lead -(2 - half).
    [InlineData("札幌", "さっぽろ", 1, "<cspace=0em>札幌</cspace><space=-2.16em><voffset=1em><size=58%><cspace=0em>さっぽろ</cspace></size></voffset><space=-0.16em>")]
    [InlineData("札幌", "さっぽろ", 0, "<cspace=0em>札幌</cspace><space=-2em><voffset=1em><size=58%><cspace=0em>さっぽろ</cspace></size></voffset><space=-0.16em>")]
    [InlineData("", "よみ", 2, "<cspace=0em></cspace><space=-1.16em><voffset=1em><size=58%><cspace=0em>よみ</cspace></size></voffset><space=-0.58em>")]
    [InlineData("<size=50%>東京</size>都", "とうきょうと", 1, "<cspace=0em><size=50%>東京</size>都</cspace><space=-2.74em><voffset=1em><size=58%><cspace=0em>とうきょうと</cspace></size></voffset><space=-0.74em>")]
    public void Ruby_markup_centres_left_aligns_or_right_aligns_the_reading(string target, string ruby, int alignment, string expected) =>
        Assert.Equal(expected, Utility.CreateRubyString(target, ruby, 0.58f, 0f, 1f, alignment));
}
