using Engine.Assets;

namespace OlvexGame.Manager;

/// <summary>The page-dot template the manager hands to every screen.</summary>
public partial class UIManager
{
    /// <summary>
    /// Fills the looks an authored manager comes with, from their placeholder addresses; a look set
    /// before (a fixture's own) is kept. Runs when the manager wakes; kept for its life.
    /// </summary>
    void LoadLooks()
    {
        _BlueprintPageIcon ??= AssetCatalog.Current.Load<Blueprint>(PageIconBlueprint.Address).Result;
    }
}
