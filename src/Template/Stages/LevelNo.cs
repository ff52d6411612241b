using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;

namespace OlvexGame.Template.Stages;

/// <summary>A label that shows "Level {0}" with the stage's display number when it starts; it does not update later.</summary>
public class LevelNo : Behaviour
{
    protected override void Start()
    {
        var label = GetComponent<GlyphText>();
        if (label == null) return;
        int no = Instance.game?.StageDisplayNo ?? 0;
        label.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", no);
    }
}
