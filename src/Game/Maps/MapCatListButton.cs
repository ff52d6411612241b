using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Maps;

/// <summary>
/// One cat slot's button in the map's cat list: the cat's face, its time until home and marks for
/// arrival, a found recipe, a waiting friend and a world trip; a tap selects the cat.
/// <para>Life cycle: started with the list; shown only while its cat travels; follows the selection, the
/// trip timer and (each frame) the bag, the cat's status and the friend flag for the screen's life.</para>
/// </summary>
public class MapCatListButton : ManagedBehaviour, IUpdate
{
    public int _Index;
    public float _UnSelectedScale = 0.66f;
    public TextGraphic? _TextTime;
    public Image? _ImageCat, _ImageArrow, _ImageIconWorld, _ImageButton;
    public SceneObject? _IconGoal, _IconRecipe, _IconFriend;
    float _LeftTime;
    CatsList? _List;
    TravelData? _Data;
    int _LastItems = -1;
    CatStatus? _LastStatus;
    bool? _LastFriend;

    public int Index => _Index;
    public float LeftTime => _LeftTime;

    protected override void Start()
    {
        _List = GetComponentInParent<CatsList>(true);
        GetComponentInChildren<Button>(includeInactive: true)?.ClickObservable().Subscribe(this, static (_, self) =>
        {
            UIManager.Instance?.OnCatSelected(self._Index);
            SoundManager.PlaySe(SoundManager.Se.Decide);
        }).AddTo(this);
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res != null && (uint)_Index < (uint)res.Game.Cat.Cats.Length)
        {
            var c = res.Game.Cat.Cats[_Index];
            if (_ImageArrow != null) _ImageArrow.Color = c.Color;
            if (_ImageButton != null) _ImageButton.Color = c.Color;
            if (_ImageCat != null && !string.IsNullOrEmpty(c.Face)) _ImageCat.Sprite = ScreenBuilder.SpriteAt(c.Face);
        }
        UIManager.Instance?.OnCatSelectedObservable().Subscribe(this, static (x, self) => self.OnSelected(x)).AddTo(this);
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game != null)
        {
            _Data = game.GetTravelingCatData(_Index);
            _Data.OnTimeLeftObservable().Subscribe(this, static (t, self) => self.OnTime(t)).AddTo(this);
        }
        _Update = Watch;
        Watch();
    }

    // Hidden while its cat is home, the button keeps watching for the next trip.
    public override bool _IsDontRemove => true;

    void OnSelected(int x)
    {
        bool selected = x == _Index;
        _ImageArrow?.SceneObject.SetActive(selected);
        var t = Transform;
        Tweens.Kill(t);
        t.ScaleTo(selected ? 1f : _UnSelectedScale, 0.15f).SetTarget(t)
            .OnUpdate(() => _List?.UpdateLayout()).OnComplete(() => _List?.UpdateLayout());
    }

    void OnTime(float t)
    {
        _LeftTime = t;
        if (_Data == null) return;
        if (_TextTime != null) _TextTime.Text = _Data.ReturnLeftTime;
        _IconGoal?.SetActive(_Data.Status > TravelData.StatusType.OutwardTrip);
    }

    void Watch()
    {
        var save = OlvexGame.Framework.Core.Instance.save; var ui = UIManager.Instance;
        if (save == null || _Data == null) return;
        if (_Data.FixedItems.Count != _LastItems)
        {
            _LastItems = _Data.FixedItems.Count;
            bool recipe = false;
            foreach (var item in _Data.FixedItems) recipe |= item.ItemNo == TravelData.ItemNoRecipe;
            _IconRecipe?.SetActive(recipe);
        }
        var cat = save.Game.Cats[_Index];
        if (cat.Status != _LastStatus)
        {
            _LastStatus = cat.Status;
            SceneObject.SetActive(cat.Status == CatStatus.Traveling);
            _ImageIconWorld?.SceneObject.SetActive(cat.Travel.TravelMode == TravelMode.World);
            _List?.UpdateLayout();
        }
        bool friend = ui != null && ui.MapFriendAppears[_Index];
        if (friend != _LastFriend)
        {
            _LastFriend = friend;
            _IconFriend?.SetActive(friend);
        }
    }
}
