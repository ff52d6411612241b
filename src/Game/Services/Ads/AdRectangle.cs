namespace OlvexGame.Services.Ads;

/// <summary>The medium rectangle facade near the bottom; it does nothing on a 640 x 960 screen.</summary>
public abstract class AdRectangle : AdBase
{
    public static AdBase? _Instance;

    protected override void SetInstance(AdBase instance) => _Instance = instance;

    public static void Show() => ShowRectangle(_Instance);

    public static void Hide() => HideRectangle(_Instance);

    public static void Load() => LoadRectangle(_Instance);
}
