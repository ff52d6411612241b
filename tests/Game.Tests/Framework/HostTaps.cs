using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Framework;

/// <summary>Taps as a player makes them: the finger goes down for one frame and comes up in the next.</summary>
public static class HostTaps
{
    public static void Tap(this HeadlessHost host, Vector2 at)
    {
        host.Input.TouchDown(at);
        host.Step();
        host.Input.TouchUp();
        host.Step();
    }

    /// <summary>A tap on the middle of a canvas object's rectangle.</summary>
    public static void Tap(this HeadlessHost host, SceneObject o)
    {
        var r = ((RectTransform)o.Transform).WorldRect;
        host.Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }
}
