/*
 * Keeps the delivery slots of the save, as many as Define.DeliveryCatMax.
 */
using OlvexGame.Framework.Constants;



namespace OlvexGame.State.Save.Records;

public partial class SaveManager
{
    public partial class DeliveryData
    {
        public bool IsNew;
        public CatData[] Cats = NewCats();

        private static CatData[] NewCats()
        {
            // A new array holds only nulls, so the loop gives each slot its own instance.
            var cats = new CatData[Define.DeliveryCatMax];
            for (var i = 0; i < cats.Length; i++)
            {
                cats[i] = new CatData();
            }
            return cats;
        }
    }
}
