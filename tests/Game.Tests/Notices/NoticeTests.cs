/*
 * Plays the notice feature in the real game, booted headless against a local server whose list the
 * test writes. Boot serves the JSON, seeds the read ids in the live save and waits for the fetch;
 * tests with a held or damaged answer boot through _run instead. The list is then opened by taps,
 * from the head-up display or through the settings, and tapping a row raises its detail. Checks
 * read the row marks, the popup state and the save, so a tap is followed from screen to save.
 */
using Desktop.LocalServices;
using Engine.Diagnostics;
using Game.Tests.Options;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Notices;
using OlvexGame.Options;
using OlvexGame.State.NoticeList;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Notices;

/// <summary>The notice list, its detail and the head-up display's notice button in the booted game.</summary>
// Its steady frames are counted for allocations: alone, with no other worker busy beside it.
[Collection(WholeProcess.Name)]
public class NoticeTests : IDisposable
{
    readonly SettingsRun _run = new();

    public void Dispose()
    {
        // The override is static and would outlive the test, so it is cleared even for tests that
        // never set it.
        NoticePopup.AppVersionOverride = null;
        _run.Dispose();
    }

    /// <summary>
    /// Nothing is escaped, so title and text must hold no double quote or backslash. The date takes
    /// the id's last digit: 107 gives 2026.12.07, while -5 keeps its sign in C#'s remainder and
    /// gives 2026.12.0-5.
    /// </summary>
    static string Notice(int id, int type = 0, string version = "", string title = "t", string text = "body") =>
        "{\"Id\": " + id + ", \"Date\": \"2026.12.0" + (id % 10) + "\", \"Title\": \"" + title + "\", \"Text\": \"" + text + "\", \"Type\": " + type + ", \"Version\": \"" + version + "\"}";

    void Boot(string json, params int[] read)
    {
        _run.Server.NoticeJson = json;
        _run.Boot();
        // The read ids go straight into the live save's own list, replacing what the boot left
        // there. With none passed, every notice is unread.
        var list = SaveManager.Instance!.Game.Notice.ReadNoList;
        list.Clear();
        list.AddRange(read);
        Assert.True(_run.RunUntil(() => Instance.notice!.CurrentStatus == NoticeController.Status.Done, 30));
    }

    NoticeIcon Icon => SceneObjectFind<NoticeIcon>()!;

    /// <summary>
    /// The button hides by going inactive, so the search has to include inactive objects; otherwise
    /// Icon would be null exactly when a test wants to see it hidden.
    /// </summary>
    static T? SceneObjectFind<T>() where T : class => Engine.SceneObject.FindFirst<T>(includeInactive: true);

    Notice OpenFromIcon()
    {
        // Works only while the button is showing: the tap looks for an active button and throws
        // when the head-up display has hidden it.
        _run.Tap("ButtonNotice", settle: 0.8);
        var list = _run.Screen<Notice>();
        Assert.NotNull(list);
        return list!;
    }

    Notice OpenFromSettings()
    {
        _run.Tap("ButtonSettings");
        // Tapped within the settings screen, since the head-up display has a button of the same
        // name. This way in works with nothing unread too.
        _run.Tap(_run.Screen<Settings>()!, "ButtonNotice", settle: 1);
        var list = _run.Screen<Notice>();
        Assert.NotNull(list);
        return list!;
    }

    void TapRow(Notice list, int id)
    {
        // Takes the first row with that id and throws if there is none. The tap goes to the row's
        // place on the screen, so a detail lying over it receives the press instead.
        var item = list.Items.First(i => i.Data!.Id == id);
        _run.TapAt(SettingsRun.CentreOf(item.SceneObject));
        _run.RunFor(0.6);
    }

    static bool Marked(Notice list, int id) => list.Items.First(i => i.Data!.Id == id).Transform.Find("New")!.SceneObject.ActiveSelf;

