namespace OlvexGame.House;

/// <summary>The house's floor: the model of the save's chosen floor.</summary>
public class FloorSetter : FurnitureSetter
{
    protected override int Chosen(OlvexGame.State.Save.Records.SaveManager.FurnitureData furniture) => furniture.UsedFloorNo;
}
