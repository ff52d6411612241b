/*
 * Links a text found by name under the popup's own UI to the score stream on the object held in
 * SampleUI, which must be set before Start runs.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Screens;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>The score popup: while shown, its "TextScore" follows the menu's score stream.</summary>
public class SamplePopup1 : UIBase
{
    [SerializeField] SceneObject? _SampleUI;

    public SceneObject? SampleUI { get => _SampleUI; set => _SampleUI = value; }

    protected override void Start()
    {
        base.Start();
        var text = _UI?.Transform.FindDeep("TextScore")?.SceneObject.GetComponent<GlyphText>();
        var source = _SampleUI?.GetComponent<IObservableScore>();
        if (text == null || source == null) return;
        // Scores that arrive while the UI is inactive are dropped, not queued, so the text keeps
        // its old value until a later score.
        source.ScoreObservable()
            .Where(this, static (_, self) => self._UI != null && self._UI.ActiveInHierarchy)
            .Subscribe(text, static (score, t) => t.Text = string.Format(CultureInfo.InvariantCulture, "{0}", score))
            .AddTo(this);
    }
}
