/*
 * Carries a group name for an array member; the name is set at construction and cannot change
 * afterwards.
 */
namespace OlvexGame.Template.Develop.Attributes;

/// <summary>A foldable group per array element.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class FoldoutGroupArrayAttribute : System.Attribute
{
    public string Name { get; }

    public FoldoutGroupArrayAttribute(string name) => Name = name;
}
