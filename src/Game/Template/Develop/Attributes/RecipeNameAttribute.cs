namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field holds a recipe number, picked by name among the recipes of the field's travel mode.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class RecipeNameAttribute : ShowCustomPropAttribute
{
}
