/*
 * Checks that the text table holds the keys the code looks up by name: a fixed set, and one built
 * from each mission's number. Only the presence of a key is tested, not its text.
 */
using OlvexGame.State.Data.TableLoading;



namespace OlvexGame.State.Data.Validation
{
    public static partial class DataValidator
    {
        /// <summary>
        /// Serves as the file name in issues; nothing here opens it.
        /// </summary>
        private const string TextFile = "../text/TextData.json";

        // Keys the data lookups themselves read.
        private static readonly string[] LookupTextKeys = { "WorldMap_Location_Format", "WorldMap_Location_Format2", "Recipe_Popup_Place_World" };

        private static void ValidateTexts(GameDataSet set, DataIssueList issues)
        {
            var keys = set.TextKeys;
            if (keys == null)
            {
                // One warning replaces an error for every key when there is no table to search.
                issues.Warning(TextFile, "Text", -1, "missing", "no text table; text keys not checked");
                return;
            }
            foreach (var key in LookupTextKeys)
            {
                if (!keys.Contains(key)) issues.Error(TextFile, "Text", -1, "ref", "key " + key + " is missing");
            }
            var missions = set.Param.Missions;
            for (int i = 0; i < missions.Count; i++)
            {
                // Mission number 12 needs the key "Mission_Text12".
                string key = "Mission_Text" + N(missions[i].No);
                if (!keys.Contains(key)) issues.Error(P("Missions"), "Missions", i, "ref", "text key " + key + " is missing from the text table");
            }
        }
    }
}
