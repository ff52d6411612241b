namespace OlvexGame.Collision;

/// <summary>Something that states an attribute mask.</summary>
public interface IAttribute
{
    int Attr();
}
