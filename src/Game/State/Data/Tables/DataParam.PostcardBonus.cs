using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>
        /// The bonus items of a posted postcard: one (item, amount) per draw of the cat level band, every
        /// available item equally likely; the world items join only rare draws of slot kind 1 on world trips.
        /// </summary>
        public List<(int ItemNo, int Amount)> GetPicturePostcardBonus(int catLv, TravelMode travelMode)
        {
            var result = new List<(int ItemNo, int Amount)>();
            var bonus = PicturePostcardBonus;
            int band = (catLv - 1) / 5;
            if (band < 0) band = 0;
            if (band >= bonus.LotteryIndexPerLv.Length)
            {
                DataLog.Error("DataParam.GetPicturePostcardBonus: no draws for cat level " + catLv.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return result;
            }

            var slots = bonus.LotteryIndexPerLv[band].List;
            var items = new List<int>();
            var amounts = new List<int>();
            var weights = new List<int>();
            for (int s = 0; s < slots.Count; s++)
            {
                int kind = slots[s];
                items.Clear();
                amounts.Clear();
                weights.Clear();
                if (kind != 0) AddBand(items, amounts, bonus.ItemNoRares, bonus.ItemNumRares, band);
                else AddBand(items, amounts, bonus.ItemNoNormals, bonus.ItemNumNormals, band);
                if (travelMode == TravelMode.World && kind == 1) AddBand(items, amounts, bonus.ItemNoWorlds, bonus.ItemNumWorlds, band);

                bool anyAvailable = false;
                for (int i = 0; i < amounts.Count; i++)
                {
                    weights.Add(amounts[i] > 0 ? 100 : 0);
                    if (amounts[i] > 0) anyAvailable = true;
                }
                // The weighted pick answers 0 when nothing is available; that would hand out a zero or
                // negative amount, so such a draw gives nothing.
                if (!anyAvailable) continue;
                int pick = DataRandom.Source.Pick(weights);
                result.Add((items[pick], amounts[pick]));
            }
            return result;
        }

        private static void AddBand(List<int> items, List<int> amounts, List<int> itemNos, ListWrapper<int>[] amountsPerBand, int band)
        {
            if (band >= amountsPerBand.Length) return;
            var bandAmounts = amountsPerBand[band].List;
            // Items and amounts pair up by position; a ragged row only offers the positions both have.
            int count = Math.Min(itemNos.Count, bandAmounts.Count);
            for (int i = 0; i < count; i++)
            {
                items.Add(itemNos[i]);
                amounts.Add(bandAmounts[i]);
            }
        }
    }
}
