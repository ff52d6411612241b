using System.Globalization;
using Engine.Diagnostics;
using R3;

namespace OlvexGame.Util;

/// <summary>
/// The static analytics wrapper. The desktop has no analytics service: events go to the debug log,
/// and there are no remote-configuration values to read.
/// </summary>
public static class PellUtility
{
    static bool _IsInitialized;

    public static bool IsInitialized => _IsInitialized;

    /// <summary>Marks the wrapper initialised; events held back until now are sent on the next frame.</summary>
    public static void Initialize() => _IsInitialized = true;

    /// <summary>Sends "RestoreSaveData:" + <paramref name="type"/> with value 1, waiting frame by frame for initialisation.</summary>
    public static void SendRestoreSaveData(string type)
    {
        string name = "RestoreSaveData:" + type;
        if (_IsInitialized)
        {
            SendDesignEvent(name, 1f);
            return;
        }
        Observable.EveryUpdate().Where(static _ => _IsInitialized).Take(1).Subscribe(_ => SendDesignEvent(name, 1f));
    }

    public static void SendDesignEvent(string name, float value) =>
        Log.Debug("analytics: design event " + name + " " + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Progression event of a cat's level: "Cat1".."Cat6", the level as two digits, "Level_Progress".</summary>
    public static void SendCatLevel(int catIndex, int catLv) =>
        Log.Debug("analytics: progression Start Cat" + (catIndex + 1).ToString(CultureInfo.InvariantCulture) + ":"
            + catLv.ToString("00", CultureInfo.InvariantCulture) + ":Level_Progress");

    /// <summary>Error event; sent at once, initialised or not.</summary>
    public static void SendError(string message) => Log.Error("analytics: error event " + message);
}
