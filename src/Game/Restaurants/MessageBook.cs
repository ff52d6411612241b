/*
 * Shows the saved restaurant messages as rows and pays their tips on the decide button. Build
 * prepares a fixed set of hidden rows, and ApplyList matches them to the saved list and switches
 * between the close and decide buttons. The shared flag Instance.ui.IsUpdateRestaurantMessage
 * drives the redraws: Start polls it and lowers it, and OnDecide raises it after emptying the
 * list. OpenAnim and CloseAnim slide the window, and closing ends by destroying the screen.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using R3;

namespace OlvexGame.Restaurants;

/// <summary>
/// The message book: the messages restaurant customers left, oldest first, each with its tip; one
/// button collects every tip and empties the book. While it holds messages it can only be left that way.
/// Life: loaded per request from the house; slides in from the left, refreshes whenever a message is
/// written while it is open, slides out and destroys itself.
/// </summary>
public class MessageBook : UIBase
{
    internal SceneObject? _TransNone;
    /// <summary>
    /// Position is meaning here: row i shows message i of the save. Build fills the list, and Start
    /// collects the rows from the children if it is still empty.
    /// </summary>
    internal readonly List<MessageItem> _Messages = new();

    public IReadOnlyList<MessageItem> Rows => _Messages;
    public SceneObject? TransNone => _TransNone;
    public Button? BtnClose => _BtnClose;
    public Button? BtnDecide => _BtnDecide;

    public override void PlaySeDecide() { SoundManager.PlaySe(SoundManager.Se.SE06); }

    protected override void Start()
    {
        if (_PopupParam != null) _PopupParam.UIBase = this;
        // Inactive children must be included, because Build leaves the rows switched off.
        if (_Messages.Count == 0 && _UI != null) _Messages.AddRange(_UI.GetComponentsInChildren<MessageItem>(includeInactive: true));
        OnOpen().Subscribe(this, static (_, self) => self.ApplyList()).AddTo(this);
        // Prepend handles the flag's present value at once, then each change counts. Lowering the
        // flag lets a later write show up as a change again. The fall to false runs the handler
        // too, which merely redraws the same list.
        Observable.EveryUpdate().Select(static _ => Instance.ui.IsUpdateRestaurantMessage)
            .Prepend(Instance.ui.IsUpdateRestaurantMessage).DistinctUntilChanged()
            .Subscribe(this, static (_, self) =>
            {
                Instance.ui.IsUpdateRestaurantMessage = false;
                self.ApplyList();
            }).AddTo(this);
        ApplyList();
    }

    /// <summary>Pays every tip, oldest first, then empties the book and saves at once.</summary>
    public override void OnDecide()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var game = OlvexGame.Framework.Core.Instance.game;
        var kinds = OlvexGame.Framework.Core.Instance.res.Param.Restaurant.Customers;
        if (save != null && kinds != null)
        {
            var list = save.Game.Restaurant.Messages;
            // Has to come before the list is cleared, since the coins fly just when there was
            // something to collect.
            if (list.Count > 0 && _BtnDecide != null) OlvexGame.Framework.Currencies.Currency.Get()?.FlyIn((RectTransform)_BtnDecide.Transform);
            foreach (var m in list)
                if (m.CustomerID >= 0 && m.CustomerID < kinds.Count) game.AddRestaurantSales(kinds[m.CustomerID].ChipsAmount);
            // Emptied before the save is written; a save still holding these messages would pay
            // them again after a reload.
            list.Clear();
            game.Save(true, false);
            Instance.ui.IsUpdateRestaurantMessage = true;
        }
        base.OnDecide();
    }

    public void ApplyList()
    {
        // A null list counts as empty. With 3 messages and 5 rows, rows 0 to 2 open and rows 3 and
        // 4 close. Messages beyond the last row would not be drawn, though OnDecide pays for the
        // whole list.
        var list = OlvexGame.Framework.Core.Instance.save.Game.Restaurant.Messages;
        int n = list?.Count ?? 0;
        _TransNone?.SetActive(n == 0);
        // The two buttons exclude each other: close needs an empty book, decide needs at least one
        // message.
        _BtnClose?.SceneObject.SetActive(n == 0);
        _BtnDecide?.SceneObject.SetActive(n > 0);
        for (int i = 0; i < _Messages.Count; i++)
        {
            if (i < n) _Messages[i].Open(list![i]);
            else _Messages[i].Close();
        }
    }

    /// <summary>
    /// Falls back to 640 while the canvas has no positive width, so the slide keeps a real
    /// distance.
    /// </summary>
    float ScreenWidth => _CanvasSize.X > 0 ? _CanvasSize.X : 640f;

    protected override void OpenAnim(Action cb)
    {
        var ui = _UI?.Transform;
        SetPlayingAnimation();
        // Without a window there is nothing to move, but the callback must still run so that
        // opening completes.
        if (ui == null) { cb(); return; }
        // Stops a slide still running on this window, which would otherwise pull X against the new
        // one.
        Tweens.Kill(ui);
        // Jumps one screen width to the left first: at a width of 640 the window travels from -640
        // to 0 in 0.4 seconds.
        ui.LocalPosition = ui.LocalPosition with { X = -ScreenWidth };
        ui.MoveLocalTo(ui.LocalPosition with { X = 0 }, 0.4f).SetEase(Ease.OutQuart).SetTarget(ui).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        var ui = _UI?.Transform;
        SetPlayingAnimation();
        if (ui == null) { cb(); DestroyUI(); return; }
        Tweens.Kill(ui);
        // Starts from the present X, so closing in the middle of the opening slide does not jump.
        // The callback runs before DestroyUI, while the screen still exists.
        ui.MoveLocalTo(ui.LocalPosition with { X = -ScreenWidth }, 0.2f).SetTarget(ui).OnComplete(() =>
        {
            cb();
            DestroyUI();
        });
    }

    [Blueprint("UI/MessageBook")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(MessageBook), out var root, canvasGroup: false);
        var book = o.AddComponent<MessageBook>();
        var window = PopupWindow.Build(root, TextData.Get("MessageBook_Title"), new Vector2(580, 900));
        var body = window.Body;
        float w = body.SizeDelta.X;
        float h = body.SizeDelta.Y;
        book._TransNone = ScreenBuilder.Label(body, "None", TextData.Get("MessageBook_None"), new Vector2(0, 40), new Vector2(w, 80)).SceneObject;
        const float rowH = 124f;
        // Centre of the first row, 4 units below the body's top edge. For a body 800 high this is
        // 400 - 62 - 4 = 334; the next row sits 124 + 8 lower, at 202.
        float top = h / 2 - rowH / 2 - 4;
        for (int i = 0; i < Define.MessageMax; i++)
        {
            var row = ScreenBuilder.Image(body, "Message" + i, ArtAddress.UICell, new Vector2(0, top - i * (rowH + 8)), new Vector2(w - 8, rowH), 16);
            var item = row.SceneObject.AddComponent<MessageItem>();
            item._TextName = ScreenBuilder.Label(row.Transform, "Name", "", new Vector2(-60, 38), new Vector2(w - 160, 36), UITheme.SmallSize, TextAnchor.MiddleLeft);
            item._TextMessage = ScreenBuilder.Label(row.Transform, "Message", "", new Vector2(-60, -14), new Vector2(w - 160, 64), UITheme.SmallSize, TextAnchor.UpperLeft);
            ScreenBuilder.Image(row.Transform, "Coin", ArtAddress.IconMoney, new Vector2(w / 2 - 110, 0), new Vector2(40, 40)).RaycastTarget = false;
            item._TextAmount = ScreenBuilder.Label(row.Transform, "Amount", "", new Vector2(w / 2 - 50, 0), new Vector2(80, 40), UITheme.SmallSize, TextAnchor.MiddleLeft);
            // Rows start hidden; ApplyList opens those that have a message.
            row.SceneObject.SetActive(false);
            book._Messages.Add(item);
        }
        ScreenBuilder.Button(body, ScreenBlueprint.ButtonDecide, ArtAddress.UIButtonOrange, new Vector2(0, -h / 2 + 56), new Vector2(400, 96), TextData.Get("MessageBook_Collect"));
        return o;
    }
}
