using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class PicturePostcardData
    {
        public class PostedData
        {
            public TravelMode TravelMode = TravelMode.Japan;
            /// <summary>Card id; -1 when nothing waits in the mailbox.</summary>
            public int ID = -1;
            /// <summary>Prefecture of the card in saves before version 3.</summary>
            public int PrefecturesIndex = -1;
        }
    }
}
