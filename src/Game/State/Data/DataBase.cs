using Engine.Assets;

namespace OlvexGame.State.Data
{
    /// <summary>
    /// Base of every data asset. The three fields describe the asset for the authoring tools; the game
    /// never reads them, so their files are normally absent. Assets are read-only once loaded.
    /// </summary>
    public abstract class DataBase : Engine.ISharedAsset
    {
        [DataOptional] public string Name = "";
        [DataOptional] public int ShowOrder;
        [DataOptional] public bool IsHidden;
    }
}
