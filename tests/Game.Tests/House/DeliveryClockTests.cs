/*
 * Boots the registered game scenes on a bare headless host and checks that no delivery request is
 * drawn while the time manager is not ready. The constructor brings the game to its main scene,
 * and the test then fills the live save directly.
 */
using Engine;
using Engine.Hosting;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.House;

/// <summary>The delivery drawing before any time source has answered.</summary>
public class DeliveryClockTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public DeliveryClockTests()
    {
        GameScenes.Register();
        _host.Boot(GameScenes.StartIndex);
        Assert.True(_host.RunUntil(() => Scenes.ActiveScene.Name == GameScenes.Game, maxSeconds: 2));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Nothing_is_drawn_before_the_clock_has_answered_even_at_the_delivery_level()
    {
        var save = OlvexGame.Framework.Core.Instance.save!;
        save.Game.User.Lv = 10;
        foreach (var r in OlvexGame.Framework.Core.Instance.res!.Param.Recipes.Take(3))
            save.Game.Recipe.ObtainedRecipes.Add(new SaveManager.RecipeData.Data { No = r.No, IsDeveloped = true });
        _host.RunFor(3);
        // The clock is still not ready although deliveries are unlocked, so the level cannot be
        // what keeps the cats at NotSet.
        Assert.False(OlvexGame.Framework.Core.Instance.time!.IsReady);
        Assert.True(OlvexGame.Framework.Core.Instance.game!.IsUnlockDelivery);
        Assert.All(save.Game.Delivery.Cats, c => Assert.Equal(DeliveryCatStatus.NotSet, c.Status));
    }
}
