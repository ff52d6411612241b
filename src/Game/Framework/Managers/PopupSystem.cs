using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The popup request hub; its one concrete instance is the UI manager. Screens are requested by class
/// name: <see cref="Show(string, PopupParam?)"/> publishes (name, parameter) on <see cref="StreamPopup"/>
/// synchronously, to the subscribers present when it is published, in subscription order; every screen
/// and every screen loader listens and acts on the requests naming it. The ordered queue shows several
/// popups one after another, each when the previous one's close animation has ended. Stream and queue
/// live as long as the singleton.
/// </summary>
public abstract class PopupSystem : Singleton<PopupSystem>
{
    /// <summary>One popup waiting in the queue.</summary>
    public class QueueData
    {
        public string Name = "";
        public PopupParam? Param;
        public int Order;
        public SceneObject? AddTo;
    }

    /// <summary>The request stream; no replay, so a request reaches only the subscribers it finds.</summary>
    public readonly OrderedSubject<Param2<string, PopupParam>> StreamPopup = new();

    List<QueueData> _QueueList = new();

    public bool IsShowingQueue { get; set; }

    /// <summary>How many requests a screen or a loader has acted on; a request that leaves it unchanged found nobody.</summary>
    public int AnsweredCount { get; private set; }

    /// <summary>Called by a screen or a loader that acts on a request.</summary>
    public void NoteAnswered() => AnsweredCount++;

    public bool IsQueue => _QueueList.Count > 0;

    /// <summary>Publishes a request of the parameter's own kind (its <c>OpenClose</c> is not touched).</summary>
    public PopupParam Show(string nameUI, PopupParam? param = null)
    {
        param ??= new PopupParam();
        StreamPopup.OnNext(new Param2<string, PopupParam>(nameUI, param));
        return param;
    }

    public PopupParam Show<T>(PopupParam? param = null) where T : UIBase => Show(typeof(T).Name, param);

    public PopupParam Hide<T>(PopupParam? param = null) where T : UIBase
    {
        param ??= new PopupParam();
        param.OpenClose = PopupParam.OpenCloseType.Close;
        StreamPopup.OnNext(new Param2<string, PopupParam>(typeof(T).Name, param));
        return param;
    }

    public void AddQueue(string name, PopupParam? param = null, int order = 0, SceneObject? addTo = null) =>
        _QueueList.Add(new QueueData { Name = name, Param = param, Order = order, AddTo = addTo });

    /// <summary>
    /// Shows the queued popups in ascending order (stable for equal orders), each after the previous one
    /// closed, then runs <paramref name="cb"/>. A queued popup that nothing answers never closes, so the
    /// queue stops there with <see cref="IsShowingQueue"/> still set.
    /// </summary>
    public void ShowQueue(Action? cb)
    {
        IsShowingQueue = true;
        var sorted = new List<QueueData>(_QueueList.Count);
        sorted.AddRange(_QueueList);
        // List.Sort is not stable; the index breaks ties so equal orders keep their order of adding.
        var keyed = new List<(QueueData Data, int Index)>(sorted.Count);
        for (int i = 0; i < sorted.Count; i++) keyed.Add((sorted[i], i));
        keyed.Sort(static (a, b) => a.Data.Order != b.Data.Order ? a.Data.Order.CompareTo(b.Data.Order) : a.Index.CompareTo(b.Index));
        _QueueList = keyed.ConvertAll(static k => k.Data);
        ShowNext(cb);
    }

    void ShowNext(Action? cb)
    {
        if (_QueueList.Count == 0)
        {
            IsShowingQueue = false;
            cb?.Invoke();
            return;
        }
        var entry = _QueueList[0];
        _QueueList.RemoveAt(0);
        Show(entry.Name, entry.Param).SetClose(() => ShowNext(cb));
    }

    /// <summary>Empties the queue, or (with a live owner) drops only that owner's entries.</summary>
    public void ClearQueue(SceneObject? addTo = null)
    {
        if (addTo == null || !addTo.IsAlive) { _QueueList.Clear(); return; }
        _QueueList.RemoveAll(q => ReferenceEquals(q.AddTo, addTo));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StreamPopup.Dispose();
    }
}
