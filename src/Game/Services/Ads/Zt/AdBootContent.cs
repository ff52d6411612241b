using Engine;

namespace OlvexGame.Services.Ads.Zt;

/// <summary>
/// Puts the mediation SDK's starter and its adapters into the boot scene, before the ad manager, so they
/// register before the manager shows the banner and before any screen asks for a video. They survive a
/// soft restart, so the next boot finds them and adds none.
/// </summary>
internal static class AdBootContent
{
    public static void Build()
    {
        if (AdZantoro.IsRunning) return;
        var root = new SceneObject(nameof(AdZantoro));
        root.AddComponent<AdZantoro>();
        root.AddComponent<AdQuality>();
        Child<AdBanner>(root);
        Child<AdRectangle>(root);
        Child<AdInterstitial>(root);
        Child<AdVideo>(root);
    }

    static void Child<T>(SceneObject root) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(root.Transform, false);
        o.AddComponent<T>();
    }
}
