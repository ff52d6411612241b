/*
 * Runs the real start sequence on a headless host and checks what it leaves behind, then does the
 * same for a soft restart. The constructor boots the start scene and steps until the game scene is
 * active, so each test begins with the managers running. SoftRestart loads the reboot scene and
 * waits for the game scene to return. Tests capture managers or other persistent objects
 * beforehand and then check which of them died and which were replaced.
 */
using Engine;
using Engine.Hosting;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Services.Analytics;
using OlvexGame.Services.Notifications;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Framework;

public class BootTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Scene loads in order, with the frame each one happened in.
    /// </summary>
    readonly List<(string Scene, int Frame)> _loads = new();

    public BootTests()
    {
        GameScenes.Register();
        // Subscribed before Boot, so the first scene is recorded as well.
        Scenes.SceneLoaded += (scene, _) => _loads.Add((scene.Name, _host.Runtime.Clock.FrameCount));
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == GameScenes.Game, maxSeconds: 2));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the getters anew on each call. The fixed order lets two snapshots be compared index by
    /// index.
    /// </summary>
    static Component?[] Managers() => new Component?[]
    {
        Instance.save, Instance.game, Instance.res, Instance.scene, Instance.ui, Instance.coll, Instance.eft,
        Instance.fade, Instance.sound, Instance.time, Instance.input, Instance.route, Instance.ads,
        Instance.preload, Instance.updater, Instance.net, Instance.notice,
    };

    /// <summary>
    /// Clearing the log first makes the count of three mean the reboot, boot and game scenes of
    /// this restart alone.
    /// </summary>
    void SoftRestart()
    {
        _loads.Clear();
        Scenes.Load(GameScenes.Reboot);
        Assert.True(_host.RunUntil(() => _loads.Count == 3, maxSeconds: 2));
    }

    [Fact]
    public void The_start_runs_through_scenes_0_1_and_2_and_leaves_the_managers_running()
    {
        Assert.Equal(new[] { "Init", "GameBoot", "Game" }, _loads.Select(l => l.Scene));
        Assert.True(Init.IsDoneCheckPermission);
        Assert.True(PellUtility.IsInitialized);
        // The objects that drive the start must be gone once the game scene is active; only what
        // they created stays.
        Assert.Null(SceneObject.FindFirst<Init>());
        Assert.Null(SceneObject.FindFirst<GameBoot>());
        Assert.All(Managers(), m => Assert.True(m != null && m.IsAlive && m.SceneObject.Scene.IsPersistent));
        Assert.True(Engine.Tags.IsDefined(Tag.UI.Canvas));
        // The Currency layer is number 13, so its mask is 1 shifted by 13, or 8192.
        Assert.Equal(1 << 13, Layer.Mask(Layer.Currency));
    }

    [Fact]
    public void The_boot_scene_hands_the_data_assets_to_the_resource_holder_before_the_save_is_read()
    {
        var res = Instance.res!;
        Assert.True(res.HasData);
        Assert.Equal(47, res.Map.Maps.Count);
        Assert.NotEmpty(res.Param.Items);
        // The order of the persistent roots stands for the order of creation: the resource holder
        // has to come before the save manager.
        var boot = Scenes.PersistentScene.GetRootObjects().Select(o => o.Name).ToList();
        Assert.True(boot.IndexOf(nameof(ResourceManager)) < boot.IndexOf(nameof(SaveManager)));
    }

    [Fact]
    public void After_a_soft_restart_every_getter_returns_the_new_boot_manager()
    {
        // Taken before the restart, because afterwards the getters return the new managers and the
        // old ones could no longer be reached.
        var before = Managers();
        var text = SceneObject.FindFirst<TextData>();
        var notifications = SceneObject.FindFirst<LocalNotificationController>();
        SoftRestart();

        Assert.Equal(new[] { "Reboot", "GameBoot", "Game" }, _loads.Select(l => l.Scene));
        // Destroyed in the frame the restart started, then three whole frames pass before the boot scene.
        Assert.True(_loads[1].Frame - _loads[0].Frame >= 4, "frames between the restart and the boot: " + (_loads[1].Frame - _loads[0].Frame));
        var after = Managers();
        for (int i = 0; i < before.Length; i++)
        {
            Assert.False(before[i]!.IsAlive);
            Assert.NotNull(after[i]);
            Assert.True(after[i]!.IsAlive);
            // A live manager is not enough: it has to be a different object from the one before
            // the restart.
            Assert.NotSame(before[i], after[i]);
        }
        Assert.False(text!.IsAlive);
        Assert.False(notifications!.IsAlive);
        Assert.NotNull(SceneObject.FindFirst<TextData>());
        // Single also rules out a leftover beside the new controller.
        Assert.Single(SceneObject.FindAll<LocalNotificationController>());
    }

    [Fact]
    public void A_soft_restart_skips_a_missing_manager()
    {
        // Destroyed at once, so the restart already finds the fade manager missing when it clears
        // the others. It must still finish and create a full set.
        SceneObject.DestroyImmediate(Instance.fade!.SceneObject);
        var save = Instance.save;
        SoftRestart();
        Assert.False(save!.IsAlive);
        Assert.All(Managers(), m => Assert.True(m != null && m.IsAlive));
    }

    /// <summary>
    /// The flag says whether the root outlives the restart. Only a replaced component on the root
    /// itself condemns it; the same component on a child does not.
    /// </summary>
    public static TheoryData<string, bool> PersistentRoots => new()
    {
        { "nothing", true },
        { "text table", false },
        { "notification controller", false },
        { "text table on a child", true },
    };

    [Theory]
    [MemberData(nameof(PersistentRoots))]
    public void A_persistent_root_survives_the_restart_unless_it_carries_a_replaced_component(string carries, bool survives)
    {
        var root = new SceneObject("Extra");
        if (carries == "text table") root.AddComponent<TextData>();
        if (carries == "notification controller") root.AddComponent<LocalNotificationController>();
        if (carries == "text table on a child")
        {
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<TextData>();
        }
        // Without this mark the object would belong to the ordinary scene and not test the
        // restart's choice among persistent roots.
        Scenes.MarkPersistent(root);
        SoftRestart();
        Assert.Equal(survives, root.IsAlive);
    }

    [Fact]
    public void Managed_components_created_after_a_restart_run_on_the_new_dispatcher()
    {
        PassProbe.Log = new();
        var old = new SceneObject("Old").AddComponent<PassProbe>();
        _host.Step();
        Assert.Contains("Old", PassProbe.Log);
        SoftRestart();
        // A new list drops what was logged before and during the restart, so the single "New"
        // shows that the new dispatcher runs the new probe and nothing calls the old one.
        PassProbe.Log = new();
        new SceneObject("New").AddComponent<PassProbe>();
        _host.Step();
        Assert.Equal(new[] { "New" }, PassProbe.Log);
        Assert.False(old.IsAlive);
    }
}
