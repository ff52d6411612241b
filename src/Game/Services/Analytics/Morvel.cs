using System.Globalization;
using Engine;
using OlvexGame.Framework.Core;
using R3;

namespace OlvexGame.Services.Analytics;

/// <summary>
/// Reports each new user level from 2 up to the attribution service once. Life cycle: from its start to
/// its destruction it watches the user level every frame (the current value at once, then each change);
/// a level above the highest one reported is stored, saved and sent as "userlv_{level:00}".
/// </summary>
public class Morvel : Behaviour
{
    public const string EventFormat = "userlv_{0:00}";

    protected override void Start() =>
        Observable.EveryValueChanged(this, static _ => Instance.save.Game.User.Lv)
            .Where(static lv => lv > 1 && Instance.save.Game.Analytics.MorvelUserLv < lv)
            .Subscribe(static lv => Report(lv))
            .AddTo(this);

    static void Report(int lv)
    {
        var save = Instance.save;
        string name = string.Format(CultureInfo.InvariantCulture, EventFormat, lv);
        save.Game.Analytics.MorvelUserLv = lv;
        Instance.game.Save(false, false);
        PlatformServices.Attribution.GetInstance(ApiKey).SendCustomEvent(name);
    }

    /// <summary>The attribution key of this deployment (empty in the repository).</summary>
    internal static string ApiKey => Instance.res.AppSettings.Morvel.ApiKey ?? "";
}
