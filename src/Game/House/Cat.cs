using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using OlvexGame.Framework.Animation;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Managers;

namespace OlvexGame.House;

/// <summary>
/// The cat actor every view draws a cat through: a rig made from the template "Cat/Cat{n}" whose
/// animator reads eight parameters, with one small operation per pose, mouth, eye state and costume, two
/// optional props (a ship and a ferry, for the road view at sea) and the heart shown while it eats.
/// <para>Life cycle: made by <see cref="Create"/> (the template is loaded at once and bound once); it
/// does no per-frame work of its own; it lives until its object is destroyed with its parent, which
/// releases the template's load and those of the props it made. The animator keeps its state while the
/// cat is hidden. A heart lives until it is returned (also at the next <see cref="Eat"/>) or stopped
/// (by <see cref="ResetAnim"/> and every pose that starts from it).</para>
/// </summary>
public class Cat : Behaviour
{
    /// <summary>Body actions, as stored into the animator.</summary>
    public enum Action
    {
        Idle = 0,
        Walk = 1,
        Ship = 2,
        Bye = 3,
        Sleep = 4,
        Eat = 5,
        Returned = 6,
        Ferry = 7,
    }

    /// <summary>Mouth states; <see cref="NoControll"/> leaves the mouth to the body's clip.</summary>
    public enum Mouse
    {
        NoControll = -1,
        Idle = 0,
        Talk = 1,
        Eat = 2,
        Open = 3,
    }

    public enum ActionExt
    {
        Default = 0,
        Wakeup = 1,
    }

    /// <summary>The animator parameters; each member's name is the parameter's name.</summary>
    public enum AnimParamDef
    {
        Action = 0,
        Mouse = 1,
        Equip = 2,
        IsCloseEyes = 3,
        ActionExt = 4,
        IsReset = 5,
        Fashion = 6,
        IsResetEquip = 7,
        Max = 8,
    }

    /// <summary>Name of the object the ship is put under.</summary>
    public const string ShipAnchor = "null";
    /// <summary>Name of the object the ferry is put under.</summary>
    public const string FerryAnchor = "CatSleep";
    /// <summary>Name of the face part that friends cling to.</summary>
    public const string FaceBone = "bone_13";

    static readonly string[] ParamNames = BuildParamNames();

    int _SortingOrderOffset;
    readonly IAnimParam[] _AnimData =
    [
        new AnimParam<float>(), new AnimParam<float>(), new AnimParam<int>(), new AnimParam<bool>(),
        new AnimParam<int>(), new AnimParam<AnimTrigger>(), new AnimParam<int>(), new AnimParam<AnimTrigger>(),
    ];
    Animator? _Anim;
    readonly List<SpriteRenderer> _Renderers = new();
    SceneObject? _Ship;
    SceneObject? _Ferry;
    EffectParticle? _EftHeart;
    LoadHolder? _HolderCat;
    LoadHolder? _HolderShip;
    LoadHolder? _HolderFerry;

    public int SortingOrderOffset => _SortingOrderOffset;
    public Animator? Anim => _Anim;
    public SceneObject? ShipObject => _Ship;
    public SceneObject? FerryObject => _Ferry;
    public EffectParticle? EftHeart => _EftHeart;

    /// <summary>The value last handed to a parameter the controller has (its default before the first set).</summary>
    public T GetParam<T>(AnimParamDef def) => ((AnimParam<T>)_AnimData[(int)def]).Value;

    static string[] BuildParamNames()
    {
        var names = new string[(int)AnimParamDef.Max];
        for (int i = 0; i < names.Length; i++) names[i] = ((AnimParamDef)i).ToString();
        return names;
    }

    /// <summary>Cat <paramref name="catIndex"/> + 1 from its template under <paramref name="parent"/>; none when the template is missing.</summary>
    public static Cat? Create(int catIndex, Transform? parent, int sortingOrderOffset)
    {
        var holder = Loader.LoadAndInstantiate(AssetPath.Cat(catIndex + 1), parent);
        if (holder == null) return null;
        var cat = holder.SceneObject.GetComponent<Cat>() ?? holder.SceneObject.AddComponent<Cat>();
        cat._HolderCat = holder;
        cat._SortingOrderOffset = sortingOrderOffset;
        cat.Cache();
        return cat;
    }

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    /// <summary>Shifts the drawing order of every cat renderer and of the props' roots by <paramref name="offset"/> (relative).</summary>
    public void ChangeSortingOrder(int offset)
    {
        for (int i = 0; i < _Renderers.Count; i++) _Renderers[i].SortingOrder += offset;
        var ship = _Ship?.GetComponent<SpriteRenderer>();
        if (ship != null) ship.SortingOrder += offset;
        var ferry = _Ferry?.GetComponent<SpriteRenderer>();
        if (ferry != null) ferry.SortingOrder += offset;
    }

    public void CreateShip()
    {
        int highest = int.MinValue;
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            highest = Math.Max(highest, r.SortingOrder);
        var anchor = Transform.FindDeep(ShipAnchor);
        var holder = Loader.LoadAndInstantiate(AssetPath.CatShip(), anchor ?? Transform);
        if (holder == null) return;
        _HolderShip = holder;
        _Ship = holder.SceneObject;
        var sr = _Ship.GetComponent<SpriteRenderer>();
        if (sr != null && highest != int.MinValue) sr.SortingOrder = highest + 1;
        _Ship.SetActive(false);
        var t = _Ship.Transform;
        t.LocalPosition = new Vector3(0.448f, -0.071f, 0f);
        t.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        t.LocalScale = new Vector3(2f);
    }

