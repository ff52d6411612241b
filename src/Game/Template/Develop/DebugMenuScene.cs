/*
 * Builds the debug menu's objects in code and wires them to DevelopSystem and DebugMenuDriver.
 * Build and BuildOpen share one private builder and differ only in the flag that makes the driver
 * open the menu in its Start. The camera, canvas, overlay texts, console and menu come first,
 * because Wire and Setup take them as arguments. From then on DevelopSystem fills the overlay and
 * console and shows or hides the menu, while the driver writes the row labels and toggles the
 * console from the setting streams.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Screens;
using R3;

namespace OlvexGame.Template.Develop;

/// <summary>
/// The one scene that keeps the developer menu: a corner button opens it (the game's time stops), its
/// settings are rows that step and save on a tap, and the frame-rate overlay and the log console show
/// when their settings are on. A clock of scaled time shows that opening the menu pauses.
/// </summary>
public static class DebugMenuScene
{
    public const string Name = "DebugMenu";
    /// <summary>The same scene with the menu already open (for a windowed look at it).</summary>
    public const string OpenName = "DebugMenuOpen";
    const float RowHeight = 29;

    public static void Build(Engine.Scene scene) => Build(false);
    public static void BuildOpen(Engine.Scene scene) => Build(true);

    static void Build(bool open)
    {
        var camObj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        camObj.AddComponent<Camera>().BackgroundColor = UITheme.Background;

        var canvasObj = SceneObject.Create<RectTransform>("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
        canvasObj.AddComponent<GraphicRaycaster>();
        var root = canvasObj.Transform;

        var clock = ScreenBuilder.Label(root, "GameClock", "", new Vector2(0, 120), new Vector2(600, 60), 34);
        ScreenBuilder.Label(root, "Hint", "右上のボタンでデバッグメニューを開く", new Vector2(0, 40), new Vector2(600, 40), 22);

        var fps = ScreenBuilder.Label(root, "TextFps", "", new Vector2(-190, 545), new Vector2(240, 30), 20, TextAnchor.MiddleLeft);
        var memory = ScreenBuilder.Label(root, "TextMemory", "", new Vector2(-190, 400), new Vector2(240, 260), 17, TextAnchor.UpperLeft);
        // Hidden until DevelopSystem.Update fills it, which needs the FPS setting on, and shows it
        // while the menu is closed.
        memory.SceneObject.SetActive(false);

        // The console: a clipped, scrolling text at the bottom.
        var console = ScreenBuilder.Fill(root, "Console", new Color(0.1f, 0.1f, 0.12f, 0.85f), new Vector2(0, -400), new Vector2(620, 300));
        var scroll = console.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = ScreenBuilder.Rect(console.Transform, "Viewport", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(viewport, 8);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = ScreenBuilder.Rect(viewport, "Content", Vector2.Zero, new Vector2(600, 280));
        // Anchor and pivot share the top left corner, so the text grows right and down when
        // DevelopSystem resizes the content to fit the log.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        var log = ScreenBuilder.Label(content, "TextLog", "", Vector2.Zero, Vector2.Zero, 15, TextAnchor.UpperLeft);
        UICanvas.Stretch((RectTransform)log.Transform);
        log.Color = new Color(0.92f, 0.92f, 0.9f);
        log.SupportRichText = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        // The driver's subscription to ShowLog receives the current value at once in Start, so a
        // saved ON shows the console again.
        console.SceneObject.SetActive(false);

        // Below the menu, which covers it while open.
        var corner = ScreenBuilder.Fill(root, "DebugButton", UITheme.Accent, new Vector2(265, 535), new Vector2(100, 56));
        corner.SceneObject.AddComponent<Button>().TargetGraphic = corner;
        var cornerLabel = ScreenBuilder.Label(corner.Transform, "Text", "DEBUG", Vector2.Zero, Vector2.Zero, 22);
        UICanvas.Stretch((RectTransform)cornerLabel.Transform);
        cornerLabel.Color = Color.White;

        // The menu: every setting as a row, and a close button.
        var menu = ScreenBuilder.Fill(root, "Menu", new Color(0.12f, 0.12f, 0.16f, 0.92f), Vector2.Zero, new Vector2(640, 1136)).SceneObject;
        var title = ScreenBuilder.Label(menu.Transform, "Title", "デバッグメニュー", new Vector2(0, 520), new Vector2(600, 50), 30);
        title.Color = Color.White;
        var items = DevelopSystem.MenuItem._DebugSetting;
        var rows = new GlyphText[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            // Rows go down from y 470 in steps of RowHeight: row 0 at 470, row 1 at 441, row 30 at
            // -400.
            var row = Row(menu.Transform, "Row" + ((DevelopSystem.Id)i).ToString(), new Vector2(0, 470 - i * RowHeight), i % 2 == 0);
            rows[i] = row.label;
            var setting = items[i];
            // The label is not written here: Add changes the setting's stream, and the driver's
            // subscription redraws the row. Save comes after Add so that the file gets the new
            // value.
            row.button.OnClick.AddListener(() =>
            {
                setting.Add();
                DevelopSystem.Save();
            });
        }
        // One row step below the last setting plus a gap of 20: with 31 settings, 470 - 899 - 20 =
        // -449.
        var close = Row(menu.Transform, "Close", new Vector2(0, 470 - items.Length * RowHeight - 20), false);
        close.label.Text = "閉じる";
        close.label.Alignment = TextAnchor.MiddleCenter;
        menu.SetActive(false);

        var systemObj = new SceneObject("DevelopSystem");
        // The object stays inactive until RemoveOnCreate is off and the references are set,
        // because Awake destroys the object while that flag is on and the driver's Start needs
        // what Setup gives it.
        systemObj.SetActive(false);
        var system = systemObj.AddComponent<DevelopSystem>();
        system.RemoveOnCreate = false;
        system.Wire(menu, fps, memory, canvas, content, log, scroll);
        var driver = systemObj.AddComponent<DebugMenuDriver>();
        driver.Setup(system, clock, rows, console.SceneObject, open);
        systemObj.SetActive(true);
        close.button.OnClick.AddListener(system.OnClose);

        // OnOpen remembers the current time scale for OnClose to restore; a second call while open
        // would remember 0 and leave the game paused after closing.
        corner.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => { if (!system.IsOpen) system.OnOpen(); });
    }

    static (Button button, GlyphText label) Row(Transform parent, string name, Vector2 pos, bool shaded)
    {
        // Two units less than the row step, which leaves a thin gap between neighbouring rows.
        var bg = ScreenBuilder.Fill(parent, name, shaded ? new Color(0.24f, 0.24f, 0.3f) : new Color(0.18f, 0.18f, 0.23f), pos, new Vector2(600, RowHeight - 2));
        var b = bg.SceneObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        var t = ScreenBuilder.Label(bg.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 18, TextAnchor.MiddleLeft);
        UICanvas.Stretch((RectTransform)t.Transform, 12);
        t.Color = Color.White;
        return (b, t);
    }
}
