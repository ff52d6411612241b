using System.Text.Json;
using Engine.Assets;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.Template.Develop.Attributes;

namespace OlvexGame.State.Data.Tables
{
    public partial class DataParam
    {
        public class RecipeData
        {
            public const int DifficultyMin = 2;
            public const int DifficultyMax = 5;

            /// <summary>
            /// The grade the first customer, there from the start, orders. A new player has developed only
            /// the tutorial recipe, so it must be of this grade or that customer finds nothing to order.
            /// </summary>
            public const int FirstCustomerDifficulty = 2;

            public int Order;
            public int No;
            public int AreaIndex;
            public int PrefecturesIndex;

            /// <summary>A Japan city for the Japan recipes, a world city for the world recipes.</summary>
            public int CityNo;
            public string RecipeName = "";

            /// <summary>Stars, from <see cref="DifficultyMin"/> to <see cref="DifficultyMax"/>: the grades the restaurant's customers order.</summary>
            public int Difficulty;
            public string Desc = "";

            /// <summary>Chance in percent, before the cat's rate, that a trip finds the recipe.</summary>
            public int Probability;
            public int NeedLevel;
            public int Price;
            public List<MaterialData> Materials = new();
            public Attributes Attr;

            /// <summary>Never handed out together with ordinary recipes.</summary>
            public bool IsHidden;
            public int Category;

            /// <summary>Set by the recipe book, never authored: every material is owned in its amount.</summary>
            [DataOptional] public bool IsCanDevelop;

            public bool IsTutorial => (Attr & Attributes.Tutorial) != 0;
            public bool IsDonburi => (Attr & Attributes.Donburi) != 0;
            public bool IsSweets => (Attr & Attributes.Sweets) != 0;
            public bool IsLookPretty => (Attr & Attributes.LookPretty) != 0;
            public bool IsNoodles => (Attr & Attributes.Noodles) != 0;

            /// <summary>An independent copy, materials included, so that the tutorial can show its own materials.</summary>
            public RecipeData DeepCopy()
            {
                var json = JsonSerializer.Serialize(this, DataJson.Options);
                return JsonSerializer.Deserialize<RecipeData>(json, DataJson.Options)!;
            }

            public class MaterialData
            {
                [ItemProp]
                public int No;
                public int Amount;
            }

            [Flags]
            public enum Attributes
            {
                None = 0,
                Tutorial = 1,
                Donburi = 2,
                Sweets = 4,
                LookPretty = 8,
                Noodles = 16,
            }
        }
    }
}
