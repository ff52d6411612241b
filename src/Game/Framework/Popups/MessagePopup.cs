using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using R3;

namespace OlvexGame.Framework.Popups;

/// <summary>
/// A message with one centred button or two side-by-side buttons, whose labels are text-table keys and
/// whose clicks run the caller's callbacks (<see cref="PopupParam"/>). A click closes the popup unless
/// the argument asks it to stay open (<c>IsContinue</c>). Life: loaded once by its loader, then opened
/// and closed by requests; each opening reads the argument afresh.
/// </summary>
public class MessagePopup : UIBase
{
    public enum ShowType
    {
        One = 0,
        Two = 1,
    }

    /// <summary>The argument of the request.</summary>
    public class PopupParam
    {
        public ShowType ShowType;
        /// <summary>The message text itself, not a text-table key.</summary>
        public string Message = "";
        /// <summary>Text-table key of the first button's label.</summary>
        public string BtnTextId0 = "";
        public Action? Callback0;
        /// <summary>Text-table key of the second button's label.</summary>
        public string BtnTextId1 = "";
        public Action? Callback1;
        /// <summary>A click runs its callback and leaves the popup open.</summary>
        public bool IsContinue;
    }

    Text? _Text;
    Button? _BtnLeft;
    Button? _BtnRight;
    Button? _BtnCenter;
    PopupParam? _Argment;

    public static PopupParam GetParamOne(string msg) => new() { ShowType = ShowType.One, Message = msg, BtnTextId0 = "Common_Ok" };

    /// <summary>
    /// Shows <paramref name="message"/> with an OK button over whatever is open; its close leaves the
    /// popup flag as it was, so a sheet under it still counts as open.
    /// </summary>
    public static void Tell(string message)
    {
        var ui = OlvexGame.Framework.Managers.UIManager.Instance;
        if (ui == null) return;
        bool wasShown = ui.IsShowPopup;
        ui.ShowPopup<MessagePopup>(new Screens.PopupParam().SetParam(GetParamOne(message))).SetClose(() => ui.IsShowPopup = wasShown);
    }

    public static PopupParam GetParamTwo(string msg, string btnid0, string btnid1) =>
        new() { ShowType = ShowType.Two, Message = msg, BtnTextId0 = btnid0, BtnTextId1 = btnid1 };

    protected override void Start()
    {
        OnOpen().Subscribe(this, static (_, self) => self.Setup()).AddTo(this);
        if (_BtnLeft != null && _BtnCenter != null)
            _BtnLeft.ClickObservable().Merge(_BtnCenter.ClickObservable())
                .Subscribe(this, static (_, self) => self.Click(first: true)).AddTo(this);
        _BtnRight?.ClickObservable().Subscribe(this, static (_, self) => self.Click(first: false)).AddTo(this);
    }

    void Setup()
    {
        _Argment = _PopupParam?._ArgmentObject as PopupParam;
        SetButton(_BtnLeft, null);
        SetButton(_BtnRight, null);
        SetButton(_BtnCenter, null);
        var arg = _Argment;
        if (arg == null) return;
        if (_Text != null) _Text.Text = arg.Message;
        switch (arg.ShowType)
        {
            case ShowType.Two:
                SetButton(_BtnLeft, arg.BtnTextId0);
                SetButton(_BtnRight, arg.BtnTextId1);
                break;
            case ShowType.One:
                SetButton(_BtnCenter, arg.BtnTextId0);
                break;
        }
    }

    /// <summary>Shows the button with the text of <paramref name="textId"/>; none hides it.</summary>
    static void SetButton(Button? button, string? textId)
    {
        if (button == null) return;
        button.SceneObject.SetActive(textId != null);
        if (textId == null) return;
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Text = TextData.Get(textId);
    }

    void Click(bool first)
    {
        var arg = _Argment;
        if (arg == null) return;
        (first ? arg.Callback0 : arg.Callback1)?.Invoke();
        if (!arg.IsContinue)
        {
            _Argment = null;
            Close();
        }
        PlaySeDecide();
    }

    /// <summary>
    /// The template: an untitled window with the message above the buttons; the back key presses the
    /// left button of two, or the single one.
    /// </summary>
    [Blueprint("UI/MessagePopup")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(MessagePopup), out var root);
        var window = PopupWindow.Build(root, null, new Vector2(560, 400), closeButton: false);
        var body = window.Body;
        var text = ScreenBuilder.Label<Text>(body, "Text", "", new Vector2(0, 50), new Vector2(body.SizeDelta.X, body.SizeDelta.Y - 120));
        float y = -body.SizeDelta.Y / 2 + UITheme.ButtonSize.Y / 2;
        float dx = UITheme.ButtonSize.X / 2 + UITheme.Padding;
        var left = ScreenBuilder.Button(body, "ButtonLeft", ArtAddress.UIButtonGray, new Vector2(-dx, y), UITheme.ButtonSize, plainLabel: true);
        var right = ScreenBuilder.Button(body, "ButtonRight", ArtAddress.UIButtonOrange, new Vector2(dx, y), UITheme.ButtonSize, plainLabel: true);
        var center = ScreenBuilder.Button(body, "ButtonCenter", ArtAddress.UIButtonOrange, new Vector2(0, y), UITheme.ButtonSize, plainLabel: true);
        left.SceneObject.AddComponent<PressBack>();
        center.SceneObject.AddComponent<PressBack>();
        var popup = o.AddComponent<MessagePopup>();
        popup._Text = text;
        popup._BtnLeft = left;
        popup._BtnRight = right;
        popup._BtnCenter = center;
        return o;
    }
}
