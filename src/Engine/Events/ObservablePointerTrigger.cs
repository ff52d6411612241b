using R3;

namespace Engine.Events;

/// <summary>
/// Pointer events of its object as streams (down, up, click, enter, exit). Each stream completes
/// when the object is destroyed. Add it next to a collider (sprite buttons) or a canvas graphic.
/// </summary>
public sealed class ObservablePointerTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    Subject<PointerEventData>? _down, _up, _click, _enter, _exit;

    public Observable<PointerEventData> OnPointerDownAsObservable() => _down ??= new Subject<PointerEventData>();
    public Observable<PointerEventData> OnPointerUpAsObservable() => _up ??= new Subject<PointerEventData>();
    public Observable<PointerEventData> OnPointerClickAsObservable() => _click ??= new Subject<PointerEventData>();
    public Observable<PointerEventData> OnPointerEnterAsObservable() => _enter ??= new Subject<PointerEventData>();
    public Observable<PointerEventData> OnPointerExitAsObservable() => _exit ??= new Subject<PointerEventData>();

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => _down?.OnNext(e);
    void IPointerUpHandler.OnPointerUp(PointerEventData e) => _up?.OnNext(e);
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => _click?.OnNext(e);
    void IPointerEnterHandler.OnPointerEnter(PointerEventData e) => _enter?.OnNext(e);
    void IPointerExitHandler.OnPointerExit(PointerEventData e) => _exit?.OnNext(e);

    protected override void OnDestroy()
    {
        foreach (var s in new[] { _down, _up, _click, _enter, _exit })
        {
            if (s == null) continue;
            s.OnCompleted();
            s.Dispose();
        }
    }
}
