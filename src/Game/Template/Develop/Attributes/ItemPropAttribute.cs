namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field (or every element) holds an item number, picked by name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ItemPropAttribute : ShowCustomPropAttribute
{
    public static int[] _PropItemNo = [];
    public static string[] _PropItemName = [];
}
