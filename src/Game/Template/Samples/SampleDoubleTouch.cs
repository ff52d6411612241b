/*
 * Subscribes once at start to the down and up streams, each logged under its own name and tied to
 * this component by AddTo.
 */
using Engine;
using R3;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Touch;

namespace OlvexGame.Template.Samples;

/// <summary>Logs the double touches its recogniser reports.</summary>
public class SampleDoubleTouch : Behaviour
{
    protected override void Start()
    {
        GetComponent<IObservableDoubleTouchDown>()?.OnDoubleTouchDown().Subscribe(_ => GameLog.Log("OnDoubleTouchDown")).AddTo(this);
        // Independent of the down stream: with only this interface present, ups are still logged.
        GetComponent<IObservableDoubleTouchUp>()?.OnDoubleTouchUp().Subscribe(_ => GameLog.Log("OnDoubleTouchUp")).AddTo(this);
    }
}
