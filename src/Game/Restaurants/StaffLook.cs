using Engine;

namespace OlvexGame.Restaurants;

/// <summary>
/// The drawn poses of a staff character, switched by the same values its animator would get: one child
/// per clothing ("Day", "Night") or pose ("Type0", "Type1", "Type2"), and an optional "Cook" child shown
/// while cooking. Life: follows each value it is given; keeps the last while its object is hidden.
/// </summary>
public class StaffLook : Behaviour
{
    public SceneObject?[] _Looks = Array.Empty<SceneObject?>();
    public SceneObject? _Cook;

    public int Current { get; private set; }

    public void Apply(float type, bool isCook)
    {
        int index = Math.Clamp((int)MathF.Round(type), 0, Math.Max(_Looks.Length - 1, 0));
        Current = index;
        for (int i = 0; i < _Looks.Length; i++) _Looks[i]?.SetActive(i == index);
        _Cook?.SetActive(isCook);
    }
}
