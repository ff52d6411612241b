using OlvexGame.House;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using OlvexGame.Trips;



namespace OlvexGame.Maps.RoadView;

public partial class MapBG
{
    /// <summary>
    /// The road-view state of one cat slot: the shown city and background, the running background
    /// change, the dialogue cycle and the friend procedure. Owned by <see cref="MapBG"/>; reset at each
    /// opening of the map and whenever its cat is not travelling.
    /// </summary>
    public class ManagedData
    {
        public enum ShowType
        {
            Init = 0,
            TravelingHidden = 1,
            Traveling = 2,
            Arrived = 3,
            Friend = 4,
            ManyTimes = 5,
        }

        public const int MaxElapsedFrame = 101;

        public int CityNo;
        public int BgNo;
        public int SymbolNo;
        public int PrevCityNo;
        public int PrevBgNo;
        public int PrevSymbolNo;
        public int EquipBgNo;
        public int FashionNo;
        public float Sec;
        public float ChangeSec;
        public float ChangeRate;
        public TravelData? Data;
        public SaveManager.CatData? Save;
        public Cat? Cat;
        public int ElapsedFrame;
        public ShowType Show;
        public string DialogueText = "";
        public float DialogueSec;
        public bool IsDialogueShow;
        public bool IsTapCat;
        public float TapSec;
        public int TapCount;
        public float TapResetSec;
        public int FriendProc;
        public DataParam.FriendData.Data? FriendData;
        public MapFriend? FriendUnit;
        public float FriendSec;
        public bool IsChangedSortingOrder;

        public bool IsChangingBg => ChangeSec > 0f;
        public bool IsMoveBg => Show != ShowType.Arrived && Show != ShowType.Friend;

        /// <summary>Back to no city, no change, no bubble and no friend; the cat model and the records stay.</summary>
        public void Reset()
        {
            CityNo = BgNo = SymbolNo = 0;
            PrevCityNo = PrevBgNo = PrevSymbolNo = 0;
            EquipBgNo = 0;
            FashionNo = 0;
            Sec = ChangeSec = ChangeRate = 0f;
            ElapsedFrame = 0;
            Show = ShowType.Init;
            DialogueText = "";
            DialogueSec = 0f;
            IsDialogueShow = false;
            IsTapCat = false;
            TapSec = TapResetSec = 0f;
            TapCount = 0;
            FriendProc = 0;
            FriendData = null;
            FriendUnit = null;
            FriendSec = 0f;
            RestoreCatSortingOrder();
        }

        /// <summary>Puts the cat model back in front of the previous landscape's pieces.</summary>
        public void RestoreCatSortingOrder()
        {
            if (!IsChangedSortingOrder) return;
            IsChangedSortingOrder = false;
            Cat?.ChangeSortingOrder(-ChangeBgSortingOrderOffset);
        }

        /// <summary>Moves the cat model back with the previous landscape for the first half of a change.</summary>
        public void ChangeCatSortingOrder()
        {
            if (IsChangedSortingOrder) return;
            IsChangedSortingOrder = true;
            Cat?.ChangeSortingOrder(ChangeBgSortingOrderOffset);
        }
    }
}
