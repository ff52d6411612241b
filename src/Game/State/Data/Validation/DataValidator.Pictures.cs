using OlvexGame.Framework.Placeholders;
using OlvexGame.State.Data.TableLoading;

namespace OlvexGame.State.Data.Validation
{
    public static partial class DataValidator
    {
        /// <summary>
        /// Every item, dish, customer, roadside friend, postcard and world photo of the tables needs a placeholder picture of
        /// its own kind: one missing from the painters' tables shows a stand-in (a gift box, a rice bowl, an
        /// animal by turns, a plain landscape), which contradicts its name, so it is reported at load.
        /// </summary>
        private static void ValidatePictures(GameDataSet set, DataIssueList issues)
        {
            var p = set.Param;
            var items = p.Items ?? [];
            for (int i = 0; i < items.Count; i++)
            {
                int no = items[i].No;
                if (no is >= 501 and <= 549 ? !FurnitureArt.Kinds.ContainsKey(no) : !ItemArt.Kinds.ContainsKey(no))
                    issues.Warning(P("Items"), "Items", i, "picture", "item " + N(no) + " has no picture of its own; it shows a stand-in");
            }
            foreach (var (table, recipes, count) in new[] { ("Recipes", p.Recipes ?? [], FoodArt.JapanCount), ("WorldRecipes", p.WorldRecipes ?? [], FoodArt.WorldCount) })
                for (int i = 0; i < recipes.Count; i++)
                    if (recipes[i].No < 1 || recipes[i].No > count)
                        issues.Warning(P(table), table, i, "picture", "recipe " + N(recipes[i].No) + " has no dish of its own");
            var customers = p.Restaurant?.Customers ?? [];
            for (int i = 0; i < customers.Count; i++)
                if (!CustomerArt.Kinds.ContainsKey(customers[i].ID + 1))
                    issues.Warning(P("Restaurant"), "Restaurant.Customers", i, "picture", "customer " + N(customers[i].ID) + " has no animal of its own");
            var friends = p.Friend?.Friends ?? [];
            for (int i = 0; i < friends.Count; i++)
                if (!RoadViewArt.Friends.ContainsKey(friends[i].No))
                    issues.Warning(P("Friend"), "Friend.Friends", i, "picture", "friend " + N(friends[i].No) + " has no picture of its own");
            var cards = p.PicturePostcard?.Prefectures ?? [];
            for (int i = 0; i < cards.Length; i++)
                if (!CardArt.Postcards.ContainsKey(cards[i].ID))
                    issues.Warning(P("PicturePostcard"), "PicturePostcard.Prefectures", i, "picture", "postcard " + N(cards[i].ID) + " has no scene of its own");
            var photos = p.WorldTravelPhoto?.Prefectures ?? [];
            for (int i = 0; i < photos.Length; i++)
                if (!CardArt.Photos.ContainsKey((photos[i].PrefecturesIndex, photos[i].ProbNo)))
                    issues.Warning(P("WorldTravelPhoto"), "WorldTravelPhoto.Prefectures", i, "picture", "photo " + N(photos[i].PrefecturesIndex) + "-" + N(photos[i].ProbNo) + " has no scene of its own");
        }
    }
}
