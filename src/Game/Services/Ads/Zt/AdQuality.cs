using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Core;
using OlvexGame.Services.Ads.Sdk;

namespace OlvexGame.Services.Ads.Zt;

/// <summary>Starts the ad-quality module at creation, without waiting for the permission step.</summary>
public class AdQuality : Behaviour
{
    protected override void Awake() =>
        PlatformServices.Ads.InitAdQuality(Instance.res.AppSettings.Zantoro.Id_Android ?? "", new AdQualitySdkInit());

    /// <summary>Receives the module's outcome, which only goes to the debug log.</summary>
    public class AdQualitySdkInit : IAdQualityInitListener
    {
        public void OnSuccess() => Log.Debug("ad quality: started");

        public void OnFailed(string message) => Log.Debug("ad quality: failed to start: " + message);
    }
}
