namespace OlvexGame.Data
{
    /// <summary>
    /// Base of every data asset. The three fields describe the asset for the authoring tools; the game
    /// never reads them. Assets are read-only once loaded.
    /// </summary>
    public abstract class DataBase : Engine.ISharedAsset
    {
        public string Name = "";
        public int ShowOrder;
        public bool IsHidden;
    }
}
