using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Services.Ads.Sdk;
using R3;

namespace OlvexGame.Services.Ads.Zt;

/// <summary>
/// Starts the ad-mediation SDK once per process. Life cycle: the first instance stays (surviving scene
/// loads when it is a root) and a later one destroys itself; on the first frame after the start-up's
/// permission step it initialises the SDK; it forwards every pause and resume to the SDK.
/// </summary>
public class AdZantoro : Behaviour
{
    static AdZantoro? _Instance;

    /// <summary>A live starter exists.</summary>
    public static bool IsRunning => _Instance != null && _Instance.IsAlive;

    /// <summary>The SDK has been initialised in this process.</summary>
    public static bool IsInitialized { get; internal set; }

    static readonly AdUnit[] AdUnits = { AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Banner };

    protected override void Awake()
    {
        if (IsRunning && !ReferenceEquals(_Instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        _Instance = this;
        if (Transform.Parent == null) Scenes.MarkPersistent(SceneObject);
        Observable.EveryUpdate().Where(static _ => OlvexGame.Framework.Boot.Init.IsDoneCheckPermission).Take(1)
            .Subscribe(static _ => Initialize()).AddTo(this);
    }

    static void Initialize()
    {
        if (IsInitialized) return;
        PlatformServices.Ads.Init(Instance.res.AppSettings.Zantoro.Id_Android ?? "", AdUnits);
        IsInitialized = true;
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (ReferenceEquals(_Instance, this)) PlatformServices.Ads.OnApplicationPause(isPaused);
    }

    /// <summary>
    /// Runs <paramref name="step"/> now when the SDK is initialised, else once on the first frame at which
    /// it is, for as long as <paramref name="owner"/> lives.
    /// </summary>
    internal static void WhenInitialized(Component owner, Action step)
    {
        if (IsInitialized)
        {
            step();
            return;
        }
        Observable.EveryUpdate().Where(static _ => IsInitialized).Take(1).Subscribe(_ => step()).AddTo(owner);
    }
}
