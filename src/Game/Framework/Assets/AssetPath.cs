using System.Globalization;

namespace OlvexGame.Framework.Assets
{
    /// <summary>
    /// Builders of the string addresses of every picture, model and screen template loaded at run time.
    /// They are catalogue keys, not file paths: an address ending in ".png" keeps the ending as part of
    /// the key. Numbers are decimal; "000" pads to at least three digits, "00" to two.
    /// </summary>
    public static class AssetPath
    {
        public static string Cat(int no) => "Cat/Cat" + D(no);
        public static string CatShip() => "CatShip";
        public static string CatFerry() => "CatFerry";
        public static string Item(int no) => "Item/Item_" + D3(no) + ".png";
        public static string Furniture(int no) => "Furniture/Model/" + D(no);
        public static string FurnitureThumbnail(int no) => "Furniture/Thumbnail/" + D(no);
        public static string FurnitureLock() => "Furniture/Thumbnail/Lock";
        public static string FurnitureLockTable() => "Furniture/Thumbnail/LockTable";
        public static string Food(int no) => "Foods/Food" + D(no) + ".png";
        public static string WorldFood(int no) => "WorldFoods/WorldFood_" + D3(no) + ".png";
        public static string UI(string name) => "UI/" + name;
        public static string Customer(int no) => "Customer/Customer" + D2(no) + ".png";
        public static string RouteRenderer() => "RouteRenderer";
        public static string TravelPopupBG() => "TravelPopupBG";
        public static string CatCanvasRenderer() => "CatCanvasRenderer";
        public static string PicturePostcard(int no) => "PicturePostcard/Ehagaki_" + D(no) + ".png";
        public static string WorldPhoto(int countryNo, int order) => "WorldPhoto/Wphoto_" + D3(countryNo) + "_" + D2(order) + ".png";
        public static string PicturePostcardCat(int no, int pattern) => "PicturePostcard_Cat" + D(no) + "_" + D(pattern);
        public static string WorldAreaLocker() => "WorldAreaLocker";

        static string D(int v) => v.ToString(CultureInfo.InvariantCulture);
        static string D2(int v) => v.ToString("00", CultureInfo.InvariantCulture);
        static string D3(int v) => v.ToString("000", CultureInfo.InvariantCulture);
    }
}
