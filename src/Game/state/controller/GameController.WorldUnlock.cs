namespace OlvexGame.Manager;

public partial class GameController
{
    /// <summary>The item whose record, once ever added, keeps world travel open whatever the level.</summary>
    const int _WorldUnlockItemNo = 1004;

    /// <summary>World travel is open: the user level has reached the world map's level, or the save has a record of item 1004.</summary>
    public bool IsUnlockWorld()
    {
        var save = OlvexGame.Instance.save;
        if (save == null) return false;
        var res = OlvexGame.Instance.res;
        if (res != null && res.HasData && save.Game.User.Lv >= res.Game.WorldMap.WorldMapUnlockLv) return true;
        return save.GetItemAmount(_WorldUnlockItemNo).HasValue;
    }
}
