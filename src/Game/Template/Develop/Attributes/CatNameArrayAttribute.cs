namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Every element holds a cat index, picked by name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class CatNameArrayAttribute : ShowCustomArrayPropAttribute
{
}
