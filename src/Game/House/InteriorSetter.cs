namespace OlvexGame.House;

/// <summary>The house's interior piece: the model of the save's chosen interior.</summary>
public class InteriorSetter : FurnitureSetter
{
    protected override int Chosen(OlvexGame.State.Save.Records.SaveManager.FurnitureData furniture) => furniture.UsedInteriorNo;
}
