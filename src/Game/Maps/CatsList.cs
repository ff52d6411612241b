using Engine;
using Engine.UI;

namespace OlvexGame.Maps;

/// <summary>
/// The map's list of travelling cats, soonest home first.
/// <para>Life cycle: a component on the list; its layout group and buttons are looked up once, on the
/// first <see cref="UpdateLayout"/>.</para>
/// </summary>
public class CatsList : Behaviour
{
    VerticalLayoutGroup? _Layout;
    readonly List<MapCatListButton> _MapCatListButtons = new();
    readonly List<MapCatListButton> _Sorted = new();
    bool _Looked;
    static readonly Comparison<MapCatListButton> BySoonest = static (a, b) => (int)MathF.Ceiling(a.LeftTime - b.LeftTime);

    public IReadOnlyList<MapCatListButton> Buttons => _MapCatListButtons;

    public void UpdateLayout()
    {
        if (!_Looked)
        {
            _Looked = true;
            _Layout = GetComponent<VerticalLayoutGroup>();
            _MapCatListButtons.AddRange(SceneObject.GetComponentsInChildren<MapCatListButton>(includeInactive: true));
        }
        if (_Layout != null && Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        _Sorted.Clear();
        _Sorted.AddRange(_MapCatListButtons);
        _Sorted.Sort(BySoonest);
        for (int i = 0; i < _Sorted.Count; i++) _Sorted[i].Transform.SetSiblingIndex(i);
    }
}
