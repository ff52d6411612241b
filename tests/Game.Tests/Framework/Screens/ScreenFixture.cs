using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.State.Controllers;

namespace Game.Tests.Framework.Screens;

/// <summary>A test screen: its class name is what requests carry.</summary>
public class TestPopup : UIBase { }

/// <summary>A second screen class, for the dimmer and the registry queries.</summary>
public class OtherPopup : UIBase
{
    public bool Mask = true;
    public bool Fade = true;
    public bool CountBg = true;
    public override bool IsBgMask => Mask;
    public override bool IsBgFade => Fade;
    public override bool IsEnableBg => CountBg;
}

/// <summary>A subclass of <see cref="TestPopup"/>: registry queries for TestPopup must count it.</summary>
public class DerivedPopup : TestPopup { }

/// <summary>
/// A headless engine with the managers screens need (dispatcher, UI manager, sound with the silent
/// backend's record, input, game controller), the persistent canvas and the popup dimmer.
/// </summary>
public abstract class ScreenFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly NullAudioBackend Audio = new();
    protected readonly UIManager UI;
    protected readonly PopupBg Dimmer;

    protected ScreenFixture()
    {
        Host.Runtime.GetSystem<AudioSystem>().Backend = Audio;
        Scenes.Register("Test", _ => { });
        Host.Boot("Test");
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        UI = new SceneObject("UIManager").AddComponent<UIManager>();
        new SceneObject("SoundManager").AddComponent<SoundManager>();
        new SceneObject("InputManager").AddComponent<InputManager>();
        new SceneObject("GameController").AddComponent<GameController>();
        UICanvas.CreatePersistent();
        Dimmer = UICanvas.AddToScreens(BuildDimmer).GetComponent<PopupBg>()!;
        Host.Step();
    }

    public virtual void Dispose() => Host.Dispose();

    static SceneObject BuildDimmer()
    {
        var o = SceneObject.Create<RectTransform>(nameof(PopupBg));
        UICanvas.Stretch((RectTransform)o.Transform);
        var root = SceneObject.Create<RectTransform>(ScreenBlueprint.Root, o.Transform);
        UICanvas.Stretch((RectTransform)root.Transform);
        var img = root.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, 0.6f);
        o.AddComponent<PopupBg>();
        return o;
    }

    /// <summary>
    /// A screen of type <typeparamref name="T"/> in a slot of its own: Root (with a canvas group when
    /// <paramref name="canvasGroup"/>), and the three base buttons side by side along the bottom.
    /// </summary>
    protected T NewScreen<T>(bool canvasGroup = true, string? objectName = null) where T : UIBase, new()
    {
        T? screen = null;
        UICanvas.AddSlot("Slot" + typeof(T).Name, () =>
        {
            var o = SceneObject.Create<RectTransform>(objectName ?? typeof(T).Name);
            UICanvas.Stretch((RectTransform)o.Transform);
            var root = SceneObject.Create<RectTransform>(ScreenBlueprint.Root, o.Transform);
            UICanvas.Stretch((RectTransform)root.Transform);
            root.SetActive(false);
            if (canvasGroup) root.AddComponent<CanvasGroup>();
            AddButton(root.Transform, ScreenBlueprint.ButtonClose, new Vector2(-200, -400));
            AddButton(root.Transform, ScreenBlueprint.ButtonDecide, new Vector2(0, -400));
            AddButton(root.Transform, ScreenBlueprint.ButtonCancel, new Vector2(200, -400));
            screen = o.AddComponent<T>();
            return o;
        });
        return screen!;
    }

    static void AddButton(Transform parent, string name, Vector2 pos)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)o.Transform;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = new Vector2(160, 100);
        var img = o.AddComponent<Image>();
        o.AddComponent<Button>().TargetGraphic = img;
    }

    /// <summary>Screen position (from the bottom-left) of the centre of <paramref name="o"/>'s rectangle.</summary>
    protected static Vector2 CentreOf(SceneObject o)
    {
        var r = ((RectTransform)o.Transform).WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Presses and releases touch 0 over the named object under <paramref name="screen"/>, a frame each.</summary>
    protected void Tap(UIBase screen, string name) => Tap(screen.Transform.FindDeep(name)!.SceneObject);

    protected void Tap(SceneObject target)
    {
        var at = CentreOf(target);
        Host.Input.TouchDown(at);
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
    }

    /// <summary>The sound-effect clips played since the last <see cref="Audio"/> clear, in order.</summary>
    protected List<string> Sounds() =>
        Audio.Record.Where(r => r.Kind == AudioRecordKind.Play).Select(r => r.Clip.Replace("Sound/Se/", "")).ToList();

    protected void RunFor(double seconds) => Host.RunFor(seconds);
}
