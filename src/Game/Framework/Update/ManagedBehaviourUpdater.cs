using Engine;
using OlvexGame.Framework.Core;

namespace OlvexGame.Framework.Update;

/// <summary>
/// The one dispatcher of the five update passes of <see cref="ManagedBehaviour"/> components.
/// Each frame it runs pre-update, update and post-update from its own update call, the late pass from
/// its late update (after animation) and the fixed pass once per physics step.
/// <para>
/// Within a pass components run in registration (enabling) order. One that joins during a pass is
/// appended and runs later in the same pass; one that leaves keeps its entry until the compaction
/// before the next pass, so an entry ahead of the running one still runs this pass. Compaction is
/// stable and rebuilds only the passes that the leaving components took part in. Lists grow by
/// <see cref="_ManagedAddSize"/> when full and never shrink; nothing is allocated per frame.
/// </para>
/// </summary>
public partial class ManagedBehaviourUpdater : Singleton<ManagedBehaviourUpdater>
{
    [SerializeField] internal int _ManagedSize = 128;
    [SerializeField] internal int _ManagedAddSize = 64;
    bool _IsReqSortManaged;
    internal ManagedBehaviourData? _ManagedBehaviour;
    internal ManagedUpdateData[]? _ManagedUpdate;
    readonly bool[] _IsReqSortUpdate = new bool[(int)UpdateType.Max];

    /// <summary>Used entries of the registered list, including entries emptied since the last compaction.</summary>
    public int ActiveBehaviouresCount => _ManagedBehaviour?.ActiveCount ?? 0;

    public int ActiveUpdateCount(UpdateType type) => _ManagedUpdate?[(int)type].ActiveCount ?? 0;

    protected override void Awake()
    {
        if (DestroyIfDuplicate()) return;
        CreateInstance();
    }

    public void CreateInstance()
    {
        if (_ManagedBehaviour != null) return;
        _ManagedBehaviour = new ManagedBehaviourData(_ManagedSize);
        _ManagedUpdate = new ManagedUpdateData[(int)UpdateType.Max];
        for (int i = 0; i < _ManagedUpdate.Length; i++) _ManagedUpdate[i] = new ManagedUpdateData(_ManagedSize);
    }

    /// <summary>Appends the component and its wrappers; the component's own flag prevents a second registration.</summary>
    public void AddManagedBehaviour(ManagedBehaviour behaviour)
    {
        // A component may enable before the dispatcher's own creation hook ran.
        CreateInstance();
        _ManagedBehaviour!.Add(behaviour, _ManagedAddSize);
        var wrappers = behaviour.ActionWrapperes;
        for (int i = 0; i < (int)UpdateType.Max; i++)
        {
            var w = wrappers[i];
            if (w != null) _ManagedUpdate![i].Add(w, _ManagedAddSize);
        }
    }

    /// <summary>Empties the component's entry; its pass entries go at the next compaction.</summary>
    public void RemoveManagedBehaviour(ManagedBehaviour behaviour)
    {
        if (_ManagedBehaviour == null || !_ManagedBehaviour.Remove(behaviour)) return;
        _IsReqSortManaged = true;
        var wrappers = behaviour.ActionWrapperes;
        for (int i = 0; i < (int)UpdateType.Max; i++)
            if (wrappers[i] != null) _IsReqSortUpdate[i] = true;
    }

    public void SortManaged()
    {
        if (!_IsReqSortManaged) return;
        _ManagedBehaviour!.Sort(_ManagedUpdate!, _IsReqSortUpdate);
        _IsReqSortManaged = false;
    }

    void RunPass(UpdateType type)
    {
        SortManaged();
        _ManagedUpdate?[(int)type].Call();
    }

    protected override void Update()
    {
        RunPass(UpdateType.Pre);
        RunPass(UpdateType.Update);
        RunPass(UpdateType.Post);
    }

    protected override void LateUpdate() => RunPass(UpdateType.Late);

    protected override void FixedUpdate() => RunPass(UpdateType.Fixed);
}
