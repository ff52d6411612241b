using Engine.Diagnostics;
using R3;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and children. Life cycle:
/// <list type="number">
/// <item>Enabled: joins the <see cref="AnimatorSystem"/>; the first step binds the clips' tracks to the
/// hierarchy (defaults are the values found then) and enters each layer's default state.</item>
/// <item>Each frame at the animation stage: state times advance by the frame time × <see cref="Speed"/> ×
/// the state's speed; a finished cross-fade hands over; otherwise the first transition whose
/// conditions (and exit time) hold fires (from any state first), using up the triggers it tests;
/// the clips are sampled, blended and written; then animation events of the time played are called.</item>
/// <item>Disabled (or its object hidden): leaves the system. Unless <see cref="KeepStateOnDisable"/>,
/// states and parameters go back to their defaults for the next enabling.</item>
/// </list>
/// Properties that some clip animates but the current state does not are written back to their
/// defaults. Parameters are found by name or by <see cref="StringToHash"/>; setting one the controller
/// lacks does nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    sealed class LayerState
    {
        public int State = -1, Next = -1;
        public float Time, PrevTime, NextTime;
        public float EventFrom, NextEventFrom;
        public float TransElapsed, TransDuration;
    }

    [SerializeField] AnimatorController? _controller;

    /// <summary>Multiplies the frame time of every state.</summary>
    public float Speed = 1f;
    /// <summary>Keep states and parameters while disabled or hidden, so showing the object again continues where it was.</summary>
    public bool KeepStateOnDisable;
    /// <summary>Advance on unscaled time (keeps playing at time scale 0).</summary>
    public bool IgnoreTimeScale;

    AnimatorController? _boundController;
    int _boundVersion = -1;
    float[] _params = [];
    LayerState[] _layers = [];
    AnimatorBinding? _binding;
    float[] _values = [], _a = [], _b = [];
    object?[] _objValues = [], _objA = [], _objB = [];
    // The state each layer sampled straight into the values last frame (-1: none); valid while _sampledDirect.
    int[] _sampledStates = [];
    bool _sampledDirect;
    bool _resetOnEnable;
    Subject<AnimatorStateInfo>? _entered;
    internal int _systemSlot = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _boundController = null;
        }
    }

    /// <summary>The engine's hash of a parameter or state name (stable across runs).</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over UTF-16 code units.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ (c & 0xFFu)) * 16777619;
            h = (h ^ (uint)(c >> 8)) * 16777619;
        }
        return (int)h;
    }

    protected override void OnEnable()
    {
        if (_resetOnEnable) { _resetOnEnable = false; ResetState(); }
        Runtime.Current.GetSystem<AnimatorSystem>().Register(this);
    }

    protected override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.FindSystem<AnimatorSystem>()?.Unregister(this);
        if (!KeepStateOnDisable) _resetOnEnable = true;
    }

    protected override void OnDestroy()
    {
        _entered?.OnCompleted();
        _entered?.Dispose();
    }

    /// <summary>Publishes each state that a layer enters (the destination as a cross-fade to it begins).</summary>
    public Observable<AnimatorStateInfo> StateEnteredAsObservable() => _entered ??= new Subject<AnimatorStateInfo>();

    // --- parameters ---------------------------------------------------------------------------

    public int ParameterCount => EnsureController() ? _params.Length : 0;

    public AnimatorParameter GetParameter(int index) => _controller!.Parameters[index];

    public bool HasParameter(int nameHash) => EnsureController() && _controller!.Index.ParameterIndex(nameHash) >= 0;
    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    int ParamIndex(int hash) => EnsureController() ? _controller!.Index.ParameterIndex(hash) : -1;

    public void SetFloat(int hash, float value) { int i = ParamIndex(hash); if (i >= 0) _params[i] = value; }
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public float GetFloat(int hash) { int i = ParamIndex(hash); return i >= 0 ? _params[i] : 0f; }
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public void SetInteger(int hash, int value) { int i = ParamIndex(hash); if (i >= 0) _params[i] = value; }
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public int GetInteger(int hash) { int i = ParamIndex(hash); return i >= 0 ? (int)MathF.Round(_params[i]) : 0; }
    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public void SetBool(int hash, bool value) { int i = ParamIndex(hash); if (i >= 0) _params[i] = value ? 1f : 0f; }
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public bool GetBool(int hash) { int i = ParamIndex(hash); return i >= 0 && _params[i] != 0f; }
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetTrigger(int hash) { int i = ParamIndex(hash); if (i >= 0) _params[i] = 1f; }
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void ResetTrigger(int hash) { int i = ParamIndex(hash); if (i >= 0) _params[i] = 0f; }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    // --- states -------------------------------------------------------------------------------

    public int LayerCount => EnsureController() ? _layers.Length : 0;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!EnsureController() || (uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        if (l.State < 0) Enter(layer, l, _controller!.Index.Layers[layer].DefaultState, 0f, fire: false);
        return Info(layer, l.State, l.Time);
    }

    /// <summary>The destination of the layer's cross-fade, or an invalid info when none runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        if (!EnsureController() || (uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        return l.Next < 0 ? default : Info(layer, l.Next, l.NextTime);
    }

    public bool IsInTransition(int layer = 0) => EnsureController() && (uint)layer < (uint)_layers.Length && _layers[layer].Next >= 0;

    /// <summary>Jumps to a state at once (no cross-fade) at a normalised time; an unknown state is logged and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (!EnsureController()) return;
        if ((uint)layer >= (uint)_layers.Length) { Log.Warning("Animator on '" + SceneObject.Name + "' has no layer " + layer + "."); return; }
        var li = _controller!.Index.Layers[layer];
        if (!li.ByHash.TryGetValue(hash, out int state))
        {
            Log.Warning("Animator on '" + SceneObject.Name + "': no state " + (name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)) + " to play.");
            return;
        }
        var l = _layers[layer];
        l.Next = -1;
        Enter(layer, l, state, normalizedTime, fire: true);
    }

    /// <summary>Binds the tracks again (after the hierarchy changed); the current pose becomes the defaults.</summary>
    public void Rebind() => _binding = null;

    // --- stepping -----------------------------------------------------------------------------

    bool EnsureController()
    {
        var c = _controller;
        if (c == null) return false;
        if (_boundController == c && _boundVersion == c.Version) return true;
        _boundController = c;
        _boundVersion = c.Version;
        _binding = null;
        _params = new float[c.Parameters.Count];
        ResetParameters();
        int layers = c.Index.Layers.Length;
        _layers = new LayerState[layers];
        for (int i = 0; i < layers; i++) _layers[i] = new LayerState();
        return true;
    }

    void ResetParameters()
    {
        var ps = _controller!.Parameters;
        for (int i = 0; i < _params.Length; i++)
            _params[i] = ps[i].Type switch
            {
                AnimatorParameterType.Trigger => 0f,
                AnimatorParameterType.Bool => ps[i].Default != 0f ? 1f : 0f,
                _ => ps[i].Default,
            };
    }

    void ResetState()
    {
        if (_controller == null || _boundController != _controller) return;
        ResetParameters();
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerState();
    }

    void EnsureBinding()
    {
        if (_binding != null) return;
        _binding = new AnimatorBinding(_controller!, SceneObject);
        int n = _binding.ChannelCount, m = _binding.ObjectChannelCount;
        _values = new float[n]; _a = new float[n]; _b = new float[n];
        _objValues = new object?[m]; _objA = new object?[m]; _objB = new object?[m];
        _sampledDirect = false;
    }

    internal void StepFrame(float dt)
    {
        if (!IsActiveAndEnabled || !EnsureController()) return;
        EnsureBinding();
        var index = _controller!.Index;
        float step = dt * MathF.Max(0f, Speed);
        for (int li = 0; li < _layers.Length; li++)
        {
            var l = _layers[li];
            var layer = index.Layers[li];
            if (l.State < 0) Enter(li, l, layer.DefaultState, 0f, fire: true);
            if (l.State < 0) continue;
            l.PrevTime = l.Time;
            l.Time += step * StateSpeed(layer, l.State);
            if (l.Next >= 0)
            {
                l.NextTime += step * StateSpeed(layer, l.Next);
                l.TransElapsed += step;
                if (l.TransElapsed >= l.TransDuration)
                {
                    FireEvents(layer.Clips[l.State], ref l.EventFrom, l.Time);
                    l.State = l.Next;
                    l.Time = l.NextTime;
                    l.PrevTime = l.Time;
                    l.EventFrom = l.NextEventFrom;
                    l.Next = -1;
                }
            }
            if (l.Next < 0) TryTransitions(li, l, layer);
        }
        Sample(index);
        _binding!.Apply(_values, _objValues);
        for (int li = 0; li < _layers.Length && IsActiveAndEnabled; li++)
        {
            var l = _layers[li];
            if (l.State < 0) continue;
            var layer = index.Layers[li];
            FireEvents(layer.Clips[l.State], ref l.EventFrom, l.Time);
            if (l.Next >= 0) FireEvents(layer.Clips[l.Next], ref l.NextEventFrom, l.NextTime);
        }
    }

    static float StateSpeed(ControllerIndex.LayerIndex layer, int state) => MathF.Max(0f, layer.States[state].Speed);

    static float LengthOf(AnimationClip? clip) => clip?.EffectiveLength ?? 1f;

    AnimatorStateInfo Info(int layer, int state, float time)
    {
        if (state < 0) return default;
        var li = _controller!.Index.Layers[layer];
        var clip = li.Clips[state];
        float len = LengthOf(clip);
        return new AnimatorStateInfo(layer, li.States[state].Name, li.Hashes[state], time / len, len, li.States[state].Speed, clip?.IsLooping ?? false);
    }

    void Enter(int layerIndex, LayerState l, int state, float normalizedTime, bool fire)
    {
        var li = _controller!.Index.Layers[layerIndex];
        if (li.States.Length == 0) return;
        state = Math.Clamp(state, 0, li.States.Length - 1);
        l.State = state;
        l.Time = normalizedTime * LengthOf(li.Clips[state]);
        l.PrevTime = l.Time;
        // Just below the start, so an event keyed exactly at the start time is called.
        l.EventFrom = l.Time - 1e-6f;
        if (fire) _entered?.OnNext(Info(layerIndex, state, l.Time));
    }

    void TryTransitions(int layerIndex, LayerState l, ControllerIndex.LayerIndex layer)
    {
        if (TryList(layerIndex, l, layer, layer.Any, any: true)) return;
        TryList(layerIndex, l, layer, layer.Transitions[l.State], any: false);
    }

    bool TryList(int layerIndex, LayerState l, ControllerIndex.LayerIndex layer, ControllerIndex.ResolvedTransition[] list, bool any)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var rt = list[i];
            var t = rt.Source;
            if (any && rt.Destination == l.State && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && !ExitReached(layer, l, t.ExitTime)) continue;
            if (!ConditionsHold(t, rt.ConditionParameters)) continue;
            ConsumeTriggers(rt.ConditionParameters);
            StartTransition(layerIndex, l, layer, rt.Destination, t);
            return true;
        }
        return false;
    }

    bool ExitReached(ControllerIndex.LayerIndex layer, LayerState l, float exitTime)
    {
        var clip = layer.Clips[l.State];
        float len = LengthOf(clip);
        float now = l.Time / len, before = l.PrevTime / len;
        if (exitTime >= 1f || clip == null || !clip.IsLooping) return now >= exitTime;
        // Below one in a looping state: once per loop, when the fraction passes the exit time.
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
    }

    bool ConditionsHold(AnimatorTransition t, int[] parameters)
    {
        var ps = _controller!.Parameters;
        for (int k = 0; k < parameters.Length; k++)
        {
            var c = t.Conditions[k];
            int p = parameters[k];
            float v = _params[p];
            if (ps[p].Type == AnimatorParameterType.Int) v = MathF.Round(v);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void ConsumeTriggers(int[] parameters)
    {
        var ps = _controller!.Parameters;
        for (int k = 0; k < parameters.Length; k++)
            if (ps[parameters[k]].Type == AnimatorParameterType.Trigger) _params[parameters[k]] = 0f;
    }

    void StartTransition(int layerIndex, LayerState l, ControllerIndex.LayerIndex layer, int dest, AnimatorTransition t)
    {
        if (t.Duration <= 0f)
        {
            FireEvents(layer.Clips[l.State], ref l.EventFrom, l.Time);
            Enter(layerIndex, l, dest, t.Offset, fire: true);
            return;
        }
        l.Next = dest;
        l.NextTime = t.Offset * LengthOf(layer.Clips[dest]);
        l.NextEventFrom = l.NextTime - 1e-6f;
        l.TransElapsed = 0f;
        l.TransDuration = t.Duration;
        _entered?.OnNext(Info(layerIndex, dest, l.NextTime));
    }

    // --- sampling -----------------------------------------------------------------------------

    void Sample(ControllerIndex index)
    {
        if (SampleDirect(index)) return;
        _sampledDirect = false;
        var b = _binding!;
        Array.Copy(b.Defaults, _values, _values.Length);
        Array.Copy(b.ObjectDefaults, _objValues, _objValues.Length);
        for (int li = 0; li < _layers.Length; li++)
        {
            var l = _layers[li];
            if (l.State < 0) continue;
            var layer = index.Layers[li];
            float weight = li == 0 ? 1f : Math.Clamp(layer.Layer.Weight, 0f, 1f);
            if (weight <= 0f) continue;
            Array.Copy(_values, _a, _values.Length);
            Array.Copy(_objValues, _objA, _objValues.Length);
            SampleClip(layer.Clips[l.State], l.Time, _a, _objA);
            if (l.Next >= 0)
            {
                Array.Copy(_values, _b, _values.Length);
                Array.Copy(_objValues, _objB, _objValues.Length);
                SampleClip(layer.Clips[l.Next], l.NextTime, _b, _objB);
                float w = l.TransDuration > 0f ? Math.Clamp(l.TransElapsed / l.TransDuration, 0f, 1f) : 1f;
                Blend(_a, _b, w, _objA, _objB);
            }
            Blend(_values, _a, weight, _objValues, _objA);
        }
    }

    /// <summary>
    /// The common case, every playing layer at full weight and none in a transition: each clip writes
    /// straight into the values, later layers over earlier ones. The defaults are copied in only when the
    /// set of sampled states changed: otherwise the channels no clip writes still hold them from the last
    /// frame. False (nothing done) when a layer blends.
    /// </summary>
    bool SampleDirect(ControllerIndex index)
    {
        if (_sampledStates.Length != _layers.Length) { _sampledStates = new int[_layers.Length]; _sampledDirect = false; }
        bool same = _sampledDirect;
        for (int li = 0; li < _layers.Length; li++)
        {
            int state = SampledState(index, li);
            if (state == -2) return false;
            if (state != _sampledStates[li]) same = false;
        }
        var b = _binding!;
        if (!same)
        {
            Array.Copy(b.Defaults, _values, _values.Length);
            Array.Copy(b.ObjectDefaults, _objValues, _objValues.Length);
        }
        for (int li = 0; li < _layers.Length; li++)
        {
            int state = SampledState(index, li);
            _sampledStates[li] = state;
            if (state >= 0) SampleClip(index.Layers[li].Clips[state], _layers[li].Time, _values, _objValues);
        }
        _sampledDirect = true;
        return true;
    }

    /// <summary>The state a layer samples at full weight, -1 when it adds nothing, -2 when it blends.</summary>
    int SampledState(ControllerIndex index, int li)
    {
        var l = _layers[li];
        if (l.State < 0) return -1;
        float weight = li == 0 ? 1f : Math.Clamp(index.Layers[li].Layer.Weight, 0f, 1f);
        if (weight <= 0f) return -1;
        return weight < 1f || l.Next >= 0 ? -2 : l.State;
    }

    void Blend(float[] into, float[] other, float w, object?[] objInto, object?[] objOther)
    {
        var step = _binding!.IsStepChannel;
        for (int i = 0; i < into.Length; i++)
            into[i] = step[i] ? (w >= 0.5f ? other[i] : into[i]) : into[i] + (other[i] - into[i]) * w;
        if (w >= 0.5f) Array.Copy(objOther, objInto, objInto.Length);
    }

    void SampleClip(AnimationClip? clip, float time, float[] values, object?[] objects)
    {
        if (clip == null || !_binding!.TryGetClip(clip, out var curves, out var tracks)) return;
        float len = clip.EffectiveLength;
        float t = clip.IsLooping ? Mathf.Repeat(time, len) : Math.Clamp(time, 0f, len);
        var step = _binding.IsStepChannel;
        for (int i = 0; i < curves.Length; i++)
        {
            int ch = curves[i];
            if (ch < 0) continue;
            var curve = clip.Curves[i].Curve;
            values[ch] = step[ch] ? curve.EvaluateStep(t) : curve.Evaluate(t);
        }
        for (int i = 0; i < tracks.Length; i++)
        {
            int ch = tracks[i];
            if (ch >= 0) objects[ch] = clip.ObjectTracks[i].ValueAt(t);
        }
    }

    void FireEvents(AnimationClip? clip, ref float from, float to)
    {
        if (clip == null || clip.Events.Count == 0 || to <= from) { from = MathF.Max(from, to); return; }
        float len = clip.EffectiveLength;
        var events = clip.Events;
        if (!clip.IsLooping)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float e = events[i].Time;
                if (e > from && e <= to && e <= len) Call(clip, i);
            }
        }
        else
        {
            // Each pass through the loop calls its events once; a huge step calls at most a few passes.
            int first = (int)MathF.Floor(MathF.Max(0f, from) / len);
            int last = (int)MathF.Floor(to / len);
            first = Math.Max(first, last - 4);
            for (int k = first; k <= last; k++)
            {
                float offset = k * len;
                for (int i = 0; i < events.Count; i++)
                {
                    float e = events[i].Time + offset;
                    if (e > from && e <= to && events[i].Time < len) Call(clip, i);
                }
            }
        }
        from = to;
    }

    void Call(AnimationClip clip, int index)
    {
        var receiver = _binding!.EventReceiver(clip, index);
        if (receiver == null) return;
        try { receiver(clip.Events[index]); }
        catch (Exception e) { Log.Exception(e, "Animation event '" + clip.Events[index].Function + "' on '" + SceneObject.Name + "'"); }
    }
}
