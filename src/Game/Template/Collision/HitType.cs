namespace OlvexGame.Template.Collision;

/// <summary>The phase of a contact being delivered.</summary>
public enum HitType
{
    Enter = 0,
    Stay = 1,
    Exit = 2,
}
