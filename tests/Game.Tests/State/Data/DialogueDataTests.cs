/*
 * Checks how DialogueData chooses a line of text: by kind and number, through a fallback chain
 * when nothing matches, and at random among several candidates. Line and FullSet build the lines
 * in memory, and each text hints at the kind and number it was stored under. The random source is
 * replaced through RandomScope, with a ScriptedRandom where the drawn kind must be known and with
 * a seed where only the distribution or repeatability counts.
 */
using OlvexGame.State.Data.Tables;
using Xunit;
using Kind = OlvexGame.State.Data.Tables.DataParam.DialogueData.Data.DialogueType;

namespace Game.Tests.State.Data
{
    [Collection(DataCollection.Name)]
    public class DialogueDataTests
    {
        /// <summary>
        /// No is the number a line is matched on, such as a background, prefecture, country or
        /// friend. For weather lines Ext is the time of day: 1 answers in the morning and 2
        /// otherwise.
        /// </summary>
        private static DataParam.DialogueData.Data Line(Kind kind, string text, int no = 0, int ext = 0)
            => new() { Dialogue = kind, Text = text, No = no, Ext = ext };

        /// <summary>
        /// The fallback cases depend on what is absent here: background 9, prefecture 40, country
        /// 12, weather 7 and a line for weather 2 outside the morning. Adding any of these changes
        /// their expected texts.
        /// </summary>
        private static DataParam.DialogueData FullSet() => new()
        {
            Dialogues =
            {
                Line(Kind.Bg, "bg5", 5), Line(Kind.Bg, "sea16", 16), Line(Kind.Bg, "ferry", 51),
                Line(Kind.Weather, "w1m", 1, 1), Line(Kind.Weather, "w1d", 1, 2), Line(Kind.Weather, "w2m", 2, 1),
                Line(Kind.Prefectures, "p12", 12), Line(Kind.WorldCountry, "c3", 3),
                Line(Kind.Other, "o1"), Line(Kind.WorldOther, "wo1"),
                Line(Kind.StartPopup, "s1"), Line(Kind.StartPopup, "s2"),
                Line(Kind.ManyTimes, "m1"), Line(Kind.ManyTimes, "m2"),
                Line(Kind.Friend, "f4a", 4), Line(Kind.Friend, "f4b", 4),
                Line(Kind.Feed, "feed1"), Line(Kind.Feed, "feed2"), Line(Kind.Feed, "feed3"),
            },
        };

        // The kind draw: 0 Bg, 1 Weather, 2 place (prefecture or country), 3 general.
        [Theory]
        [InlineData(true, 5, 1, 12, true, 0, "bg5")]
        [InlineData(true, 5, 1, 12, true, 1, "w1m")]
        [InlineData(true, 5, 1, 12, false, 1, "w1d")]
        [InlineData(true, 5, 1, 12, true, 2, "p12")]
        [InlineData(true, 5, 1, 12, true, 3, "o1")]
        [InlineData(true, 16, 1, 12, true, 3, "sea16")]    // the sea overrides the drawn kind
        [InlineData(true, 51, 1, 12, true, 2, "ferry")]    // so does the ferry
        [InlineData(true, 9, 1, 40, true, 0, "w1m")]       // no line for background 9 or prefecture 40: weather
        [InlineData(true, 9, 2, 40, false, 1, "o1")]       // weather 2 has only a morning line: the chain goes on
        [InlineData(false, 5, 1, 3, true, 2, "c3")]
        [InlineData(false, 5, 1, 3, true, 3, "wo1")]
        [InlineData(false, 9, 7, 12, true, 2, "wo1")]      // abroad, prefecture lines never answer
        public void GetTravel_kind_and_fallback(bool isJapan, int bg, int weather, int place, bool morning, int drawnKind, string expected)
        {
            // The scripted value answers the first bounded draw, and later draws come from seed 5.
            // The seed does not affect the result, because each expected line is the only one for
            // its kind and number.
            using var _ = new RandomScope(new ScriptedRandom(5, drawnKind));
            Assert.Equal(expected, FullSet().GetTravel(isJapan, bg, weather, place, morning));
        }

