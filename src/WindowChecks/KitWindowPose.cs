using System.Numerics;
using Engine;
using OlvexGame.Template;
using OlvexGame.Template.Samples;
using OlvexGame.Template.SkinShop;

namespace WindowChecks;

/// <summary>
/// Holds a kit scene in a telling pose for a window check's screenshot: the skin shop is let go just past
/// its first page shortly before the quit, so the picture catches it mid-snap; the route
/// sample's clock stops once the mover has walked half its route. The sample menu has three poses,
/// each a scene name of its own that builds the "Sample" scene: the score popup open for a few
/// seconds ("SamplePopup"), a test screen caught mid-slide ("SampleSlide"), and "TestScene1" caught
/// fading in over the menu ("SampleOverlay").
/// </summary>
public sealed class KitWindowPose : Behaviour
{
    string _scene = "";
    double _quitAfter;
    bool _done;
    float _routeLength = -1, _walked;
    Vector3 _last;

    public const string SamplePopup = "SamplePopup", SampleSlide = "SampleSlide", SampleOverlay = "SampleOverlay";
    public static readonly string[] SamplePoses = { SamplePopup, SampleSlide, SampleOverlay };

    public static bool IsSamplePose(string? scene) => scene != null && Array.IndexOf(SamplePoses, scene) >= 0;

    public void Setup(string scene, double quitAfter) { _scene = scene; _quitAfter = quitAfter; }

    protected override void Update()
    {
        if (_done) return;
        if (_scene == KitScenes.SkinShop) PoseShop();
        else if (_scene == KitScenes.RouteTest) PoseRoute();
        else if (IsSamplePose(_scene)) PoseSample();
    }

    void PoseSample()
    {
        // How long before the quit each pose starts: the popup counts for a while, the slide takes 0.1 s, the fade 0.5 s.
        double lead = _scene == SamplePopup ? 2.6 : _scene == SampleSlide ? 0.05 : 0.3;
        if (Time.RealtimeSinceStartup < _quitAfter - lead) return;
        var ui = OlvexGame.Framework.Core.Instance.ui;
        if (_scene == SamplePopup) ui.Show<SamplePopup1>();
        else if (_scene == SampleSlide) ui.Show<SampleFill2>();
        else SceneObject.FindFirst<OlvexGame.Template.Samples.Sample>()?.Change(SampleScenes.TestScene1, false, null);
        _done = true;
    }

    void PoseShop()
    {
        if (Time.RealtimeSinceStartup < _quitAfter - 0.12) return;
        var scroll = SceneObject.FindFirst<ScrollRectEx>();
        if (scroll?.Content == null || scroll.PageWidth <= 0) return;
        scroll.Content.AnchoredPosition = scroll.Content.AnchoredPosition with { X = -0.6f * scroll.PageWidth };
        scroll.StopMovement();
        _done = true;
    }

    void PoseRoute()
    {
        var sample = SceneObject.FindFirst<RouteTest>();
        if (sample?._Mover == null) return;
        var at = sample._Mover.Position;
        if (_routeLength < 0)
        {
            _routeLength = 0;
            var from = at;
            foreach (var n in sample._Routes) { _routeLength += Vector3.Distance(from, n.Pos); from = n.Pos; }
            _last = at;
            return;
        }
        _walked += Vector3.Distance(_last, at);
        _last = at;
        if (_walked < _routeLength / 2) return;
        Time.TimeScale = 0;
        _done = true;
    }
}
