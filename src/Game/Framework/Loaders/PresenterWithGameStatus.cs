using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using R3;

namespace OlvexGame.Framework.Loaders;

/// <summary>
/// Loads its screen each time the game status reaches <see cref="_GameStatus"/> (at once when it already
/// has it at start), and opens it or only loads it. A kept instance is opened again; one that destroyed
/// itself is loaded afresh.
/// </summary>
public class PresenterWithGameStatus : UILoader
{
    public enum Action
    {
        CreateAndShow = 0,
        CreateOnly = 1,
    }

    public GameStatus _GameStatus;
    public Action _Action;

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) { Log.Warning("PresenterWithGameStatus '" + Name + "': no game controller"); return; }
        game.OnStatusObservable()
            .Where(this, static (s, self) => s == self._GameStatus)
            .Subscribe(this, static (_, self) => self.OnStatus())
            .AddTo(this);
    }

    void OnStatus()
    {
        Create(SceneObject.Name);
        if (_Action == Action.CreateAndShow) Show();
    }
}
