/*
 * Stores one entry of the friend list, with its cat, city and background numbers; it counts as new
 * until IsNew is cleared.
 */
using OlvexGame.Template.Develop.Attributes;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class FriendData
    {
        public class Data
        {
            public int No;
            public bool IsNew = true;
            [CatName]
            public int CatIndex;
            public int CityNo;
            public int BgNo;
            public bool IsMorning;
            public int DownDateNumber;
        }
    }
}
