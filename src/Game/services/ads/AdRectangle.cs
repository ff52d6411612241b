namespace OlvexGame.Ad;

/// <summary>The medium rectangle facade near the bottom; it does nothing on a 640 x 960 screen.</summary>
public abstract class AdRectangle : AdBase
{
    public static AdBase? _Instance;

    protected override void SetInstance(AdBase instance) => _Instance = instance;

    public static void Show()
    {
        if (!IsSmallScreen() && IsRegistered(_Instance)) _Instance!.ShowBase();
    }

    public static void Hide()
    {
        if (!IsSmallScreen() && IsRegistered(_Instance)) _Instance!.HideBase();
    }

    public static void Load()
    {
        if (!IsSmallScreen() && IsRegistered(_Instance)) _Instance!.LoadBase();
    }
}
