using OlvexGame.Framework.Update;

namespace Game.Tests.Framework;

/// <summary>Stays registered, and keeps running, while disabled.</summary>
public class StayingProbe : PassProbe
{
    public override bool _IsDontRemove => true;
}
