using System.Numerics;
using Engine;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Currencies;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The money counter demo. Releasing the first touch adds 10 money and flies ten coins in from the
/// screen centre; releasing the second touch sets every world coin below <see cref="_ObjectRoot"/>
/// flying to the counter, a coin of money each. It changes the live save and asks for no save.
/// </summary>
public class SampleCurrency : Behaviour
{
    public const int Coins = 10, Money = 10;

    [SerializeField] OlvexGame.Framework.Pooling.Pooler? _Pooler;
    [SerializeField] Transform? _ObjectRoot;
    readonly List<IAction> _Actions = new();

    public void Wire(OlvexGame.Framework.Pooling.Pooler pooler, Transform objectRoot) { _Pooler = pooler; _ObjectRoot = objectRoot; }

    protected override void Update()
    {
        var input = Instance.input;
        var save = Instance.save;
        if (input == null || save == null) return;
        if (input.IsUp)
        {
            Currency.Get()?.SetDelay(-1);
            save.Game.Currency += Money;
            if (_Pooler != null)
            {
                var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                for (int i = 0; i < Coins; i++) _Pooler.Activate(_ => new CurrencyUnit.Param { Pos = centre, RangeScale = 3 });
            }
        }
        if (input.IsTouchUp(1) && _ObjectRoot != null)
        {
            _Actions.Clear();
            _ObjectRoot.SceneObject.GetComponentsInChildren(_Actions);
            foreach (var action in _Actions)
            {
                Currency.Get()?.SetDelay(0.5f);
                save.Game.Currency += 1;
                action.Action();
            }
        }
    }
}
