/*
 * Looks up the down and up interfaces once at start and logs each event's name for as long as the
 * subscriptions tied to this component last.
 */
using Engine;
using R3;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Touch;

namespace OlvexGame.Template.Samples;

/// <summary>Logs the double clicks its recogniser reports.</summary>
public class SampleDoubleClick : Behaviour
{
    protected override void Start()
    {
        // When the component is absent, ?. skips the whole chain, AddTo included.
        GetComponent<IObservableDoubleClickDown>()?.OnDoubleClickDown().Subscribe(_ => GameLog.Log("OnDoubleClickDown")).AddTo(this);
        GetComponent<IObservableDoubleClickUp>()?.OnDoubleClickUp().Subscribe(_ => GameLog.Log("OnDoubleClickUp")).AddTo(this);
    }
}
