namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field holds a cat index, picked by name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class CatNameAttribute : ShowCustomPropAttribute
{
}
