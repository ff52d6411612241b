using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Services.PluginBridge;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The plug-in test screen: slides in from the right; an alert, the review page, and the screen's
/// density and native size shown each time it has opened. Its controls are found by name.
/// </summary>
public class SampleFill2 : SampleSlideScreen
{
    public SampleFill2() => AnimSec = 0.1f;

    public override bool IsEnableBg => false;
    protected override bool FromTop => false;

    /// <summary>The last answer understood, for the log: "decide", "cancel" or none.</summary>
    public string? LastAnswer { get; private set; }

    protected override void Start()
    {
        base.Start();
        var ui = _UI?.Transform;
        if (ui == null) return;
        ui.FindDeep("ButtonAlert")?.SceneObject.GetComponent<Button>()?.ClickObservable()
            .Subscribe(_ => Plugins.ShowAlert("test", "あああああああああ", "cancel", "decide", SceneObject.Name, nameof(CallbackAlert))).AddTo(this);
        ui.FindDeep("ButtonReview")?.SceneObject.GetComponent<Button>()?.ClickObservable()
            .Subscribe(_ => Plugins.ShowReviewPage(Instance.res?.AppSettings.Application.AppleId ?? "")).AddTo(this);
        var dpi = ui.FindDeep("TextDpi")?.SceneObject.GetComponent<GlyphText>();
        var screen = ui.FindDeep("TextScreen")?.SceneObject.GetComponent<GlyphText>();
        OnOpen().Subscribe(_ =>
        {
            var ic = CultureInfo.InvariantCulture;
            if (dpi != null) dpi.Text = string.Format(ic, "dpi:{0}", Plugins.GetDensity());
            if (screen != null) screen.Text = "native\n" + string.Format(ic, "w:{0}", ScreenUtility.GetNativeWidth()) + "\n" + string.Format(ic, "h:{0}", ScreenUtility.GetNativeHeight());
        }).AddTo(this);
    }

    public void CallbackAlert(string index)
    {
        switch (index)
        {
            case "0": LastAnswer = "decide"; GameLog.Log("CallbackAlert decide"); break;
            case "1": LastAnswer = "cancel"; GameLog.Log("CallbackAlert cancel"); break;
        }
    }
}
