namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>
        /// One cat's dialogue set: a flat list of lines tagged with a kind and a key number. Callers replace
        /// every "&lt;cat&gt;" of the chosen line with the cat's EndPhrases. A kind with no candidate gives the
        /// empty string and a log line.
        /// </summary>
        public class DialogueData
        {
            public List<Data> Dialogues = new();

            public class Data
            {
                public Data.DialogueType Dialogue;

                /// <summary>Key number; its meaning depends on the kind.</summary>
                public int No;
                public string Text = "";

                /// <summary>Weather lines only: 1 for a morning line, 2 for the rest of the day.</summary>
                public int Ext;

                public enum DialogueType
                {
                    Bg = 0,
                    Weather = 1,
                    Prefectures = 2,
                    WorldCountry = 3,
                    WorldOther = 4,
                    Other = 5,
                    StartPopup = 6,
                    Feed = 7,
                    Full = 8,
                    TravelStart = 9,
                    TravelReturn = 10,
                    ManyTimes = 11,
                    TravelArrived = 12,
                    Friend = 13,
                }
            }

            public const int ExtMorning = 1;
            public const int ExtDay = 2;

            // Which kind a road line is about is drawn from four, per trip kind.
            private static readonly Data.DialogueType[] JapanTravelKinds =
                { Data.DialogueType.Bg, Data.DialogueType.Weather, Data.DialogueType.Prefectures, Data.DialogueType.Other };
            private static readonly Data.DialogueType[] WorldTravelKinds =
                { Data.DialogueType.Bg, Data.DialogueType.Weather, Data.DialogueType.WorldCountry, Data.DialogueType.WorldOther };

            /// <summary>A line for the road view at the cat's current scene and place.</summary>
            public string GetTravel(bool isJapan, int bgNo, int weatherNo, int prefecturesIndex, bool isMorning)
            {
                var kinds = isJapan ? JapanTravelKinds : WorldTravelKinds;
                var kind = kinds[DataRandom.Source.GetRandom(4)];
                if (IsSea(bgNo) || IsFerry(bgNo)) kind = Data.DialogueType.Bg;

                int ext = isMorning ? ExtMorning : ExtDay;
                int found = kind switch
                {
                    Data.DialogueType.Prefectures or Data.DialogueType.WorldCountry => Choose(kind, prefecturesIndex, AnyExt),
                    Data.DialogueType.Weather => Choose(kind, weatherNo, ext),
                    Data.DialogueType.Bg => Choose(kind, bgNo, AnyExt),
                    _ => Choose(kind, AnyNo, AnyExt),
                };
                if (found >= 0) return Dialogues[found].Text;

                var placeKind = isJapan ? Data.DialogueType.Prefectures : Data.DialogueType.WorldCountry;
                found = Choose(placeKind, prefecturesIndex, AnyExt);
                if (found < 0) found = Choose(Data.DialogueType.Bg, bgNo, AnyExt);
                // Weather lines of this number but none for this time of day: go on down the chain rather
                // than choosing from nothing.
                if (found < 0) found = Choose(Data.DialogueType.Weather, weatherNo, ext);
                if (found < 0 && !isJapan) found = Choose(Data.DialogueType.WorldOther, AnyNo, AnyExt);
                if (found < 0) found = Choose(Data.DialogueType.Other, AnyNo, AnyExt);
                if (found >= 0) return Dialogues[found].Text;
                return Missing("Travel");
            }

            public string GetFeed() => Pick(Data.DialogueType.Feed);

            public string GetFull() => Pick(Data.DialogueType.Full);

            /// <summary>A start-screen line other than the one shown last.</summary>
            public string GetStartPopup(string exclusionText) => Pick(Data.DialogueType.StartPopup, exclusionText);

            public string GetTravelStart() => Pick(Data.DialogueType.TravelStart);

            public string GetTravelReturn() => Pick(Data.DialogueType.TravelReturn);

            public string GetTravelArrived() => Pick(Data.DialogueType.TravelArrived);

            /// <summary>The first line for the friend, always the same one.</summary>
            public string GetFriend(int friendNo)
            {
                for (int i = 0; i < Dialogues.Count; i++)
                {
                    var line = Dialogues[i];
                    if (line.Dialogue == Data.DialogueType.Friend && line.No == friendNo) return line.Text;
                }
                return Missing("Friend " + friendNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            /// <summary>A line for many taps in a row, other than <paramref name="exclusionText"/>.</summary>
            public string GetManyTimes(string exclusionText = "") => Pick(Data.DialogueType.ManyTimes, exclusionText);

            private const int AnyNo = int.MinValue;
            private const int AnyExt = int.MinValue;

            private string Pick(Data.DialogueType kind, string? exclusionText = null)
            {
                int found = Choose(kind, AnyNo, AnyExt, exclusionText);
                return found >= 0 ? Dialogues[found].Text : Missing(kind.ToString());
            }

            /// <summary>
            /// Uniform choice among the matching lines: each candidate draws a number from the shared
            /// generator and the smallest draw wins, the earlier line on a tie. Returns the line's index or -1.
            /// </summary>
            private int Choose(Data.DialogueType kind, int no, int ext, string? exclusionText = null)
            {
                var source = DataRandom.Source;
                int best = -1;
                int bestDraw = 0;
                for (int i = 0; i < Dialogues.Count; i++)
                {
                    var line = Dialogues[i];
                    if (line.Dialogue != kind) continue;
                    if (no != AnyNo && line.No != no) continue;
                    if (ext != AnyExt && line.Ext != ext) continue;
                    if (exclusionText != null && string.Equals(line.Text, exclusionText, StringComparison.Ordinal)) continue;
                    int draw = source.GetRandom();
                    if (best < 0 || draw < bestDraw)
                    {
                        best = i;
                        bestDraw = draw;
                    }
                }
                return best;
            }

            private static string Missing(string what)
            {
                DataLog.Error("DialogueData: no line for " + what);
                return "";
            }
        }
    }
}