        [Fact]
        public void GetTravel_falls_back_place_then_background_then_weather()
        {
            // The set has no general line, so a drawn kind of 3 finds nothing and each call has to
            // enter the fallback chain.
            var set = new DataParam.DialogueData { Dialogues = { Line(Kind.Prefectures, "p12", 12), Line(Kind.Bg, "bg5", 5), Line(Kind.Weather, "w1d", 1, 2) } };
            using (new RandomScope(new ScriptedRandom(1, 3, 3, 3)))
            {
                // Place, background and weather all have a match here, so the answer shows which
                // comes first. The next two calls take away the place and then the background as
                // well.
                Assert.Equal("p12", set.GetTravel(true, 5, 1, 12, false));
                Assert.Equal("bg5", set.GetTravel(true, 5, 1, 40, false));
                Assert.Equal("w1d", set.GetTravel(true, 9, 1, 40, false));
            }
        }

        [Fact]
        public void GetTravel_abroad_uses_general_lines_only_without_world_lines()
        {
            // Place 3 means country 3 when abroad, so the line for prefecture 3 must not answer
            // even though the numbers are equal.
            var set = new DataParam.DialogueData { Dialogues = { Line(Kind.Other, "o1"), Line(Kind.Prefectures, "p3", 3) } };
            using var _ = new RandomScope(new ScriptedRandom(1, 2));
            Assert.Equal("o1", set.GetTravel(false, 5, 1, 3, true));
        }

        [Fact]
        public void Excluded_text_is_never_chosen()
        {
            var set = FullSet();
            using var _ = new RandomScope(17);
            for (int i = 0; i < 50; i++)
            {
                // Both kinds have two lines, so excluding one leaves a single possible answer
                // whatever is drawn.
                Assert.Equal("s2", set.GetStartPopup("s1"));
                Assert.Equal("m1", set.GetManyTimes("m2"));
            }
        }

        [Fact]
        public void GetFriend_is_the_first_line_every_time()
        {
            var set = FullSet();
            using var _ = new RandomScope(3);
            // Friend 4 has two lines, and the repeats show that the choice follows list order and
            // not the random source.
            for (int i = 0; i < 20; i++) Assert.Equal("f4a", set.GetFriend(4));
        }

        [Fact]
        public void Random_choice_is_uniform_and_unordered()
        {
            var set = FullSet();
            using var _ = new RandomScope(2024);
            var counts = new Dictionary<string, int>();
            string? previous = null;
            int changes = 0;
            // With three lines, 3000 draws should give about 1000 of each and a change of line in
            // about two thirds of the steps, near 2000. Cycling through the lines in turn would
            // also give equal counts, but with 2999 changes it would exceed the upper limit.
            for (int i = 0; i < 3000; i++)
            {
                string line = set.GetFeed();
                counts[line] = counts.GetValueOrDefault(line) + 1;
                if (previous != null && line != previous) changes++;
                previous = line;
            }
            Assert.Equal(3, counts.Count);
            Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
            Assert.InRange(changes, 1700, 2300);
        }

        [Fact]
        public void Seeded_choices_repeat()
        {
            var set = FullSet();
            string[] Run()
            {
                // The scope is opened inside Run so that both runs start again from seed 99; a
                // single scope around both would let the second run continue the sequence.
                using var _ = new RandomScope(99);
                // ToArray makes all the draws while the scope is still open. A lazy query would
                // run after the old source was put back.
                return Enumerable.Range(0, 30).Select(i => set.GetFeed() + set.GetTravel(i % 2 == 0, 5, 1, 12, true)).ToArray();
            }
            Assert.Equal(Run(), Run());
        }

        [Fact]
        public void A_kind_without_lines_gives_empty_text_and_a_log_line()
        {
            var set = new DataParam.DialogueData();
            using var log = new LogScope();
            using var _ = new RandomScope(1);
            Assert.Equal("", set.GetFull());
            Assert.Equal("", set.GetFriend(1));
            Assert.Equal("", set.GetTravel(true, 5, 1, 1, true));
            // GetTravel tries several kinds but logs only once, when the whole chain has failed,
            // so three calls give three errors.
            Assert.Equal(3, log.Errors.Count);
        }
    }
}
