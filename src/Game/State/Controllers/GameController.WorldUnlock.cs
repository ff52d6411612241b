namespace OlvexGame.State.Controllers;

public partial class GameController
{
    /// <summary>The item that opens world travel for good once it was ever received.</summary>
    public const int ItemNoWorldTicket = 1004;

    /// <summary>World travel is open: the user level has reached the unlock level, or item 1004 was ever received (any amount).</summary>
    public bool IsUnlockWorld()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (save == null || res == null) return false;
        return save.Game.User.Lv >= res.Game.WorldMap.WorldMapUnlockLv || save.GetItemAmount(ItemNoWorldTicket).HasValue;
    }
}
