namespace OlvexGame;

/// <summary>The shop screen, requested by the name "Shop"; the shop fills in its content.</summary>
public class Shop : UIBase
{
}
