using System.Globalization;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Widgets;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Restaurants;

public partial class Restaurant
{
    public const float IdleIntervalSec = 60f;

    PopupParam? _CashRegisterParam;
    bool _IsFirstRestaurantReport = true;

    /// <summary>The reports come before the timer starts, so a time away already in the slot is reported at once.</summary>
    void SetupIdle(GameController game)
    {
        _TransCashRegister?.SetActive(false);
        var timer = _TimeCustomer!;
        timer.OnElapsedTimes().Subscribe(this, static (n, self) => self.OnIdleReport(n)).AddTo(this);
        timer.Start(IdleIntervalSec, false);
        _CashRegisterParam = new PopupParam().SetParam(_TransCashRegister?.Transform);
        var button = _TransCashRegister?.GetComponentInChildren<SpriteButton>(includeInactive: true);
        button?.ClickObservable().Subscribe(this, static (_, self) =>
        {
            self.OpenCashRegister();
            if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
        }).AddTo(this);
    }

    /// <summary>
    /// An arrival starts the idle minutes again. Minutes already whole are reported first, so a time away
    /// that the clock credited this frame is not lost to the first arrival after a start.
    /// </summary>
    void ResetIdleTimer()
    {
        var timer = _TimeCustomer;
        if (timer == null) return;
        timer.Update(0f);
        timer.Reset();
    }

    void OnHomePostRegister(HomeType type)
    {
        if (type != HomeType.Restaurant || !_IsFirstRestaurantReport) return;
        _IsFirstRestaurantReport = false;
        if ((OlvexGame.Framework.Core.Instance.game?.RestaurantIdleSalesAmount ?? 0) > 0) OpenCashRegister();
    }

    public void OpenCashRegister()
    {
        var ui = UIManager.Instance;
        if (ui == null || _CashRegisterParam == null || !ui.IsCanOpenPopup<CashRegister>()) return;
        ui.ShowPopup<CashRegister>(_CashRegisterParam).SetClose(() =>
        {
            ui.IsShowPopup = false;
            _TransCashRegister?.SetActive((OlvexGame.Framework.Core.Instance.game?.RestaurantIdleSalesAmount ?? 0) > 0);
        });
    }

    /// <summary>
    /// <paramref name="n"/> whole minutes went by without a customer: idle sales (the largest report counts,
    /// up to the level's cap), a few message lotteries and the all-time customer count.
    /// </summary>
    public void OnIdleReport(int n)
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (save == null || res == null || game == null) return;
        var recipes = save.Game.Recipe;
        bool developed = false;
        foreach (var r in recipes.ObtainedRecipes) if (r.IsDeveloped) { developed = true; break; }
        if (!developed) return;
        var t = res.Game.Restaurant;
        int lv = Math.Max(save.Game.User.Lv, 1);
        float m = MathF.Min(t.BackgroundMoneyMaxMinute, n);
        float a = AveragePrice(res.Param, recipes);
        float u = a * lv * t.BackgroundMoneyRate;
        int terraces = 0;
        foreach (var d in save.Game.Restaurant.TerraceDesks) if (d.IsActive) terraces++;
        float w = t.BackgroundTerraceParamW * terraces * lv;
        int amount = (int)Math.Ceiling((double)m * (u + w));
        int pending = Math.Max(amount, game.RestaurantIdleSalesAmount);
        var caps = t.BackgroundMoneyMaxPerLv;
        if (caps is { Length: > 0 }) pending = Math.Min(pending, caps[Math.Min((lv - 1) / 5, caps.Length - 1)]);
        else Log.Error("Restaurant tuning has no idle sales caps; the pending sales are not capped.");
        game.RestaurantIdleSalesAmount = pending;
        _TransCashRegister?.SetActive(pending > 0);
        int k = Math.Min((int)MathF.Floor(n / t.BackgroundMessageMinute), t.BackgroundMessageMax);
        for (int i = 0; i < k; i++) MessageLottery(GetCustomerData(true));
        int c = Math.Min((int)MathF.Floor(n / t.BackgroundCustomerMinute), t.BackgroundCustomerMax);
        save.MissionCount(Define.Mission.CustomerCountAll, c, 0);
        var inv = CultureInfo.InvariantCulture;
        Log.Debug(string.Format(inv, "放置{0}分 u{1}円 テラス{2}円 合計{3}円 メッセージ抽選{4}回 来客{5}人", m, u, w, pending, k, c));
    }

    /// <summary>The average price of the developed recipes; the world ones count only when any world recipe is obtained.</summary>
    public static float AveragePrice(OlvexGame.State.Data.Tables.DataParam param, SaveManager.RecipeData recipes)
    {
        long sumJ = 0, sumW = 0;
        int countJ = 0, countW = 0;
        foreach (var e in RecipeChoice.Pool(param.Recipes, recipes.ObtainedRecipes, TravelMode.Japan)) { sumJ += e.Recipe.Price; countJ++; }
        if (recipes.WorldObtainedRecipes.Count == 0) return countJ > 0 ? (float)sumJ / countJ : 0f;
        foreach (var e in RecipeChoice.Pool(param.WorldRecipes, recipes.WorldObtainedRecipes, TravelMode.World)) { sumW += e.Recipe.Price; countW++; }
        int count = countJ + countW;
        return count > 0 ? (float)(sumJ + sumW) / count : 0f;
    }
}
