namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field holds a prefecture index, picked by name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class PrefecturesNameAttribute : ShowCustomPropAttribute
{
    public static int[] _PropPrefecturesNo = [];
    public static string[] _PropPrefecturesName = [];
}
