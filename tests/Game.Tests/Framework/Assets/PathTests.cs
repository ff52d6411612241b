using OlvexGame;
using Xunit;

namespace Game.Tests.Framework.Assets;

public class PathTests
{
    public static TheoryData<string, string> Addresses() => new()
    {
        { OlvexGame.Path.Item(5), "Item/Item_005.png" },
        { OlvexGame.Path.Item(1001), "Item/Item_1001.png" },
        { OlvexGame.Path.Customer(1), "Customer/Customer01.png" },
        { OlvexGame.Path.Customer(12), "Customer/Customer12.png" },
        { OlvexGame.Path.WorldPhoto(3, 1), "WorldPhoto/Wphoto_003_01.png" },
        { OlvexGame.Path.Food(7), "Foods/Food7.png" },
        { OlvexGame.Path.WorldFood(7), "WorldFoods/WorldFood_007.png" },
        { OlvexGame.Path.PicturePostcardCat(2, 1), "PicturePostcard_Cat2_1" },
        { OlvexGame.Path.PicturePostcard(12), "PicturePostcard/Ehagaki_12.png" },
        { OlvexGame.Path.Cat(6), "Cat/Cat6" },
        { OlvexGame.Path.Furniture(510), "Furniture/Model/510" },
        { OlvexGame.Path.FurnitureThumbnail(510), "Furniture/Thumbnail/510" },
        { OlvexGame.Path.FurnitureLock(), "Furniture/Thumbnail/Lock" },
        { OlvexGame.Path.FurnitureLockTable(), "Furniture/Thumbnail/LockTable" },
        { OlvexGame.Path.UI("ShopWindow"), "UI/ShopWindow" },
        { OlvexGame.Path.UI(""), "UI/" },
        { OlvexGame.Path.CatShip(), "CatShip" },
        { OlvexGame.Path.CatFerry(), "CatFerry" },
        { OlvexGame.Path.RouteRenderer(), "RouteRenderer" },
        { OlvexGame.Path.TravelPopupBG(), "TravelPopupBG" },
        { OlvexGame.Path.CatCanvasRenderer(), "CatCanvasRenderer" },
        { OlvexGame.Path.WorldAreaLocker(), "WorldAreaLocker" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Addresses_have_their_exact_format(string built, string expected) => Assert.Equal(expected, built);
}
