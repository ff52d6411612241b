using Engine;

namespace OlvexGame.Collision;

/// <summary>States the attribute mask of its object, from an authored list.</summary>
public class Attribute : Component, IAttribute
{
    public Attr[] _Attrs = [];

    public int Attr() => AttrUtil.Get(_Attrs);
}
