/*
 * Tests how the static Instance getters find, cache and lose the managers. A getter searches for a
 * live manager and keeps it in Singleton<T>, whose IsInstance tells whether the cache is filled
 * without searching. The theories run the same steps over the Managers table, using CreateOf to
 * build a manager from its Type and Get to reach the matching getter. The remaining tests cover
 * single rules, such as inactive objects, emptied caches and a hub of the wrong class.
 */
using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.Services.Ads;
using OlvexGame.State.Clock;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Controllers;
using OlvexGame.State.NoticeList;
using OlvexGame.State.Save.Records;
using OlvexGame.Template.Collision;
using OlvexGame.Template.Develop;
using OlvexGame.Template.SceneStack;
using Xunit;

namespace Game.Tests.Framework;

/// <summary>A popup hub that is not the UI manager.</summary>
public class OtherPopupSystem : PopupSystem
{
}

public class SingletonTests : FrameworkFixture
{
    static T Create<T>() where T : Behaviour, new() => New<T>(typeof(T).Name);

    /// <summary>Each manager type, how the locator reaches it, and whether a second one removes itself.</summary>
    public static TheoryData<Type, bool> Managers => new()
    {
        { typeof(SaveManager), true },
        { typeof(GameController), true },
        { typeof(ResourceManager), true },
        { typeof(SceneManager), true },
        { typeof(UIManager), true },
        { typeof(CollisionManager), false },
        { typeof(EffectManager), false },
        { typeof(FadeManager), true },
        { typeof(SoundManager), true },
        { typeof(TimeController), true },
        { typeof(InputManager), false },
        { typeof(OlvexGame.Template.Routes.Controller), false },
        { typeof(AdsManager), false },
        { typeof(PreloadManager), false },
        { typeof(ManagedBehaviourUpdater), true },
        { typeof(NetworkManager), true },
        { typeof(NoticeController), false },
    };

    /// <summary>
    /// Matches on the simple type name without its namespace, so names in the Managers table must
    /// be unique; the route controller, for instance, is just "Controller". A type added to the
    /// table without an arm here fails with ArgumentException.
    /// </summary>
    static object? Get(Type type) => type.Name switch
    {
        nameof(SaveManager) => Instance.save,
        nameof(GameController) => Instance.game,
        nameof(ResourceManager) => Instance.res,
        nameof(SceneManager) => Instance.scene,
        nameof(UIManager) => Instance.ui,
        nameof(CollisionManager) => Instance.coll,
        nameof(EffectManager) => Instance.eft,
        nameof(FadeManager) => Instance.fade,
        nameof(SoundManager) => Instance.sound,
        nameof(TimeController) => Instance.time,
        nameof(InputManager) => Instance.input,
        nameof(OlvexGame.Template.Routes.Controller) => Instance.route,
        nameof(AdsManager) => Instance.ads,
        nameof(PreloadManager) => Instance.preload,
        nameof(ManagedBehaviourUpdater) => Instance.updater,
        nameof(NetworkManager) => Instance.net,
        nameof(NoticeController) => Instance.notice,
        _ => throw new ArgumentException(type.Name),
    };

    /// <summary>
    /// The types come from the data table at run time, so the generic Create cannot be used.
    /// </summary>
    static Behaviour CreateOf(Type type) => (Behaviour)new SceneObject(type.Name).AddComponent(type);

