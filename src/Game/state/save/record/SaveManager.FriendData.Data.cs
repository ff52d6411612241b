/*
 * Plain record of one friend entry; a fresh one has IsNew true and its other fields zero or false.
 */
namespace OlvexGame.Manager;

public partial class SaveManager
{
    public partial class FriendData
    {
        public class Data
        {
            public int No;
            public bool IsNew = true;
            [Develop.CatName]
            public int CatIndex;
            public int CityNo;
            public int BgNo;
            public bool IsMorning;
            public int DownDateNumber;
        }
    }
}
