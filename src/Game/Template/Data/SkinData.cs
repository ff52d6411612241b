using Engine.Assets;

namespace OlvexGame.Template.Data;

/// <summary>One skin of the skin list.</summary>
public class SkinData : SortingObject
{
    [DataOptional] public string? Guid;
    public int No;
    [DataOptional] public DataSkin.UnlockType UnlockType = DataSkin.UnlockType.None;
    [DataOptional] public int Amount;
    [DataOptional] public int OrderUnlock;
    /// <summary>Place in the order of random unlocking; -1 when the skin is not part of it.</summary>
    [DataOptional] public int OrderRandomUnlock = -1;
}
