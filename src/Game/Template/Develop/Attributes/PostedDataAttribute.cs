namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field holds the prefecture index of posted (postcard) data.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class PostedDataAttribute : ShowCustomPropAttribute
{
}
