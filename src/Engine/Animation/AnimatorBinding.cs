/*
 * Turns the paths, component names and member names stored in a controller's clips into direct
 * references and compiled delegates, so that the work per frame is mostly array reads. The
 * constructor does the lookup: BindFloat and BindObject number each distinct property and put that
 * number in a target list, and BindEvent builds the event delegates. Animator sizes its value
 * arrays from the channel counts, asks TryGetClip which channel each curve fills, and passes the
 * filled arrays to Apply. Bindings are fixed after construction, so a changed hierarchy needs a
 * new instance, which Animator.Rebind brings about by dropping the old one.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// An animator's tracks bound to its hierarchy: every property that some clip of the controller
/// animates gets one channel, with the value it had at binding as its default. Each frame the
/// animator fills the channel values and <see cref="Apply"/> writes them, changed values only.
/// Member setters are compiled once here, so writing allocates nothing.
/// </summary>
internal sealed class AnimatorBinding
{
    /// <summary>
    /// The arrays run parallel to the clip's Curves, ObjectTracks and Events lists, so entry i
    /// belongs to the clip's item i. An entry of -1, or a null delegate, marks an item that found
    /// no target, and the readers skip it.
    /// </summary>
    sealed class ClipMap
    {
        public int[] Curves = [];
        public int[] Tracks = [];
        public Action<AnimationEvent>?[] Events = [];
    }

    /// <summary>
    /// Gathers the nine possible channels of one transform, so Apply can build a whole vector and
    /// assign it once instead of axis by axis.
    /// </summary>
    sealed class TransformTarget
    {
        public Transform T = null!;
        public Vector3 Euler0;
        // The last angles turned into a rotation: most animated angles hold still from frame to frame.
        public Vector3 LastEuler = new(float.NaN);
        /// <summary>
        /// Usable only after LastEuler has been set. LastEuler starts as NaN, which compares
        /// unequal to everything, so the first Apply with euler channels is sure to compute this.
        /// </summary>
        public Quaternion LastRotation;
        // Channels of position xyz, scale xyz, euler xyz; -1 when not animated.
        public readonly int[] Ch = [-1, -1, -1, -1, -1, -1, -1, -1, -1];
    }

    /// <summary>
    /// Holds either Color or Alpha, with the other null. Ch is in r, g, b, a order, and with Alpha
    /// only slot 3 can be bound.
    /// </summary>
    sealed class ColorTarget
    {
        public IColorTarget? Color;
        public IAlphaTarget? Alpha;
        public readonly int[] Ch = [-1, -1, -1, -1];
    }

    readonly struct ActiveTarget(SceneObject o, int ch) { public readonly SceneObject Object = o; public readonly int Channel = ch; }
    readonly struct FieldTarget(object c, Action<object, float> set, int ch) { public readonly object Component = c; public readonly Action<object, float> Set = set; public readonly int Channel = ch; }
    readonly struct ObjectTarget(object c, Action<object, object?> set, int ch) { public readonly object Component = c; public readonly Action<object, object?> Set = set; public readonly int Channel = ch; }

    readonly Dictionary<AnimationClip, ClipMap> _clips = new(ReferenceEqualityComparer.Instance);
    readonly List<TransformTarget> _transforms = new();
    readonly List<ColorTarget> _colors = new();
    readonly List<ActiveTarget> _actives = new();
    readonly List<FieldTarget> _fields = new();
    readonly List<ObjectTarget> _objects = new();
    readonly List<bool> _stepChannel = new();

    public float[] Defaults = [];
    public object?[] ObjectDefaults = [];
    /// <summary>
    /// True where values must switch instead of mix: Animator samples such a channel with
    /// EvaluateStep and, when blending, takes the other side once the weight reaches 0.5. At weight
    /// 0.4 the old value stays; at 0.5 the new one is used.
    /// </summary>
    public bool[] IsStepChannel = [];

    public AnimatorBinding(AnimatorController controller, SceneObject root)
    {
        var floatKeys = new Dictionary<(string, ClipProperty, string, string), int>();
        var objectKeys = new Dictionary<(string, string, string), int>();
        var defaults = new List<float>();
        var objectDefaults = new List<object?>();
        var transformByT = new Dictionary<Transform, TransformTarget>();
        var colorByObj = new Dictionary<object, ColorTarget>(ReferenceEqualityComparer.Instance);
        var warned = new HashSet<string>();

        // Each distinct message is logged once per binding, so ten clips with the same missing
        // path give one line.
        void Warn(string message) { if (warned.Add(message)) Log.Warning("Animator on '" + root.Name + "': " + message); }

        foreach (var clip in AllClips(controller))
        {
            if (_clips.ContainsKey(clip)) continue;
            var map = new ClipMap { Curves = new int[clip.Curves.Count], Tracks = new int[clip.ObjectTracks.Count], Events = new Action<AnimationEvent>?[clip.Events.Count] };
            _clips.Add(clip, map);
            for (int i = 0; i < clip.Curves.Count; i++)
            {
                var c = clip.Curves[i];
                // Curves from different clips that name the same property share a channel, which
                // lets Animator blend them index by index. The field name counts only for
                // ClipProperty.Field, so a leftover name on a position curve cannot split its
                // channel.
                var key = (c.Path, c.Property, c.Component, c.Property == ClipProperty.Field ? c.Field : "");
                if (floatKeys.TryGetValue(key, out int existing)) { map.Curves[i] = existing; continue; }
                int ch = BindFloat(c, root, defaults, transformByT, colorByObj, Warn);
                // A failed bind is stored as -1 too, so later curves with the same key skip the
                // lookup.
                floatKeys[key] = ch;
                map.Curves[i] = ch;
            }
            for (int i = 0; i < clip.ObjectTracks.Count; i++)
            {
                var t = clip.ObjectTracks[i];
                var key = (t.Path, t.Component, t.Field);
                if (objectKeys.TryGetValue(key, out int existing)) { map.Tracks[i] = existing; continue; }
                int ch = BindObject(t, root, objectDefaults, Warn);
                objectKeys[key] = ch;
                map.Tracks[i] = ch;
            }
            for (int i = 0; i < clip.Events.Count; i++) map.Events[i] = BindEvent(clip.Events[i].Function, root, Warn);
        }
        Defaults = defaults.ToArray();
        ObjectDefaults = objectDefaults.ToArray();
        IsStepChannel = _stepChannel.ToArray();
    }

    public int ChannelCount => Defaults.Length;
    public int ObjectChannelCount => ObjectDefaults.Length;

    static IEnumerable<AnimationClip> AllClips(AnimatorController controller)
    {
        var index = controller.Index;
        foreach (var layer in index.Layers)
            foreach (var clip in layer.Clips)
                if (clip != null) yield return clip;
    }

    /// <summary>
    /// Returns the new channel, or -1 when nothing can be bound. A successful path must add exactly
    /// one entry to both defaults and _stepChannel, and a failing path must return before adding
    /// any; otherwise later channel numbers would point at the wrong default or flag.
    /// </summary>
    int BindFloat(ClipCurve c, SceneObject root, List<float> defaults, Dictionary<Transform, TransformTarget> transforms,
        Dictionary<object, ColorTarget> colors, Action<string> warn)
    {
        var target = Resolve(root, c.Path);
        if (target == null) { warn("no object at path '" + c.Path + "'; its tracks are ignored."); return -1; }
        int ch = defaults.Count;
        switch (c.Property)
        {
            case >= ClipProperty.LocalPositionX and <= ClipProperty.LocalEulerZ:
                {
                    var t = target.Transform;
                    if (!transforms.TryGetValue(t, out var tt)) { tt = new TransformTarget { T = t, Euler0 = t.LocalEulerAngles }; transforms[t] = tt; _transforms.Add(tt); }
                    // Relies on the nine enum members standing in position, scale, euler order,
                    // each x to z. Slot 4, for example, is below 6 and so reads LocalScale, and 4
                    // % 3 = 1 picks Y.
                    int slot = c.Property - ClipProperty.LocalPositionX;
                    var v = slot < 3 ? t.LocalPosition : slot < 6 ? t.LocalScale : t.LocalEulerAngles;
                    defaults.Add((slot % 3) switch { 0 => v.X, 1 => v.Y, _ => v.Z });
                    tt.Ch[slot] = ch;
                    break;
                }
            case >= ClipProperty.ColorR and <= ClipProperty.ColorA:
                {
                    object? holder = c.Component.Length > 0 ? FindComponent(target, c.Component) : (object?)target.GetComponent<IColorTarget>() ?? target.GetComponent<IAlphaTarget>();
                    var colorT = holder as IColorTarget;
                    var alphaT = colorT == null ? holder as IAlphaTarget : null;
                    if (colorT == null && (alphaT == null || c.Property != ClipProperty.ColorA))
                    {
                        warn("no colour target on '" + target.Name + "' for " + c.Property + "; ignored.");
                        return -1;
                    }
                    if (!colors.TryGetValue(holder!, out var ct)) { ct = new ColorTarget { Color = colorT, Alpha = alphaT }; colors[holder!] = ct; _colors.Add(ct); }
                    int slot = c.Property - ClipProperty.ColorR;
                    // The right side runs only when colorT is null, and the check above then
                    // guarantees alphaT. The three 1s are fillers, as only ColorA gets this far on
                    // an alpha-only holder.
                    var col = colorT?.Color ?? new Color(1, 1, 1, alphaT!.Alpha);
                    defaults.Add(slot switch { 0 => col.R, 1 => col.G, 2 => col.B, _ => col.A });
                    ct.Ch[slot] = ch;
                    break;
                }
            case ClipProperty.Active:
                defaults.Add(target.ActiveSelf ? 1f : 0f);
                _actives.Add(new ActiveTarget(target, ch));
                // On or off has no value in between, so the curve's own Step setting is not
                // consulted.
                _stepChannel.Add(true);
                return ch;
            case ClipProperty.Field:
                {
                    var comp = FindComponent(target, c.Component);
                    if (comp == null) { warn("no component '" + c.Component + "' on '" + target.Name + "'; track ignored."); return -1; }
                    if (!TryCompileFloatMember(comp.GetType(), c.Field, out var get, out var set, out bool discrete))
                    {
                        warn("'" + c.Component + "' has no float, int or bool member '" + c.Field + "'; track ignored.");
                        return -1;
                    }
                    defaults.Add(get(comp));
                    _fields.Add(new FieldTarget(comp, set, ch));
                    _stepChannel.Add(discrete || c.Step);
                    return ch;
                }
            default:
                return -1;
        }
        _stepChannel.Add(c.Step);
        return ch;
    }

    /// <summary>
    /// Object channels are numbered apart from the float ones and have no step flags: when
    /// blending, Animator swaps the references as a whole at a weight of 0.5 or more.
    /// </summary>
    int BindObject(ClipObjectTrack t, SceneObject root, List<object?> defaults, Action<string> warn)
    {
        var target = Resolve(root, t.Path);
        if (target == null) { warn("no object at path '" + t.Path + "'; its tracks are ignored."); return -1; }
        var comp = FindComponent(target, t.Component);
        if (comp == null) { warn("no component '" + t.Component + "' on '" + target.Name + "'; track ignored."); return -1; }
        if (!TryCompileObjectMember(comp.GetType(), t.Field, out var get, out var set))
        {
            warn("'" + t.Component + "' has no writable member '" + t.Field + "'; track ignored.");
            return -1;
        }
        int ch = defaults.Count;
        defaults.Add(get(comp));
        _objects.Add(new ObjectTarget(comp, set, ch));
        return ch;
    }

    static SceneObject? Resolve(SceneObject root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        return root.Transform.Find(path)?.SceneObject;
    }

    /// <summary>
    /// Compares the component's exact runtime type, by short or full name, so naming a base class
    /// finds nothing. With several matches, the first one from GetComponents wins.
    /// </summary>
    static object? FindComponent(SceneObject o, string typeName)
    {
        foreach (var c in o.GetComponents<Component>())
        {
            var t = c.GetType();
            if (t.Name == typeName || t.FullName == typeName) return c;
        }
        return null;
    }

    /// <summary>
    /// Walks from the runtime type up through its bases, because reflection on a derived type does
    /// not return the private members of its bases. The most derived usable match wins; readonly
    /// fields, indexers and properties lacking a getter or setter are passed over and the walk goes
    /// on.
    /// </summary>
    static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var f = t.GetField(name, Flags);
            if (f != null && !f.IsInitOnly) return f;
            var p = t.GetProperty(name, Flags);
            if (p != null && p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0) return p;
        }
        return null;
    }

    static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>
    /// Compiles delegates that take the component as object and present the member as a float,
    /// whichever of the four supported types it has. On false, get and set are null and must not be
    /// called.
    /// </summary>
    static bool TryCompileFloatMember(Type type, string name, out Func<object, float> get, out Action<object, float> set, out bool discrete)
    {
        get = null!; set = null!; discrete = false;
        var m = FindMember(type, name);
        if (m == null) return false;
        var mt = MemberType(m);
        if (mt != typeof(float) && mt != typeof(int) && mt != typeof(bool) && mt != typeof(double)) return false;
        discrete = mt == typeof(int) || mt == typeof(bool);
        var obj = Expression.Parameter(typeof(object), "o");
        var val = Expression.Parameter(typeof(float), "v");
        var access = Expression.MakeMemberAccess(Expression.Convert(obj, type), m);
        // Ints are rounded to the nearest, with halves going to the even number: 2.4 and 2.5 both
        // give 2, and 3.5 gives 4. Bools turn true from 0.5 up, which fits the 1 and 0 that the
        // getter below returns.
        Expression write = mt == typeof(float) ? val
            : mt == typeof(double) ? Expression.Convert(val, typeof(double))
            : mt == typeof(int) ? Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, val), typeof(int))
            : Expression.GreaterThanOrEqual(val, Expression.Constant(0.5f));
        set = Expression.Lambda<Action<object, float>>(Expression.Assign(access, write), obj, val).Compile();
        Expression read = mt == typeof(bool) ? Expression.Condition(access, Expression.Constant(1f), Expression.Constant(0f)) : Expression.Convert(access, typeof(float));
        get = Expression.Lambda<Func<object, float>>(read, obj).Compile();
        return true;
    }

    static bool TryCompileObjectMember(Type type, string name, out Func<object, object?> get, out Action<object, object?> set)
    {
        get = null!; set = null!;
        var m = FindMember(type, name);
        if (m == null) return false;
        var mt = MemberType(m);
        if (mt.IsValueType) return false;
        var obj = Expression.Parameter(typeof(object), "o");
        var val = Expression.Parameter(typeof(object), "v");
        var access = Expression.MakeMemberAccess(Expression.Convert(obj, type), m);
        // A key value of the wrong type writes nothing rather than throwing every frame.
        var typed = Expression.TypeAs(val, mt);
        // Null is let through explicitly because TypeIs is false for it, so a null key clears the
        // member. This needs a member of reference type, hence the value type check above.
        var assign = Expression.IfThen(Expression.OrElse(Expression.Equal(val, Expression.Constant(null)), Expression.TypeIs(val, mt)), Expression.Assign(access, typed));
        set = Expression.Lambda<Action<object, object?>>(assign, obj, val).Compile();
        get = Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), obj).Compile();
        return true;
    }

    /// <summary>
    /// Joins one delegate per component that has a matching method, so a single event can reach
    /// several components on the root. Children are not searched, and components added later are
    /// not heard until the next binding.
    /// </summary>
    static Action<AnimationEvent>? BindEvent(string function, SceneObject root, Action<string> warn)
    {
        Action<AnimationEvent>? all = null;
        foreach (var c in root.GetComponents<Component>())
        {
            var a = EventInvoker(c, function);
            if (a != null) all += a;
        }
        if (all == null) warn("animation event '" + function + "' has no receiver on the animator's object.");
        return all;
    }

    /// <summary>
    /// Takes the first method that fits, starting at the most derived type and stopping before
    /// Component, whose own methods an event therefore cannot reach. The delegate is tied to c
    /// here, but the argument is read from the event at each call, so a method taking an int
    /// receives the Int of the event being fired.
    /// </summary>
    static Action<AnimationEvent>? EventInvoker(Component c, string function)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = c.GetType(); t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != function || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) { var d = m.CreateDelegate<Action>(c); return _ => d(); }
                if (ps.Length != 1) continue;
                var pt = ps[0].ParameterType;
                if (pt == typeof(AnimationEvent)) return m.CreateDelegate<Action<AnimationEvent>>(c);
                if (pt == typeof(float)) { var d = m.CreateDelegate<Action<float>>(c); return e => d(e.Float); }
                if (pt == typeof(int)) { var d = m.CreateDelegate<Action<int>>(c); return e => d(e.Int); }
                if (pt == typeof(string)) { var d = m.CreateDelegate<Action<string>>(c); return e => d(e.String); }
            }
        }
        return null;
    }

    /// <summary>
    /// False for a clip that the controller did not hold at binding; SampleClip then writes nothing
    /// and the values stay as they were.
    /// </summary>
    public bool TryGetClip(AnimationClip clip, out int[] curves, out int[] tracks)
    {
        if (_clips.TryGetValue(clip, out var map)) { curves = map.Curves; tracks = map.Tracks; return true; }
        curves = []; tracks = [];
        return false;
    }

    /// <summary>
    /// The length check covers an event added to the clip after binding: it has no delegate, so the
    /// result is null and Animator calls nothing.
    /// </summary>
    public Action<AnimationEvent>? EventReceiver(AnimationClip clip, int index) =>
        _clips.TryGetValue(clip, out var map) && index < map.Events.Length ? map.Events[index] : null;

    /// <summary>Writes the channel values to their targets; unchanged values are left alone so nothing is marked dirty.</summary>
    public void Apply(float[] v, object?[] objects)
    {
        for (int i = 0; i < _transforms.Count; i++)
        {
            var tt = _transforms[i];
            var t = tt.T;
            if (!t.IsAlive) continue;
            var ch = tt.Ch;
            if (ch[0] >= 0 || ch[1] >= 0 || ch[2] >= 0)
            {
                // Axes without a channel keep their current value, so other code can still move
                // them: with only Y animated, X and Z are written back as just read.
                var p = t.LocalPosition;
                var n = new Vector3(ch[0] >= 0 ? v[ch[0]] : p.X, ch[1] >= 0 ? v[ch[1]] : p.Y, ch[2] >= 0 ? v[ch[2]] : p.Z);
                if (n != p) t.LocalPosition = n;
            }
            if (ch[3] >= 0 || ch[4] >= 0 || ch[5] >= 0)
            {
                var s = t.LocalScale;
                var n = new Vector3(ch[3] >= 0 ? v[ch[3]] : s.X, ch[4] >= 0 ? v[ch[4]] : s.Y, ch[5] >= 0 ? v[ch[5]] : s.Z);
                if (n != s) t.LocalScale = n;
            }
            if (ch[6] >= 0 || ch[7] >= 0 || ch[8] >= 0)
            {
                // Unanimated axes come from the default pose: the current Euler read-back may be an equivalent triple.
                var e0 = tt.Euler0;
                var e = new Vector3(ch[6] >= 0 ? v[ch[6]] : e0.X, ch[7] >= 0 ? v[ch[7]] : e0.Y, ch[8] >= 0 ? v[ch[8]] : e0.Z);
                // The conversion is skipped while the angles hold still, but the comparison with
                // the live rotation below still runs, so a turn made by other code is overwritten
                // on the next Apply.
                if (e != tt.LastEuler) { tt.LastEuler = e; tt.LastRotation = Mathf.Euler(e); }
                var q = tt.LastRotation;
                if (q != t.LocalRotation) t.LocalRotation = q;
            }
        }
        for (int i = 0; i < _colors.Count; i++)
        {
            var ct = _colors[i];
            var ch = ct.Ch;
            if (ct.Color != null)
            {
                var c = ct.Color.Color;
                var n = new Color(ch[0] >= 0 ? v[ch[0]] : c.R, ch[1] >= 0 ? v[ch[1]] : c.G, ch[2] >= 0 ? v[ch[2]] : c.B, ch[3] >= 0 ? v[ch[3]] : c.A);
                if (n != c) ct.Color.Color = n;
            }
            else if (ct.Alpha != null && ch[3] >= 0 && ct.Alpha.Alpha != v[ch[3]]) ct.Alpha.Alpha = v[ch[3]];
        }
        // These setters, and those of the object members below, run on each Apply without a
        // comparison, so a property setter is called every time even while its value holds still.
        for (int i = 0; i < _fields.Count; i++)
        {
            var f = _fields[i];
            f.Set(f.Component, v[f.Channel]);
        }
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            o.Set(o.Component, objects[o.Channel]);
        }
        // Comes last, so an object being switched on already has this frame's other values. This
        // can also switch off the animator's own object; StepFrame checks IsActiveAndEnabled again
        // after Apply, before it calls events.
        for (int i = 0; i < _actives.Count; i++)
        {
            var a = _actives[i];
            bool on = v[a.Channel] >= 0.5f;
            if (a.Object.IsAlive && a.Object.ActiveSelf != on) a.Object.SetActive(on);
        }
    }
}
