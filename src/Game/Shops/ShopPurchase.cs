using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;



namespace OlvexGame.Shops;

/// <summary>
/// The paying, counting and adding of the shop's four kinds of purchase, each in its own order, over the
/// save. Each returns whether it went through; a refused purchase changes nothing. The cards then save,
/// refresh, play the sound and send the analytics event.
/// </summary>
public static class ShopPurchase
{
    /// <summary>Goods for money: money, both shopping counts, then the item.</summary>
    public static bool BuyGoods(SaveManager save, DataParam.ShopData row)
    {
        if (row.Products.Count == 0 || save.Game.Currency < row.Price) return false;
        save.Game.Currency -= row.Price;
        save.MissionCount(Define.Mission.ShoppingCount, 1, 0);
        save.MissionCount(Define.Mission.ShoppingAmount, row.Price, 0);
        var item = row.Products[0];
        save.AddItem(item.No, item.Amount);
        return true;
    }

    /// <summary>
    /// A leaf offer: the leaves, the sold mark, the count, then the item. Only while card
    /// <paramref name="position"/> still holds <paramref name="entry"/> unsold: a second click on a sold
    /// offer, or a click that outlived a rotation, buys nothing.
    /// </summary>
    public static bool BuyLeaf(SaveManager save, ShopOffers offers, int position, int entry, DataParam.ShopData row)
    {
        if (row.Products.Count == 0 || entry < 0 || offers.LeafEntry(position) != entry) return false;
        var leaf = save.GetItem(Define.ItemNoLeaf);
        if (leaf == null || leaf.Amount < row.Price) return false;
        leaf.Amount -= row.Price;
        offers.MarkSold(position);
        save.MissionCount(Define.Mission.ShoppingCount, 1, 0);
        var item = row.Products[0];
        save.AddItem(item.No, item.Amount);
        return true;
    }

    /// <summary>
    /// Whether sale card <paramref name="position"/> may start a video for <paramref name="entry"/>: the
    /// card has a row and its entry is unsold.
    /// </summary>
    public static bool CanWatchSale(ShopOffers offers, int position, int entry, DataParam.ShopData? row) =>
        row != null && row.Products.Count > 0 && entry >= 0 && offers.SaleEntry(position) == entry;

    /// <summary>
    /// The reward of a sale video: the count and the item of the offer watched for, then the sold mark.
    /// The video plays while the clock goes on: a reward that arrives after a rotation still grants what
    /// was watched for, but marks nothing of the new draw (<paramref name="ticks"/> is the slot the video
    /// started in).
    /// </summary>
    public static void SaleReward(SaveManager save, ShopOffers offers, int position, int entry, long ticks, DataParam.ShopData row)
    {
        save.MissionCount(Define.Mission.ShoppingCount, 1, 0);
        var item = row.Products[0];
        save.AddItem(item.No, item.Amount);
        if (offers.Shop.UpdateTicks == ticks && offers.SaleEntry(position) == entry) offers.MarkSold(position);
    }

    /// <summary>A piece of furniture: money, the item, the three counts, then it is put in use.</summary>
    public static bool BuyFurniture(SaveManager save, DataParam.ShopData row)
    {
        if (row.Products.Count == 0 || save.Game.Currency < row.Price) return false;
        save.Game.Currency -= row.Price;
        var item = row.Products[0];
        save.AddItem(item.No, item.Amount);
        save.MissionCount(Define.Mission.FurnitureCount, 1, 0);
        save.MissionCount(Define.Mission.ShoppingCount, 1, 0);
        save.MissionCount(Define.Mission.ShoppingAmount, row.Price, 0);
        ShopFurnitureItem.Used(save.Game.Furniture, row);
        return true;
    }
}
