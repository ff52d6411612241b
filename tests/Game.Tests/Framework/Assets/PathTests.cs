/*
 * Pins the exact address strings that AssetPath builds, since a changed digit, folder or extension
 * would make a lookup by address miss its asset.
 */
using OlvexGame.Framework.Assets;
using Xunit;

namespace Game.Tests.Framework.Assets;

public class PathTests
{
    /// <summary>
    /// Pairs run built, then expected. Zero padding is a minimum width, not a cut: item 5 becomes
    /// 005 while 1001 keeps its four digits. An empty UI name still yields the "UI/" prefix.
    /// </summary>
    public static TheoryData<string, string> Addresses() => new()
    {
        { AssetPath.Item(5), "Item/Item_005.png" },
        { AssetPath.Item(1001), "Item/Item_1001.png" },
        { AssetPath.Customer(1), "Customer/Customer01.png" },
        { AssetPath.Customer(12), "Customer/Customer12.png" },
        { AssetPath.WorldPhoto(3, 1), "WorldPhoto/Wphoto_003_01.png" },
        { AssetPath.Food(7), "Foods/Food7.png" },
        { AssetPath.WorldFood(7), "WorldFoods/WorldFood_007.png" },
        { AssetPath.PicturePostcardCat(2, 1), "PicturePostcard_Cat2_1" },
        { AssetPath.PicturePostcard(12), "PicturePostcard/Ehagaki_12.png" },
        { AssetPath.Cat(6), "Cat/Cat6" },
        { AssetPath.Furniture(510), "Furniture/Model/510" },
        { AssetPath.FurnitureThumbnail(510), "Furniture/Thumbnail/510" },
        { AssetPath.FurnitureLock(), "Furniture/Thumbnail/Lock" },
        { AssetPath.FurnitureLockTable(), "Furniture/Thumbnail/LockTable" },
        { AssetPath.UI("ShopWindow"), "UI/ShopWindow" },
        { AssetPath.UI(""), "UI/" },
        { AssetPath.CatShip(), "CatShip" },
        { AssetPath.CatFerry(), "CatFerry" },
        { AssetPath.RouteRenderer(), "RouteRenderer" },
        { AssetPath.TravelPopupBG(), "TravelPopupBG" },
        { AssetPath.CatCanvasRenderer(), "CatCanvasRenderer" },
        { AssetPath.WorldAreaLocker(), "WorldAreaLocker" },
    };

    /// <summary>
    /// Runs once per pair; the addresses are built when the table is, so an exception in one
    /// builder breaks the whole table, not a single case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Addresses))]
    public void Addresses_have_their_exact_format(string built, string expected) => Assert.Equal(expected, built);
}
