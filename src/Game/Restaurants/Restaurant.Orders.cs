using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Save.Records;
using static OlvexGame.State.Controllers.GameController;
using Kind = OlvexGame.State.Data.Tables.DataParam.RestaurantData.CustomerData;
using RecipeRow = OlvexGame.State.Data.Tables.DataParam.RecipeData;

namespace OlvexGame.Restaurants;

public partial class Restaurant
{
    public const int OrderLogMax = 10;

    /// <summary>
    /// The next customer kind: while the player looks at the restaurant or the terrace, a kind whose unlock
    /// is met arrives first (and is unlocked); otherwise an unlocked kind drawn by weight. None when no
    /// kind is unlocked.
    /// </summary>
    public Kind? GetCustomerData(bool isResumed)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (save == null || res == null) return null;
        var kinds = res.Param.Restaurant.Customers;
        var records = save.Game.Restaurant.Customers;
        int n = Math.Min(kinds.Count, records.Length);
        if (!isResumed && game != null && (game.IsHome(HomeType.Restaurant) || game.IsHome(HomeType.Terrace)))
        {
            for (int i = 0; i < n; i++)
            {
                var r = records[i];
                if (r.IsUnlock) continue;
                var k = kinds[i];
                if (k.UnlockNo != 0 && !save.IsMission(k.UnlockNo, k.UnlockAmount)) continue;
                r.IsUnlock = true;
                r.IsNew = true;
                game.Save(false, false);
                return k;
            }
        }
        var unlocked = new List<Kind>();
        var weights = new List<int>();
        for (int i = 0; i < n; i++)
        {
            if (!records[i].IsUnlock) continue;
            unlocked.Add(kinds[i]);
            weights.Add(kinds[i].Prob);
        }
        if (unlocked.Count == 0) return null;
        return unlocked[Utility.Random(weights)];
    }

    public static int GetOrderCount(Kind customer) => customer.ID switch
    {
        3 or 16 or 18 or 19 => 2,
        9 or 17 => 3,
        _ => 1,
    };

    /// <summary>The dish of order <paramref name="orderCount"/> (from 1) of a visit, chosen by the kind's rule; logged in the order log.</summary>
    public (TravelMode Mode, RecipeRow? Recipe) GetRecipe(int deskIndex, Kind customer, int orderCount)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null) return (TravelMode.Japan, null);
        var choice = RecipeChoice.Choose(res.Param, save.Game.Recipe, save.Game.Restaurant.OrderLogs, customer, orderCount);
        if (choice.Recipe != null)
        {
            var logs = save.Game.Restaurant.OrderLogs;
            logs.Add(new SaveManager.RestaurantData.OrderLogData { Mode = choice.Mode, RecipeNo = choice.Recipe.No });
            while (logs.Count > OrderLogMax) logs.RemoveAt(0);
        }
        return choice;
    }

    /// <summary>A visit of <paramref name="data"/> may leave a message (by its chance); the sixth pushes out the oldest and pays its tip.</summary>
    public void MessageLottery(Kind? data)
    {
        if (data == null) return;
        var save = OlvexGame.Framework.Core.Instance.save;
        var game = OlvexGame.Framework.Core.Instance.game;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null) return;
        if (Utility.GetRandom(100) >= data.MessageProb) return;
        var records = save.Game.Restaurant.Customers;
        if (data.ID < 0 || data.ID >= records.Length) return;
        var record = records[data.ID];
        int n = data.Messages.Count;
        int told;
        if (!record.IsMessageLoop)
        {
            told = record.MessageIndex;
            if (told + 1 < n) record.MessageIndex = told + 1;
            else record.IsMessageLoop = true;
        }
        else if (n <= 1)
        {
            // A single message has no other to tell: it is told again.
            told = 0;
            record.MessageIndex = 0;
        }
        else
        {
            int k = Utility.GetRandom(n - 1);
            told = k >= record.MessageIndex ? k + 1 : k;
            record.MessageIndex = told;
        }
        var messages = save.Game.Restaurant.Messages;
        messages.Add(new SaveManager.RestaurantData.MessageData { CustomerID = data.ID, MessageIndex = told });
        var kinds = res.Param.Restaurant.Customers;
        while (messages.Count > Define.MessageMax)
        {
            var oldest = messages[0];
            messages.RemoveAt(0);
            if (oldest.CustomerID >= 0 && oldest.CustomerID < kinds.Count) game?.AddRestaurantSales(kinds[oldest.CustomerID].ChipsAmount);
        }
        game?.Save(false, false);
        if (UIManager.Instance != null) UIManager.Instance.IsUpdateRestaurantMessage = true;
    }
}
