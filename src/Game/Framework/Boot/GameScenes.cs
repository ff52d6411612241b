using System.Globalization;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Services.Ads;
using OlvexGame.Services.Notifications;
using OlvexGame.State.Clock;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.NoticeList;
using OlvexGame.State.Save.Records;
using OlvexGame.Template.Collision;
using OlvexGame.Template.Develop;
using OlvexGame.Template.SceneStack;

namespace OlvexGame.Framework.Boot;

/// <summary>
/// The game's scenes in the build list, and the project's layer and tag tables. Start-up runs 0 → 1 → 2:
/// "Init" starts the platform services, "GameBoot" holds the persistent managers and moves on, "Game"
/// is the game itself. Loading "Reboot" is the soft restart, which comes back through "GameBoot".
/// </summary>
public static class GameScenes
{
    public const string Start = "Init";
    public const string Boot = "GameBoot";
    public const string Game = "Game";
    public const string Reboot = "Reboot";

    /// <summary>The four scenes in build order.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { Start, Boot, Game, Reboot };

    public const int StartIndex = 0;
    public const int BootIndex = 1;
    public const int GameIndex = 2;

    /// <summary>
    /// Registers the layers, the tags, the game's assets and the four scenes at build indices 0 to 3.
    /// <paramref name="addToGameScene"/> lets the host add content of its own to the game scene.
    /// </summary>
    public static void Register(Action<Engine.Scene>? addToGameScene = null)
    {
        Layer.Register();
        Tag.Register();
        GameAssets.Install(Engine.Assets.AssetCatalog.Current);
        if (Scenes.BuildCount != 0) throw new InvalidOperationException("The game's scenes must come first in the build list.");
        Scenes.Register(Start, BuildStart);
        Scenes.Register(Boot, BuildBoot);
        Scenes.Register(Game, scene => { BuildGame(scene); addToGameScene?.Invoke(scene); });
        Scenes.Register(Reboot, BuildReboot);
        Scenes.SceneLoaded += static (scene, _) => Log.Debug("Scene " + scene.BuildIndex.ToString(CultureInfo.InvariantCulture) + " '" + scene.Name + "' loaded");
    }

    static void BuildStart(Engine.Scene scene) => new SceneObject(nameof(OlvexGame.Framework.Boot.Init)).AddComponent<OlvexGame.Framework.Boot.Init>();

    static void BuildBoot(Engine.Scene scene)
    {
        // The dispatcher comes first, so every managed component created after it finds it.
        PersistentRoot<ManagedBehaviourUpdater>();
        // The data assets are authored references: they exist before the save is read and migrated.
        PersistentRoot<ResourceManager>().SetAssets(LoadData());
        PersistentRoot<SaveManager>();
        PersistentRoot<GameController>();
        PersistentRoot<SceneManager>();
        PersistentRoot<UIManager>();
        UICanvas.CreatePersistent();
        PersistentRoot<CollisionManager>();
        PersistentRoot<EffectManager>();
        PersistentRoot<FadeManager>();
        PersistentRoot<SoundManager>();
        PersistentRoot<TimeController>();
        PersistentRoot<InputManager>();
        PersistentRoot<OlvexGame.Template.Routes.Controller>();
        OlvexGame.Services.Ads.Zt.AdBootContent.Build();
        PersistentRoot<AdsManager>();
        PersistentRoot<PreloadManager>();
        PersistentRoot<NetworkManager>();
        PersistentRoot<NoticeController>();
        PersistentRoot<LocalNotificationController>();
        PersistentRoot<TextData>().Json = TextData.IsLoaded ? null : TextData.ReadTableFile(Application.AssetsRoot);
        PersistentRoot<DevelopSystem>();
        new SceneObject(nameof(OlvexGame.Framework.Boot.GameBoot)).AddComponent<OlvexGame.Framework.Boot.GameBoot>();
    }

    static void BuildGame(Engine.Scene scene)
    {
        GameSceneComposer.Compose();
        // What later screens show (the map's road view, the restaurant…), painted behind the title once per version.
        OlvexGame.Framework.Placeholders.PlaceholderArt.PrewarmDiskCache();
    }

    static void BuildReboot(Engine.Scene scene) => new SceneObject(nameof(OlvexGame.Framework.Boot.Reboot)).AddComponent<OlvexGame.Framework.Boot.Reboot>();

    /// <summary>A persistent root named after its one component.</summary>
    static T PersistentRoot<T>() where T : Behaviour, new()
    {
        var o = new SceneObject(typeof(T).Name);
        var c = o.AddComponent<T>();
        Scenes.MarkPersistent(o);
        return c;
    }

    static GameDataSet? _Data;

    /// <summary>
    /// The data files, read once per process: they are read-only, so a soft restart keeps them. A damaged
    /// file keeps its defaults and is reported; the game still boots.
    /// </summary>
    internal static GameDataSet LoadData() => _Data ??= GameDataSet.Load(Application.AssetsRoot);

    /// <summary>
    /// What the start needs that no runtime needs to make, begun on a worker thread so it is done while the
    /// window opens: the search for blueprints and the placeholder families. Each is
    /// made once per process; the start takes them, waiting if they are still being made.
    /// </summary>
    public static void Prepare() =>
        Task.Run(static () =>
        {
            Engine.Assets.AssetCatalog.ScanBlueprints(typeof(GameAssets).Assembly);
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(OlvexGame.Framework.Placeholders.PlaceholderArt).TypeHandle);
        });
}
