using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Actors;
using R3;

namespace OlvexGame.Template.Match;

/// <summary>
/// The puzzle's heads-up screen: the moves left, a notice once they have run out, and a retry button
/// that lays the seeded board out again. Life cycle: finds the board at start and shows its count every
/// frame it changes.
/// </summary>
public class MatchHud : UIBase, IUpdate
{
    public Button? _BtnRetry;
    public GlyphText? _TextMoveCount;
    public GlyphText? _TextFailed;
    Puzzle? _Puzzle;
    int _Shown = int.MinValue;

    protected override void Start()
    {
        _Puzzle = SceneObject.FindFirst<Puzzle>();
        _BtnRetry?.ClickObservable().Subscribe(this, static (_, self) => self._Puzzle?.Retry()).AddTo(this);
        _Update = Step;
        Open();
    }

    void Step()
    {
        if (_Puzzle == null || !_Puzzle.IsAlive) return;
        int moves = _Puzzle.MovesLeft;
        if (moves != _Shown && _TextMoveCount != null)
        {
            _Shown = moves;
            _TextMoveCount.Text = TextData.Get("Template_Match_Moves", moves);
        }
        if (_TextFailed != null) _TextFailed.SceneObject.SetActive(_Puzzle.CurrentStatus == Puzzle.Status.Failed);
    }
}
