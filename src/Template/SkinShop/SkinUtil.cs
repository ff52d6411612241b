namespace OlvexGame.Template.SkinShop;

/// <summary>Room for skin helpers of a game built on the kit; the kit itself needs none.</summary>
public static class SkinUtil
{
}
