using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The UI manager, reached as <c>Instance.ui</c>: the game's concrete popup hub. It owns the screen
/// registry <see cref="UIs"/>, the popup queries, the screen lock, the back-key stack and the values
/// screens of different subsystems leave for each other. Life cycle: one lives in the boot scene for the
/// whole run (a second one destroys itself when created); when it starts it finds the UI camera (tagged
/// "Camera/UI") and the raycaster of the canvas tagged "UI/Canvas"; every frame it handles the back key;
/// a soft restart destroys and recreates it.
/// </summary>
public partial class UIManager : PopupSystem
{
    /// <summary>The popup hub as the UI manager; a hub of another class is a conversion error.</summary>
    public static new UIManager? Instance => (UIManager?)Singleton<PopupSystem>.Instance;

    /// <summary>True while a <c>UIOperator</c> button is held and while the offline overlay freezes the game; scene input ignores touches then.</summary>
    public bool IsOperation { get; set; }

    /// <summary>The dimmer is visible (written by <see cref="PopupBg"/>).</summary>
    public bool IsShowPopupBg { get; set; }

    /// <summary>The screen registry, in creation order.</summary>
    public readonly List<UIBase> UIs = new();

    /// <summary>A popup is open: home and map ignore taps while it is set.</summary>
    public bool IsShowPopup { get; set; }

    public Camera? UICamera { get; private set; }

    /// <summary>The home/map wipe; it stores itself here.</summary>
    public OlvexGame.Framework.Presenters.Transition? Transition { get; set; }

    /// <summary>The back key may act.</summary>
    public bool IsEnabledBackButton { get; set; } = true;

    readonly List<PressBack> _PressBacks = new();
    bool _IsScreenLock;
    bool _IsScreenLockUI;
    GraphicRaycaster? _GraphicRaycaster;

    protected override void Awake()
    {
        if (DestroyIfDuplicate()) return;
        LoadLooks();
    }

    protected override void Start()
    {
        var cam = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Camera.UI);
        UICamera = cam?.GetComponent<Camera>();
        if (UICamera == null) Log.Warning("UIManager: no camera tagged " + OlvexGame.Framework.Constants.Tag.Camera.UI);
        FindRaycaster();
    }

    GraphicRaycaster? FindRaycaster()
    {
        if (_GraphicRaycaster != null && _GraphicRaycaster.IsAlive) return _GraphicRaycaster;
        var canvas = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.UI.Canvas);
        _GraphicRaycaster = canvas?.GetComponent<GraphicRaycaster>();
        if (_GraphicRaycaster == null) Log.Warning("UIManager: no canvas raycaster tagged " + OlvexGame.Framework.Constants.Tag.UI.Canvas);
        return _GraphicRaycaster;
    }

    protected override void Update() => UpdateBackKey();

    protected override void OnDestroy()
    {
        CommonCatRenderer.Release();
        DisposeSelections();
        base.OnDestroy();
    }

    /// <summary>
    /// Opens a popup and marks <see cref="IsShowPopup"/> until it closes. A caller that sets its own close
    /// callback on the returned parameter must clear the flag itself. When no screen answered the
    /// request the flag is cleared at once, or home and map would ignore every tap for good.
    /// </summary>
    public PopupParam ShowPopup<T>(PopupParam? param = null) where T : UIBase => ShowPopup(typeof(T).Name, param);

    /// <summary>True when no screen in the registry is a <typeparamref name="T"/> (subclasses count).</summary>
    public bool IsCanOpenPopup<T>() where T : UIBase
    {
        for (int i = 0; i < UIs.Count; i++)
            if (UIs[i] is T && UIs[i].IsAlive) return false;
        return true;
    }

    /// <summary>True when the first registered <typeparamref name="T"/> is missing, destroyed, or neither shown nor animating.</summary>
    public bool IsHidePopup<T>() where T : UIBase
    {
        for (int i = 0; i < UIs.Count; i++)
        {
            if (UIs[i] is not T screen) continue;
            if (!screen.IsAlive) return true;
            return !screen.IsShow && !screen.IsPlayingAnimation;
        }
        return true;
    }

    /// <summary>For buttons wired in the editor.</summary>
    public void ShowFromInspector(string nameUI) => Show(nameUI);

    public bool IsScreenLock => _IsScreenLock;
    public bool IsScreenLockUI => _IsScreenLockUI;

    /// <summary>While locked no touch reaches the canvas tagged "UI/Canvas".</summary>
    public void SetScreenLock(bool isLock)
    {
        _IsScreenLock = isLock;
        var raycaster = FindRaycaster();
        if (raycaster != null) raycaster.Enabled = !isLock;
    }

    /// <summary>Locks with the <c>ScreenLock</c> overlay, which follows <see cref="IsScreenLockUI"/>.</summary>
    public void SetScreenLockWithUI(bool isLock)
    {
        _IsScreenLockUI = isLock;
        SetScreenLock(isLock);
    }

    public void AddPressBack(PressBack press) => _PressBacks.Add(press);

    public void RemovePressBack(PressBack press) => _PressBacks.Remove(press);

    /// <summary>Presses the most recently enabled back-key target when the back key went down and may act.</summary>
    void UpdateBackKey()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null || game.IsTutorial || !IsEnabledBackButton || _IsScreenLock || _IsScreenLockUI) return;
        var input = OlvexGame.Framework.Core.Instance.input;
        if (input == null || !input.IsBack) return;
        for (int i = _PressBacks.Count - 1; i >= 0; i--)
        {
            var press = _PressBacks[i];
            if (press == null || !press.IsAlive) { _PressBacks.RemoveAt(i); continue; }
            press.Press();
            return;
        }
    }
}
