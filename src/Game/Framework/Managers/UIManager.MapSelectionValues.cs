namespace OlvexGame.Framework.Managers;

public partial class UIManager
{
    /// <summary>The selected cat (−1: none).</summary>
    public int SelectedCat => _CatSelectedStream.Value;

    /// <summary>The selected city.</summary>
    public CitySelectData SelectedCity => _CitySelectedStream.Value;

    /// <summary>The selected locked world area (−1: none).</summary>
    public int SelectedWorldArea => _WorldAreaLockerStream.Value;
}
