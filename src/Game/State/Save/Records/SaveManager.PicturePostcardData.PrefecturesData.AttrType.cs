/*
 * Defines the state bits of a collection entry; each is its own power of two, so Got with New is
 * 3.
 */
namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class PicturePostcardData
    {
        public partial class PrefecturesData
        {
            [Flags]
            public enum AttrType
            {
                None = 0,
                Got = 1,
                New = 2,
                First = 4,
                Keep = 8,
            }
        }
    }
}
