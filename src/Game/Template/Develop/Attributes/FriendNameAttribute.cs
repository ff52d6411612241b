namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field holds a friend number, picked by name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class FriendNameAttribute : ShowCustomPropAttribute
{
}
