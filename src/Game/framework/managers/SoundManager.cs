using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The sound manager, reached as <c>Instance.sound</c>.</summary>
public class SoundManager : SoundSystem
{
    public static new SoundManager? Instance => (SoundManager?)Singleton<SoundSystem>.Instance;
}
