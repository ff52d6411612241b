using R3;

namespace Engine;

/// <summary>Hidden helper behind <c>UpdateAsObservable</c>: publishes each update of its object.</summary>
public sealed class ObservableUpdateTrigger : Behaviour
{
    readonly Subject<Unit> _updates = new();

    public Observable<Unit> Updates => _updates;

    protected override void Update() => _updates.OnNext(Unit.Default);

    protected override void OnDestroy()
    {
        _updates.OnCompleted();
        _updates.Dispose();
    }
}
