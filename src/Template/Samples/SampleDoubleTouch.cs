/*
 * Subscribes at start to the double-touch streams of recognisers on the same object and logs each
 * event; a missing recogniser only leaves out its own subscription.
 */
using Engine;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Touch;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>Logs the double touches its recogniser reports.</summary>
public class SampleDoubleTouch : Behaviour
{
    protected override void Start()
    {
        GetComponent<IObservableDoubleTouchDown>()?.OnDoubleTouchDown().Subscribe(_ => GameLog.Log("OnDoubleTouchDown")).AddTo(this);
        GetComponent<IObservableDoubleTouchUp>()?.OnDoubleTouchUp().Subscribe(_ => GameLog.Log("OnDoubleTouchUp")).AddTo(this);
    }
}
