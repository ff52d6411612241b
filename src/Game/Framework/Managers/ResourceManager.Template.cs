using OlvexGame.Template.Data;



namespace OlvexGame.Framework.Managers;

public partial class ResourceManager
{
    /// <summary>Sets the template kit's authored lists; none leaves a list as it is.</summary>
    public void SetTemplateAssets(DataStage? stage, DataSkin? skin)
    {
        if (stage != null) _DataStage = stage;
        if (skin != null) _DataSkin = skin;
    }
}
