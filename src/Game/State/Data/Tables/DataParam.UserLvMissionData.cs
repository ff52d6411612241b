namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        /// <summary>The missions and level-up rewards of one user level.</summary>
        public class UserLvMissionData
        {
            public List<MissionData> Missions = new();

            /// <summary>Rewards given at the level-up.</summary>
            public List<ItemData> Items = new();

            public class MissionData
            {
                public int No;

                /// <summary>Count to reach.</summary>
                public int Amount;

                /// <summary>User experience the mission gives.</summary>
                public int Exp;
            }
        }
    }
}
