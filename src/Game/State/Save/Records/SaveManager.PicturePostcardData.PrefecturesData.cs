/*
 * Stores one card of a collection, with its state packed into the bits of Attr.
 */
using System.Text.Json.Serialization;
using OlvexGame.Template.Develop.Attributes;

namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class PicturePostcardData
    {
        public partial class PrefecturesData
        {
            public int ID;
            [CatName]
            public int CatIndex;
            /// <summary>
            /// An entry starts unopened; PicturePostcardData.Open trades First for New and adds
            /// Got, so 4 becomes 3.
            /// </summary>
            public AttrType Attr = AttrType.First;
            public int Pattern = 1;
            /// <summary>
            /// 0 means not recent; Open sets 1 and raises it with each other card until it passes
            /// the limit.
            /// </summary>
            public int DuplicationCount;

            // Derived from Attr; they carry no state, so they stay out of the stored text.
            [JsonIgnore] public bool IsGot => (Attr & AttrType.Got) != 0;
            [JsonIgnore] public bool IsNew => (Attr & AttrType.New) != 0;
            [JsonIgnore] public bool IsFirst => (Attr & AttrType.First) != 0;
            [JsonIgnore] public bool IsKeep => (Attr & AttrType.Keep) != 0;

            public void OnAttr(AttrType attr) => Attr |= attr;

            public void OffAttr(AttrType attr) => Attr &= ~attr;

            public void Got() => OnAttr(AttrType.Got);
        }
    }
}
