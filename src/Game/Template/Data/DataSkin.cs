using OlvexGame.State.Data;



namespace OlvexGame.Template.Data;

/// <summary>The template kit's skin list.</summary>
public class DataSkin : DataBase
{
    /// <summary>How a skin is obtained.</summary>
    public enum UnlockType
    {
        None = 0,
        Currency = 1,
        Bonus = 2,
    }

    /// <summary>The kind of skin model; picks the root the thumbnail renderer puts it under.</summary>
    public enum SkinType
    {
        Default = 0,
    }

    public List<SkinData> Skin = new();
}
