using Engine.Assets;

namespace OlvexGame
{
    /// <summary>What the game adds to the asset catalogue: its placeholder art and the blueprints it marks.</summary>
    public static class GameAssets
    {
        public static void Install(AssetCatalog catalog)
        {
            PlaceholderArt.Register(catalog);
            catalog.RegisterBlueprints(typeof(GameAssets).Assembly);
            Game.Home.FurnitureModels.Register(catalog);
            ShopScreensContent.Register(catalog);
        }
    }
}
