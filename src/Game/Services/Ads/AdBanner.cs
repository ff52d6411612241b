/*
 * Passes static banner calls on to the instance registered in the slot, and silently drops them
 * while that slot is empty or its component has been destroyed.
 */
namespace OlvexGame.Services.Ads;

/// <summary>The bottom banner facade; its adapter registers in <see cref="_Instance"/> when it starts.</summary>
public abstract class AdBanner : AdBase
{
    public static AdBase? _Instance;

    protected override void SetInstance(AdBase instance) => _Instance = instance;

    public static void Show()
    {
        if (IsRegistered(_Instance)) _Instance!.ShowBase();
    }

    public static void Hide()
    {
        if (IsRegistered(_Instance)) _Instance!.HideBase();
    }

    public static void LoadAndShow()
    {
        if (IsRegistered(_Instance)) _Instance!.LoadBase();
        Show();
    }

    /// <summary>
    /// A banner that was not showing is loaded but gets no hide call.
    /// </summary>
    public static void LoadAndHide()
    {
        if (IsRegistered(_Instance)) _Instance!.LoadBase();
        Hide();
    }
}
