/*
 * Checks that each dialogue set holds the lines its getters need, and records what is missing.
 * ValidateDialogues takes the sets one by one: first it looks for absent lines by kind, friend and
 * weather, then it tests the values of each single line. Findings go to the shared DataIssueList,
 * with the set's index as row, or the line's index when one line is at fault.
 */
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using Kind = OlvexGame.State.Data.Tables.DataParam.DialogueData.Data.DialogueType;

namespace OlvexGame.State.Data.Validation
{
    public static partial class DataValidator
    {
        // Kinds every set must be able to answer for, since their getters choose among all lines of the kind.
        private static readonly Kind[] RequiredKinds =
            { Kind.Feed, Kind.Full, Kind.TravelStart, Kind.TravelReturn, Kind.TravelArrived, Kind.Other };

        private static void ValidateDialogues(GameDataSet set, DataIssueList issues)
        {
            var sets = set.Param.Dialogues;
            string file = P("Dialogues");
            for (int s = 0; s < sets.Count; s++)
            {
                var lines = sets[s].Dialogues;
                foreach (var kind in RequiredKinds)
                {
                    if (!lines.Any(l => l.Dialogue == kind)) issues.Error(file, "Dialogues", s, "required", "no " + kind + " line");
                }
                // The start screen and the many-taps line exclude the last line shown, so each needs two texts.
                foreach (var kind in new[] { Kind.StartPopup, Kind.ManyTimes })
                {
                    // Texts are compared ordinally, so a difference in case or in one character
                    // makes them different. Two lines with the same text count as 1 and are
                    // reported.
                    int distinct = lines.Where(l => l.Dialogue == kind).Select(l => l.Text).Distinct(StringComparer.Ordinal).Count();
                    if (distinct < 2) issues.Error(file, "Dialogues", s, "required", "has " + N(distinct) + " different " + kind + " lines, needs 2");
                }
                foreach (var friend in set.Param.Friend.Friends)
                {
                    if (!lines.Any(l => l.Dialogue == Kind.Friend && l.No == friend.No))
                        issues.Error(file, "Dialogues", s, "required", "no Friend line for friend " + N(friend.No));
                }
                // Only weather numbers that occur in this set are tested. If weather 3 has just an
                // Ext 1 line, the Ext 2 pass reports it; a weather without any line raises nothing
                // here.
                foreach (var weather in lines.Where(l => l.Dialogue == Kind.Weather).Select(l => l.No).Distinct())
                {
                    foreach (int ext in new[] { DataParam.DialogueData.ExtMorning, DataParam.DialogueData.ExtDay })
                    {
                        if (!lines.Any(l => l.Dialogue == Kind.Weather && l.No == weather && l.Ext == ext))
                            issues.Error(file, "Dialogues", s, "required", "weather " + N(weather) + " has no line with Ext " + N(ext) + " (" + (ext == 1 ? "morning" : "rest of the day") + ")");
                    }
                }
                for (int i = 0; i < lines.Count; i++)
                {
                    // An enum variable can hold a number that has no named member, so the kind has
                    // to be tested after loading.
                    if (!Enum.IsDefined(lines[i].Dialogue))
                        issues.Error(file, "Dialogues[" + N(s) + "].Dialogues", i, "range", "kind " + N((int)lines[i].Dialogue) + " is not a dialogue kind");
                    if (lines[i].Dialogue == Kind.Weather && lines[i].Ext != 1 && lines[i].Ext != 2)
                        issues.Error(file, "Dialogues[" + N(s) + "].Dialogues", i, "range", "weather line Ext " + N(lines[i].Ext) + " is neither 1 nor 2");
                }
            }
        }
    }
}
