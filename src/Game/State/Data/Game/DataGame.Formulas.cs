using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Tables;



namespace OlvexGame.State.Data.Game
{
    public partial class DataGame
    {
        public const int CatLevelMax = 40;

        // Item and furnishing numbers the duration effects look for.
        private const int FeedNekoChuchu = 905;
        private const int FeedSuperFoods = 921;
        private const int OutdoorFurnishing547 = 547;
        private const int ItemTravelSpeed = 1001;

        /// <summary>Experience a trip earns at homecoming.</summary>
        public int CalcCatEarnExp(TravelMode mode, bool isGetRecipe, bool isGetRareItem, bool isGetPicture,
            int catLv, int catIndex, DataParam.TravelingCatData.ExpBuffType expBuff)
        {
            var earn = CalcParam.EarnExp;
            float e = earn.e[catIndex];
            float adjust = mode == TravelMode.World && catLv < CatLevelMax ? WorldMap.EarnExpAdjust : 1f;
            float b, c, d, m;
            if (expBuff == DataParam.TravelingCatData.ExpBuffType.A && catLv <= 3)
            {
                // The beginner buff replaces the find factors with a flat triple.
                b = 1f; c = 1f; d = 1f; m = 3f;
            }
            else
            {
                b = isGetRecipe ? earn.b : 1f;
                c = isGetRareItem ? earn.c : 1f;
                d = isGetPicture ? earn.d : 1f;
                m = 1f;
            }
            float square = catLv * catLv;
            return (int)MathF.Ceiling(m * ((((((earn.a * b) * c) * d) * e) * adjust) * square));
        }

        /// <summary>Experience that level <paramref name="catLv"/> needs to rise.</summary>
        public int CalcCatLevelExp(int catLv)
        {
            var level = CalcParam.LevelExp;
            return (int)MathF.Ceiling((level.a * level.b) * MathF.Pow(catLv, level.d));
        }

        /// <summary>Level and experience after adding <paramref name="earnExp"/>; the rest is dropped on reaching 40.</summary>
        public (int level, int exp) CalcCatLevel(int catLv, int exp, int earnExp)
        {
            exp += earnExp;
            if (catLv > CatLevelMax) return (catLv, exp);
            while (catLv < CatLevelMax)
            {
                int need = CalcCatLevelExp(catLv);
                if (exp < need) break;
                if (catLv == CatLevelMax - 1)
                {
                    catLv = CatLevelMax;
                    exp = 0;
                }
                else
                {
                    exp -= need;
                    catLv++;
                }
            }
            if (catLv == CatLevelMax) exp = Math.Min(exp, CalcCatLevelExp(CatLevelMax));
            return (catLv, exp);
        }

        /// <summary>Cat level band: levels 1..5 are band 0, 6..10 band 1, limited to the table.</summary>
        public static int GetLevelBand(int catLv, int bandCount)
        {
            int band = (catLv - 1) / 5;
            if (band > bandCount - 1) band = bandCount - 1;
            return band < 0 ? 0 : band;
        }

        /// <summary>Minutes of a one-way trip in Japan.</summary>
        public float CalcCatTravelMinute(float distance, int catLv, int catIndex, int areaIndex, int distanceLv)
        {
            var time = CalcParam.TravelTime;
            float area = distanceLv == 0 ? time.e[areaIndex] : 1f;
            int band = GetLevelBand(catLv, time.d.Length);
            float min = time.c[catIndex] + distance / (((time.b[catIndex] * time.d[band]) * area) * time.f[distanceLv]);
            var farAways = time.FarAways;
            if (farAways != null)
            {
                float factor = 1f;
                for (int i = 0; i < farAways.Length; i++)
                {
                    if (farAways[i].j <= min) factor = farAways[i].k;
                }
                min *= factor;
            }
            return CalcItemEffect(min, catIndex);
        }

