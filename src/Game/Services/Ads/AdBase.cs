using Engine;
using OlvexGame.Framework.ScreenAdaptation;

namespace OlvexGame.Services.Ads;

/// <summary>
/// Base of the banner-type facades (bottom banner and rectangles), which share the ad SDK's single
/// banner view. Life cycle: the start step marks the ad hidden and registers the instance in its
/// family's slot; an effective show or hide flips <see cref="_IsShow"/>; <see cref="LoadBase"/> takes
/// the shared view over, destroying the previous owner's first.
/// </summary>
public abstract class AdBase : Behaviour
{
    /// <summary>The facade that owns the one banner-type view.</summary>
    public static AdBase? _CurrentInstance;

    /// <summary>Whether this facade believes its ad is on screen.</summary>
    public bool _IsShow;

    protected abstract void SetInstance(AdBase instance);

    public abstract void ShowAd();

    public abstract void HideAd();

    public abstract void LoadAd();

    /// <summary>Runs right after every effective hide.</summary>
    public virtual void PostHideAd() { }

    /// <summary>Runs when this instance takes the banner view over from another facade.</summary>
    public virtual void ChangeInstance() { }

    /// <summary>Placeholder drawing hook; nothing is drawn.</summary>
    protected abstract void CreateTexture();

    protected override void Start()
    {
        _IsShow = false;
        SetInstance(this);
        CreateTexture();
    }

    public void ShowBase()
    {
        if (_IsShow) return;
        _IsShow = true;
        ShowAd();
    }

    public void HideBase()
    {
        if (!_IsShow) return;
        _IsShow = false;
        HideAd();
        PostHideAd();
    }

    public void LoadBase()
    {
        if (!ReferenceEquals(_CurrentInstance, this))
        {
            _CurrentInstance = this;
            ChangeInstance();
        }
        LoadAd();
    }

    /// <summary>A slot counts as registered while it holds a component that was not destroyed.</summary>
    protected static bool IsRegistered(AdBase? slot) => slot != null && slot.IsAlive;

    // The rectangles never show on the 640 x 960 screen.
    static bool IsSmallScreen() => ScreenUtility.IsIphone4();

    // The rectangles' facades: nothing on the small screen, otherwise as the banner's.
    protected static void ShowRectangle(AdBase? slot)
    {
        if (!IsSmallScreen() && IsRegistered(slot)) slot!.ShowBase();
    }

    protected static void HideRectangle(AdBase? slot)
    {
        if (!IsSmallScreen() && IsRegistered(slot)) slot!.HideBase();
    }

    protected static void LoadRectangle(AdBase? slot)
    {
        if (!IsSmallScreen() && IsRegistered(slot)) slot!.LoadBase();
    }
}
