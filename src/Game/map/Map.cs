namespace OlvexGame;

/// <summary>
/// The map screen. So far what the road view reads of it: whether the back-now popup has finished
/// opening (and is not closing); the map completes the screen around it.
/// <para>Life cycle: a screen of the popup framework, created hidden with the game scene.</para>
/// </summary>
public partial class Map : UIBase
{
    bool _IsOpenedPopupBackNow;

    /// <summary>The back-now popup has finished opening and is not closing.</summary>
    public bool IsOpenedPopupBackNow
    {
        get => _IsOpenedPopupBackNow;
        set => _IsOpenedPopupBackNow = value;
    }
}
