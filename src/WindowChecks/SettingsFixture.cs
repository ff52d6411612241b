using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Notices;
using OlvexGame.Prompts;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

/// <summary>
/// Window checks of the settings family: each scene boots the real game, begins play and taps its way
/// to one moment. "SettingsSound": the sheet with its sound sub-panel; "SettingsBackup": the backup panel
/// after a Google sign-in (run with --local-services); "SettingsNotices": the notice list with its unread
/// marks; "SettingsNoticeDetail": a version-update detail with its store button; "SettingsExplanation":
/// the notification explanation; "SettingsBackupLinking": what the backup panel says after its Google
/// button links the game; "SettingsNoticeStore": what the notice's store button says on the desktop.
/// </summary>
public static class SettingsFixture
{
    public static readonly string[] Names = ["SettingsSound", "SettingsBackup", "SettingsNotices", "SettingsNoticeDetail", "SettingsExplanation",
        "SettingsBackupLinking", "SettingsNoticeStore"];

    public static void Register() =>
        BootedFixtureScenes.Register<SettingsFixtureDriver>("SettingsFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then taps through its variant's steps, one step a second.</summary>
public sealed class SettingsFixtureDriver : Behaviour
{
    public string Variant = "";
    int _Step;
    float _Wait;

    protected override void Start() => Scenes.Load(GameScenes.StartIndex);

    protected override void Update()
    {
        if (Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = Instance.ui;
        if (SceneObject.FindFirst<OlvexGame.Framework.Presenters.Logo>() != null) return;
        _Wait += Time.DeltaTime;
        if (_Wait < 0.6f) return;
        _Wait = 0;
        if (_Step == 0)
        {
            game.SetStatus(GameStatus.Play);
            var top = SceneObject.FindFirst<OlvexGame.Framework.Presenters.Top>();
            if (top != null && top.IsShow) top.Close();
            if (Variant == "SettingsBackup") OlvexGame.Framework.Core.Instance.save.SignInGoogle();
            _Step++;
            return;
        }
        if (Variant == "SettingsBackup" && OlvexGame.Framework.Core.Instance.save.Cloud.SignIn != SaveManager.SignInType.Google && _Step == 1) return;
        string? target = (Variant, _Step) switch
        {
            ("SettingsSound", 1) or ("SettingsBackup", 1) or ("SettingsExplanation", 1) or ("SettingsBackupLinking", 1) => "ButtonSettings",
            ("SettingsSound", 2) => "ButtonSound",
            ("SettingsBackup", 2) or ("SettingsBackupLinking", 2) => "ButtonBackup",
            ("SettingsBackupLinking", 3) => "ButtonGoogle",
            ("SettingsNotices", 1) or ("SettingsNoticeDetail", 1) or ("SettingsNoticeStore", 1) => "ButtonNotice",
            ("SettingsNoticeDetail", 2) or ("SettingsNoticeStore", 2) => "Item(Clone)",
            ("SettingsNoticeStore", 3) => "ButtonStore",
            _ => null,
        };
        if (Variant == "SettingsExplanation" && _Step == 2)
        {
            ui.Show(nameof(NotificationConfirmation));
            Finish();
            return;
        }
        if (target == null) { Finish(); return; }
        var o = FindTarget(target);
        if (o == null) return;
        ui.TapButton(o);
        _Step++;
    }

    SceneObject? FindTarget(string name)
    {
        if (name == "Item(Clone)")
        {
            // The version-update notice: the sample list's second row.
            var list = SceneObject.FindFirst<Notice>();
            if (list == null || list.Items.Count == 0) return null;
            foreach (var item in list.Items)
                if (item.Data?.Type == OlvexGame.State.NoticeList.NoticeType.VersionUpdate) return item.SceneObject;
            return list.Items[0].SceneObject;
        }
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy) return b.SceneObject;
        return null;
    }

    void Finish()
    {
        if (_Step >= 100) return;
        _Step = 100;
        Log.Debug("SettingsFixture " + Variant + ": held");
    }
}
