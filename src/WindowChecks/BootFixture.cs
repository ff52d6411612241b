using Desktop.LocalServices;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Presenters;

namespace WindowChecks;

/// <summary>
/// Window captures of the start against the local services (run with --local-services): each scene
/// boots the real game and holds one step of it for the screenshot. "BootLogo": the logo before it has
/// faded; "BootLoading": the loading popup, the time sources answering only after a minute; "BootTitle":
/// the title once the clock has answered; "BootHome": the house with the currency bar, the title
/// closed as by the first tap; "BootOffline": the same after the local services stopped.
/// </summary>
public static class BootFixture
{
    public static readonly string[] Names = ["BootLogo", "BootLoading", "BootTitle", "BootHome", "BootOffline"];

    /// <summary>How long the time sources keep the loading popup up in "BootLoading".</summary>
    public const int LateAnswerMs = 60_000;

    public static void Register() =>
        BootedFixtureScenes.Register<BootFixtureDriver>("BootFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then brings about and holds its variant's step.</summary>
public sealed class BootFixtureDriver : Behaviour
{
    public string Variant = "";
    bool _Done;
    double _ClosedAt = -1;

    protected override void Start()
    {
        var network = LocalNetwork.Current;
        if (network == null) Log.Error("BootFixture " + Variant + " needs --local-services.");
        else if (Variant == "BootLoading" && network.Services is LocalServer server)
        {
            var late = new RouteFault { DelayMs = BootFixture.LateAnswerMs };
            foreach (var path in new[] { LocalServer.WorldTimePath, LocalServer.TimeApiPath, LocalServer.HomePagePath, LocalServer.DateFilePath })
                server.SetFault(path, late);
        }
        Scenes.Load(GameScenes.StartIndex);
    }

    protected override void Update()
    {
        if (_Done || Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) return;
        var logo = SceneObject.FindFirst<Logo>();
        if (Variant == "BootLogo")
        {
            var group = logo?.GetComponent<CanvasGroup>();
            if (group != null && group.Alpha < 1f) { Tweens.Kill(group); Finish("logo held at alpha " + group.Alpha); }
            return;
        }
        if (logo != null) return;
        switch (Variant)
        {
            case "BootLoading":
                Finish("loading popup shown: " + (SceneObject.FindFirst<Loading>()?.IsShow ?? false) + ", status " + game.GameStatus);
                break;
            case "BootTitle":
                if (game.IsStatus(GameStatus.Play)) Finish("clock answered; title shown: " + (SceneObject.FindFirst<Top>()?.IsShow ?? false));
                break;
            case "BootHome":
            case "BootOffline":
                if (!game.IsStatus(GameStatus.Play)) return;
                var top = SceneObject.FindFirst<Top>();
                if (top != null && top.IsShow) top.Close();
                if (_ClosedAt < 0) _ClosedAt = Time.RealtimeSinceStartup;
                if (Variant == "BootHome") { Finish("title closed"); break; }
                // The freeze would stop the title half way out: let it finish closing first.
                if (Time.RealtimeSinceStartup - _ClosedAt < 1.0) return;
                LocalNetwork.Current?.Stop();
                Finish("title closed, local services stopped");
                break;
        }
    }

    void Finish(string what)
    {
        _Done = true;
        Log.Debug("BootFixture " + Variant + ": " + what);
    }
}
