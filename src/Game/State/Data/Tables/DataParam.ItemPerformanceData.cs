/*
 * Turns an item's authored description into display text. GetDesc picks a placeholder letter and a
 * travel setting by item number, and the other methods pass its result to AddLineBreak with a
 * number of their own.
 */
using System.Globalization;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Game;

namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The effect description of an item.</summary>
        public class ItemPerformanceData
        {
            public int No;

            /// <summary>For the feeds 905, 906, 908 and 921 a placeholder letter stands for the effect value.</summary>
            public string Desc = "";

            /// <summary>The description with the feed's effect value written in place of its letter.</summary>
            public string GetDesc(DataGame.TravelData travel)
            {
                string letter;
                float value;
                switch (No)
                {
                    // Items 906 and 921 share the letter y but take different settings, so the
                    // item number decides the value, not the letter.
                    case 905: letter = "x"; value = travel.FeedEffectNekoChuchu; break;
                    case 906: letter = "y"; value = travel.FeedEffectKarikariAmountRate; break;
                    case 908: letter = "p"; value = travel.FeedEffectJerky; break;
                    case 921: letter = "y"; value = travel.FeedEffectSuperFoods; break;
                    // Other items return here without touching travel.
                    default: return Desc;
                }
                // Each occurrence of the letter is replaced, matching case, so the authored text
                // can use it only as the placeholder; 1.5 is written "1.5" under any system
                // culture.
                return Desc.Replace(letter, value.ToString("G7", CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }

            /// <summary>
            /// The value goes in before the line breaks, so AddLineBreak receives the final
            /// wording.
            /// </summary>
            public string GetTravelStartFeedDesc(DataGame.TravelData travel) => Define.AddLineBreak(GetDesc(travel), 15, true);

            public string GetShopProductDesc(DataGame.TravelData travel) => Define.AddLineBreak(GetDesc(travel), 16, true);

            public string GetCollectionBagDesc(DataGame.TravelData travel) => Define.AddLineBreak(GetDesc(travel), 13, true);
        }
    }
}
