namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The friends a cat meets on the road.</summary>
        public class FriendData
        {
            public List<Data> Friends = new();

            /// <summary>Reward for meeting a friend, per band of ten levels.</summary>
            public List<int> RewardAmounts = new();

            public int GetRewardAmount(int lv)
            {
                // Integer division truncates toward zero, so every level below 1 lands in band 0.
                int index = (lv - 1) / 10;
                if (index > RewardAmounts.Count - 1) index = RewardAmounts.Count - 1;
                if (index < 0) index = 0;
                return RewardAmounts[index];
            }

            public class Data
            {
                /// <summary>Friend number; also the key of its Friend dialogue lines.</summary>
                public int No;
                public string Name = "";
                public int Prob;

                /// <summary>Prefecture indexes (country numbers abroad); empty for anywhere.</summary>
                public List<int> Prefectures = new();

                /// <summary>Background numbers; empty for any.</summary>
                public List<int> Bgs = new();

                /// <summary>Weather numbers; empty for any.</summary>
                public List<int> Weathers = new();

                /// <summary>Time of day; 0 for any.</summary>
                public int Time;
                public string Hint = "";
                public string Desc = "";

                /// <summary>Met only on world trips.</summary>
                public bool IsWorld;
            }
        }
    }
}
