using Engine.Animation;

namespace OlvexGame.Framework.Animation;

/// <summary>An animator parameter bound by name once and set by hash afterwards.</summary>
public interface IAnimParam
{
    void Setup(Animator? anim, string name);
}
