namespace OlvexGame.Template.Data;

/// <summary>Base of the template's list records (stage order, skins, level elements): one selection flag for the authoring tools, which the program never reads.</summary>
public abstract class SortingObject
{
    public bool IsSelectedForMove { get; set; }
}
