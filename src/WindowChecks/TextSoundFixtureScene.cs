using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;

namespace WindowChecks;

/// <summary>
/// A fixture of the game's text components and sound for looking at: a label filled from the text
/// table, a label shrunk to fit a width limit (its limit drawn as a bar), a speech text fading in
/// character by character, and a money sign in world-space text over a sprite, half transparent. The
/// sound manager plays the music and an effect; the silent backend's record is logged at the end.
/// </summary>
public static class TextSoundFixtureScene
{
    public const string Name = "TextSound";

    /// <summary>Width the shrinking label must stay under.</summary>
    public const float LimitWidth = 360f;

    public const string LongText = "ねこたちの旅はまだまだ続きます。どこまでも。";

    public const string Speech = "ようこそ、ねこの旅へ！ここではねこたちと一緒に日本中を旅します。まずはお家を見てみましょう。";

    public static void Build(Scene scene)
    {
        if (!TextData.IsInstancing)
            new SceneObject(nameof(TextData)).AddComponent<TextData>().Json = TextData.IsLoaded ? null : TextData.ReadTableFile(Application.AssetsRoot);
        new SceneObject(nameof(InputManager)).AddComponent<InputManager>();
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        new SceneObject("Music").AddComponent<PlayBgm>()._Bgm = SoundManager.Bgm.Main;

        // 100 logical pixels per world unit, as in the road view's picture.
        var cam = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cam.Transform.Position = new Vector3(3.2f, 5.68f, -10);
        var c = cam.AddComponent<Camera>();
        c.OrthographicSize = 5.68f;
        c.BackgroundColor = new Color(0.93f, 0.9f, 0.84f);

        var canvasObj = SceneObject.Create<RectTransform>("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
        var root = (RectTransform)canvasObj.Transform;

        var title = Label<Text>(root, "Title", new Vector2(320, 1060), new Vector2(600, 60), 36);
        title.Alignment = TextAnchor.MiddleCenter;
        title.SceneObject.AddComponent<TextSetter>().VariableName = "Area2";

        var limit = SceneObject.Create<RectTransform>("Limit", root).AddComponent<Image>();
        Place(limit.RectTransform, new Vector2(320, 930), new Vector2(LimitWidth, 6));
        limit.Color = new Color(0.85f, 0.3f, 0.25f);
        var fitted = Label<Text>(root, "Fitted", new Vector2(320, 970), new Vector2(100, 40), 40);
        fitted.Alignment = TextAnchor.MiddleCenter;
        fitted.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var adjuster = fitted.SceneObject.AddComponent<TextAdjuster>();
        adjuster.IsLimitWidth = true;
        adjuster.LimitWidth = LimitWidth;

        var speech = Label<GlyphText>(root, "Speech", new Vector2(320, 700), new Vector2(560, 260), 30);
        var animator = speech.SceneObject.AddComponent<GlyphTextFadeAnimator>();

        var board = new SceneObject("Board").AddComponent<SpriteRenderer>();
        board.Sprite = Sprite.Create(Texture2D.White, pixelsPerUnit: 0.25f);
        board.Color = new Color(0.3f, 0.55f, 0.4f);
        board.Transform.Position = new Vector3(3.2f, 2.5f, 0);
        var sign = new SceneObject("Currency").AddComponent<WorldGlyphText>();
        sign.Transform.Position = new Vector3(3.2f, 2.5f, 0);
        sign.FontSize = 0.9f;
        sign.Text = "¥<size=70%>1,200</size>";
        sign.Color = new Color(1f, 0.85f, 0.2f);
        sign.SetColorA(0.6f);
        sign.SortingOrder = 1;

        new SceneObject("Driver").AddComponent<Driver>().Set(fitted, animator);
    }

    static T Label<T>(RectTransform parent, string name, Vector2 pos, Vector2 size, float fontSize) where T : TextGraphic, new()
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        Place((RectTransform)o.Transform, pos, size);
        var t = o.AddComponent<T>();
        t.FontSize = fontSize;
        t.Color = new Color(0.15f, 0.12f, 0.1f);
        return t;
    }

    static void Place(RectTransform rt, Vector2 pos, Vector2 size)
    {
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
    }

    /// <summary>Changes the fitted label's text after its first frame, starts the speech and plays an effect; logs the label and what played.</summary>
    sealed class Driver : Behaviour
    {
        Text? _fitted;
        GlyphTextFadeAnimator? _animator;
        int _frame;

        public void Set(Text fitted, GlyphTextFadeAnimator animator) { _fitted = fitted; _animator = animator; }

        protected override void Update()
        {
            if (++_frame != 2) return;
            _fitted!.Text = LongText;
            _animator!.StartRoutine(_animator.ShowText(Speech));
            SoundManager.PlaySe(SoundManager.Se.Decide);
        }

        protected override void OnApplicationQuit()
        {
            if (_fitted != null)
                Log.Debug("fitted label: size " + _fitted.FontSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", width "
                    + _fitted.RectTransform.SizeDelta.X.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " under " + LimitWidth.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (Runtime.Current.GetSystem<AudioSystem>().Backend is NullAudioBackend silent)
                foreach (var e in silent.Record) Log.Debug("played: " + e);
        }
    }
}