    public void CreateFerry()
    {
        var anchor = Transform.FindDeep(FerryAnchor);
        var holder = Loader.LoadAndInstantiate(AssetPath.CatFerry(), anchor ?? Transform);
        if (holder == null) return;
        _HolderFerry = holder;
        _Ferry = holder.SceneObject;
        var t = _Ferry.Transform;
        // Drawn at world scale 1 whatever the cat's own scale.
        float world = t.LossyScale.X;
        t.LocalScale = new Vector3(world != 0f ? 1f / world : 1f);
        var p = t.LocalPosition;
        p.Y = 1.2f;
        t.LocalPosition = p;
        _Ferry.SetActive(false);
    }

    public void ResetAnim()
    {
        Set(AnimParamDef.Action, (float)Action.Idle);
        Set(AnimParamDef.Mouse, (float)Mouse.Idle);
        Set(AnimParamDef.ActionExt, (int)ActionExt.Default);
        _Ship?.SetActive(false);
        _Ferry?.SetActive(false);
        OpenEyes();
        EquipDefault();
        ResetEquip();
        StopEffectFeedHeart();
    }

    public void Idle() => Set(AnimParamDef.Action, (float)Action.Idle);
    public void Walk() => Set(AnimParamDef.Action, (float)Action.Walk);

    public void Ship()
    {
        Set(AnimParamDef.Action, (float)Action.Ship);
        _Ship?.SetActive(true);
    }

    public void ShipOff() => _Ship?.SetActive(false);

    public void Ferry()
    {
        Set(AnimParamDef.Action, (float)Action.Ferry);
        _Ferry?.SetActive(true);
        Set(AnimParamDef.Mouse, (float)Mouse.NoControll);
    }

    public void FerryOff() => _Ferry?.SetActive(false);

    public void Bye()
    {
        ResetAnim();
        Set(AnimParamDef.Action, (float)Action.Bye);
    }

    public void Sleep()
    {
        ResetAnim();
        Set(AnimParamDef.Action, (float)Action.Sleep);
    }

    public void Wakeup()
    {
        ResetAnim();
        Set(AnimParamDef.ActionExt, (int)ActionExt.Wakeup);
    }

    public void Eat()
    {
        ReturnEffectFeedHeart();
        ResetAnim();
        Set(AnimParamDef.Action, (float)Action.Eat);
        Set(AnimParamDef.Mouse, (float)Mouse.Eat);
        CloseEyes();
        CreateEffectFeedHeart();
    }

    public void Returned()
    {
        ResetAnim();
        Set(AnimParamDef.Action, (float)Action.Returned);
        Set(AnimParamDef.Mouse, (float)Mouse.NoControll);
        Set(AnimParamDef.IsReset, default(AnimTrigger));
    }

    public void EquipDefault() => Set(AnimParamDef.Equip, 0);
    public void EquipRain() => Set(AnimParamDef.Equip, 1);
    public void EquipSnow() => Set(AnimParamDef.Equip, 2);
    public void Fashion(int no) => Set(AnimParamDef.Fashion, no);
    public void ResetEquip() => Set(AnimParamDef.IsResetEquip, default(AnimTrigger));
    public void TalkOn() => Set(AnimParamDef.Mouse, (float)Mouse.Talk);
    public void TalkOff() => Set(AnimParamDef.Mouse, (float)Mouse.Idle);
    public void OpenMouse() => Set(AnimParamDef.Mouse, (float)Mouse.Open);
    public void OpenEyes() => Set(AnimParamDef.IsCloseEyes, false);
    public void CloseEyes() => Set(AnimParamDef.IsCloseEyes, true);

    /// <summary>Finishes a running heart at once (hidden and back in its pool) and forgets it.</summary>
    public void ReturnEffectFeedHeart()
    {
        var heart = _EftHeart;
        _EftHeart = null;
        if (heart != null && heart.IsAlive && heart.SceneObject.ActiveSelf) heart.Finish();
    }

    void Set<T>(AnimParamDef def, T value) => AnimDef.Set(_AnimData[(int)def], value);

    void Cache()
    {
        if (_Anim != null) return;
        _Anim = GetComponentInChildren<Animator>();
        for (int i = 0; i < _AnimData.Length; i++) _AnimData[i].Setup(_Anim, ParamNames[i]);
        _Renderers.Clear();
        SceneObject.GetComponentsInChildren(_Renderers, includeInactive: true);
        // Hiding and showing a cat must not restart its animation.
        if (_Anim != null) _Anim.KeepStateOnDisable = true;
        ChangeSortingOrder(_SortingOrderOffset);
    }

    void CreateEffectFeedHeart()
    {
        var eft = EffectManager.Instance;
        if (eft == null) return;
        var o = eft.Activate(EffectManager.EffectType.FeedHeart, Transform.Position + new Vector3(0f, 0.8f, 0f));
        if (o == null) return;
        _EftHeart = o.GetComponent<EffectParticle>();
        // The travel start screen feeds the cats of the portrait renderer, which draws only that layer.
        o.SetLayerRecursively(Layer.Number(Layer.Ragdoll));
    }

    /// <summary>Lets a held heart fade: its emission stops and it finishes once no particle is left.</summary>
    void StopEffectFeedHeart()
    {
        var heart = _EftHeart;
        _EftHeart = null;
        if (heart != null && heart.IsAlive) heart.Stop();
    }

    protected override void OnDestroy()
    {
        _HolderCat?.Destroy();
        _HolderShip?.Destroy();
        _HolderFerry?.Destroy();
    }
}
