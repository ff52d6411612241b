/*
 * Builds three scenes in code. BuildSample makes the menu, effect pool, gesture sprites and money
 * demo, then passes the canvas and the menu object to Screens, which adds the test screens and
 * popups through FillScreen and Popup. Those two take a callback that creates the controls and may
 * return a second one, run once the screen's component exists, to wire them to it. BuildTestScene
 * and BuildTestScene1 only choose the name, colours and targets for BuildButtons. The class keeps
 * no state between calls.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Currencies;
using OlvexGame.Framework.Effects;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Touch;
using OlvexGame.Template.Benchmarks;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The sample scenes: "Sample" (the sample menu with its buttons and the four test screens, the three
/// sample popups, gesture sprites, the money demo, the staggered slide-in, a vertex-coloured mesh and
/// a pool for effect type 1), "TestScene" (buttons to named scenes) and "TestScene1" (the scene the
/// menu adds over "Sample", with a back button).
/// </summary>
public static class SampleScenes
{
    /// <summary>
    /// These names serve both as the frame name of each scene and as the targets of the buttons
    /// that lead to it, so both ends change together.
    /// </summary>
    public const string Sample = "Sample", TestScene = "TestScene", TestScene1 = "TestScene1";

    public static void BuildSample(Engine.Scene scene)
    {
        KitScenes.ProvideData();
        var (root, _, canvas) = KitScenes.Frame(Sample, new Color(0.86f, 0.9f, 0.8f));

        var effects = new SceneObject("SampleEffects");
        // The object stays inactive until both pool entries are in the list, so the pool is not
        // switched on half filled.
        effects.SetActive(false);
        effects.Transform.SetParent(root.Transform);
        var pool = effects.AddComponent<SampleEffects>();
        // Type 0 stands for the game's own; type 1 is the sample's.
        pool._Blueprints.Add(new OlvexGame.Framework.Managers.EffectSystem.PoolData { Blueprint = Loader.Load(FeedHeartEffect.Address, effects), Num = 1 });
        // The position in the list gives the effect type, so an entry inserted before this one
        // would move the sample's effect off type 1. Both entries load the same address and differ
        // only in Num.
        pool._Blueprints.Add(new OlvexGame.Framework.Managers.EffectSystem.PoolData { Blueprint = Loader.Load(FeedHeartEffect.Address, effects), Num = 4 });
        effects.SetActive(true);

        Gestures(root.Transform);
        var vertex = new SceneObject("VertexColor");
        // Inactive while the mesh, material and colour are set, and switched on once all three are
        // in place.
        vertex.SetActive(false);
        vertex.Transform.SetParent(root.Transform);
        vertex.Transform.Position = new Vector3(1.9f, -3.6f, 0);
        vertex.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        vertex.Transform.Rotation = Mathf.Euler(25, 35, 0);
        vertex.AddComponent<MeshFilter>().Mesh = KitMeshes.Cube(Color.White, "VertexCube");
        vertex.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default);
        vertex.AddComponent<VertexColor>().Color = new Color(0.4f, 0.6f, 0.95f);
        vertex.SetActive(true);

        var title = ScreenBuilder.Label(canvas, "Title", TextData.Get("Sample_Title"), new Vector2(0, 470), new Vector2(560, 60), UITheme.TitleSize);
        title.Color = UITheme.Frame;
        var menuRect = ScreenBuilder.Rect(canvas, "Menu", new Vector2(0, 120), new Vector2(560, 620));
        var menuObj = menuRect.SceneObject;
        // The order of the keys carries meaning: the first six buttons are wired to SampleUI by
        // index and the last four open the test screens. The index also picks column, row and art,
        // so a key inserted in the middle shifts all of these.
        string[] keys = ["Sample_Fade", "Sample_Popup", "Sample_Share", "Sample_Pooler", "Sample_Scene", "Sample_Shop", "Sample_Fill1", "Sample_Fill2", "Sample_Fill3", "Sample_Fill4"];
        var buttons = new Button[keys.Length];
        // Two columns, each its own container: the slide-in moves every button to x = 0 of its parent.
        var columns = new[] { ScreenBuilder.Rect(menuRect, "Left", new Vector2(-140, 0), new Vector2(260, 620)), ScreenBuilder.Rect(menuRect, "Right", new Vector2(140, 0), new Vector2(260, 620)) };
        for (int i = 0; i < keys.Length; i++)
        {
            // Integer division gives two buttons to a row: 0 and 1 stand at y = 250, 2 and 3 at
            // 140, and 8 and 9 at −190. The remainder of the index picks the left or right column.
            var at = new Vector2(0, 250 - (i / 2) * 110);
            // The object name drops the key's prefix, so "Sample_Fade" becomes "ButtonFade"; each
            // key must be at least as long as the prefix or the slice throws. The first six
            // buttons are orange and the test screens' four are blue.
            buttons[i] = ScreenBuilder.Button(columns[i % 2], "Button" + keys[i]["Sample_".Length..], i < 6 ? ArtAddress.UIButtonOrange : ArtAddress.UIButtonBlue, at, new Vector2(250, 88), TextData.Get(keys[i]));
        }
        var menu = menuObj.AddComponent<SampleUI>();
        menu.Wire(buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], pool);
        // Instance.ui is read at the click, not while building, so the UI manager need not exist
        // yet; if it is null then, the click does nothing. AddTo ends the subscription together
        // with the button.
        buttons[6].ClickObservable().Subscribe(_ => Instance.ui?.Show<SampleFill1>()).AddTo(buttons[6]);
        buttons[7].ClickObservable().Subscribe(_ => Instance.ui?.Show<SampleFill2>()).AddTo(buttons[7]);
        buttons[8].ClickObservable().Subscribe(_ => Instance.ui?.Show<SampleFill3>()).AddTo(buttons[8]);
        buttons[9].ClickObservable().Subscribe(_ => Instance.ui?.Show<SampleFill4>()).AddTo(buttons[9]);
        // It collects the buttons below the menu object once, in its Start, so they must already
        // be there by then; one added later would neither be hidden nor slide in. The slide starts
        // at the width of the menu rectangle.
        menuObj.AddComponent<SampleBtnAnim>();

        // The money demo: the counter, its fly-in coins and two world coins for the second touch.
        var bar = CurrencyBar.Build();
        bar.Transform.SetParent(canvas, false);
        var coinRoot = new SceneObject("WorldCoins");
        coinRoot.Transform.SetParent(root.Transform);
        var currency = new SceneObject("SampleCurrency").AddComponent<SampleCurrency>();
        currency.Transform.SetParent(root.Transform);
        // The bar must have a child named "CoinPool": without it this line fails on a null
        // reference. A child without a Pooler passes null on instead, and SampleCurrency then adds
        // the money but flies no coins.
        currency.Wire(bar.Transform.Find("CoinPool")!.SceneObject.GetComponent<OlvexGame.Framework.Pooling.Pooler>()!, coinRoot.Transform);

        var hint = ScreenBuilder.Label(canvas, "Hint", TextData.Get("Sample_Hint"), new Vector2(0, -520), new Vector2(600, 50), UITheme.BodySize * 0.8f);
        hint.Color = UITheme.Text;

        // The menu object goes along because the score popup takes its score stream from a
        // component on it.
        Screens(canvas, menuObj);
        // Added when the rest of the tree is complete: its Init can set the game status to Top,
        // the status on which SampleBtnAnim slides the buttons in.
        root.AddComponent<OlvexGame.Template.Samples.Sample>();
    }

    /// <summary>
    /// Each recogniser shares an object with the sample that listens to it, because the samples
    /// shown here look for their streams with GetComponent on their own object. Splitting a pair
    /// would leave the sample silent, without an error.
    /// </summary>
    static void Gestures(Transform parent)
    {
        var disc = KitArt.Disc();
        var square = KitArt.Square();
        // The ball has sorting order 3, like the other two shapes; SampleDrag raises it to 4 while
        // it is dragged, which puts it above them.
        var ball = KitArt.Shape(parent, "DragBall", disc, new Vector3(-1.6f, -3.4f, 0), new Vector2(0.9f, 0.9f), new Color(0.95f, 0.55f, 0.2f), 3);
        ball.SceneObject.AddComponent<CircleCollider2D>();
        ball.SceneObject.AddComponent<Drag2D>();
        ball.SceneObject.AddComponent<SampleDrag>();
        var tap = KitArt.Shape(parent, "DoubleClickBox", square, new Vector3(0, -3.4f, 0), new Vector2(0.8f, 0.8f), new Color(0.5f, 0.7f, 0.4f), 3);
        tap.SceneObject.AddComponent<BoxCollider2D>();
        tap.SceneObject.AddComponent<DoubleClick>();
        tap.SceneObject.AddComponent<SampleDoubleClick>();
        // This object is given no sprite or collider here, only the recogniser and its logger.
        var touch = new SceneObject("DoubleTouch");
        touch.Transform.SetParent(parent);
        touch.AddComponent<DoubleTouch2D>();
        touch.AddComponent<SampleDoubleTouch>();
        var swipe = KitArt.Shape(parent, "SwipeMark", square, new Vector3(0, -1.9f, 0), new Vector2(0.5f, 0.5f), new Color(0.55f, 0.45f, 0.85f), 3);
        swipe.SceneObject.AddComponent<Swipe>();
        swipe.SceneObject.AddComponent<SampleSwipe>();
    }

    /// <summary>The test screens and the sample popups, each in a slot of its own, closed.</summary>
    static void Screens(RectTransform canvas, SceneObject menu)
    {
        FillScreen<SampleFill1>(canvas, "Sample_Fill1", root =>
        {
            var banner = ScreenBuilder.Button(root, "ButtonAdBanner", ArtAddress.UIButtonOrange, new Vector2(0, 200), UITheme.ButtonSize, TextData.Get("Sample_AdBanner"));
            var rect = ScreenBuilder.Button(root, "ButtonAdRectangle", ArtAddress.UIButtonOrange, new Vector2(0, 90), UITheme.ButtonSize, TextData.Get("Sample_AdRectangle"));
            var inter = ScreenBuilder.Button(root, "ButtonAdInterstitial", ArtAddress.UIButtonOrange, new Vector2(0, -20), UITheme.ButtonSize, TextData.Get("Sample_AdInterstitial"));
            var video = ScreenBuilder.Button(root, "ButtonAdVideo", ArtAddress.UIButtonOrange, new Vector2(0, -130), UITheme.ButtonSize, TextData.Get("Sample_AdVideo"));
            // The buttons are captured here and handed over later, when the component exists. The
            // cast holds because FillScreen creates exactly the type it is called with.
            return s => ((SampleFill1)s).Wire(banner, rect, inter, video);
        });
        FillScreen<SampleFill2>(canvas, "Sample_Fill2", root =>
        {
            // SampleFill2 finds its two buttons and two labels by these names. A renamed control
            // raises no error: its lookup gives null and the button or text simply stays without
            // effect.
            ScreenBuilder.Button(root, "ButtonAlert", ArtAddress.UIButtonOrange, new Vector2(0, 200), UITheme.ButtonSize, TextData.Get("Sample_Alert"));
            ScreenBuilder.Button(root, "ButtonReview", ArtAddress.UIButtonOrange, new Vector2(0, 90), UITheme.ButtonSize, TextData.Get("Sample_Review"));
            // Both labels start empty, since SampleFill2 writes them each time it has opened.
            ScreenBuilder.Label(root, "TextDpi", "", new Vector2(0, -30), new Vector2(500, 50));
            ScreenBuilder.Label(root, "TextScreen", "", new Vector2(0, -140), new Vector2(500, 130));
            return null;
        });
        FillScreen<SampleFill3>(canvas, "Sample_Fill3", _ => null);
        FillScreen<OlvexGame.Template.SkinShop.ShopScreen>(canvas, "Sample_ShopTitle", root =>
        {
            // The skin picture the shop renders, when a skin shop has rendered one.
            var picture = ScreenBuilder.Rect(root, "TexSkin", new Vector2(0, 40), new Vector2(400, 400)).SceneObject.AddComponent<RawImage>();
            // The texture is read once, while the scene is built; assigning another one to RT_Skin
            // afterwards does not change this picture.
            picture.Texture = OlvexGame.Template.SkinShop.ShopScreen.RT_Skin;
            return s => ((OlvexGame.Template.SkinShop.ShopScreen)s)._TexSkin = picture;
        });
        FillScreen<SampleFill4>(canvas, "Sample_Fill4", root =>
        {
            // The two groups cover the same area on purpose of switching: SampleFill4 activates
            // the Android one and deactivates the iOS one in its Start, so they are not shown
            // together.
            var android = ScreenBuilder.Rect(root, "Android", new Vector2(0, 60), new Vector2(560, 400)).SceneObject;
            var ios = ScreenBuilder.Rect(root, "iOS", new Vector2(0, 60), new Vector2(560, 400)).SceneObject;
            ScreenBuilder.Label(android.Transform, "LabelMilliseconds", TextData.Get("Sample_Milliseconds"), new Vector2(-140, 140), new Vector2(240, 60));
            var millis = Input(android.Transform, "InputMilliseconds", new Vector2(120, 140));
            ScreenBuilder.Label(android.Transform, "LabelAmplitude", TextData.Get("Sample_Amplitude"), new Vector2(-140, 40), new Vector2(240, 60));
            var amplitude = Input(android.Transform, "InputAmplitude", new Vector2(120, 40));
            var vibrate = ScreenBuilder.Button(android.Transform, "ButtonVibrate", ArtAddress.UIButtonOrange, new Vector2(0, -80), UITheme.ButtonSize, TextData.Get("Sample_Vibrate"));
            return s =>
            {
                var fill = (SampleFill4)s;
                fill.Wire(android, ios, millis, amplitude);
                // The handler is a method of the screen component, which does not exist while the
                // button is being created, so the listener can only be added in this second
                // callback.
                vibrate.OnClick.AddListener(fill.OnButtonAndroid);
            };
        });
        Popup<SamplePopup1>(canvas, "Sample_Popup1", root =>
        {
            // SamplePopup1 searches for this name in its Start and subscribes to nothing if it is
            // missing. The text stays empty until a score arrives while the popup is shown.
            var score = ScreenBuilder.Label(root, "TextScore", "", new Vector2(0, 0), new Vector2(300, 120), UITheme.TitleSize * 2);
            score.Color = UITheme.Accent;
            return s => ((SamplePopup1)s).SampleUI = menu;
        }, decideCancel: false);
        Popup<SamplePopup2>(canvas, "Sample_Popup2", _ => null, decideCancel: true);
        Popup<SamplePopupAd>(canvas, "Sample_PopupAd", _ => null, decideCancel: false);
    }

    /// <summary>
    /// Makes a white box of 200 × 60 that carries the field, with a child label for its text. The
    /// caller sets the starting text: for both fields here SampleFill4 does so in Start.
    /// </summary>
    static InputField Input(Transform parent, string name, Vector2 pos)
    {
        var bg = ScreenBuilder.Fill(parent, name, Color.White, pos, new Vector2(200, 60));
        var field = bg.SceneObject.AddComponent<InputField>();
        // The label gets no size of its own, as Stretch lays it out inside the box.
        var text = ScreenBuilder.Label(bg.Transform, "Text", "", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch((RectTransform)text.Transform, 8);
        // The field has to be told which label shows its text and which graphic is its target;
        // creating them below it does not link them.
        field.TextComponent = text;
        field.TargetGraphic = bg;
        return field;
    }

    /// <summary>A full-frame test screen with a title and a close button; <paramref name="content"/> adds the rest and may wire the component.</summary>
    static void FillScreen<T>(RectTransform canvas, string titleKey, Func<RectTransform, Action<UIBase>?> content) where T : UIBase
    {
        // Slot and screen are named after the type, as in "SampleFill1Slot" and "SampleFill1", so
        // a second screen of one type on this canvas would repeat both names.
        var slot = KitScenes.Slot(canvas, typeof(T).Name + "Slot");
        var o = ScreenBuilder.Screen(typeof(T).Name, out var root, canvasGroup: true);
        o.Transform.SetParent(slot, false);
        ScreenBuilder.Fill(root, "Bg", new Color(0.97f, 0.94f, 0.86f), Vector2.Zero, new Vector2(640, 1136));
        var title = ScreenBuilder.Label(root, "Title", TextData.Get(titleKey), new Vector2(0, 470), new Vector2(560, 60), UITheme.TitleSize);
        title.Color = UITheme.Frame;
        ScreenBuilder.Button(root, ScreenBlueprint.ButtonClose, ArtAddress.UIButtonClose, new Vector2(250, 470), UITheme.IconButtonSize);
        // The order matters: content creates the controls before the component is added, so a
        // screen that looks them up by name finds them, and the callback it returns runs
        // afterwards, when there is an instance to wire.
        var wire = content(root);
        var screen = (UIBase)o.AddComponent(typeof(T));
        // Content returns null when the screen needs no wiring, as for SampleFill3, and this step
        // is then skipped.
        wire?.Invoke(screen);
    }

    /// <summary>
    /// Works like FillScreen, but inside a popup window: content receives the window's body, not
    /// the screen root, so its positions are relative to that body.
    /// </summary>
    static void Popup<T>(RectTransform canvas, string titleKey, Func<RectTransform, Action<UIBase>?> content, bool decideCancel) where T : UIBase
    {
        var slot = KitScenes.Slot(canvas, typeof(T).Name + "Slot");
        var o = ScreenBuilder.Screen(typeof(T).Name, out var root, canvasGroup: true);
        o.Transform.SetParent(slot, false);
        var window = PopupWindow.Build(root, TextData.Get(titleKey), new Vector2(520, 460), closeButton: true);
        // The pair shares the row y = −120, at x = −120 and 120, so content used together with it
        // should keep clear of that strip.
        if (decideCancel)
        {
            ScreenBuilder.Button(window.Body, ScreenBlueprint.ButtonDecide, ArtAddress.UIButtonGreen, new Vector2(-120, -120), UITheme.ButtonSmallSize, TextData.Get("Common_Ok"));
            ScreenBuilder.Button(window.Body, ScreenBlueprint.ButtonCancel, ArtAddress.UIButtonGray, new Vector2(120, -120), UITheme.ButtonSmallSize, TextData.Get("Common_Cancel"));
        }
        var wire = content(window.Body);
        var screen = (UIBase)o.AddComponent(typeof(T));
        wire?.Invoke(screen);
    }

    /// <summary>
    /// Each pair holds a scene name and the text key of its button, and their order is the order
    /// from top to bottom.
    /// </summary>
    public static void BuildTestScene(Engine.Scene scene) =>
        BuildButtons(TestScene, new Color(0.85f, 0.88f, 0.95f), false, [(Sample, "TestScene_ToSample"), (TestScene1, "TestScene_ToTestScene1"), (KitScenes.SkinShop, "TestScene_ToSkinShop"), (KitScenes.Stage, "TestScene_ToStage")]);

    /// <summary>
    /// The alpha of 0.9 also goes to the overlay's panel, which takes the same colour as the frame.
    /// </summary>
    public static void BuildTestScene1(Engine.Scene scene) =>
        BuildButtons(TestScene1, new Color(0.95f, 0.85f, 0.85f, 0.9f), true, [(TestScene, "TestScene_ToTestScene")]);

    /// <summary>A scene of a title, a back button and one button per named scene; an overlay lets the scene below show through its edges.</summary>
    static void BuildButtons(string name, Color background, bool overlay, (string Scene, string Key)[] targets)
    {
        KitScenes.ProvideData();
        var (root, cam, canvas) = KitScenes.Frame(name, background);
        if (overlay)
        {
            // Added over another scene: this camera keeps what the one below drew, and the panel is the backdrop.
            cam.ClearFlags = CameraClearFlags.Depth;
            // The higher depth makes this camera draw after those with a lower one. Its clear mode
            // relies on that, since it can only keep a picture that has already been drawn.
            cam.Depth = 5;
            ScreenBuilder.Fill(canvas, "Panel", background, Vector2.Zero, new Vector2(560, 900));
        }
        // The title is the scene name itself, not a text looked up by key, so it is the same in
        // each language.
        var title = ScreenBuilder.Label(canvas, "Title", name, new Vector2(0, 380), new Vector2(500, 70), UITheme.TitleSize);
        title.Color = UITheme.Frame;
        var back = ScreenBuilder.Button(canvas, "ButtonBack", ArtAddress.UIButtonBack, new Vector2(-220, 380), UITheme.IconButtonSize);
        var list = new List<OlvexGame.Template.Samples.TestScene.BtnData>();
        for (int i = 0; i < targets.Length; i++)
        {
            // Buttons stand 120 apart and are 92 high, which leaves a gap of 28: four targets land
            // at y = 200, 80, −40 and −160. A longer list continues downwards with no limit or
            // scrolling.
            var b = ScreenBuilder.Button(canvas, "Button" + targets[i].Scene, ArtAddress.UIButtonOrange, new Vector2(0, 200 - i * 120), new Vector2(360, 92), TextData.Get(targets[i].Key));
            // Button and scene name travel together, so the component can tell which scene a
            // button stands for without parsing object names.
            list.Add(new OlvexGame.Template.Samples.TestScene.BtnData { Btn = b, Name = targets[i].Scene });
        }
        // The back button is passed apart from the list because it has no target scene name here.
        root.AddComponent<OlvexGame.Template.Samples.TestScene>().Wire(back, list);
    }
}
