using Engine;
using R3;

namespace OlvexGame.Framework.Constants;

/// <summary>Small shared operations: the empty action, the click interval and reactive one-shot delays.</summary>
public static class Def
{
    /// <summary>Shortest interval in seconds between two accepted clicks of a button.</summary>
    public const float ClickInterval = 0.1f;

    /// <summary>The shared empty action; it stands for "no callback" throughout the framework.</summary>
    public static readonly Action Nop;

    static Def()
    {
        Nop = static () => { };
    }

    public static TimeSpan FromSeconds(double value) => TimeSpan.FromSeconds(value);

    /// <summary>The first active scene object tagged "Player", or none.</summary>
    public static SceneObject? Player => SceneObject.FindWithTag(Tag.Player);

    /// <summary>The actor hub of <see cref="Player"/>, or none.</summary>
    public static OlvexGame.Template.Actors.ActorProvider? PlayerProv => Player?.GetComponent<OlvexGame.Template.Actors.ActorProvider>();

    /// <summary>The data record of <see cref="PlayerProv"/>, or none.</summary>
    public static OlvexGame.Template.Actors.DataActor? PlayerData => PlayerProv?.GetData();

    /// <summary>
    /// Runs <paramref name="cb"/> after <paramref name="sec"/> seconds of scaled game time, unless
    /// <paramref name="go"/> is destroyed first or the returned subscription is disposed.
    /// </summary>
    public static IDisposable DelaySec(float sec, SceneObject go, Action? cb) =>
        Observable.Timer(FromSeconds(sec)).Subscribe(_ => cb?.Invoke()).AddTo(go);

    /// <summary>
    /// Runs <paramref name="cb"/> after <paramref name="frame"/> frames counted at the loop point
    /// <paramref name="frameCountType"/>, tied to <paramref name="go"/> like <see cref="DelaySec"/>.
    /// </summary>
    public static IDisposable DelayFrame(int frame, SceneObject go, Action? cb, FrameCountType frameCountType = FrameCountType.Update) =>
        Observable.TimerFrame(frame, FramesOf(frameCountType)).Subscribe(_ => cb?.Invoke()).AddTo(go);

    /// <summary>Runs <paramref name="cb"/> once at the end of the current frame, tied to <paramref name="go"/>.</summary>
    public static IDisposable EndOfFrame(SceneObject go, Action? cb) =>
        Observable.TimerFrame(1, Runtime.Current.EndOfFrameFrames).Subscribe(_ => cb?.Invoke()).AddTo(go);

    static FrameProvider FramesOf(FrameCountType type) => type switch
    {
        FrameCountType.FixedUpdate => Runtime.Current.FixedFrames,
        FrameCountType.EndOfFrame => Runtime.Current.EndOfFrameFrames,
        _ => Runtime.Current.UpdateFrames,
    };
}
