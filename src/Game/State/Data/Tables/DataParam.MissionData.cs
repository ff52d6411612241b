using System.Globalization;
using OlvexGame.Framework.Texts;

namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>A mission kind; its text lives in the text table.</summary>
        public class MissionData
        {
            public int No;

            /// <summary>The text "Mission_Text{No}" with the amount in its "{0}".</summary>
            public string GetText(int amount)
                => TextData.Get("Mission_Text" + No.ToString(CultureInfo.InvariantCulture), amount);
        }
    }
}
