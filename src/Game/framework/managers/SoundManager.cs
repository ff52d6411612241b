using Engine;
using Engine.Audio;
using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The sound manager, reached as <c>Instance.sound</c>.</summary>
public class SoundManager : SoundSystem
{
    public static new SoundManager? Instance => (SoundManager?)Singleton<SoundSystem>.Instance;

    /// <summary>Sound-effect ids; the clip of each is "Sound/Se/" + its name.</summary>
    public enum Se
    {
        Decide = 0,
        Cancel = 1,
        Feed = 2,
        SE03 = 3,
        Farm = 4,
        JingleLevelup = 5,
        JingleTravelStart = 6,
        Cat1 = 7,
        Cat2 = 8,
        Cat3 = 9,
        SE05 = 10,
        SE06 = 11,
        SE07 = 12,
        SE08 = 13,
    }

    readonly Dictionary<Se, AudioSource> _SeSources = new();

    /// <summary>Plays a sound effect on the manager; returns its slot or -1 without a manager.</summary>
    public static int PlaySe(Se id)
    {
        var self = Instance;
        if (self == null) return -1;
        if (!self._SeSources.TryGetValue(id, out var source))
        {
            source = self.SceneObject.AddComponent<AudioSource>();
            source.Clip = SoundAssets.Load("Sound/Se/" + id);
            self._SeSources[id] = source;
        }
        source.Play();
        return (int)id;
    }
}
