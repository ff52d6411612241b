/*
 * Declares four serialized public fields, an int, a float, an enum and a vector list, with no code
 * acting on them.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Constants;

namespace OlvexGame.Template.Samples;

/// <summary>Editor values shown in the inspector only.</summary>
public class SampleProperty : Behaviour
{
    [SerializeField] public int _Prop0;
    [SerializeField] public float _Prop1;
    [SerializeField] public GameStatus _Prop2;
    [SerializeField] public List<Vector3> _Prop3 = new();
}