    [Fact]
    public void Opening_the_last_unread_notice_marks_it_hides_the_button_and_the_list_shrinks_into_the_settings_button()
    {
        Boot("[" + Notice(3) + "," + Notice(7) + "]", 3);
        _run.RunFor(0.2);
        Assert.True(Icon.SceneObject.ActiveSelf);
        var list = OpenFromIcon();
        Assert.Equal(new[] { 3, 7 }, list.Items.Select(i => i.Data!.Id));
        Assert.False(Marked(list, 3));
        Assert.True(Marked(list, 7));

        TapRow(list, 7);
        Assert.Equal(new[] { 3, 7 }, SaveManager.Instance!.Game.Notice.ReadNoList);
        Assert.False(Marked(list, 7));
        Assert.True(list.IsShowDetail);
        Assert.False(list.Transform.FindDeep("ButtonClose")!.SceneObject.ActiveSelf);
        Assert.False(Icon.SceneObject.ActiveSelf);

        // The list lies dimmed behind the detail: a press on the list's window beside the detail meets the dimmer.
        var beside = new System.Numerics.Vector2(list._RectPopup!.WorldRect.XMin + 4, list._RectPopup.WorldRect.Center.Y);
        var hits = new List<Engine.UI.RaycastResult>();
        Engine.UI.EventSystem.Current.RaycastAll(beside, hits);
        var top = Assert.IsAssignableFrom<Engine.UI.Graphic>(hits[0].Graphic);
        Assert.Equal(UITheme.Dimmer, top.Color);
        Assert.True(top.RectTransform.WorldRect.Width >= 640 && top.RectTransform.WorldRect.Height >= 1136, "the dimmer covers the frame");

        // A row press while the detail is up is ignored.
        TapRow(list, 3);
        Assert.Equal(new[] { 3, 7 }, SaveManager.Instance!.Game.Notice.ReadNoList);

        _run.Tap(list, "ButtonOk");
        Assert.False(list.IsShowDetail);
        Assert.True(list.Transform.FindDeep("ButtonClose")!.SceneObject.ActiveSelf);
        // The button is gone, so the list shrinks into the settings button.
        var target = Engine.SceneObject.FindWithTag(Tag.UI.Settings)!.Transform.Position;
        var rect = list._RectPopup!;
        float from = System.Numerics.Vector3.Distance(rect.Position, target);
        _run.Tap(list, "ButtonClose", settle: 0.05);
        // After 0.05 seconds the shrink must have covered over a fifth of the way: from 500 units
        // off, the window has to be nearer than 400. The short settle matters, as half a second
        // later the window is gone.
        Assert.True(System.Numerics.Vector3.Distance(rect.Position, target) < from * 0.8f);
        _run.RunFor(0.5);
        Assert.Null(_run.Screen<Notice>());
        Assert.False(UIManager.Instance!.IsShowPopup);
    }

    [Fact]
    public void Opening_a_read_notice_changes_nothing_and_an_all_read_list_hides_the_button()
    {
        Boot("[" + Notice(3) + "," + Notice(7) + "]", 3, 7);
        var list = OpenFromSettings();
        // With the list open and nothing unread, the button hides itself.
        _run.Step(2);
        Assert.False(Icon.SceneObject.ActiveSelf);
        TapRow(list, 3);
        Assert.True(list.IsShowDetail);
        Assert.Equal(new[] { 3, 7 }, SaveManager.Instance!.Game.Notice.ReadNoList);
        Assert.False(Marked(list, 3));
    }

    /// <summary>
    /// The table expects parts compared as numbers, so 1.10 is newer than 1.9, and a longer version
    /// to beat its own prefix, so 1.2.0 is newer than 1.2 but not the reverse. A lone number, five
    /// parts, a leading space or plus sign, or other unreadable text on either side gives no store
    /// button.
    /// </summary>
    [Theory]
    // type, notice version, app version → store button
    [InlineData(1, "2.0.0", "1.9.5", true)]
    [InlineData(1, "2.0.0", "2.0.0", false)]
    [InlineData(1, "1.2.0", "1.2", true)]
    [InlineData(1, "1.2", "1.2.0", false)]
    [InlineData(1, "1.10", "1.9", true)]
    [InlineData(1, "1", "0.1", false)]
    [InlineData(1, "2.x", "1.0", false)]
    [InlineData(1, "1.2.3.4.5", "1.0", false)]
    [InlineData(1, "99999999999.0", "1.0", false)]
    [InlineData(1, "", "1.0", false)]
    [InlineData(1, " 2.0", "1.0", false)]
    [InlineData(1, "+2.0", "1.0", false)]
    [InlineData(1, "2.0", "garbage", false)]
    [InlineData(0, "9.0", "1.0", false)]
    [InlineData(2, "9.0", "1.0", false)]
    public void The_store_button_shows_only_for_a_newer_version_update(int type, string version, string app, bool store)
    {
        Assert.Equal(store, type == 1 && NoticeVersion.IsNewer(version, app));
        NoticePopup.AppVersionOverride = app;
        Boot("[" + Notice(1, type, version) + "]");
        var list = OpenFromSettings();
        TapRow(list, 1);
        Assert.Equal(store, list.Detail!.IsStoreShown);
        Assert.Equal(!store, list.Detail.IsOkShown);
        if (!store) return;
        _run.Tap(list, "ButtonStore");
        // The desktop has no store: the address is only logged, and the player is told.
        Assert.Empty(_run.Launched);
        Assert.Equal(("market://details?id=com.app.olvexgame", false), _run.Links.Opened.Last());
        var told = _run.Screen<OlvexGame.Framework.Popups.MessagePopup>();
        Assert.True(told is { IsShow: true }, "the store tap was not answered");
        Assert.Equal("ストアを開けませんでした。\nパソコン版は、ストアからは\n更新できません。",
            told!.Transform.FindDeep("Text")!.SceneObject.GetComponent<Engine.UI.Text>()!.Text);
        _run.Tap(told, "ButtonCenter");
        Assert.False(told.IsShow);
        Assert.True(list.IsShow);
    }

