using System.Numerics;
using Engine;
using OlvexGame.Collections;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

/// <summary>
/// Window captures of the collection book against the local services (run with --local-services): each
/// scene boots the real game, closes the title, gives the save goods, met friends and received
/// postcards, and opens the book as the settings do. "CollectionBagShown": the bag with a bubble open;
/// "CollectionFriendsShown": the friend page with its built pictures, one enlarged;
/// "CollectionPhotoShown": the photo page with the viewer open on a postcard.
/// </summary>
public static class CollectionFixture
{
    public static readonly string[] Names = ["CollectionBagShown", "CollectionFriendsShown", "CollectionPhotoShown"];

    public static void Register() =>
        BootedFixtureScenes.Register<CollectionFixtureDriver>("CollectionFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, fills the save, then opens and poses its variant's page.</summary>
public sealed class CollectionFixtureDriver : BootedFixtureDriver
{
    protected override string FixtureName => "CollectionFixture";
    protected override bool NeedsLocalServices => true;

    protected override void Pose(GameController game, SaveManager save, UIManager ui)
    {
        switch (Step)
        {
            case 0:
                CloseTitle(instantly: false);
                Fill(save);
                ui.ShowPopup<Collection>(new PopupParam().SetParam(new Collection.Param { CollectionBtnScreenPos = new Vector2(320, 300) }));
                NextStep();
                break;
            case 1:
                if (!Held(1.0)) return;
                var book = SceneObject.FindFirst<Collection>();
                if (book == null) { Stop(); return; }
                if (Variant == "CollectionBagShown") book.GetComponentInChildren<CollectionBag>(true)?.OnTapCell(1);
                if (Variant == "CollectionFriendsShown") book.ChangeTab((int)Collection.Content.Staff);
                if (Variant == "CollectionPhotoShown") book.ChangeTab((int)Collection.Content.Photo);
                NextStep();
                break;
            case 2:
                if (!Held(1.0)) return;
                if (Variant == "CollectionFriendsShown")
                    SceneObject.FindFirst<CollectionFriend>()?.SetIndex(1);
                if (Variant == "CollectionPhotoShown")
                {
                    foreach (var card in SceneObject.FindAll<CollectionPhotoItem>())
                        if (card.Mode == TravelMode.Japan && card.PrefectureData?.ID == 4) card.OpenPopup();
                }
                NextStep();
                break;
            case 3:
                if (!Held(1.0)) return;
                Finish("posed");
                break;
        }
    }

    static void Fill(SaveManager save)
    {
        foreach (int no in new[] { 101, 102, 105, 118, 803, 905 }) save.AddItem(no, 3);
        var friends = save.Game.Friend.Friends;
        friends.Clear();
        friends.Add(new SaveManager.FriendData.Data { No = 1, CatIndex = 0, CityNo = 101, BgNo = 101, IsMorning = true });
        friends.Add(new SaveManager.FriendData.Data { No = 2, CatIndex = 1, CityNo = 101, BgNo = 301, IsMorning = true });
        friends.Add(new SaveManager.FriendData.Data { No = 3, CatIndex = 0, CityNo = 101, BgNo = 201, IsMorning = false, IsNew = false });
        var cards = save.Game.PicturePostcard.PrefecturesNew;
        foreach (int id in new[] { 1, 4, 7 })
        {
            var rec = new SaveManager.PicturePostcardData.PrefecturesData { ID = id, CatIndex = 0, Pattern = id == 7 ? 0 : 1 };
            rec.Attr = SaveManager.PicturePostcardData.PrefecturesData.AttrType.Got | SaveManager.PicturePostcardData.PrefecturesData.AttrType.New;
            cards.Add(rec);
        }
        if (save.Game.Restaurant.Customers.Length > 1)
        {
            save.Game.Restaurant.Customers[0].IsUnlock = true;
            save.Game.Restaurant.Customers[1].IsUnlock = true;
            save.Game.Restaurant.Customers[1].IsNew = true;
        }
    }
}
