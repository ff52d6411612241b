using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using R3;

namespace OlvexGame.Template.SceneStack;

/// <summary>A button that changes to the scene <see cref="_Name"/> when clicked (at most one click per 0.1 s).</summary>
public class Changer : Behaviour
{
    [SerializeField] public string _Name = "";
    [SerializeField] public bool _IsSingle;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        button.ClickObservable().Subscribe(this, static (_, self) => SceneManager.Instance?.Change(self._Name, self._IsSingle, null)).AddTo(this);
    }
}
