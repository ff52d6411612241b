/*
 * Checks the small calculations that the row types of DataParam make from their own fields:
 * filling an effect value into a description, choosing a value by level, turning flag enums into
 * booleans and deep copying a recipe. Each test builds a row in memory and compares what it
 * returns. The one shared input is Travel, which GetDesc reads for its effect values.
 */
using OlvexGame.State.Data.Game;
using OlvexGame.State.Data.Tables;
using Xunit;

namespace Game.Tests.State.Data
{
    [Collection(DataCollection.Name)]
    public class DataParamRecordTests
    {
        /// <summary>
        /// The four values all differ, so a description filled from the wrong field shows in the
        /// text. Items 906 and 921 share the letter y but read different fields, giving 2 and 0.7.
        /// </summary>
        private static readonly DataGame.TravelData Travel = new()
        {
            FeedEffectNekoChuchu = 1.5f,
            FeedEffectKarikariAmountRate = 2f,
            FeedEffectJerky = 0.25f,
            FeedEffectSuperFoods = 0.7f,
        };

        [Theory]
        [InlineData(905, "x倍 x", "1.5倍 1.5")]   // every occurrence, not only the first
        [InlineData(906, "y倍", "2倍")]
        [InlineData(908, "p倍 xy", "0.25倍 xy")]   // only the item's own letter
        [InlineData(921, "y倍", "0.7倍")]
        [InlineData(907, "x y p", "x y p")]        // no effect value: unchanged
        public void GetDesc_fills_the_effect_letter(int no, string desc, string expected)
        {
            Assert.Equal(expected, new DataParam.ItemPerformanceData { No = no, Desc = desc }.GetDesc(Travel));
        }

        /// <summary>
        /// The upper ends of the bands are inclusive: up to level 5 reads the first entry, 6 to 10
        /// the second, 11 to 20 the third, and 21 the fourth.
        /// </summary>
        [Theory]
        [InlineData(5, 10)]
        [InlineData(6, 20)]
        [InlineData(10, 20)]
        [InlineData(11, 30)]
        [InlineData(20, 30)]
        [InlineData(21, 40)]
        public void GetAppearanceProb_by_user_level(int level, int expected)
        {
            var farm = new DataParam.FarmData { AppearanceProb = new[] { 10, 20, 30, 40 } };
            Assert.Equal(expected, farm.GetAppearanceProb(level));
        }

        /// <summary>
        /// A band spans ten levels: 1 to 10 read entry 0 and 11 to 20 entry 1. Level 40 would fall
        /// on entry 3 of a list that ends at 2, so the last entry is used.
        /// </summary>
        [Theory]
        [InlineData(1, 100)]
        [InlineData(10, 100)]
        [InlineData(11, 200)]
        [InlineData(40, 300)]   // beyond the list: the last entry
        [InlineData(0, 100)]
        [InlineData(-25, 100)]  // below 1: the first entry
        public void GetRewardAmount_by_friend_band(int level, int expected)
        {
            var friend = new DataParam.FriendData { RewardAmounts = { 100, 200, 300 } };
            Assert.Equal(expected, friend.GetRewardAmount(level));
        }

        /// <summary>
        /// 6 is 2 + 4 and sets two flags; 25 is 1 + 8 + 16 and sets the other three. Between them
        /// the rows turn each property on once and off at least once.
        /// </summary>
        [Theory]
        [InlineData(DataParam.RecipeData.Attributes.None, false, false, false, false, false)]
        [InlineData((DataParam.RecipeData.Attributes)6, false, true, true, false, false)]
        [InlineData((DataParam.RecipeData.Attributes)25, true, false, false, true, true)]
        public void Recipe_attribute_flags(DataParam.RecipeData.Attributes attr, bool tutorial, bool donburi, bool sweets, bool pretty, bool noodles)
        {
            var recipe = new DataParam.RecipeData { Attr = attr };
            Assert.Equal(new[] { tutorial, donburi, sweets, pretty, noodles },
                new[] { recipe.IsTutorial, recipe.IsDonburi, recipe.IsSweets, recipe.IsLookPretty, recipe.IsNoodles });
        }

        /// <summary>
        /// The combined value must satisfy both rare checks, which a comparison for equality with a
        /// single flag would not do.
        /// </summary>
        [Theory]
        [InlineData(DataParam.DropItemData.ItemType.FoodNormal, true, false, false)]
        [InlineData(DataParam.DropItemData.ItemType.FoodRare | DataParam.DropItemData.ItemType.ItemRare, false, true, true)]
        public void Drop_item_kind_flags(DataParam.DropItemData.ItemType kind, bool normal, bool rareFood, bool rareItem)
        {
            var drop = new DataParam.DropItemData { Item = kind };
            Assert.Equal((normal, rareFood, rareItem), (drop.IsNormalFood(), drop.IsRareFood(), drop.IsRareItem()));
        }

        /// <summary>
        /// A row may belong to several groups at once, so B and C together must both read true
        /// while A stays false.
        /// </summary>
        [Theory]
        [InlineData(DataParam.ShopLeafData.Group.A, true, false, false)]
        [InlineData(DataParam.ShopLeafData.Group.B | DataParam.ShopLeafData.Group.C, false, true, true)]
        public void Leaf_shop_slot_flags(DataParam.ShopLeafData.Group group, bool a, bool b, bool c)
        {
            var row = new DataParam.ShopLeafData.GroupData { _Group = group };
            Assert.Equal((a, b, c), (row.A, row.B, row.C));
        }

        [Fact]
        public void DeepCopy_of_a_recipe_is_independent()
        {
            var recipe = new DataParam.RecipeData
            {
                No = 3,
                RecipeName = "親子丼",
                Attr = DataParam.RecipeData.Attributes.Donburi,
                Materials = { new DataParam.RecipeData.MaterialData { No = 101, Amount = 2 } },
            };
            var copy = recipe.DeepCopy();
            // This edit would reach the source if the copy shared its material objects; the Add
            // after it would do so if the copy shared the list itself.
            copy.Materials[0].Amount = 9;
            copy.Materials.Add(new DataParam.RecipeData.MaterialData { No = 104, Amount = 1 });
            copy.RecipeName = "tutorial";

            Assert.Single(recipe.Materials);
            Assert.Equal(2, recipe.Materials[0].Amount);
            Assert.Equal("親子丼", recipe.RecipeName);
            // The fields left unedited must have been carried over to the copy.
            Assert.Equal(DataParam.RecipeData.Attributes.Donburi, copy.Attr);
            Assert.Equal(3, copy.No);
        }
    }
}
