namespace OlvexGame.Game.Home;

/// <summary>The house's floor: the model of the save's chosen floor.</summary>
public class FloorSetter : FurnitureSetter
{
    protected override int Chosen(Manager.SaveManager.FurnitureData furniture) => furniture.UsedFloorNo;
}
