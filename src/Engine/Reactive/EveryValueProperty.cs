using R3;

namespace Engine;

/// <summary>
/// An observable value that hands its current value to a new subscriber and then publishes every set,
/// also of an unchanged value (selection streams where re-selecting the same thing matters).
/// </summary>
public sealed class EveryValueProperty<T> : Observable<T>, IDisposable
{
    readonly OrderedSubject<T> _subject = new();
    T _value;

    public EveryValueProperty(T initial = default!) { _value = initial; }

    public T Value
    {
        get => _value;
        set { _value = value; _subject.OnNext(value); }
    }

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        observer.OnNext(_value);
        return _subject.Subscribe(observer.OnNext, observer.OnErrorResume, observer.OnCompleted);
    }

    public void Dispose() => _subject.Dispose();
}
