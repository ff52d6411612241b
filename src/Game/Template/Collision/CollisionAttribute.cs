using Engine;

namespace OlvexGame.Template.Collision;

/// <summary>States the attribute mask of its object, from an authored list.</summary>
public class CollisionAttribute : Component, IAttribute
{
    public Attr[] _Attrs = [];

    public int Attr() => AttrUtil.Get(_Attrs);
}
