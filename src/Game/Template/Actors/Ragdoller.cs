/*
 * Swaps an animated skeleton for simulated bodies on death, pairing template parts with the
 * actor's bones by object name. Start collects the template's active bodies into one list and
 * subscribes to the hub's status stream; the first Dead runs Build. Build walks that list twice,
 * first adding bodies to the bones, then colliders and joints.
 */
using Engine;
using Engine.Assets;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Update;
using R3;

namespace OlvexGame.Template.Actors;

/// <summary>
/// Turns the actor's skeleton into physics bodies when it dies, after a template tree of named bodies,
/// colliders and character joints. Life cycle: at start it reads the template (nothing more without a
/// template or a mesh root); at the first Dead it builds the bodies once.
/// </summary>
public class Ragdoller : ManagedBehaviour
{
    /// <summary>One rigid body of the template.</summary>
    public class ComponentData
    {
        public string Name = "";
        public Rigidbody Rigid = null!;
        public Collider? Coll;
        public CharacterJoint? Joint;
    }

    public int _Layer;
    public Blueprint? _BlueprintRaggdoller;
    /// <summary>
    /// Filled once in Start; Build relies on its order, since an index here is also the index of
    /// the created body.
    /// </summary>
    readonly List<ComponentData> _Components = new();
    Provider? _Prov;
    DataBase? _Data;
    bool _IsBuilt;

    public IReadOnlyList<ComponentData> Components => _Components;

    protected override void Start()
    {
        _Prov = GetComponent<Provider>();
        // Read once, so a record given to the hub after this start is not seen here.
        _Data = _Prov?.GetData<DataBase>();
        if (_Prov == null || _BlueprintRaggdoller == null || _Data?.MeshRoot == null) return;
        var template = _BlueprintRaggdoller.Prototype;
        foreach (var rb in template.GetComponentsInChildren<Rigidbody>(true))
        {
            if (!IsActiveUnder(rb.SceneObject, template)) continue;
            _Components.Add(new ComponentData { Name = rb.SceneObject.Name, Rigid = rb, Coll = rb.GetComponent<Collider>(), Joint = rb.GetComponent<CharacterJoint>() });
        }
        // The status stream replays its current value on subscribing, so an actor already Dead is
        // built right here, after the list is filled.
        _Prov.OnStatusObservable().Where(static s => s == Status.Dead).Subscribe(this, static (_, self) => self.Build()).AddTo(this);
    }

    // The template is dormant as a whole, so its own active flags decide which parts count.
    static bool IsActiveUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            // The root's own flag is tested before the loop stops, so a root switched off itself
            // rules out every part.
            if (!t.SceneObject.ActiveSelf) return false;
            if (ReferenceEquals(t.SceneObject, root)) break;
        }
        return true;
    }

    void Build()
    {
        if (_IsBuilt) return;
        // Set before the root check, so a missing or destroyed mesh root at the first Dead is not
        // retried at a later one.
        _IsBuilt = true;
        var root = _Data!.MeshRoot;
        if (root == null || !root.IsAlive) return;
        root.SceneObject.SetLayer(_Layer, true);
        // An animator left running would keep writing poses to the bones that physics is now to
        // move.
        if (_Prov!.Anim != null) _Prov.Anim.Enabled = false;
        if (_Prov.Rigid != null) _Prov.Rigid.IsKinematic = true;
        var bones = root.SceneObject.GetComponentsInChildren<Transform>(true);
        // Slot i belongs to component i and stays null when no bone has its name; the second pass
        // skips such slots.
        var bodies = new Rigidbody?[_Components.Count];
        for (int i = 0; i < _Components.Count; i++)
        {
            var bone = Find(bones, _Components[i].Name);
            if (bone == null) continue;
            var rb = bone.SceneObject.AddComponent<Rigidbody>();
            rb.Mass = _Components[i].Rigid.Mass;
            // Each body gets the full impulse, so ten matched bodies receive ten times the force
            // in total.
            rb.AddForce(_Data.RagdollForce, ForceMode.Impulse);
            bodies[i] = rb;
        }
        // A separate pass, because a joint may connect to a body listed later: if part 0 hangs on
        // part 2, that body must already exist.
        for (int i = 0; i < _Components.Count; i++)
        {
            if (bodies[i] == null) continue;
            var e = _Components[i];
            var bone = bodies[i]!.SceneObject;
            switch (e.Coll)
            {
                case SphereCollider s:
                    var sphere = bone.AddComponent<SphereCollider>();
                    sphere.Center = s.Center; sphere.Radius = s.Radius;
                    break;
                case BoxCollider b:
                    var box = bone.AddComponent<BoxCollider>();
                    box.Center = b.Center; box.Size = b.Size;
                    break;
                case CapsuleCollider c:
                    var cap = bone.AddComponent<CapsuleCollider>();
                    cap.Center = c.Center; cap.Direction = c.Direction; cap.Radius = c.Radius; cap.Height = c.Height;
                    break;
            }
            if (e.Joint != null)
            {
                var j = bone.AddComponent<CharacterJoint>();
                if (e.Joint.ConnectedBody != null)
                    j.ConnectedBody = Find(bones, e.Joint.ConnectedBody.SceneObject.Name)?.SceneObject.GetComponent<Rigidbody>();
                j.Anchor = e.Joint.Anchor;
                j.Axis = e.Joint.Axis;
                j.AutoConfigureConnectedAnchor = e.Joint.AutoConfigureConnectedAnchor;
                j.ConnectedAnchor = e.Joint.ConnectedAnchor;
                j.SwingAxis = e.Joint.SwingAxis;
            }
        }
    }

    static Transform? Find(Transform[] bones, string name)
    {
        // The first bone in array order wins when names repeat.
        foreach (var b in bones) if (b.SceneObject.Name == name) return b;
        return null;
    }
}
