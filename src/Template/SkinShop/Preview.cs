namespace OlvexGame.Template.SkinShop;

/// <summary>The skin preview's place in the shop scene; it has no behaviour.</summary>
public class Preview : Engine.Behaviour
{
}
