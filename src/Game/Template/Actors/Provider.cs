using Engine;
using Engine.Animation;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Update;
using OlvexGame.Template.Collision;
using R3;

namespace OlvexGame.Template.Actors;

/// <summary>
/// An actor's hub: finds its bodies, colliders, animator and renderer and owns its observable state
/// (vitality, status, action, events, buffs) and its data record. Life cycle: the look-up runs when the
/// object is created (<see cref="Awake"/>); the hub is added to the actor before its other components so
/// that their own creation steps find it set up. The streams live as long as the hub.
/// </summary>
public class Provider : ManagedBehaviour
{
    public const int DefaultVitality = 1;

    public Rigidbody? Rigid { get; private set; }
    public Rigidbody2D? Rigid2D { get; private set; }
    public Collider? ColliderGround { get; private set; }
    public Collider? ColliderBody { get; private set; }
    public Collider? ColliderAttack { get; private set; }
    public Collider2D? ColliderGround2D { get; private set; }
    public Collider2D? ColliderBody2D { get; private set; }
    public Collider2D? ColliderAttack2D { get; private set; }
    public Animator? Anim { get; private set; }
    /// <summary>The actor's mesh renderer (the engine draws no skinned meshes).</summary>
    public Renderer? Renderer { get; private set; }
    /// <summary>True while the game status is Play; written by the actor's controller.</summary>
    public bool IsPlayable { get; set; }
    /// <summary>The trigger colliders the actor touches now, kept by its actor collider.</summary>
    public List<Collider> ContactTriggerColliders { get; set; } = new();
    public int Attr { get; private set; }
    public bool Is3D { get; set; }

    protected DataBase? _Data;
    protected readonly ReactiveProperty<int> _VitalityStream = new(DefaultVitality);
    protected readonly ReactiveProperty<Status> _StatusStream = new(Status.Init);
    protected readonly ReactiveProperty<Act> _ActionStream = new(Act.None);
    protected readonly Subject<Event> _EventStream = new();
    protected int _Buff;
    protected readonly Subject<Unit> _BuffChangeStream = new();

    protected override void Awake() => SetProperty();

    /// <summary>The start-up look-up; run by the creation step.</summary>
    public void SetProperty()
    {
        var o = SceneObject;
        Rigid = o.GetComponent<Rigidbody>();
        Rigid2D = o.GetComponentInParent<Rigidbody2D>(true);
        var colliders = o.GetComponentsInChildren<Collider>(true);
        ColliderGround = FirstOnLayer(colliders, Layer.Ground);
        ColliderBody = FirstOnLayer(colliders, Layer.Body);
        ColliderAttack = FirstOnLayer(colliders, Layer.Attack);
        var colliders2D = o.GetComponentsInChildren<Collider2D>(true);
        ColliderGround2D = FirstOnLayer(colliders2D, Layer.Ground);
        ColliderBody2D = FirstOnLayer(colliders2D, Layer.Body);
        ColliderAttack2D = FirstOnLayer(colliders2D, Layer.Attack);
        Anim = o.GetComponentInChildren<Animator>();
        Renderer = o.GetComponentInChildren<MeshRenderer>();
        Attr = o.GetComponent<IAttribute>()?.Attr() ?? 0;
        Is3D = Rigid != null;
        _Data = CreateData();
    }

    static T? FirstOnLayer<T>(T[] items, string layer) where T : Component
    {
        int n = Layer.Number(layer);
        foreach (var c in items) if (c.SceneObject.Layer == n) return c;
        return null;
    }

    /// <summary>The hub itself as <typeparamref name="T"/>, or none.</summary>
    public T? Get<T>() where T : Provider => this as T;

    public virtual DataBase? CreateData() => null;
    public void SetData(DataBase? data) => _Data = data;
    public T? GetData<T>() where T : DataBase => _Data as T;

    public Observable<int> OnVitalityObservable() => _VitalityStream;
    public int Vitality => _VitalityStream.Value;
    public void SetVitality(int value) => _VitalityStream.Value = value;
    /// <summary>Adds to the vitality; a negative sum becomes 0 (there is no upper bound).</summary>
    public void AddVitality(int value) => _VitalityStream.Value = Math.Max(0, _VitalityStream.Value + value);

    public Observable<Status> OnStatusObservable() => _StatusStream;
    public Status Status => _StatusStream.Value;
    public void SetStatus(Status status) => _StatusStream.Value = status;

    public Observable<Act> OnActionObservable() => _ActionStream;
    public Act Action => _ActionStream.Value;
    public void SetAction(Act action) => _ActionStream.Value = action;

    public Observable<Event> OnEventObservable() => _EventStream;
    public void SetEvent(Event ev) => _EventStream.OnNext(ev);

    public static int GetBuff(Buff[] param)
    {
        int mask = 0;
        foreach (var b in param) mask |= 1 << ((int)b & 31);
        return mask;
    }

    public bool CheckBuff(Buff[] buff) => (_Buff & GetBuff(buff)) > 0;

    /// <summary>Sets the bits and announces a change, also when they were already set.</summary>
    public void AddBuff(Buff[] buff)
    {
        _Buff |= GetBuff(buff);
        _BuffChangeStream.OnNext(Unit.Default);
    }

    public void RemoveBuff(Buff[] buff)
    {
        _Buff &= ~GetBuff(buff);
        _BuffChangeStream.OnNext(Unit.Default);
    }

    public Observable<Unit> OnBuffChangeObservable() => _BuffChangeStream;

    public virtual Observable<int>? OnChangeDressObservable() => null;
}
