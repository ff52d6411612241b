using Game.Tests.House;
using OlvexGame.Framework.Boot;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Restaurants;

/// <summary>
/// The whole game on the shipped data as in <see cref="HomeRun"/>, with a save whose restaurant is open
/// (developed Japan recipes) and helpers to tune the restaurant after the start, as a fixture does.
/// </summary>
internal sealed class RestaurantRun : IDisposable
{
    public readonly HomeRun Run = new();

    public static OlvexGame.Restaurants.Restaurant R => Engine.SceneObject.FindFirst<OlvexGame.Restaurants.Restaurant>(includeInactive: true)!;
    public static OlvexGame.State.Data.Game.DataGame.RestaurantData Tuning => OlvexGame.Framework.Core.Instance.res!.Game.Restaurant;
    public static OlvexGame.State.Data.Tables.DataParam Param => OlvexGame.Framework.Core.Instance.res!.Param;
    public static SaveManager Save => HomeRun.Save;
    public static GameController Game => HomeRun.Game;
    public Engine.Hosting.HeadlessHost Host => Run.Host!;

    /// <summary>Japan recipes 1 to 3 developed; <paramref name="prepare"/> changes the rest.</summary>
    public void Boot(Action<SaveManager>? prepare = null, params int[] developed)
    {
        Run.PrepareSave(s =>
        {
            foreach (var no in developed.Length > 0 ? developed : new[] { 1, 2, 3 })
                s.Game.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = no, IsDeveloped = true });
            prepare?.Invoke(s);
        });
        Run.Boot();
    }

    /// <summary>Every kind unlocked.</summary>
    public static void Kinds(SaveManager s)
    {
        foreach (var c in s.Game.Restaurant.Customers) c.IsUnlock = true;
    }

    public static void OnlyKind(int id)
    {
        foreach (var k in Param.Restaurant.Customers) k.Prob = k.ID == id ? 1 : 0;
    }

    /// <summary>Every phase instantaneous, walking a whole leg per frame; piles wait <paramref name="pileDelay"/>.</summary>
    public static void Instant(float pileDelay = 1000f)
    {
        var t = Tuning;
        t.FhaseDelaySec = new float[10];
        t.FhaseDelaySec[8] = pileDelay;
        t.WalkSpeed = 100000f;
        t.EnterLimitSec = 0f;
    }

    public static void AllDesks(SaveManager s)
    {
        foreach (var d in s.Game.Restaurant.Desks) d.IsActive = true;
    }

    /// <summary>
    /// A video is ready and pays at once, as on a machine without an ad service: the registered adapter
    /// reports one ready (so the video buttons enable) and then leaves, so the facade pays without it.
    /// </summary>
    public void VideoReady() => VideoReady(Host);

    /// <inheritdoc cref="VideoReady()"/>
    public static void VideoReady(Engine.Hosting.HeadlessHost host)
    {
        var adapter = Engine.SceneObject.FindFirst<OlvexGame.Services.Ads.AdVideo>(includeInactive: true);
        if (adapter == null) return;
        var field = typeof(OlvexGame.Services.Ads.AdVideo).GetField("_StreamLoad", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        ((R3.ReactiveProperty<bool>)field.GetValue(adapter)!).Value = true;
        Engine.Component.Destroy(adapter);
        host.Step(1.0 / 60.0);
    }

    public void Frame() => Host.Step(1.0 / 60.0);

    public void SlideTo(HomeType type) => Run.SlideTo(type);

    /// <summary>The tables are loaded once per process and these tests tune them: the next run loads them afresh.</summary>
    public void Dispose()
    {
        Run.Dispose();
        typeof(GameScenes).GetField("_Data", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);
    }
}
