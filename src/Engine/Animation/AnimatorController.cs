namespace Engine.Animation;

/// <summary>
/// The shared description of an animator: parameters, layers of states with clips, transitions.
/// Authored in code or read from data (public fields; clips inline or by name from <see cref="Clips"/>).
/// Animators read it when they bind; after changing it, call <see cref="Invalidate"/>.
/// </summary>
public sealed class AnimatorController : ISharedAsset
{
    public string Name = "";
    public List<AnimatorParameter> Parameters = new();
    public List<AnimatorLayer> Layers = new();
    public List<AnimationClip> Clips = new();

    ControllerIndex? _index;
    int _version;

    /// <summary>Bumped by <see cref="Invalidate"/>; animators rebind when it changes.</summary>
    public int Version => _version;

    public AnimatorController() { }

    public AnimatorController(string name) { Name = name; }

    /// <summary>The base layer, created when there is none yet (authoring in code).</summary>
    public AnimatorLayer BaseLayer
    {
        get
        {
            if (Layers.Count == 0) Layers.Add(new AnimatorLayer());
            return Layers[0];
        }
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Invalidate();
        return this;
    }

    /// <summary>Adds a state to the base layer; returns it for its transitions.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        BaseLayer.States.Add(s);
        Invalidate();
        return s;
    }

    public bool HasParameter(int nameHash) => Index.ParameterIndex(nameHash) >= 0;

    public void Invalidate()
    {
        _index = null;
        _version++;
    }

    internal ControllerIndex Index => _index ??= new ControllerIndex(this);
}
