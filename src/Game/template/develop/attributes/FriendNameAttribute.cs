namespace OlvexGame.Develop;

/// <summary>The field holds a friend number, picked by name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class FriendNameAttribute : ShowCustomPropAttribute
{
}
