using Engine;
using OlvexGame.Framework.Assets;
using R3;

namespace OlvexGame.House;

/// <summary>
/// Shows the furniture model chosen in the save under its own object and swaps it as soon as the choice
/// changes. Life: at start the editing stand-in is destroyed; the watch then runs with the component.
/// </summary>
public abstract class FurnitureSetter : Behaviour
{
    public SceneObject? _Default;
    LoadHolder? _Holder;
    int _Shown = -1;

    protected abstract int Chosen(OlvexGame.State.Save.Records.SaveManager.FurnitureData furniture);

    public int ShownNo => _Shown;
    public SceneObject? Model => _Holder != null && _Holder.IsAlive ? _Holder.SceneObject : null;

    protected override void Start()
    {
        if (_Default != null) Destroy(_Default);
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null) return;
        Observable.EveryUpdate().Select(this, static (_, self) => OlvexGame.Framework.Core.Instance.save is { } s ? self.Chosen(s.Game.Furniture) : -1)
            .Prepend(Chosen(save.Game.Furniture)).DistinctUntilChanged()
            .Subscribe(this, static (no, self) => self.Show(no)).AddTo(this);
    }

    void Show(int no)
    {
        _Holder?.Destroy();
        _Holder = no > 0 ? Loader.LoadAndInstantiate(AssetPath.Furniture(no), Transform) : null;
        _Shown = no;
    }
}
