namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The travel mode whose tables the name drawers of the field look in.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class TravelModeAttribute : System.Attribute
{
    /// <summary>The mode of the attribute constructed last, as the drawers read it.</summary>
    public static OlvexGame.Framework.Constants.TravelMode TravelMode { get; private set; }

    public OlvexGame.Framework.Constants.TravelMode Mode { get; }

    public TravelModeAttribute(OlvexGame.Framework.Constants.TravelMode mode)
    {
        Mode = mode;
        TravelMode = mode;
    }
}