    [Fact]
    public void The_list_is_empty_until_the_fetch_is_done_and_fills_if_it_completes_while_open()
    {
        // The list answers only when the test lets it, after the list has been opened.
        var late = new TaskCompletionSource();
        _run.Server.SetFault(LocalServer.NoticePath, new RouteFault { HoldUntil = late.Task });
        _run.Server.NoticeJson = "[" + Notice(4) + "," + Notice(5) + "]";
        // Booted without Boot, which waits for the Done state that cannot come while the answer is
        // held back.
        _run.Boot();
        Assert.NotEqual(NoticeController.Status.Done, Instance.notice!.CurrentStatus);
        var list = OpenFromSettings();
        Assert.Empty(list.Items);
        Assert.False(Icon.SceneObject.ActiveSelf);
        late.SetResult();
        Assert.True(_run.RunUntil(() => list.Items.Count == 2, 600));
        Assert.True(Icon.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[null]")]
    [InlineData("{\"Id\": 1}")]
    public void A_damaged_list_opens_empty_and_the_button_stays_hidden(string body)
    {
        // The bodies are broken JSON, an array holding null, and an object where an array belongs.
        // Boot is passed by here, so nothing depends on the fetch ever reaching Done.
        _run.Server.NoticeJson = body;
        _run.Boot();
        _run.RunFor(1);
        Assert.False(Icon.SceneObject.ActiveSelf);
        var list = OpenFromSettings();
        _run.RunFor(1);
        Assert.Empty(list.Items);
    }

    [Fact]
    public void Hostile_entries_open_scroll_and_show_without_anything_throwing()
    {
        // Two rows share id 1, one id is negative, and the last row has null texts and type 7. The
        // second row's text is 10 characters repeated 10,000 times. With the 1000 plain rows
        // below, the list holds 1004.
        var rows = new List<string>
        {
            Notice(1, 0, "", "<size=5000%>巨大</size><color=#f00>赤", "<b>閉じない<i>タグ"),
            Notice(1, 1, "2.0.0", "重複した番号", string.Concat(Enumerable.Repeat("long text ", 10_000))),
            Notice(-5, 0, "", "負の番号", "本文"),
            "{\"Id\": 9, \"Date\": null, \"Title\": null, \"Text\": null, \"Type\": 7, \"Version\": null}",
        };
        for (int i = 0; i < 1000; i++) rows.Add(Notice(100 + i));
        int errors = 0;
        void Count(LogLevel level, string _) { if (level == LogLevel.Error) errors++; }
        // Hooked up before the boot so that errors logged while the list is fetched count too. The
        // event is static, hence the removal in the finally block.
        Log.Written += Count;
        NoticePopup.AppVersionOverride = "1.0.0";
        try
        {
            Boot("[" + string.Join(",", rows) + "]");
            var list = OpenFromIcon();
            Assert.Equal(1004, list.Items.Count);
            // Markup from the web is shown as written, not interpreted.
            Assert.StartsWith("<size=5000%>", list.Items[0].Transform.FindDeep("Title")!.SceneObject.GetComponent<Engine.UI.TextGraphic>()!.Text);
            TapRow(list, -5);
            _run.Tap(list, "ButtonOk");
            // Taken by position: TapRow with id 1 would hit the first of the two rows sharing that
            // id.
            var longOne = list.Items[1];
            _run.TapAt(SettingsRun.CentreOf(longOne.SceneObject));
            _run.RunFor(0.6);
            Assert.True(list.IsShowDetail);
            Assert.True(list.Detail!.IsStoreShown);
            Assert.True(list.Detail._TextBody!.Text.Length <= NoticeText.MaxBodyChars + 1);
            _run.Tap(list, "ButtonDetailClose");
            // A drag down the list scrolls it.
            var content = list._RectContent!;
            float before = content.AnchoredPosition.Y;
            _run.Host!.Input.TouchDown(new System.Numerics.Vector2(320, 300));
            // The finger goes from 300 to 700 in ten moves of 40 with a frame after each, so the
            // game sees a drag and not a jump; the content must follow by more than 100.
            for (int i = 1; i <= 10; i++) { _run.Host.Input.TouchMove(new System.Numerics.Vector2(320, 300 + i * 40)); _run.Step(); }
            _run.Host.Input.TouchUp();
            _run.Step(5);
            Assert.True(content.AnchoredPosition.Y > before + 100);
            Assert.Equal(new[] { -5, 1 }, SaveManager.Instance!.Game.Notice.ReadNoList);
        }
        finally { Log.Written -= Count; }
        Assert.Equal(0, errors);
    }

    [Fact]
    public void Steady_frames_with_the_list_and_a_detail_open_allocate_nothing()
    {
        Boot("[" + Notice(3) + "," + Notice(7) + "]");
        var list = OpenFromIcon();
        TapRow(list, 7);
        _run.RunFor(2);
        Assert.True(_run.Host!.RunUntilSettled(), "the services never answered"); // no late answer lands in the frames measured
        // The counter covers the calling thread, the one that steps the frames. The 300 frames are
        // ten seconds of play at the run's step of 1/30 second.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) _run.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
