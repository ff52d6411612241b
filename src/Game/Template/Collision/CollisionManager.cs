using Engine;
using OlvexGame.Framework.Core;

namespace OlvexGame.Template.Collision;

/// <summary>
/// The template kit's hit registry, reached as <c>Instance.coll</c>: colliders (by instance number) map to
/// their receivers in delivery order (ascending priority, then registration order). Life cycle: lives with
/// its scene object; registrations come and go at once, removals wait in a queue for the next physics
/// step (its fixed pass), so a receiver disabled during a step keeps its place for the rest of that step.
/// </summary>
public class CollisionManager : Singleton<CollisionManager>
{
    readonly Dictionary<int, List<IHit>> _Hits = new();
    readonly List<IHit> _ReqRemove = new();
    readonly List<int> _DropKeys = new();
    readonly List<Collider> _Colliders = new();

    public void Add(int key, IHit value)
    {
        if (_Hits.TryGetValue(key, out var list))
        {
            // A fresh list, so a delivery running over the old one is not disturbed; OrderBy is stable.
            var sorted = new List<IHit>(list.Count + 1);
            list.Add(value);
            foreach (var h in list.OrderBy(static h => (int)h.Priority())) sorted.Add(h);
            _Hits[key] = sorted;
        }
        else _Hits[key] = new List<IHit> { value };
    }

    /// <summary>The key's list; the key must be registered.</summary>
    public List<IHit> Get(int key) => _Hits[key];

    /// <summary>The key's list, or none when nothing is registered under it.</summary>
    public List<IHit>? Get(int key, out List<IHit>? list)
    {
        _Hits.TryGetValue(key, out list);
        return list;
    }

    /// <summary>Registers <paramref name="hit"/> under every 3D collider of <paramref name="go"/> and its descendants.</summary>
    public void Setup(SceneObject go, IHit hit, bool includeInactive)
    {
        _Colliders.Clear();
        go.GetComponentsInChildren(_Colliders, includeInactive);
        for (int i = 0; i < _Colliders.Count; i++) Add(_Colliders[i].GetInstanceID(), hit);
        _Colliders.Clear();
    }

    public void Remove(int key) => _Hits.Remove(key);

    /// <summary>Queues the receiver's removal from every list; it takes effect at the next physics step.</summary>
    public void Remove(IHit hit) => _ReqRemove.Add(hit);

    /// <summary>
    /// Calls the receivers in order until one stops the delivery. A receiver destroyed since it registered
    /// is skipped (its removal is still queued), and one standing twice in the list is called once.
    /// </summary>
    public static void Deliver(List<IHit> list, HitParam param)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var hit = list[i];
            if (hit is Component c && !c.IsAlive) continue;
            if (IsEarlier(list, i)) continue;
            if (!hit.OnHit(param)) return;
        }
    }

    static bool IsEarlier(List<IHit> list, int index)
    {
        for (int k = 0; k < index; k++) if (ReferenceEquals(list[k], list[index])) return true;
        return false;
    }

    protected override void FixedUpdate() => ApplyRemovals();

    void ApplyRemovals()
    {
        if (_ReqRemove.Count == 0) return;
        for (int i = 0; i < _ReqRemove.Count; i++)
        {
            var hit = _ReqRemove[i];
            foreach (var (key, list) in _Hits)
            {
                int at = IndexOf(list, hit);
                if (at < 0) continue;
                list.RemoveAt(at);
                if (list.Count == 0) _DropKeys.Add(key);
            }
            for (int k = 0; k < _DropKeys.Count; k++) _Hits.Remove(_DropKeys[k]);
            _DropKeys.Clear();
        }
        _ReqRemove.Clear();
    }

    static int IndexOf(List<IHit> list, IHit hit)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], hit)) return i;
        return -1;
    }
}
