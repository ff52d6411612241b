/*
 * Drives one simulated game through boot, tutorial and level-up, then meets a customer's mission
 * and checks that the customer unlocks and is named on its collection card. All steps share the
 * single TripScreensRun, which gives access to the save, the screens and the running of time, so
 * their order matters. The task popup is closed before another screen is used, and the restaurant
 * becomes the home view before time runs on.
 */
using System.Numerics;
using Engine;
using Game.Tests.Trips.Screens;
using Game.Tests.Tutorials;
using OlvexGame.Collections;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using Xunit;
using static OlvexGame.State.Controllers.GameController;

namespace Game.Tests.Collections;

/// <summary>The customer cards after the tutorial, as a player fills them by meeting the customers' missions.</summary>
public sealed class CustomerCardPlayTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 0, 30, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    void CloseMissions(OlvexGame.Missions.TaskPopup task)
    {
        // A popup that is gone or hidden is left alone, so callers can pass whatever they were
        // handed.
        if (!task.IsAlive || !task.IsShow) return;
        _run.Tap(task, ScreenBlueprint.ButtonClose);
        _run.Wait(1);
    }

    /// <summary>
    /// Opens the collection on its customer tab and picks the card whose SaveData equals the save
    /// record at this id. Single also fails the test if two cards hold that record.
    /// </summary>
    CollectionCustomerItem CardOf(int id)
    {
        if (_run.FindScreen<OlvexGame.Missions.TaskPopup>() is { } task) CloseMissions(task);
        var param = new Collection.Param { CollectionBtnScreenPos = new Vector2(320, 300) };
        _run.UI.ShowPopup<Collection>(new PopupParam().SetParam(param));
        _run.Wait(1.0);
        var book = SceneObject.FindFirst<Collection>()!;
        _run.Tap(book.Transform.FindDeep("TabCustomer")!.SceneObject);
        _run.Wait(0.5);
        var rec = _run.Save.Game.Restaurant.Customers[id];
        var cards = SceneObject.FindAll<CollectionCustomerItem>().ToList();
        // Checked before Single so that a failure lists the open popups and card names.
        Assert.True(cards.Any(c => c.SaveData == rec), "book shown " + book.IsShow + " popups " + string.Join(",", SceneObject.FindAll<UIBase>().Where(u => u.SceneObject.ActiveInHierarchy).Select(u => u.GetType().Name)) + ", cards " + cards.Count + ": " + string.Join(",", cards.Select(c => c._TextName?.Text)));
        return cards.Single(c => c.SaveData == rec);
    }

    [Fact]
    public void A_customer_whose_mission_is_met_comes_while_the_player_watches_the_restaurant_and_its_card_then_names_it()
    {
        TutorialDriver.Boot(_run);
        TutorialDriver.PlayThrough(_run);
        CloseMissions(TutorialDriver.TakeLevelUp(_run));
        var kind = Instance.res!.Param.Restaurant.Customers.First(r => r.UnlockNo == (int)Define.Mission.CustomerCount);
        var rec = _run.Save.Game.Restaurant.Customers[kind.ID];
        Assert.False(rec.IsUnlock);
        // Exactly the required amount, so the mission is just met; IsUnlock itself is left for the
        // running game to set.
        _run.Save.Game.Restaurant.CustomerCount = kind.UnlockAmount;
        _run.Game.SetHome(HomeType.Restaurant);
        Assert.True(_run.Host.RunUntil(() => rec.IsUnlock, 600, 0.1), kind.Name + " never came to the restaurant");
        var card = CardOf(kind.ID);
        Assert.Equal(kind.Name, card._TextName!.Text);
        Assert.True(card._TextDesc!.SceneObject.ActiveInHierarchy);
        Assert.False(card._TextHint!.SceneObject.ActiveInHierarchy);
    }
}
