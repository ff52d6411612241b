namespace OlvexGame;

/// <summary>The recipe-book screen, requested by the name "Recipe"; the recipe book fills in its content.</summary>
public partial class Recipe : UIBase
{
}
