namespace OlvexGame.Game.Home;

/// <summary>The house's interior piece: the model of the save's chosen interior.</summary>
public class InteriorSetter : FurnitureSetter
{
    protected override int Chosen(Manager.SaveManager.FurnitureData furniture) => furniture.UsedInteriorNo;
}
