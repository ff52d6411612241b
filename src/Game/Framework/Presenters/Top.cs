using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Framework.Presenters;

/// <summary>
/// The title screen: once open, the first tap while the game is playable and no UI operation or scene
/// override is in progress starts play (<see cref="GameStatus.Play"/>) and closes it. Life: opened by the
/// scene (<see cref="_IsOpenAtStart"/>), closed by that tap; the tap watch stays assigned afterwards and
/// does nothing while the screen is hidden.
/// </summary>
public class Top : UIBase, IPreUpdate
{
    /// <summary>Scene content: the scene shows the title screen when it starts.</summary>
    public bool _IsOpenAtStart;

    protected override void Start()
    {
        OnOpen().Subscribe(this, static (_, self) => self.ArmTapWatch()).AddTo(this);
        if (_IsOpenAtStart) Open();
    }

    void ArmTapWatch()
    {
        Action watch = WatchTap;
        _PreUpdate = watch;
    }

    void WatchTap()
    {
        if (!IsShow) return;
        var ui = OlvexGame.Framework.Managers.UIManager.Instance;
        var game = OlvexGame.Framework.Core.Instance.game;
        var input = OlvexGame.Framework.Core.Instance.input;
        if (ui == null || game == null || input == null) return;
        // Only a start measurement looks for the logo; the title counts as shown once it is gone.
        if (StartMarks.Enabled && game.IsPlayable && SceneObject.FindFirst<Logo>() == null) StartMarks.MarkAtPresent("title");
        if (ui.IsOperation || game.IsOverrideScene || !game.IsPlayable || !input.IsDown) return;
        game.SetStatus(GameStatus.Play);
        Engine.Diagnostics.Log.Debug("Title tapped: play starts");
        Close();
    }
}
