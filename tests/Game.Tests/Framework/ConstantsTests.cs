/*
 * Pins down the fixed tables and small helpers the game shares: time and amount formatting, line
 * breaking, prefecture and area lookups, layer masks, delays and the player lookup. Most tests are
 * pure calls with a table of inputs and expected results. The delay tests use the host from
 * FrameworkFixture, starting a callback on an owner object and then moving the clock by time or by
 * frames.
 */
using Engine;
using OlvexGame.Framework.Constants;
using Xunit;

namespace Game.Tests.Framework;

public class ConstantsTests : FrameworkFixture
{
    /// <summary>
    /// Fractions are cut off, not rounded: 3599.99 stays at 59:59. The short form has no hours and
    /// lets minutes run past 59, so 3725 seconds is 62 times 60 plus 5, and ten hours give 600:00.
    /// </summary>
    [Theory]
    [InlineData(3725.4f, "1:02:05", "62:05")]
    [InlineData(59.9f, "0:00:59", "00:59")]
    [InlineData(0f, "0:00:00", "00:00")]
    [InlineData(60f, "0:01:00", "01:00")]
    [InlineData(3599.99f, "0:59:59", "59:59")]
    [InlineData(36000f, "10:00:00", "600:00")]
    public void Times_format_as_hours_minutes_seconds_and_as_minutes_seconds(float sec, string full, string shortForm)
    {
        Assert.Equal(full, Define.TimeToString(sec));
        Assert.Equal(shortForm, Define.TimeToStringShort(sec));
    }

    [Fact]
    public void Times_ignore_the_current_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture with its own digits and separators.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.Equal("1:02:05", Define.TimeToString(3725.4f));
            // Plain digits without a group separator, whatever the culture.
            Assert.Equal("1500", Define.GetConvertItemAmout(1500, 9999));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// A break follows each full group of visible characters, also at the end of the text; "ab"
    /// with a count of 3 never fills one. Converted br tags become a line break and restart the
    /// count: "ab" fills a group of 2 just before the tag, yet only one break appears. Other tags
    /// are kept and their inner text is not counted. Line breaks already in the text are removed.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 3, true, "abc\ndef\n")]
    [InlineData("ab<abcde>cd", 3, true, "ab<abcde>cd\n")]
    [InlineData("ab<br>cdef", 2, true, "ab\ncd\nef\n")]
    // The closing bracket of a kept tag counts as the first character after it.
    [InlineData("ab<br>cd", 2, false, "ab\n<br>c\nd")]
    [InlineData("ab", 3, true, "ab")]
    [InlineData("a\r\n<br>b", 10, false, "a<br>b")]
    public void Line_breaks_count_visible_characters_only(string text, int count, bool convertTag, string expected)
    {
        Assert.Equal(expected, Define.AddLineBreak(text, count, convertTag));
    }

    /// <summary>
    /// The whole name has to match, so the form without its last character gives -1, as does an
    /// empty name. Index 46 is the last of the 47 entries.
    /// </summary>
    [Theory]
    [InlineData("東京都", 12)]
    [InlineData("北海道", 0)]
    [InlineData("沖縄県", 46)]
    [InlineData("東京", -1)]
    [InlineData("", -1)]
    public void Prefectures_are_found_by_their_exact_name(string name, int index)
    {
        Assert.Equal(index, Define.GetPrefecturesIndexFromName(name));
        if (index >= 0) Assert.Equal(name, Define.GetPrefecturesName(index));
    }

    [Fact]
    public void The_place_tables_have_their_fixed_sizes()
    {
        Assert.Equal(47, Define.PrefecturesNames.Length);
        Assert.Equal(8, Define.AreaNames.Length);
    }

    /// <summary>
    /// Feeds 913 to 920 map to areas 0 to 7 by subtracting 913, so 916 gives 3. Other items also
    /// give 0, which is a real area, so the index means something only when IsWorldAreaFeed is
    /// true.
    /// </summary>
    [Theory]
    [InlineData(913, true, 0)]
    [InlineData(916, true, 3)]
    [InlineData(920, true, 7)]
    [InlineData(912, false, 0)]
    [InlineData(921, false, 0)]
    [InlineData(100, false, 0)]
    public void World_area_feeds_lead_to_their_area(int itemNo, bool isFeed, int area)
    {
        Assert.Equal(isFeed, Define.IsWorldAreaFeed(itemNo));
        Assert.Equal(area, Define.GetWorldAreaIndexFromFeed(itemNo));
    }

