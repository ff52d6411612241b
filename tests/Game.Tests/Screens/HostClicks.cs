using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Screens;

/// <summary>A player's click on the headless host: touch 0 down for one frame, then up.</summary>
internal static class HostClicks
{
    public static void Tap(this HeadlessHost host, Vector2 at)
    {
        host.Input.TouchDown(at);
        host.Step();
        host.Input.TouchUp();
        host.Step();
    }

    /// <summary>A click in the middle of a canvas object.</summary>
    public static void Tap(this HeadlessHost host, SceneObject o)
    {
        var r = ((RectTransform)o.Transform).WorldRect;
        host.Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }
}
