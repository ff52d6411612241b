namespace OlvexGame.Template.Collision;

/// <summary>Something that states an attribute mask.</summary>
public interface IAttribute
{
    int Attr();
}