        public float CalcCatTravelSecond(float distance, int catLv, int catIndex, int areaIndex, int distanceLv)
            => CalcCatTravelMinute(distance, catLv, catIndex, areaIndex, distanceLv) * 60f;

        public float CalcCatRoundTravelSecond(float distance, int catLv, int catIndex, int areaIndex, int distanceLv)
            => CalcCatTravelMinute(distance, catLv, catIndex, areaIndex, distanceLv) * 60f * 2f;

        /// <summary>Minutes of a one-way world trip; <paramref name="areaIndex"/> is the destination's world area.</summary>
        public float CalcWorldTravelMinute(float distance, int catLv, int catIndex, int areaIndex)
        {
            var time = WorldMap.TravelTime;
            int band = GetLevelBand(catLv, time.d.Length);
            float v = time.v != null && (uint)areaIndex < (uint)time.v.Length ? time.v[areaIndex] : 1f;
            float min = time.c[catIndex] + distance / ((time.b[catIndex] * time.d[band]) * v);
            // The table starts at a threshold no trip lies below; a trip below every threshold keeps factor 1.
            float factor = 1f;
            for (int i = 0; i < time.ut.Length; i++)
            {
                if (time.ut[i].u <= min) factor = time.ut[i].t;
            }
            return CalcItemEffect(factor * min, catIndex);
        }

        public float CalcWorldTravelSecond(float distance, int catLv, int catIndex, int areaIndex)
            => CalcWorldTravelMinute(distance, catLv, catIndex, areaIndex) * 60f;

        public float CalcWorldRoundTravelSecond(float distance, int catLv, int catIndex, int areaIndex)
            => CalcWorldTravelMinute(distance, catLv, catIndex, areaIndex) * 60f * 2f;

        /// <summary>A duration after the feed, the outdoor furnishing and the owned-item effects, in that order.</summary>
        public float CalcItemEffect(float min, int catIndex)
        {
            var source = EffectSource;
            if (source == null) return min;
            int feed = source.GetFeedItemNo(catIndex);
            if (feed == FeedNekoChuchu) min *= Travel.FeedEffectNekoChuchu;
            else if (feed == FeedSuperFoods) min *= Travel.FeedEffectSuperFoods;
            if (source.UsedOutdoor2No == OutdoorFurnishing547) min *= 1f / Interior.OutdoorEffect_547;
            if (source.HasItemEntry(ItemTravelSpeed)) min *= Purchase.TravelSpeedRate;
            return min;
        }

        /// <summary>The ring 0..4 in which <paramref name="toAreaIndex"/> lies around <paramref name="fromAreaIndex"/>; 0 when no ring lists it.</summary>
        public int GetAreaDistanceLv(int fromAreaIndex, int toAreaIndex)
        {
            var areaNos = AreaUnlock.AreaNos;
            if ((uint)fromAreaIndex >= (uint)areaNos.Length) return 0;
            var nos = areaNos[fromAreaIndex].Nos;
            for (int ring = 0; ring < nos.Length; ring++)
            {
                var areas = nos[ring].Array;
                for (int i = 0; i < areas.Length; i++)
                {
                    if (areas[i] == toAreaIndex) return ring;
                }
            }
            return 0;
        }

        /// <summary>The outermost ring open at a user level.</summary>
        public int GetAreaDistanceLv(int userLv)
        {
            var thresholds = AreaUnlock.UserLv;
            int ring = 0;
            for (int i = 0; i < thresholds.Length; i++)
            {
                if (userLv < thresholds[i]) break;
                ring = i;
            }
            return ring;
        }

        /// <summary>The world level after <paramref name="travelCount"/> world trips.</summary>
        public int GetWorldLevel(int travelCount)
        {
            var levels = WorldMap.UnlockLevels;
            // The table starts with TravelNum 0, so a miss only happens on broken data: fall back to level 1.
            int result = 1;
            for (int i = 0; i < levels.Count; i++)
            {
                if (levels[i].TravelNum <= travelCount) result = levels[i].Lv;
            }
            return result;
        }
    }
}
