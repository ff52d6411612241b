using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.State.Controllers;

// The "something new" badges, recomputed from the save during play: the collection badge every 2 s,
// the recipe and shop marks every 1 s. The screens that show the new things clear the flags in the
// save; the badges follow at the next evaluation. In the tutorial they keep their last values.
public partial class GameController
{
    const float _CollectionCheckInterval = 2f;
    const float _NewmarkCheckInterval = 1f;
    // Both start full, so that the first evaluation runs in the first frame of play.
    float _CollectionCheckTimer = _CollectionCheckInterval;
    float _NewmarkCheckTimer = _NewmarkCheckInterval;

    partial void UpdateCollection()
    {
        if (!IsPlayCheckDue(ref _CollectionCheckTimer, _CollectionCheckInterval)) return;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return;
        var game = save.Game;
        // In this order; the later tests are skipped once one holds.
        IsCollectionNew = HasGotNew(game.PicturePostcard.PrefecturesNew)
            || HasGotNew(game.PicturePostcard.World)
            || HasNewCustomer(game.Restaurant.Customers)
            || HasNewFriend(game.Friend.Friends)
            || save.IsItemNew;
    }

    partial void UpdateNewMark()
    {
        if (!IsPlayCheckDue(ref _NewmarkCheckTimer, _NewmarkCheckInterval)) return;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return;
        var game = save.Game;
        IsRecipeNew = HasNewRecipe(game.Recipe.ObtainedRecipes) || HasNewRecipe(game.Recipe.WorldObtainedRecipes);
        var res = OlvexGame.Framework.Core.Instance.res;
        IsShopNew = res != null && res.HasData && HasUnseenFurniture(res.Param.Shops, game.User.Lv, game.Furniture.CheckItemNoList);
    }

    /// <summary>
    /// A periodic check of play is due: not in the tutorial, in play, and the timer has run its interval
    /// of game time. Outside play the timer stands still.
    /// </summary>
    bool IsPlayCheckDue(ref float timer, float interval) =>
        !IsTutorial && IsStatus(GameStatus.Play) && IntervalSec(ref timer, interval);

    static bool HasGotNew(List<SaveManager.PicturePostcardData.PrefecturesData> cards)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            // A postcard posted but not yet opened is New without Got: nothing to look at yet.
            if (cards[i].IsGot && cards[i].IsNew) return true;
        }
        return false;
    }

    static bool HasNewCustomer(SaveManager.RestaurantData.CustomerData[] customers)
    {
        for (int i = 0; i < customers.Length; i++)
        {
            if (customers[i].IsUnlock && customers[i].IsNew) return true;
        }
        return false;
    }

    static bool HasNewFriend(List<SaveManager.FriendData.Data> friends)
    {
        for (int i = 0; i < friends.Count; i++)
        {
            if (friends[i].IsNew) return true;
        }
        return false;
    }

    static bool HasNewRecipe(List<SaveManager.RecipeData.Data> recipes)
    {
        for (int i = 0; i < recipes.Count; i++)
        {
            if (recipes[i].IsNew) return true;
        }
        return false;
    }

    /// <summary>
    /// Some furniture that a level above the first has opened and whose product the shop's furniture list
    /// has not recorded as seen. An entry without products is skipped (the data check reports it).
    /// </summary>
    static bool HasUnseenFurniture(List<DataParam.ShopData> shops, int userLv, List<int> seen)
    {
        for (int i = 0; i < shops.Count; i++)
        {
            var shop = shops[i];
            if (shop.Group < (int)DataParam.ShopData.GroupNo.Table || shop.Group > (int)DataParam.ShopData.GroupNo.Outdoor) continue;
            if (shop.NeedUserLevel <= 1 || shop.NeedUserLevel > userLv || shop.Products.Count == 0) continue;
            if (!seen.Contains(shop.Products[0].No)) return true;
        }
        return false;
    }
}
