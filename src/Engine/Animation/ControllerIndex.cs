/*
 * Turns the names in a controller into array indexes, so that they need not be looked up again
 * while animators play. The constructor fills the parameter table first, because each LayerIndex
 * resolves its transitions' conditions through it. Within a layer the states are hashed before the
 * transitions, whose destinations are looked up in ByHash. Names that lead nowhere are logged, and
 * the transition is dropped or a fallback used. The result is a snapshot, replaced only after
 * AnimatorController.Invalidate.
 */
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>A controller's lookups resolved once: parameters and states by hash, transition targets and condition parameters by index.</summary>
internal sealed class ControllerIndex
{
    public readonly Dictionary<int, int> Parameters = new();
    public readonly LayerIndex[] Layers;

    public ControllerIndex(AnimatorController c)
    {
        for (int i = 0; i < c.Parameters.Count; i++)
        {
            int h = Animator.StringToHash(c.Parameters[i].Name);
            // The first of two equal names keeps the entry, so conditions naming it resolve to the
            // lower index.
            if (!Parameters.TryAdd(h, i)) Log.Warning("Animator controller '" + c.Name + "' has two parameters named '" + c.Parameters[i].Name + "'.");
        }
        Layers = new LayerIndex[c.Layers.Count];
        for (int l = 0; l < c.Layers.Count; l++) Layers[l] = new LayerIndex(c, c.Layers[l], this);
    }

    public int ParameterIndex(int hash) => Parameters.TryGetValue(hash, out int i) ? i : -1;

    internal sealed class LayerIndex
    {
        public readonly AnimatorLayer Layer;
        public readonly AnimatorState[] States;
        public readonly AnimationClip?[] Clips;
        public readonly int[] Hashes;
        public readonly Dictionary<int, int> ByHash = new();
        public readonly int DefaultState;
        public readonly ResolvedTransition[] Any;
        public readonly ResolvedTransition[][] Transitions;

        public LayerIndex(AnimatorController c, AnimatorLayer layer, ControllerIndex owner)
        {
            Layer = layer;
            States = layer.States.ToArray();
            Clips = new AnimationClip?[States.Length];
            Hashes = new int[States.Length];
            for (int i = 0; i < States.Length; i++)
            {
                Hashes[i] = Animator.StringToHash(States[i].Name);
                // The first state with a name wins: with Run, Idle, Run, a transition to Run leads
                // to index 0. Later ones still have their place in States.
                ByHash.TryAdd(Hashes[i], i);
                // A clip set directly goes before ClipName. The entry stays null when neither
                // gives a clip, and that is logged only if a name was given.
                Clips[i] = States[i].Clip ?? FindClip(c, States[i].ClipName);
                if (States[i].Clip == null && States[i].ClipName.Length > 0 && Clips[i] == null)
                    Log.Warning("Animator controller '" + c.Name + "': state '" + States[i].Name + "' names a missing clip '" + States[i].ClipName + "'.");
            }
            // Index 0 also stands for a layer without states, so States.Length has to be checked
            // before it is used.
            DefaultState = 0;
            if (layer.DefaultState.Length > 0 && !ByHash.TryGetValue(Animator.StringToHash(layer.DefaultState), out DefaultState))
            {
                Log.Warning("Animator controller '" + c.Name + "': default state '" + layer.DefaultState + "' is missing; the first state is used.");
                DefaultState = 0;
            }
            Any = Resolve(c, layer.AnyStateTransitions, owner);
            Transitions = new ResolvedTransition[States.Length][];
            for (int i = 0; i < States.Length; i++) Transitions[i] = Resolve(c, States[i].Transitions, owner);
        }

        static AnimationClip? FindClip(AnimatorController c, string name)
        {
            if (name.Length == 0) return null;
            for (int i = 0; i < c.Clips.Count; i++) if (c.Clips[i].Name == name) return c.Clips[i];
            return null;
        }

        /// <summary>
        /// Keeps the order of the list, which is the order of testing, but leaves out transitions
        /// that can't be resolved. The result can be shorter than the list, so its indexes need not
        /// match those of the source.
        /// </summary>
        ResolvedTransition[] Resolve(AnimatorController c, List<AnimatorTransition> list, ControllerIndex owner)
        {
            var result = new List<ResolvedTransition>(list.Count);
            foreach (var t in list)
            {
                if (!ByHash.TryGetValue(Animator.StringToHash(t.Destination), out int dest))
                {
                    Log.Warning("Animator controller '" + c.Name + "': transition to missing state '" + t.Destination + "' ignored.");
                    continue;
                }
                if (t.Conditions.Count == 0 && !t.HasExitTime)
                {
                    Log.Warning("Animator controller '" + c.Name + "': transition to '" + t.Destination + "' has no condition and no exit time; ignored.");
                    continue;
                }
                var conds = new int[t.Conditions.Count];
                bool ok = true;
                for (int k = 0; k < conds.Length; k++)
                {
                    // conds[k] belongs to Conditions[k]; the two are read as a pair, so the
                    // condition list must not change without Invalidate.
                    conds[k] = owner.ParameterIndex(Animator.StringToHash(t.Conditions[k].Parameter));
                    if (conds[k] < 0)
                    {
                        Log.Warning("Animator controller '" + c.Name + "': transition to '" + t.Destination + "' tests a missing parameter '" + t.Conditions[k].Parameter + "'; ignored.");
                        // The loop goes on after a miss, so each missing parameter is logged, and
                        // one miss is enough to drop the transition.
                        ok = false;
                    }
                }
                if (ok) result.Add(new ResolvedTransition(t, dest, conds));
            }
            return result.ToArray();
        }
    }

    internal sealed class ResolvedTransition(AnimatorTransition source, int destination, int[] conditionParameters)
    {
        /// <summary>
        /// A reference to the authored object, not a copy: edits to its duration or offset show
        /// here at once, while the two resolved members keep their old values until the index is
        /// rebuilt.
        /// </summary>
        public readonly AnimatorTransition Source = source;
        public readonly int Destination = destination;
        public readonly int[] ConditionParameters = conditionParameters;
    }
}
