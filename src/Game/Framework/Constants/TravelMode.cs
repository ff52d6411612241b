namespace OlvexGame.Framework.Constants;

/// <summary>Where a trip goes.</summary>
public enum TravelMode
{
    Japan = 0,
    World = 1,
}
