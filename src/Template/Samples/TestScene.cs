using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Template.SceneStack;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>A scene root with a back button and buttons that change to named scenes, added over this one.</summary>
public class TestScene : Base
{
    /// <summary>A button and the scene it changes to.</summary>
    public sealed class BtnData
    {
        public Button? Btn;
        public string Name = "";
    }

    [SerializeField] Button? _BtnBack;
    [SerializeField] List<BtnData> _Btns = new();

    public void Wire(Button back, List<BtnData> buttons) { _BtnBack = back; _Btns = buttons; }

    protected override void Start()
    {
        _BtnBack?.ClickObservable().Subscribe(this, static (_, s) => s.Back()).AddTo(this);
        foreach (var b in _Btns)
        {
            var name = b.Name;
            b.Btn?.ClickObservable().Subscribe(_ => Change(name, false, null)).AddTo(this);
        }
    }
}
