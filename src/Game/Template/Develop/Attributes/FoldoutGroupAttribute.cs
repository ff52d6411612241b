/*
 * Stores the group name given at construction; one field or property may carry several of these
 * attributes.
 */
namespace OlvexGame.Template.Develop.Attributes;

/// <summary>A foldable group of fields.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class FoldoutGroupAttribute : System.Attribute
{
    public string Name { get; }

    public FoldoutGroupAttribute(string name) => Name = name;
}
