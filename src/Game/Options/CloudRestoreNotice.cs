using Engine;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Options;

/// <summary>
/// Tells the player, after the soft restart that a restore from the backup ends with, that the game now
/// plays the restored save (with its user level), so the silent return to the title does not leave them
/// guessing. Life: the backup leaves the restored level here before the restart; one of these lives in
/// each game scene, waits until play runs on the home with nothing over it, shows the message once and
/// forgets it.
/// </summary>
public sealed class CloudRestoreNotice : Behaviour
{
    public const string TextKey = "Backup_Restored";

    // Kept for the runtime that restored: the soft restart replaces every scene and manager, not the runtime.
    static Runtime? _PendingIn;
    static int _PendingLv;

    /// <summary>Leaves the restored save's user level for the message after the restart.</summary>
    public static void Leave(int lv)
    {
        _PendingIn = Runtime.Current;
        _PendingLv = lv;
    }

    /// <summary>A restore's message is waiting to be shown in this run.</summary>
    public static bool IsPending => ReferenceEquals(_PendingIn, Runtime.Current);

    protected override void Update()
    {
        if (!IsPending || !SaveProblemNotice.CanShow() || OlvexGame.Framework.Core.Instance.game.IsTutorial) return;
        _PendingIn = null;
        var param = new PopupParam().SetParam(MessagePopup.GetParamOne(TextData.Get(TextKey, _PendingLv)));
        UIManager.Instance!.ShowPopup<MessagePopup>(param);
    }

    internal static void Build() => new SceneObject(nameof(CloudRestoreNotice)).AddComponent<CloudRestoreNotice>();
}
