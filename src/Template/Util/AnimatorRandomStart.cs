using Engine;
using Engine.Animation;
using OlvexGame.State.Data;

namespace OlvexGame.Template.Util;

/// <summary>Starts its object's animator in state <see cref="_StateName"/> at a random point of it, so that copies do not move in step.</summary>
public class AnimatorRandomStart : Behaviour
{
    [SerializeField] public string _StateName = "";
    [SerializeField] public int _Layer;
    [SerializeField] public MinMaxDataFloat _NormalizedTime = new(0, 1);

    protected override void Start() => GetComponent<Animator>()?.Play(_StateName, _Layer, _NormalizedTime.Random());
}
