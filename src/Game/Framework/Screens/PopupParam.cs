namespace OlvexGame.Framework.Screens;

/// <summary>
/// The parameter that travels with a popup request: one argument for the screen and four one-shot
/// callbacks through which the screen reports back. Shared by reference between the caller and the
/// screen, which holds it from the open that brought it until the end of the following close. Each
/// callback slot empties right after its callback ran, so a callback that sets a new one of its own
/// kind while it runs loses it. A parameter may be reused; its argument, screen and kind stay as left.
/// </summary>
public class PopupParam
{
    public enum OpenCloseType
    {
        Open = 0,
        Close = 1,
    }

    Action? _CallbackOpen;
    Action? _CallbackClose;
    Action? _CallbackDecide;
    Action? _CallbackCancel;

    /// <summary>The argument, type-erased (a bool is stored boxed).</summary>
    public object? _ArgmentObject;

    /// <summary>The screen that took this parameter from an open request; loaders' screens never set it.</summary>
    public UIBase? UIBase;

    public OpenCloseType OpenClose = OpenCloseType.Open;

    public PopupParam SetOpen(Action? act) { _CallbackOpen = act; return this; }
    public PopupParam SetClose(Action? act) { _CallbackClose = act; return this; }
    public PopupParam SetDecide(Action? act) { _CallbackDecide = act; return this; }
    public PopupParam SetCancel(Action? act) { _CallbackCancel = act; return this; }

    public void CallOpen() => Call(ref _CallbackOpen);
    public void CallClose() => Call(ref _CallbackClose);
    public void CallDecide() => Call(ref _CallbackDecide);
    public void CallCancel() => Call(ref _CallbackCancel);

    static void Call(ref Action? slot)
    {
        var act = slot;
        if (act == null) return;
        act();
        // Emptied after the run, not before: a callback that re-arms its own slot is overwritten.
        slot = null;
    }

    public PopupParam SetParam<T>(T obj)
    {
        _ArgmentObject = obj;
        return this;
    }

    /// <summary>The argument as a <typeparamref name="T"/>; an argument of another type throws <see cref="InvalidCastException"/>.</summary>
    public T GetParam<T>()
    {
        if (_ArgmentObject == null) return default!;
        return (T)_ArgmentObject;
    }

    public bool IsValidArgment => _ArgmentObject != null;
}
