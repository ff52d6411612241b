namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Shows a travel photo's flags.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowTravelPhotoFlagAttribute : ShowCustomPropAttribute
{
}
