using R3;

namespace Engine.UI;

/// <summary>
/// Drags and wheel turns on its object as streams. Having one makes the object a drag target: drags
/// that start on it or its children come here rather than to a scroll area above.
/// </summary>
public sealed class ObservableDragTrigger : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    Subject<PointerEventData>? _potential, _begin, _drag, _end, _drop, _scroll;

    public Observable<PointerEventData> OnInitializePotentialDragAsObservable() => _potential ??= new();
    public Observable<PointerEventData> OnBeginDragAsObservable() => _begin ??= new();
    public Observable<PointerEventData> OnDragAsObservable() => _drag ??= new();
    public Observable<PointerEventData> OnEndDragAsObservable() => _end ??= new();
    public Observable<PointerEventData> OnDropAsObservable() => _drop ??= new();
    public Observable<PointerEventData> OnScrollAsObservable() => _scroll ??= new();

    public void OnInitializePotentialDrag(PointerEventData e) => _potential?.OnNext(e);
    public void OnBeginDrag(PointerEventData e) => _begin?.OnNext(e);
    public void OnDrag(PointerEventData e) => _drag?.OnNext(e);
    public void OnEndDrag(PointerEventData e) => _end?.OnNext(e);
    public void OnDrop(PointerEventData e) => _drop?.OnNext(e);
    public void OnScroll(PointerEventData e) => _scroll?.OnNext(e);

    protected override void OnDestroy()
    {
        foreach (var s in new[] { _potential, _begin, _drag, _end, _drop, _scroll }) { s?.OnCompleted(); s?.Dispose(); }
    }
}
