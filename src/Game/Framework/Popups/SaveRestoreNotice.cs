using System.Globalization;
using Engine;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Framework.Popups;

/// <summary>
/// Tells the player, with the message popup, what the start's load did when it could not simply read the
/// current save: the newest save loaded though its header was lost, an older save restored (with the time
/// it was played), or a new game begun with the unreadable save kept aside (with its file name). Life: one
/// lives in the game scene; it waits until play runs on the home with no popup, title or tutorial over it,
/// takes the save manager's notice (so it is told once) and shows it.
/// </summary>
public sealed class SaveRestoreNotice : Behaviour
{
    public const string LatestKey = "Save_LoadedLatest";
    public const string OlderKey = "Save_LoadedOlder";
    public const string NewGameKey = "Save_NewGame";
    public const string DateKey = "Save_Date";
    public const string DateUnknownKey = "Save_DateUnknown";

    protected override void Update()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        // A new game plays its tutorial first: its lines move on at any tap, the popup's included.
        if (save?.LoadNotice == null || !SaveProblemNotice.CanShow() || OlvexGame.Framework.Core.Instance.game?.IsTutorial == true) return;
        var notice = save.TakeLoadNotice()!;
        var param = new PopupParam().SetParam(MessagePopup.GetParamOne(Message(notice)));
        UIManager.Instance!.ShowPopup<MessagePopup>(param);
    }

    /// <summary>The text the player reads for <paramref name="notice"/>.</summary>
    public static string Message(SaveLoadNotice notice) => notice.What switch
    {
        SaveLoadReport.Kind.Latest => TextData.Get(LatestKey, Date(notice.SavedAt)),
        SaveLoadReport.Kind.Older => TextData.Get(OlderKey, Date(notice.SavedAt)),
        _ => TextData.Get(NewGameKey, notice.FileName),
    };

    static string Date(DateTime? at) => at is DateTime t
        ? TextData.Get(DateKey, t.Year, t.Month, t.Day, t.Hour, t.Minute.ToString("00", CultureInfo.InvariantCulture))
        : TextData.Get(DateUnknownKey);

    internal static void Build() => new SceneObject(nameof(SaveRestoreNotice)).AddComponent<SaveRestoreNotice>();
}
