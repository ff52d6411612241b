using System.Collections;
using Engine;
using OlvexGame.Services;
using OlvexGame.Services.Analytics;

namespace OlvexGame.Framework.Boot;

/// <summary>
/// The start component of build scene 0: it shows the logo's cover, lets one frame present it, then
/// starts the platform services and loads the boot scene. It keeps its object alive across the load and
/// removes it at the end of that frame.
/// </summary>
public class Init : Behaviour
{
    /// <summary>Set once at start and kept for the whole process, also across soft restarts.</summary>
    public static bool IsDoneCheckPermission { get; set; }

    protected override void Awake()
    {
        Scenes.MarkPersistent(SceneObject);
        BootCover.Show();
    }

    protected override void Start() => StartRoutine(Boot());

    IEnumerator Boot()
    {
        // The first frame shows the cover; what follows is built behind it.
        yield return null;
        SetupSdk("");
        Scenes.Load(GameScenes.BootIndex);
    }

    /// <summary>Starts the platform services. <paramref name="status"/> is not read.</summary>
    public void SetupSdk(string status)
    {
        IsDoneCheckPermission = true;
        PellUtility.Initialize();
        // The boot scene has not loaded the data yet; the settings it reads are the same, read once.
        PlatformServices.Attribution.GetInstance(GameScenes.LoadData().AppSettings.Morvel.ApiKey).Connect();
        Destroy(SceneObject);
    }
}
