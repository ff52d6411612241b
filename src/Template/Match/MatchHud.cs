using Engine.UI;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Match;

/// <summary>The puzzle's heads-up screen: a retry button and the moves label. It holds references only and does nothing when it starts.</summary>
public class MatchHud : UIBase, IUpdate
{
    public Button? _BtnRetry;
    public GlyphText? _TextMoveCount;
}
