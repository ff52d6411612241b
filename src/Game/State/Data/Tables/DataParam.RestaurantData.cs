using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        public class RestaurantData
        {
            /// <summary>Entry i is customer kind i.</summary>
            public List<CustomerData> Customers = new();

            public class CustomerData
            {
                /// <summary>The customer kind, equal to its index.</summary>
                public int ID;
                public string Name = "";
                public string Desc = "";

                /// <summary>Mission that unlocks the customer; 0 needs none.</summary>
                public int UnlockNo;
                public int UnlockAmount;

                /// <summary>Draw weight among the unlocked customers.</summary>
                public int Prob;

                /// <summary>Money (a tip) that comes with the customer's message.</summary>
                public int ChipsAmount;

                /// <summary>Chance in percent that a served customer leaves a message.</summary>
                public int MessageProb;
                public List<string> Messages = new();

                public string GetDesc() => Define.AddLineBreak(Desc, 12, false);
            }
        }
    }
}
