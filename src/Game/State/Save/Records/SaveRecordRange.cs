using System.Globalization;
using OlvexGame.Framework.Constants;

namespace OlvexGame.State.Save.Records;

/// <summary>
/// Brings the values of a record read from any text into the ranges the game works in (money, leaves and
/// items within their caps, levels within 1 and their maximum, counters and times not negative), with a
/// log line for each value changed; and adds to such values without wrapping past their cap.
/// </summary>
public static class SaveRecordRange
{
    /// <summary>
    /// <paramref name="value"/> + <paramref name="amount"/>, held at <paramref name="max"/>: a reward on top
    /// of the cap leaves the cap. Taking away is the caller's to check, as before; it never wraps either.
    /// </summary>
    public static int Add(int value, int amount, int max = int.MaxValue) =>
        (int)Math.Clamp((long)value + amount, int.MinValue, max);

    /// <param name="environment">The tables: where they are loaded, a cat at the top level holds no more experience than that level needs.</param>
    public static void Bring(SaveManager.GameData game, ISaveRecordEnvironment environment, Action<string> log)
    {
        game.Currency = Clamp(game.Currency, 0, Define.MoneyMax, "Game.Currency", log);

        var user = game.User;
        user.Lv = Clamp(user.Lv, 1, Define.UserLvMax, "Game.User.Lv", log);
        user.Exp = Clamp(user.Exp, 0, int.MaxValue, "Game.User.Exp", log);
        user.PrefecturesIndex = Clamp(user.PrefecturesIndex, 0, Define.PrefecturesNames.Length - 1, "Game.User.PrefecturesIndex", log);
        user.MaxCurrency = Clamp(user.MaxCurrency, 0, Define.MoneyMax, "Game.User.MaxCurrency", log);
        user.UsedCurrency = Clamp(user.UsedCurrency, 0, int.MaxValue, "Game.User.UsedCurrency", log);
        user.TotalCurrency = Clamp(user.TotalCurrency, 0, int.MaxValue, "Game.User.TotalCurrency", log);
        user.WorldTravelCount = Clamp(user.WorldTravelCount, 0, int.MaxValue, "Game.User.WorldTravelCount", log);

        for (var i = 0; i < game.Cats.Length; i++)
        {
            var cat = game.Cats[i];
            var name = "Game.Cats[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            cat.Lv = Clamp(cat.Lv, 1, Define.CatLvMax, name + ".Lv", log);
            var expMax = cat.Lv == Define.CatLvMax && environment.IsDataReady ? environment.CalcCatLevelExp(Define.CatLvMax) : int.MaxValue;
            cat.Exp = Clamp(cat.Exp, 0, expMax, name + ".Exp", log);
            cat.Travel.Count = Clamp(cat.Travel.Count, 0, int.MaxValue, name + ".Travel.Count", log);
        }

        var items = game.Item.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Amount = Clamp(item.Amount, 0, Define.ItemAmountMax, "Game.Item.Items[No " + item.No.ToString(CultureInfo.InvariantCulture) + "].Amount", log);
        }

        foreach (var content in game.Farms.Contents)
        {
            content.Lv = Clamp(content.Lv, 1, Define.FarmLvMax, "Game.Farms.Contents[].Lv", log);
            for (var lv = 0; lv < content.GetCounts.Length; lv++)
            {
                content.GetCounts[lv] = Clamp(content.GetCounts[lv], 0, int.MaxValue, "Game.Farms.Contents[].GetCounts", log);
            }
        }
        var restaurant = game.Restaurant;
        restaurant.CustomerCount = Clamp(restaurant.CustomerCount, 0, int.MaxValue, "Game.Restaurant.CustomerCount", log);
        restaurant.CustomerCountAll = Clamp(restaurant.CustomerCountAll, 0, int.MaxValue, "Game.Restaurant.CustomerCountAll", log);
        game.Furniture.PurchaseCount = Clamp(game.Furniture.PurchaseCount, 0, int.MaxValue, "Game.Furniture.PurchaseCount", log);
        game.Shop.PurchaseCount = Clamp(game.Shop.PurchaseCount, 0, int.MaxValue, "Game.Shop.PurchaseCount", log);
        foreach (var daily in game.Mission.DailyMissions)
        {
            daily.Amount = Clamp(daily.Amount, 0, int.MaxValue, "Game.Mission.DailyMissions[].Amount", log);
        }

        var time = game.Time;
        if (time.Ticks is long ticks && (ticks < 0 || ticks > DateTime.MaxValue.Ticks))
        {
            // No time can be read from it: the timers count from the next trusted time, as in a new game.
            log(string.Format(CultureInfo.InvariantCulture, "save record: Game.Time.Ticks was {0}; dropped", ticks));
            time.Ticks = null;
        }
        var times = time.Times!;
        for (var i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0)
            {
                log(string.Format(CultureInfo.InvariantCulture, "save record: Game.Time.Times[{0}] was {1}; brought to 0", i, times[i]));
                times[i] = 0;
            }
        }
    }

    private static int Clamp(int value, int min, int max, string name, Action<string> log)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        var brought = Math.Clamp(value, min, max);
        log(string.Format(CultureInfo.InvariantCulture, "save record: {0} was {1}; brought to {2}", name, value, brought));
        return brought;
    }
}
