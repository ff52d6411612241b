using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Diagnostics;
using OlvexGame.Framework.Core;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The sound manager, reached as <c>Instance.sound</c>, and the calls by id that the screens use. Life
/// cycle: at creation it takes the clip tables (the addresses "Sound/Bgm/&lt;name&gt;" and
/// "Sound/Se/&lt;name&gt;" of the ids, read once per process and assets folder: clips are read-only, so a
/// soft restart keeps them), makes its slots, and applies the save's sound setting; it lives as long as
/// its boot-scene object.
/// </summary>
public partial class SoundManager : SoundSystem
{
    public enum Bgm { Main = 0 }

    public enum Se
    {
        Decide = 0, Cancel = 1, Feed = 2, SE03 = 3, Farm = 4, JingleLevelup = 5, JingleTravelStart = 6,
        Cat1 = 7, Cat2 = 8, Cat3 = 9, SE05 = 10, SE06 = 11, SE07 = 12, SE08 = 13,
    }

    /// <summary>The voice of each cat slot.</summary>
    public static readonly Se[] CatSe = [Se.Cat1, Se.Cat2, Se.Cat3, Se.Cat1, Se.Cat2, Se.Cat3];

    /// <summary>An optional authored fade curve beside the sounds, in the curve's JSON form.</summary>
    public const string BgmCurveFile = "BgmCurve.json";

    public static new SoundManager? Instance => (SoundManager?)Singleton<SoundSystem>.Instance;

    sealed record Tables(SoundSettingData[] Bgms, SoundSettingData[] Ses, AnimationCurve? Curve);

    static readonly Dictionary<string, Tables> _Loaded = new();

    protected override void Awake()
    {
        var tables = LoadTables(Application.AssetsRoot);
        _Bgms = tables.Bgms;
        _Ses = tables.Ses;
        if (tables.Curve != null) _BgmCurve = tables.Curve;
        base.Awake();
        if (!IsCreated) return;
        var config = OlvexGame.Framework.Core.Instance.save.Config;
        if (config != null) SetSoundSetting(config.IsSe, config.IsBgm);
    }

    protected override void UpdateBgm() => base.UpdateBgm();

    protected override void UpdateSe() => base.UpdateSe();

    static Tables LoadTables(string assetsRoot)
    {
        if (_Loaded.TryGetValue(assetsRoot, out var t)) return t;
        t = new Tables(Table<Bgm>("Sound/Bgm/", assetsRoot), Table<Se>("Sound/Se/", assetsRoot), ReadCurve(assetsRoot));
        _Loaded[assetsRoot] = t;
        return t;
    }

    static SoundSettingData[] Table<TId>(string prefix, string assetsRoot) where TId : struct, Enum
    {
        var ids = Enum.GetValues<TId>();
        var table = new SoundSettingData[ids.Length];
        for (int i = 0; i < ids.Length; i++)
            table[Convert.ToInt32(ids[i], System.Globalization.CultureInfo.InvariantCulture)] = new SoundSettingData { Clip = SoundAssets.Load(prefix + ids[i], assetsRoot) };
        return table;
    }

    static AnimationCurve? ReadCurve(string assetsRoot)
    {
        string path = Path.Combine(assetsRoot, "sound", BgmCurveFile);
        if (!File.Exists(path)) return null;
        try
        {
            var curve = Engine.Assets.Json.Deserialize<AnimationCurve>(File.ReadAllText(path));
            if (curve != null && curve.Length >= 2) return curve;
            Log.Error("Music fade curve '" + path + "' has fewer than two keys; the linear fade is used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Error("Music fade curve '" + path + "' is unreadable (" + e.Message + "); the linear fade is used.");
        }
        return null;
    }

    public static void PlayBgm(Bgm id, float fadeTime = 1f) => Instance?.PlayBgm((int)id, fadeTime);

    public static void StopBgm(Bgm id, float fadeTime = 1f) => Instance?.StopBgmWithId((int)id, fadeTime);

    /// <summary>The slot index, or -1 when nothing plays.</summary>
    public static int PlaySe(Se id) => Instance?.PlaySe((int)id, null) ?? InvalidId;

    /// <summary>
    /// Plays an effect and calls <paramref name="callback"/> when it ends; when nothing plays (effects
    /// off, no slot, no sound manager) the callback runs at once, so music paused for a jingle resumes.
    /// </summary>
    public static int PlaySeCallback(Se id, Action callback)
    {
        var sound = Instance;
        if (sound == null)
        {
            callback?.Invoke();
            return InvalidId;
        }
        return sound.PlaySe((int)id, callback);
    }

    public static bool IsPlayingSe(Se id) => Instance?.IsPlayingSeWithId((int)id) ?? false;
}
