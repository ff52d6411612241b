using Engine.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;

namespace OlvexGame.Framework.Managers;

/// <summary>The button pictures and the page-dot template the manager hands to every screen.</summary>
public partial class UIManager
{
    /// <summary>
    /// Fills the looks an authored manager comes with, from their placeholder addresses; a look set
    /// before (a fixture's own) is kept. Runs when the manager wakes; kept for its life.
    /// </summary>
    void LoadLooks()
    {
        // Sliced like the buttons that the screen builder makes, so a swapped picture keeps its corners.
        _Sprite39 ??= ScreenBuilder.SpriteAt(ArtAddress.UIButtonOrange, 30);
        _Sprite40 ??= ScreenBuilder.SpriteAt(ArtAddress.UIButtonGray, 30);
        _BlueprintPageIcon ??= AssetCatalog.Current.Load<Blueprint>(PageIcon.Address).Result;
    }
}
