namespace OlvexGame.Services.Ads;

/// <summary>The rectangle of popups, with its own slot; it does nothing on a 640 x 960 screen.</summary>
public abstract class AdRectanglePopup : AdBase
{
    /// <summary>Distance above the bottom in reference units, for the placeholder hook.</summary>
    public const float Offset = 450f;

    public static AdBase? _Instance;

    protected override void SetInstance(AdBase instance) => _Instance = instance;

    public static void Show() => ShowRectangle(_Instance);

    public static void Hide() => HideRectangle(_Instance);

    public static void Load() => LoadRectangle(_Instance);
}
