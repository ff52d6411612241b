/*
 * Runs as the first step of SaveState.CompletedLoad, because migration and the range checks index
 * the record right after it. The outer Repair fills the three top records and hands the game part
 * to the inner one, which works through it section by section, each parent before its children.
 * Missing creates an absent record, Fit brings an array to its length, and Entries clears null
 * entries out of a list. Only the shape is handled here; whether a number is sensible is left to
 * SaveRecordRange.
 */
using System.Globalization;
using OlvexGame.Framework.Constants;

namespace OlvexGame.State.Save.Records;

/// <summary>
/// Brings a record read from any text back to the shape the game indexes: every nested record present,
/// every fixed-length array at its length (missing slots take their new-game value, extra ones are
/// dropped, existing ones keep their place) and no empty entries in lists of records.
/// </summary>
public static class SaveRecordRepair
{
    public static void Repair(SaveManager.SaveData data, Action<string> log)
    {
        // A field's initial value is no guarantee after a load, since save text can hold an
        // explicit null for it.
        data.Config ??= Missing<SaveManager.ConfigData>("Config", log);
        data.CloudSave ??= Missing<SaveManager.CloudSaveData>("CloudSave", log);
        data.Game ??= Missing<SaveManager.GameData>("Game", log);
        Repair(data.Game, log);
    }

    /// <summary>
    /// Changes the record in place, so game itself must not be null; the outer Repair sees to that.
    /// </summary>
    public static void Repair(SaveManager.GameData game, Action<string> log)
    {
        game.Common ??= Missing<SaveManager.CommonData>("Game.Common", log);
        // Null only becomes empty text here; SaveState.CompletedLoad then creates the new
        // identity.
        game.Common.Guid ??= "";
        game.User ??= Missing<SaveManager.UserData>("Game.User", log);

        var mission = game.Mission ??= Missing<SaveManager.MissionData>("Game.Mission", log);
        // Plain lists like this one are filled in silently, as an empty list is a normal state.
        mission.CompletedUserLvMissions ??= new();
        mission.DailyMissions = Entries(mission.DailyMissions, "Game.Mission.DailyMissions", log);

        // The cats must be fitted before the loop, which reads each one without a null check.
        // NewCat receives the slot's index, so a filled slot gets the value meant for its place.
        game.Cats = Fit(game.Cats, Define.CatMax, SaveManager.GameData.NewCat, "Game.Cats", log);
        foreach (var cat in game.Cats)
        {
            var travel = cat.Travel ??= new();
            travel.Recipes = Entries(travel.Recipes, "Game.Cats[].Travel.Recipes", log);
            travel.Items = Entries(travel.Items, "Game.Cats[].Travel.Items", log);
            travel.PicturePostcard ??= new();
        }

        var farms = game.Farms ??= Missing<SaveManager.FarmData>("Game.Farms", log);
        farms.Contents = Fit(farms.Contents, SaveManager.FarmData.FarmCount, _ => new SaveManager.FarmData.Content(), "Game.Farms.Contents", log);
        foreach (var content in farms.Contents)
        {
            content.GetCounts = Fit(content.GetCounts, Define.FarmLvMax, "Game.Farms.Contents[].GetCounts", log);
            content.Exists = Fit(content.Exists, Define.FarmLvMax * SaveManager.FarmData.Content.SpotsPerLevel, "Game.Farms.Contents[].Exists", log);
        }

        var restaurant = game.Restaurant ??= Missing<SaveManager.RestaurantData>("Game.Restaurant", log);
        // The two desk arrays differ only in the firstActive flag handed to NewDesk, and that
        // matters only for slots that have to be filled; a stored desk keeps its state.
        restaurant.Desks = Fit(restaurant.Desks, Define.RestaurantDeskMax, i => SaveManager.RestaurantData.NewDesk(i, firstActive: true), "Game.Restaurant.Desks", log);
        restaurant.TerraceDesks = Fit(restaurant.TerraceDesks, Define.TerraceDeskMax, i => SaveManager.RestaurantData.NewDesk(i, firstActive: false), "Game.Restaurant.TerraceDesks", log);
        // Older saves hold fewer customer kinds; that is expected and not worth a log line.
        restaurant.Resize();
        restaurant.Messages = Entries(restaurant.Messages, "Game.Restaurant.Messages", log);
        restaurant.OrderLogs = Entries(restaurant.OrderLogs, "Game.Restaurant.OrderLogs", log);

        var recipe = game.Recipe ??= Missing<SaveManager.RecipeData>("Game.Recipe", log);
        recipe.ObtainedRecipes = Entries(recipe.ObtainedRecipes, "Game.Recipe.ObtainedRecipes", log);
        recipe.WorldObtainedRecipes = Entries(recipe.WorldObtainedRecipes, "Game.Recipe.WorldObtainedRecipes", log);

        var item = game.Item ??= Missing<SaveManager.ItemData>("Game.Item", log);
        item.Items = Entries(item.Items, "Game.Item.Items", log);

        var postcard = game.PicturePostcard ??= Missing<SaveManager.PicturePostcardData>("Game.PicturePostcard", log);
        postcard.PrefecturesNew = Entries(postcard.PrefecturesNew, "Game.PicturePostcard.PrefecturesNew", log);
        postcard.World = Entries(postcard.World, "Game.PicturePostcard.World", log);
        // One slot per cat. The postcard migration reads each slot without a null check, so they
        // have to exist before it runs.
        postcard.Posteds = Fit(postcard.Posteds, Define.CatMax, _ => new SaveManager.PicturePostcardData.PostedData(), "Game.PicturePostcard.Posteds", log);

        var friend = game.Friend ??= Missing<SaveManager.FriendData>("Game.Friend", log);
        friend.Friends = Entries(friend.Friends, "Game.Friend.Friends", log);

        var store = game.VarietyStore ??= Missing<SaveManager.VarietyStoreData>("Game.VarietyStore", log);
        store.ListProductIndex ??= new();
        store.ListCostIndex ??= new();
        store.ListProductIndex2 ??= new();
        store.ListCostIndex2 ??= new();

        var shop = game.Shop ??= Missing<SaveManager.ShopData>("Game.Shop", log);
        shop.SaleIndexes ??= new();
        shop.LeafItemIndexes ??= new();

        var furniture = game.Furniture ??= Missing<SaveManager.FurnitureData>("Game.Furniture", log);
        furniture.OutdoorItemNos = Fit(furniture.OutdoorItemNos, Define.OutdoorFurnitureItemMax, "Game.Furniture.OutdoorItemNos", log);
        furniture.CheckItemNoList ??= new();

        game.Ads ??= Missing<SaveManager.AdsData>("Game.Ads", log);
        game.Analytics ??= Missing<SaveManager.AnalyticsData>("Game.Analytics", log);

        var time = game.Time ??= Missing<SaveManager.TimeData>("Game.Time", log);
        // Absent in a new game and shorter in older saves: both expected, so no log line.
        var times = time.Times ?? Array.Empty<float>();
        // A new game with no array gets 23 zeros; a save with 20 slots keeps those and gains three
        // zeros at the end.
        if (times.Length != SaveManager.TimeData.SlotCount)
        {
            Array.Resize(ref times, SaveManager.TimeData.SlotCount);
        }
        // Array.Resize puts its result in a new array, so it has to be assigned back;
        // SaveRecordRange then reads Times as non-null.
        time.Times = times;

        var map = game.Map ??= Missing<SaveManager.MapData>("Game.Map", log);
        map.FoundCityNos ??= new();
        map.WorldFoundCityNos ??= new();

        var notice = game.Notice ??= Missing<SaveManager.NoticeData>("Game.Notice", log);
        notice.ReadNoList ??= new();

        var delivery = game.Delivery ??= Missing<SaveManager.DeliveryData>("Game.Delivery", log);
        delivery.Cats = Fit(delivery.Cats, Define.DeliveryCatMax, _ => new SaveManager.DeliveryData.CatData(), "Game.Delivery.Cats", log);
    }

