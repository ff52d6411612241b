/*
 * Subscribes at start to double-touch down and up separately, so an object offering just one still
 * logs it; AddTo ties each subscription to this component.
 */
using Engine;
using OlvexGame.Touch;
using R3;

namespace OlvexGame.Sample;

/// <summary>Logs the double touches its recogniser reports.</summary>
public class SampleDoubleTouch : Behaviour
{
    protected override void Start()
    {
        GetComponent<IObservableDoubleTouchDown>()?.OnDoubleTouchDown().Subscribe(_ => Debug.Log("OnDoubleTouchDown")).AddTo(this);
        GetComponent<IObservableDoubleTouchUp>()?.OnDoubleTouchUp().Subscribe(_ => Debug.Log("OnDoubleTouchUp")).AddTo(this);
    }
}