    /// <summary>
    /// A manager with the check, such as SaveManager, loses its second copy within one frame; one
    /// without it, such as EffectManager, leaves both alive. Either way the first survives and the
    /// getter still returns it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Managers))]
    public void A_getter_finds_the_manager_once_it_exists_and_a_duplicate_removes_itself_only_with_the_check(Type type, bool checksDuplicate)
    {
        Assert.Null(Get(type));
        var first = CreateOf(type);
        Assert.Same(first, Get(type));

        var second = CreateOf(type);
        Host.Step();
        Assert.Equal(!checksDuplicate, second.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first, Get(type));
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_destroyed_manager_is_searched_again(Type type, bool checksDuplicate)
    {
        // The shared table supplies two values per row, and this test needs only the type.
        _ = checksDuplicate;
        var first = CreateOf(type);
        Assert.Same(first, Get(type));
        // Removed immediately, so the getter must return null with no frame in between: a cached
        // reference to a destroyed manager does not count.
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(Get(type));
        var next = CreateOf(type);
        Assert.Same(next, Get(type));
    }

    /// <summary>
    /// Creating the manager leaves IsInstance false; reading Instance.notice performs the search
    /// and fills the cache.
    /// </summary>
    [Fact]
    public void The_cache_is_filled_only_by_a_lookup()
    {
        // A manager without the duplicate check; the check itself is a lookup.
        Create<NoticeController>();
        Assert.False(Singleton<NoticeController>.IsInstance);
        Assert.NotNull(Instance.notice);
        Assert.True(Singleton<NoticeController>.IsInstance);
    }

    /// <summary>
    /// A failed search is not remembered: the same getter returns null first and finds the manager
    /// once its object is active.
    /// </summary>
    [Fact]
    public void A_manager_on_an_inactive_object_is_not_found_until_it_is_activated()
    {
        var fade = New<FadeManager>("Fade", active: false);
        Assert.Null(Instance.fade);
        fade.SceneObject.SetActive(true);
        Assert.Same(fade, Instance.fade);
    }

    [Fact]
    public void A_cached_manager_counts_as_gone_as_soon_as_it_is_destroyed()
    {
        var input = Create<InputManager>();
        Assert.Same(input, Instance.input);
        // Unlike the immediate removal in the theory above, this is the ordinary Destroy, which is
        // given a frame to complete.
        SceneObject.Destroy(input.SceneObject);
        Host.Step();
        Assert.Null(Instance.input);
    }

    /// <summary>
    /// The cache holds the first controller, yet it is emptied when the duplicate goes. IsInstance
    /// is therefore false although a controller is alive, and the next getter call has to search
    /// again.
    /// </summary>
    [Fact]
    public void Destroying_a_duplicate_empties_the_cache_and_the_next_lookup_finds_the_survivor()
    {
        var first = Create<GameController>();
        Assert.Same(first, Instance.game);
        Create<GameController>();
        Host.Step(); // the duplicate goes, and with it the cache
        Assert.False(Singleton<GameController>.IsInstance);
        Assert.Same(first, Instance.game);
    }

    /// <summary>
    /// The mode is static and readable both through Instance and GameController with no controller
    /// object present. The finally block resets it to Undefined, whose number is -1, so that other
    /// tests do not inherit Default.
    /// </summary>
    [Fact]
    public void The_game_mode_is_kept_without_a_controller()
    {
        try
        {
            Assert.Null(Instance.game);
            Instance.GameMode = GameMode.Default;
            Assert.Equal(GameMode.Default, Instance.GameMode);
            Assert.Equal(GameMode.Default, GameController.GameMode);
            Instance.GameMode = GameMode.Undefined;
            Assert.Equal(-1, (int)Instance.GameMode);
        }
        finally { Instance.GameMode = GameMode.Undefined; }
    }

    /// <summary>
    /// The getter accepts the other hub as a match and then fails in the cast to UIManager, so a
    /// wrong class shows up as an exception rather than as null.
    /// </summary>
    [Fact]
    public void A_popup_hub_of_another_class_is_a_conversion_error_for_the_ui_getter()
    {
        Create<OtherPopupSystem>();
        Assert.Throws<InvalidCastException>(() => Instance.ui);
    }

    /// <summary>
    /// After one frame the component is destroyed, and a lookup finds nothing in its place.
    /// </summary>
    [Fact]
    public void The_debug_menu_removes_its_own_object()
    {
        var menu = Create<DevelopSystem>();
        Host.Step();
        Assert.False(menu.IsAlive);
        Assert.Null(Singleton<DevelopSystem>.Instance);
    }
}
