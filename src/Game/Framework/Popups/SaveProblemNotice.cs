using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Framework.Popups;

/// <summary>
/// Tells the player, through the shared error popup, that the save cannot be written and progress will
/// not be kept. Life: one lives in the game scene; it latches a problem found at the start (before any
/// screen existed) or by a later save, waits until play runs on the home with no popup or title open,
/// shows it, and shows nothing more for the rest of the run (a soft restart included).
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string TextKey = "Save_WriteProblem";

    // One showing per run: the flag belongs to the runtime, which outlives a soft restart's new scene.
    static Runtime? _ShownIn;
    SaveManager? _Watched;
    bool _Pending;

    /// <summary>The warning has been shown in this run.</summary>
    public static bool IsShown => ReferenceEquals(_ShownIn, Runtime.Current);

    protected override void Update()
    {
        if (IsShown) return;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save != _Watched)
        {
            if (_Watched != null) _Watched.WriteProblemFound -= OnProblem;
            _Watched = save;
            if (save != null) save.WriteProblemFound += OnProblem;
        }
        // A problem found before this object existed was only logged: the property still holds it.
        if (save?.WriteProblem != null) _Pending = true;
        if (!_Pending || !CanShow()) return;
        _ShownIn = Runtime.Current;
        var param = new PopupParam().SetParam(new ErrorPopup.Param { Message = TextData.Get(TextKey) });
        UIManager.Instance!.ShowPopup<ErrorPopup>(param);
    }

    void OnProblem(string cause) => _Pending = true;

    /// <summary>Whether a notice of the save can be shown now: play on the home, no popup and no title over it.</summary>
    internal static bool CanShow()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UIManager.Instance;
        return game != null && ui != null && game.IsStatus(GameStatus.Play) && game.IsScene(GameController.SceneType.Home)
            && !ui.IsShowPopup && ui.IsHidePopup<Top>();
    }

    protected override void OnDestroy()
    {
        if (_Watched != null) _Watched.WriteProblemFound -= OnProblem;
        base.OnDestroy();
    }

    internal static void Build() => new SceneObject(nameof(SaveProblemNotice)).AddComponent<SaveProblemNotice>();
}