    /// <summary>
    /// The limit works upwards only: 1500 becomes 999, while a negative amount is left as it is.
    /// </summary>
    [Theory]
    [InlineData(1500, 999, "999")]
    [InlineData(-3, 999, "-3")]
    [InlineData(42, 10, "10")]
    public void Item_amounts_are_capped(int amount, int max, string expected) =>
        Assert.Equal(expected, Define.GetConvertItemAmout(amount, max));

    /// <summary>
    /// The mask is 1 shifted by the layer number. An unknown layer is -1, and C# uses only the low
    /// five bits of a shift count, so 1 &lt;&lt; -1 is 1 &lt;&lt; 31, or int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(Layer.Default, 0, 1)]
    [InlineData(Layer.UI, 5, 1 << 5)]
    [InlineData(Layer.Ground, 8, 1 << 8)]
    [InlineData(Layer.Ragdoll, 15, 1 << 15)]
    [InlineData("NoSuchLayer", -1, int.MinValue)]
    public void Layer_names_convert_to_numbers_and_masks(string name, int number, int mask)
    {
        Assert.Equal(number, Layer.Number(name));
        Assert.Equal(mask, Layer.Mask(name));
        Assert.Equal(~mask, Layer.Inverse(name));
        // Exclusive is the inverse with the sign bit cleared as well, so it is never negative.
        Assert.Equal(~mask & 0x7FFFFFFF, Layer.Exclusive(name));
    }

    [Fact]
    public void Layer_inverse_of_several_names_clears_each_of_their_bits()
    {
        // With no names there is no bit to clear, and all 32 set bits read as -1.
        Assert.Equal(-1, Layer.Inverse(Array.Empty<string>()));
        Assert.Equal(~((1 << 5) | (1 << 13)), Layer.Inverse(Layer.UI, Layer.Currency));
    }

    [Fact]
    public void Every_game_layer_has_its_own_number()
    {
        var names = new[] { Layer.Default, Layer.Ground, Layer.Body, Layer.Attack, Layer.Water, Layer.Outline, Layer.VsGround,
                            Layer.UI, Layer.Currency, Layer.Preview, Layer.IgnoreRaycast, Layer.TransparentFX, Layer.Ragdoll };
        var numbers = names.Select(Layer.Number).ToArray();
        // An unknown name would give -1, so this catches a layer constant that has no number
        // before the duplicates are counted.
        Assert.DoesNotContain(-1, numbers);
        Assert.Equal(numbers.Length, numbers.Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reactive_delay_runs_only_while_its_owner_lives(bool destroyOwner)
    {
        var owner = new SceneObject("Owner");
        bool ran = false;
        Def.DelaySec(0.2f, owner, () => ran = true);
        // Stops halfway through the delay of 0.2 seconds, while the owner can still be destroyed
        // in time. The next run goes well past its end.
        Host.RunFor(0.1);
        if (destroyOwner) SceneObject.Destroy(owner);
        Host.RunFor(0.3);
        Assert.Equal(!destroyOwner, ran);
    }

    [Fact]
    public void A_reactive_delay_follows_the_time_scale()
    {
        var owner = new SceneObject("Owner");
        bool ran = false;
        Host.Runtime.Clock.TimeScale = 0f;
        Def.DelaySec(0.1f, owner, () => ran = true);
        // Half a second passes on the host, but at scale 0 none of it counts towards the delay of
        // 0.1.
        Host.RunFor(0.5);
        Assert.False(ran);
        Host.Runtime.Clock.TimeScale = 1f;
        Host.RunFor(0.2);
        Assert.True(ran);
    }

    [Fact]
    public void Reactive_frame_delays_count_frames_and_the_end_of_frame_one_runs_before_the_next_frame()
    {
        var owner = new SceneObject("Owner");
        // Both callbacks record frames relative to this start, so the result does not depend on
        // how many frames the fixture used.
        int start = Host.Runtime.Clock.FrameCount;
        int delayed = -1, endOfFrame = -1;
        Def.DelayFrame(3, owner, () => delayed = Host.Runtime.Clock.FrameCount - start);
        Def.EndOfFrame(owner, () => endOfFrame = Host.Runtime.Clock.FrameCount - start);
        Host.StepFrames(5);
        Assert.Equal(3, delayed);
        // Called between frames, the end-of-frame callback belongs to the first frame stepped,
        // which already counts as 1.
        Assert.Equal(1, endOfFrame);
    }

    [Fact]
    public void The_player_is_found_by_its_tag()
    {
        Assert.Null(Def.Player);
        var player = new SceneObject("Cat") { Tag = Tag.Player };
        Assert.Same(player, Def.Player);
    }
}
