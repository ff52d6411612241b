using Engine;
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

/// <summary>The game's persistent managers, one flag each, for composing all of them or a named part.</summary>
[Flags]
public enum GameService
{
    None = 0,
    Updater = 1 << 0,
    Resources = 1 << 1,
    Save = 1 << 2,
    Game = 1 << 3,
    Scene = 1 << 4,
    /// <summary>The UI manager and the persistent canvas it shows screens on.</summary>
    UI = 1 << 5,
    Collision = 1 << 6,
    Effect = 1 << 7,
    Fade = 1 << 8,
    Sound = 1 << 9,
    Time = 1 << 10,
    Input = 1 << 11,
    Route = 1 << 12,
    /// <summary>The ad content and the ads manager.</summary>
    Ads = 1 << 13,
    Preload = 1 << 14,
    Network = 1 << 15,
    Notice = 1 << 16,
    LocalNotification = 1 << 17,
    Texts = 1 << 18,
    Develop = 1 << 19,
    /// <summary>The game controller and what it runs on each frame: the data, the save, the clock and the connection the clock waits for.</summary>
    Controller = Resources | Save | Game | Time | Network,
    /// <summary>What a screen needs: the dispatcher, the UI manager with its canvas, sound, input and the controller.</summary>
    Screens = Updater | UI | Sound | Input | Controller,
    All = (1 << 20) - 1,
}

/// <summary>What a composition takes from outside; the boot uses the defaults.</summary>
public sealed class GameServiceOptions
{
    /// <summary>The data tables; null reads the shipped data files.</summary>
    public GameDataSet? Data;
    /// <summary>Runs on the save manager before it starts and loads: where it reads and writes, its cipher.</summary>
    public Action<SaveManager>? PrepareSave;
}

/// <summary>
/// Composes the game's services: the persistent managers the boot scene makes, in the order they need
/// each other (the dispatcher first, so every managed component finds it; the data before the save that
/// is migrated against it). The boot composes all; a test composes the part its world needs.
/// </summary>
public static class GameServices
{
    public static void Compose(GameService services = GameService.All, GameServiceOptions? options = null)
    {
        options ??= Defaults;
        if (Has(services, GameService.Updater)) Root<ManagedBehaviourUpdater>();
        // The data assets are authored references: they exist before the save is read and migrated.
        if (Has(services, GameService.Resources)) Root<ResourceManager>().SetAssets(options.Data ?? GameScenes.LoadData());
        if (Has(services, GameService.Save)) Root(options.PrepareSave);
        if (Has(services, GameService.Game)) Root<GameController>();
        if (Has(services, GameService.Scene)) Root<SceneManager>();
        if (Has(services, GameService.UI))
        {
            Root<UIManager>();
            UICanvas.CreatePersistent();
        }
        if (Has(services, GameService.Collision)) Root<CollisionManager>();
        if (Has(services, GameService.Effect)) Root<EffectManager>();
        if (Has(services, GameService.Fade)) Root<FadeManager>();
        if (Has(services, GameService.Sound)) Root<SoundManager>();
        if (Has(services, GameService.Time)) Root<TimeController>();
        if (Has(services, GameService.Input)) Root<InputManager>();
        if (Has(services, GameService.Route)) Root<OlvexGame.Template.Routes.Controller>();
        if (Has(services, GameService.Ads))
        {
            OlvexGame.Services.Ads.Zt.AdBootContent.Build();
            Root<AdsManager>();
        }
        if (Has(services, GameService.Preload)) Root<PreloadManager>();
        if (Has(services, GameService.Network)) Root<NetworkManager>();
        if (Has(services, GameService.Notice)) Root<NoticeController>();
        if (Has(services, GameService.LocalNotification)) Root<LocalNotificationController>();
        if (Has(services, GameService.Texts)) Root<TextData>().Json = TextData.IsLoaded ? null : TextData.ReadTableFile(Application.AssetsRoot);
        if (Has(services, GameService.Develop)) Root<DevelopSystem>();
    }

    static readonly GameServiceOptions Defaults = new();

    static bool Has(GameService set, GameService one) => (set & one) != 0;

    /// <summary>A persistent root named after its one component.</summary>
    static T Root<T>() where T : Behaviour, new() => Root<T>(null);

    /// <summary>
    /// A persistent root named after its one component; <paramref name="prepare"/>, when given, runs on the
    /// component before it wakes.
    /// </summary>
    static T Root<T>(Action<T>? prepare) where T : Behaviour, new()
    {
        var o = new SceneObject(typeof(T).Name);
        if (prepare != null) o.SetActive(false);
        var c = o.AddComponent<T>();
        if (prepare != null)
        {
            prepare(c);
            o.SetActive(true);
        }
        Scenes.MarkPersistent(o);
        return c;
    }
}
