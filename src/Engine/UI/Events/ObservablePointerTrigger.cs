using R3;

namespace Engine.UI;

/// <summary>
/// Pointer presses on its object as streams: down, up, click, enter, exit. It takes no drags, so a
/// scroll area above it still scrolls. Streams complete when the object is destroyed.
/// </summary>
public sealed class ObservablePointerTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    Subject<PointerEventData>? _down, _up, _click, _enter, _exit;

    public Observable<PointerEventData> OnPointerDownAsObservable() => _down ??= new();
    public Observable<PointerEventData> OnPointerUpAsObservable() => _up ??= new();
    public Observable<PointerEventData> OnPointerClickAsObservable() => _click ??= new();
    public Observable<PointerEventData> OnPointerEnterAsObservable() => _enter ??= new();
    public Observable<PointerEventData> OnPointerExitAsObservable() => _exit ??= new();

    public void OnPointerDown(PointerEventData e) => _down?.OnNext(e);
    public void OnPointerUp(PointerEventData e) => _up?.OnNext(e);
    public void OnPointerClick(PointerEventData e) => _click?.OnNext(e);
    public void OnPointerEnter(PointerEventData e) => _enter?.OnNext(e);
    public void OnPointerExit(PointerEventData e) => _exit?.OnNext(e);

    protected override void OnDestroy()
    {
        foreach (var s in new[] { _down, _up, _click, _enter, _exit }) { s?.OnCompleted(); s?.Dispose(); }
    }
}
