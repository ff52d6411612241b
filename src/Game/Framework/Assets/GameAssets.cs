using Engine.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Shops;

namespace OlvexGame.Framework.Assets
{
    /// <summary>What the game adds to the asset catalogue: its placeholder art and the blueprints it marks.</summary>
    public static class GameAssets
    {
        public static void Install(AssetCatalog catalog)
        {
            PlaceholderArt.Register(catalog);
            catalog.RegisterBlueprints(typeof(GameAssets).Assembly);
            OlvexGame.House.FurnitureModels.Register(catalog);
            ShopSceneContent.Register(catalog);
        }
    }
}
