using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using R3;

namespace OlvexGame.Framework.Popups;

/// <summary>
/// Shows one message handed in by the caller (<see cref="Param"/>), pops in with a scale animation and
/// destroys itself when it has closed, so every showing is a fresh copy loaded by its loader. It closes
/// through its base buttons or by request. Life: loaded → open → closing → destroyed.
/// </summary>
public class ErrorPopup : UIBase
{
    /// <summary>The argument of the request: the message text itself, not a text-table key.</summary>
    public class Param
    {
        public string Message = "";
    }

    GlyphText? _Text;
    RectTransform? _RectPopup;

    protected override void Start()
    {
        // Also received at once by a popup that was opened before it started.
        OnOpen().Subscribe(this, static (_, self) => self.ShowMessage()).AddTo(this);
    }

    void ShowMessage()
    {
        if (_Text != null && _PopupParam?._ArgmentObject is Param p) _Text.Text = p.Message;
    }

    protected override void OpenAnim(Action cb) => PopIn(_RectPopup, cb);

    protected override void CloseAnim(Action cb) => PopOutAndRemove(_RectPopup, cb);

    /// <summary>The template: a titled window with the message, a close button on its corner and an OK button.</summary>
    [Blueprint("UI/ErrorPopup")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(ErrorPopup), out var root, canvasGroup: false);
        var window = PopupWindow.Build(root, TextData.Get("Common_Error"), new Vector2(540, 420));
        var text = ScreenBuilder.Label(window.Body, "Text", "", new Vector2(0, 50), new Vector2(window.Body.SizeDelta.X, 160));
        text.Color = UITheme.Text;
        ScreenBuilder.Button(window.Body, ScreenBlueprint.ButtonDecide, ArtAddress.UIButtonOrange,
            new Vector2(0, -window.Body.SizeDelta.Y / 2 + UITheme.ButtonSize.Y / 2), UITheme.ButtonSize, TextData.Get("Common_Ok"))
            .SceneObject.AddComponent<PressBack>();
        var popup = o.AddComponent<ErrorPopup>();
        popup._Text = text;
        popup._RectPopup = window.Window;
        return o;
    }
}
