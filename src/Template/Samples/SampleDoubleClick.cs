/*
 * Subscribes at start to the double-click streams of recognisers on the same object and logs each
 * event; a missing recogniser only leaves out its own subscription.
 */
using Engine;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Touch;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>Logs the double clicks its recogniser reports.</summary>
public class SampleDoubleClick : Behaviour
{
    protected override void Start()
    {
        GetComponent<IObservableDoubleClickDown>()?.OnDoubleClickDown().Subscribe(_ => GameLog.Log("OnDoubleClickDown")).AddTo(this);
        GetComponent<IObservableDoubleClickUp>()?.OnDoubleClickUp().Subscribe(_ => GameLog.Log("OnDoubleClickUp")).AddTo(this);
    }
}
