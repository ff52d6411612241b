/*
 * Builds the widgets fixture's UI when the scene starts, then triggers its effects from two
 * independent real-time timers.
 */
using System.Numerics;
using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Managers;

namespace WindowChecks;

/// <summary>Keeps the widgets fixture moving: money gains with a burst of coins every 1.5 s, a feed-heart puff every 0.8 s.</summary>
public sealed class WidgetsFixtureDriver : Behaviour
{
    double _NextGain = 0.4, _NextHeart = 0.2;

    /// <summary>
    /// Set by the scene builder right after the component is added; Start reads it once, so later
    /// changes have no effect.
    /// </summary>
    public bool Offline;

    protected override void Start() => WidgetsFixture.BuildUi(Offline);

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        if (now >= _NextGain)
        {
            // Counted from now rather than from the missed due time, so a long stall gives one
            // burst and not several. The timer moves on even when there is no bar yet, and that
            // gain is skipped.
            _NextGain = now + 1.5;
            var bar = Currency.Get();
            var save = Instance.save;
            if (bar != null)
            {
                bar.SetDelay(-1f);
                save.Game.Currency += 1250;
                bar.CreateCurrency(new Vector2(320, 520), 10, 2.5f, null);
            }
        }
        if (now >= _NextHeart)
        {
            _NextHeart = now + 0.8;
            Instance.eft.Activate(EffectManager.EffectType.FeedHeart, new Vector3(0, -1.8f, 0));
        }
    }
}