    /// <summary>
    /// Stands on the right of ??=, so it runs, and logs, only when the record is really absent.
    /// </summary>
    private static T Missing<T>(string name, Action<string> log) where T : new()
    {
        log("save record: " + name + " was empty; it starts at its new-game value");
        return new T();
    }

    /// <summary>
    /// Keeps the front of the array and fills the gaps: with 3 stored entries and a length of 5,
    /// slots 0 to 2 stay and slots 3 and 4 come from newSlot(3) and newSlot(4). The result may be a
    /// new array, so the caller must store it.
    /// </summary>
    private static T[] Fit<T>(T[]? array, int length, Func<int, T> newSlot, string name, Action<string> log) where T : class
    {
        var changed = array is null || array.Length != length;
        var fitted = array ?? Array.Empty<T>();
        if (fitted.Length != length)
        {
            Array.Resize(ref fitted, length);
        }
        // Also catches null entries inside an array whose length was already right.
        for (var i = 0; i < fitted.Length; i++)
        {
            if (fitted[i] is null)
            {
                fitted[i] = newSlot(i);
                changed = true;
            }
        }
        if (changed)
        {
            // The array parameter still refers to the loaded array, so the line reports the old
            // length, or 0 for none.
            log(string.Format(CultureInfo.InvariantCulture, "save record: {0} held {1} entries; brought to {2}", name, array?.Length ?? 0, length));
        }
        return fitted;
    }

    /// <summary>
    /// The version for plain values: slots added at the end hold the type's default (0 or false),
    /// so no slot factory is needed. An array of the right length comes back as the same instance,
    /// without a log line.
    /// </summary>
    private static TValue[] Fit<TValue>(TValue[]? array, int length, string name, Action<string> log) where TValue : struct
    {
        if (array is not null && array.Length == length)
        {
            return array;
        }
        var fitted = array ?? Array.Empty<TValue>();
        Array.Resize(ref fitted, length);
        log(string.Format(CultureInfo.InvariantCulture, "save record: {0} held {1} values; brought to {2}", name, array?.Length ?? 0, length));
        return fitted;
    }

    /// <summary>
    /// Unlike Fit, this closes gaps: a, null, b becomes a, b, so an entry's position may change. A
    /// missing list becomes an empty one without a log line, and an existing list is cleaned in
    /// place.
    /// </summary>
    private static List<T> Entries<T>(List<T>? list, string name, Action<string> log) where T : class
    {
        if (list is null)
        {
            return new List<T>();
        }
        var removed = list.RemoveAll(static entry => entry is null);
        if (removed > 0)
        {
            log(string.Format(CultureInfo.InvariantCulture, "save record: {0} held {1} empty entries; dropped", name, removed));
        }
        return list;
    }
}
