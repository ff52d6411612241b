namespace OlvexGame.Template.Collision;

/// <summary>Receivers of one collider are called in ascending order of this value.</summary>
public enum HitPriority
{
    High = -100,
    Default = 0,
    Low = 100,
}
