using Engine;
using Engine.Hosting;
using OlvexGame.Framework.Currencies;
using Xunit;

namespace Game.Tests.Framework.Widgets;

/// <summary>What a player sees of a payout that flies into the money bar, for the screens that pay one.</summary>
internal static class CoinFlights
{
    static string MoneyShown => EndToEnd.PlayThroughRun.CurrencyBarShows("TextCurrency");

    static int CoinsFlying => SceneObject.FindAll<CurrencyUnit>().Length;

    /// <summary>
    /// Takes a payout of <paramref name="paid"/> by <paramref name="take"/>: the save holds it at once, the
    /// coins fly while the bar's number waits, and once they have landed it shows the new money.
    /// </summary>
    public static void AssertCarry(HeadlessHost host, Action take, int paid)
    {
        var save = OlvexGame.Framework.Core.Instance.save!;
        int before = save.Game.Currency;
        string shownBefore = MoneyShown;
        take();
        Assert.Equal(before + paid, save.Game.Currency);
        host.RunFor(0.4, 1.0 / 30.0);
        Assert.Equal(Currency.PayoutCoins, CoinsFlying);
        Assert.Equal(shownBefore, MoneyShown);

        host.RunFor(3, 1.0 / 30.0);
        Assert.Equal(0, CoinsFlying);
        Assert.Equal((before + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), MoneyShown);
    }
}
