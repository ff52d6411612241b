/*
 * Subscribes at start to double-click down and up on its own object; an absent recogniser skips
 * its whole chain, and AddTo ties each subscription to this component.
 */
using Engine;
using OlvexGame.Touch;
using R3;

namespace OlvexGame.Sample;

/// <summary>Logs the double clicks its recogniser reports.</summary>
public class SampleDoubleClick : Behaviour
{
    protected override void Start()
    {
        GetComponent<IObservableDoubleClickDown>()?.OnDoubleClickDown().Subscribe(_ => Debug.Log("OnDoubleClickDown")).AddTo(this);
        GetComponent<IObservableDoubleClickUp>()?.OnDoubleClickUp().Subscribe(_ => Debug.Log("OnDoubleClickUp")).AddTo(this);
    }
}
