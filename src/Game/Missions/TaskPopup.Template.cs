/*
 * Builds the object tree of the missions popup in code and hands its parts to the fields of the
 * TaskPopup component. Build makes the window first, then the tabs, the three views, the level-up
 * panel, the icon pool and the input cover; later siblings lie over earlier ones, so this order is
 * also the stacking order. The view helpers write into the TaskPopup they are given, while the row
 * and icon factories are wrapped in blueprints. Positions count from the parent's centre with y
 * upwards, so "top" is half the parent's height. BuildButton and BuildBadge stand apart from the
 * popup and are called by TaskHud.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Trips;

namespace OlvexGame.Missions;

/// <summary>
/// The missions popup's template: a window with the Daily and UserMission tabs over three views, the
/// level-up panel over them, the input cover on top and the pool of flying exp icons; plus the templates
/// of the two kinds of rows, the missions button and the level badge.
/// </summary>
public partial class TaskPopup
{
    const float Width = 600, Height = 960;
    /// <summary>
    /// Shared by the tab bar, the row cells and the wide texts; centred in the 600 wide window it
    /// leaves (600 - 540) / 2 = 30 units on each side.
    /// </summary>
    const float RowWidth = 540;
    static readonly Vector2 LvSize = new(160, 44);

    /// <summary>
    /// The component is added before any view is built, because the helpers store their labels,
    /// buttons and roots straight into it.
    /// </summary>
    [Blueprint("UI/TaskPopup")]
    static SceneObject Build()
    {
        var o = ScreenBuilder.Screen(nameof(TaskPopup), out var root, canvasGroup: false);
        var w = PopupWindow.Build(root, TextData.Get("Task_Title"), new Vector2(Width, Height));
        var body = w.Body;
        float top = body.SizeDelta.Y / 2;
        var task = o.AddComponent<TaskPopup>();
        // Only the window is kept here; the level-up panel, the pool and the cover hang on root
        // instead, so moving or scaling the window leaves them alone.
        task._RectPopup = w.Window;

        // Tabs: one bar for the two tabbed views, the chosen tab's mark as each view's tab root.
        var tabs = ScreenBuilder.Rect(body, "Tabs", new Vector2(0, top - 40), new Vector2(RowWidth, 80));
        // Two 264 wide tabs at -136 and 136 span -268 to -4 and 4 to 268, which fits the 540 wide
        // bar with a gap of 8 between them.
        task._BtnTabDaily = Tab(tabs, "ButtonTabDaily", TextData.Get("Task_TabDaily"), -136, out task._TransTabNewDaily, out var markDaily);
        task._BtnTabUserMission = Tab(tabs, "ButtonTabUserMission", TextData.Get("Task_TabUser"), 136, out task._TransTabNewUser, out var markUser);
        // _TransRoots and _TransPopups are parallel: 0 is the user start view, 1 Daily, 2
        // UserMission. The user start view has no tab, so an empty rectangle fills slot 0 and the
        // indices stay aligned; a reordered view must move in both arrays.
        task._TransRoots[0] = ScreenBuilder.Rect(body, "RootUserStart", Vector2.Zero, Vector2.Zero).SceneObject;
        task._TransRoots[1] = markDaily;
        task._TransRoots[2] = markUser;
        // The tabbed views fill the body from its bottom edge up to 90 below its top, 10 under the
        // tab bar. With a body 800 high, top is 400, viewTop 310, the height 710 and the centre
        // -45, so a view spans -400 to 310.
        float viewTop = top - 90;
        var viewSize = new Vector2(body.SizeDelta.X, viewTop + body.SizeDelta.Y / 2);
        var viewPos = new Vector2(0, (viewTop - body.SizeDelta.Y / 2) / 2);

        // This view takes the whole body, including the strip of the tabs, so it gets the body's
        // own top instead of viewPos and viewSize.
        task._TransPopups[0] = UserStartView(task, body, top);
        task._TransPopups[1] = DailyView(task, body, viewPos, viewSize);
        task._TransPopups[2] = UserMissionView(task, body, viewPos, viewSize);
        task._TransTabs = tabs.SceneObject;

        task._BlueprintRewardItem = new Blueprint("TaskReward", () => TripsLayout.ItemCell());
        // Parented to root after the window, so its dimmer lies over the tabs and views too.
        Levelup(task, root);

        // Created after the level-up panel, so icons under this pool are drawn over that panel,
        // yet still below the input cover.
        var pool = SceneObject.Create<RectTransform>("ExpIconPool", root);
        pool.Layer = Layer.Number(Layer.UI);
        var pooler = pool.AddComponent<OlvexGame.Framework.Pooling.Pooler>();
        pooler._Blueprint = new Blueprint("TaskExpIcon", ExpIcon);
        task._PoolerLevelupIcon = pooler;

        // Fully transparent but still a raycast target, and larger than the 600 by 960 window:
        // while active it swallows presses without changing the picture. It must stay the last
        // child of root, or whatever follows it could still be pressed.
        var cover = ScreenBuilder.Fill(root, "Lock", new Color(0, 0, 0, 0), Vector2.Zero, new Vector2(640, 1136));
        cover.SceneObject.SetActive(false);
        task._TransLock = cover.SceneObject;
        return o;
    }

    /// <summary>
    /// Makes one tab button and returns two of its children through the out parameters: the new
    /// badge, which starts hidden, and the "On" picture that marks the chosen tab, which is left
    /// active here.
    /// </summary>
    static Button Tab(RectTransform bar, string name, string label, float x, out SceneObject? badge, out SceneObject mark)
    {
        var b = ScreenBuilder.Button(bar, name, ArtAddress.UITabOff, new Vector2(x, 0), new Vector2(264, 72), label);
        var on = ScreenBuilder.Image(b.Transform, "On", ArtAddress.UITabOn, Vector2.Zero, new Vector2(264, 72));
        on.RaycastTarget = false;
        // Moved to the first place among the children so that the button's label is drawn over the
        // chosen look and not hidden by it.
        on.Transform.SetSiblingIndex(0);
        mark = on.SceneObject;
        // Centred at (116, 26) and 40 wide, the badge reaches 136 and 46, so it sticks out 4 units
        // to the right of the 264 by 72 button and 10 above it.
        var n = ScreenBuilder.Image(b.Transform, "New", ArtAddress.IconNew, new Vector2(116, 26), new Vector2(40, 40));
        n.RaycastTarget = false;
        n.SceneObject.SetActive(false);
        badge = n.SceneObject;
        return b;
    }

    /// <summary>
    /// The label helper for this template: it sets the theme's text colour, so a caller wanting
    /// another colour has to assign it after the call. Labels made without text stay empty until
    /// their value is known.
    /// </summary>
    static GlyphText Text(Transform parent, string name, Vector2 pos, Vector2 size, float fontSize = UITheme.BodySize, string text = "")
    {
        var t = ScreenBuilder.Label(parent, name, text, pos, size, fontSize);
        t.Color = UITheme.Text;
        return t;
    }

    /// <summary>"Lv.a → Lv.b" with the level numbers as separate labels.</summary>
    static SceneObject LevelArrow(Transform parent, string name, Vector2 pos, out GlyphText from, out GlyphText to)
    {
        // The boxes lie at -160 to -60, -40 to 40 and 60 to 160, so the arrow stays centred
        // whatever the numbers are. Only the two numbers go out to the caller, and one SetActive
        // on the returned root toggles the group.
        var r = ScreenBuilder.Rect(parent, name, pos, new Vector2(360, 60));
        from = Text(r, "LvFrom", new Vector2(-110, 0), new Vector2(100, 56), UITheme.TitleSize);
        Text(r, "Arrow", Vector2.Zero, new Vector2(80, 56), UITheme.TitleSize, "→");
        to = Text(r, "LvTo", new Vector2(110, 0), new Vector2(100, 56), UITheme.TitleSize);
        to.Color = UITheme.Accent;
        return r.SceneObject;
    }

    static SceneObject UserStartView(TaskPopup task, RectTransform body, float top)
    {
        var v = ScreenBuilder.Rect(body, "UserStart", Vector2.Zero, body.SizeDelta);
        ScreenBuilder.Image(v, "Icon", ArtAddress.IconLevel, new Vector2(0, top - 130), new Vector2(140, 140)).RaycastTarget = false;
        task._TextUserStartLv = Text(v, "TextLv", new Vector2(0, top - 240), new Vector2(400, 56), UITheme.TitleSize);
        // Shares its place with the LvMax label below, so only one of the two should be active at
        // a time.
        task._TransUserStartNotLvMax = LevelArrow(v, "NotLvMax", new Vector2(0, top - 320), out var f, out var t);
        task._TextUserStartLvFrom = f;
        task._TextUserStartLvTo = t;
        task._TransUserStartLvMax = Text(v, "LvMax", new Vector2(0, top - 320), new Vector2(400, 56), UITheme.TitleSize, TextData.Get("Task_LvMax")).SceneObject;
        task._SliderUserStartExp = ScreenBuilder.Gauge(v, "Gauge", new Vector2(0, top - 410), new Vector2(440, 40), ArtAddress.GaugeFillOrange);
        task._TextUserStartExp = Text(v, "TextExp", new Vector2(0, top - 460), new Vector2(400, 40));
        task._TransUserStartMax = Text(v, "Max", new Vector2(0, top - 560), new Vector2(RowWidth, 80), UITheme.BodySize, TextData.Get("Task_UserStartMax")).SceneObject;
        var desc = Text(v, "Desc", new Vector2(0, top - 560), new Vector2(RowWidth, 120), UITheme.BodySize, TextData.Get("Task_UserStartDesc"));
        desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Desc is placed in the view's coordinates and only then moved under NotLvMax, so it shows
        // and hides with that group. Passing true keeps its position: its offset becomes (top -
        // 560) - (top - 320) = -240. With false, top - 560 would be read from the group's centre.
        // The Max text occupies the same spot, which is why Desc must vanish together with the
        // group.
        desc.Transform.SetParent(task._TransUserStartNotLvMax.Transform, true);
        task._BtnUserStartDone = ScreenBuilder.Button(v, "ButtonUserStartDone", ArtAddress.UIButtonOrange, new Vector2(0, -body.SizeDelta.Y / 2 + 60), UITheme.ButtonSize, TextData.Get("Task_ToMissions"));
        return v.SceneObject;
    }

    /// <summary>
    /// Makes a list that stacks its children from the upper edge. The group controls child heights
    /// but does not stretch them, so a row gets its LayoutElement's preferred height and a short
    /// list leaves the space below it empty.
    /// </summary>
    static RectTransform Column(RectTransform parent, string name, Vector2 pos, Vector2 size, float spacing)
    {
        var c = ScreenBuilder.Rect(parent, name, pos, size);
        var vlg = c.SceneObject.AddComponent<VerticalLayoutGroup>();
        vlg.Spacing = spacing;
        vlg.ChildForceExpandHeight = false;
        vlg.ChildControlHeight = true;
        vlg.ChildControlWidth = true;
        vlg.ChildAlignment = TextAnchor.UpperCenter;
        return c;
    }

    static SceneObject DailyView(TaskPopup task, RectTransform body, Vector2 pos, Vector2 size)
    {
        var v = ScreenBuilder.Rect(body, "Daily", pos, size);
        Text(v, "Head", new Vector2(0, size.Y / 2 - 24), new Vector2(RowWidth, 40), UITheme.BodySize, TextData.Get("Task_DailyHead"));
        // The list spans from the view's bottom edge to 60 below its top: the centre -30 plus half
        // of (size.Y - 60) gives size.Y / 2 - 60. The head's box ends 44 below the top, which
        // leaves a gap of 16.
        task._TransDailyList = Column(v, "List", new Vector2(0, -30), new Vector2(RowWidth, size.Y - 60), 16);
        task._TransDailyCompleted = Text(v, "Completed", Vector2.Zero, new Vector2(RowWidth, 80), UITheme.TitleSize, TextData.Get("Task_DailyCompleted")).SceneObject;
        task._BlueprintTaskDailyItem = new Blueprint("TaskDailyItem", DailyRow);
        return v.SceneObject;
    }

    /// <summary>A row's cell of height <paramref name="h"/> in a column, carrying its row component, named after it.</summary>
    static T RowCell<T>(float h, out Transform t) where T : Component, new()
    {
        // The cell is made without a parent because it is a template; it gets its place when an
        // instance is put into a column.
        var cell = ScreenBuilder.Image(null!, typeof(T).Name, ArtAddress.UICell, Vector2.Zero, new Vector2(RowWidth, h), 20);
        // The column sizes rows by this value, so the height has to be given here as well as in
        // the rectangle.
        cell.SceneObject.AddComponent<LayoutElement>().PreferredHeight = h;
        t = cell.Transform;
        return cell.SceneObject.AddComponent<T>();
    }

    static GlyphText Title(Transform t, string name, Vector2 pos, Vector2 size)
    {
        // Mission texts vary in length, so the title wraps within its box and does not run on
        // under the reward at the right.
        var title = Text(t, name, pos, size, UITheme.SmallSize + 2);
        title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return title;
    }

    static SceneObject DailyRow()
    {
        // The fields set below are what TaskDailyItem works on: Apply fills the texts, gauge and
        // reward, and Start subscribes to the two buttons. A field left null is skipped there
        // without an error.
        var row = RowCell<TaskDailyItem>(190, out var t);
        row._TextContent = Title(t, "TextContent", new Vector2(-70, 54), new Vector2(380, 60));
        row._Slider = ScreenBuilder.Gauge(t, "Gauge", new Vector2(-70, -4), new Vector2(360, 30), ArtAddress.GaugeFillGreen);
        row._TextProgress = Text(t, "TextProgress", new Vector2(-70, -44), new Vector2(360, 34), UITheme.SmallSize);
        var item = TripsLayout.ItemCell(90);
        item.Transform.SetParent(t, false);
        item.Transform.LocalPosition = new Vector3(200, 30, 0);
        row._Item = item.GetComponent<ItemPanel>();
        // Take and Challenge share one rectangle; TaskDailyItem.Apply activates Take when the
        // mission is done and Challenge otherwise, so they never show together once a row is
        // applied.
        row._BtnTake = ScreenBuilder.Button(t, "ButtonTake", ArtAddress.UIButtonOrange, new Vector2(190, -58), new Vector2(140, 60), TextData.Get("Task_Take"));
        row._BtnChallenge = ScreenBuilder.Button(t, "ButtonChallenge", ArtAddress.UIButtonBlue, new Vector2(190, -58), new Vector2(140, 60), TextData.Get("Task_Challenge"));
        return row.SceneObject;
    }

    static SceneObject UserMissionView(TaskPopup task, RectTransform body, Vector2 pos, Vector2 size)
    {
        var v = ScreenBuilder.Rect(body, "UserMission", pos, size);
        // Here top belongs to this view and not to the body: the view is shorter by the tab strip,
        // so the same offset lies lower on the screen than in the user start view.
        float top = size.Y / 2;
        var icon = ScreenBuilder.Image(v, "LevelIcon", ArtAddress.IconLevel, new Vector2(-210, top - 50), new Vector2(84, 84));
        icon.RaycastTarget = false;
        task._RectLevelupToIcon = icon.RectTransform;
        task._TextUserTasktLv = Text(v, "TextLv", new Vector2(-80, top - 30), LvSize, UITheme.TitleSize);
        task._TextUserTaskExp = Text(v, "TextExp", new Vector2(160, top - 30), new Vector2(200, 40));
        task._SliderUserTaskLv = ScreenBuilder.Gauge(v, "Gauge", new Vector2(50, top - 80), new Vector2(400, 34), ArtAddress.GaugeFillOrange);
        task._TransUserTaskNotLvMax = LevelArrow(v, "NotLvMax", new Vector2(0, top - 140), out var f, out var t);
        task._TextUserTaskLvFrom = f;
        task._TextUserTaskLvTo = t;
        task._TransUserTaskLvMax = Text(v, "LvMax", new Vector2(0, top - 140), new Vector2(400, 56), UITheme.TitleSize, TextData.Get("Task_LvMax")).SceneObject;
        var rewards = ScreenBuilder.Image(v, "Rewards", ArtAddress.UIPanel, new Vector2(0, top - 230), new Vector2(RowWidth, 100), 16);
        Text(rewards.Transform, "Head", new Vector2(-170, 0), new Vector2(190, 80), UITheme.SmallSize, TextData.Get("Task_Rewards"));
        var rr = ScreenBuilder.Rect(rewards.Transform, "RewardRoot", new Vector2(90, 0), new Vector2(330, 90));
        var hlg = rr.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The negative spacing makes neighbours overlap by 50 units to fit more into the 330 wide
        // root: children 100 wide would start at 0, 50 and 100.
        hlg.Spacing = -50;
        hlg.ChildForceExpandWidth = false;
        hlg.ChildAlignment = TextAnchor.MiddleLeft;
        // The whole panel and the inner root are kept separately: the first takes the heading
        // along when hidden, the second receives the reward cells.
        task._TransRewardParent = rewards.SceneObject;
        task._TransRewardRoot = rr;
        // Fills the rest of the view below the rewards panel, which ends at top - 280. With size.Y
        // 700, top is 350, the centre -145 and the height 410, so the list spans -350 to 60, 10
        // under the panel.
        task._TransMissionRoot = Column(v, "Missions", new Vector2(0, (top - 290 - size.Y / 2) / 2), new Vector2(RowWidth, top - 290 + size.Y / 2), 12);
        task._TransUserTaskCompleted = Text(v, "Completed", new Vector2(0, -60), new Vector2(RowWidth, 80), UITheme.TitleSize, TextData.Get("Task_UserCompleted")).SceneObject;
        task._BlueprintTaskUserItem = new Blueprint("TaskUserItem", UserRow);
        return v.SceneObject;
    }

    static SceneObject UserRow()
    {
        var row = RowCell<TaskUserItem>(140, out var t);
        row._TextTitle = Title(t, "TextTitle", new Vector2(-60, 34), new Vector2(400, 56));
        row._SliderExp = ScreenBuilder.Gauge(t, "Gauge", new Vector2(-60, -30), new Vector2(380, 36), ArtAddress.GaugeFillBlue);
        // A child of the gauge and not of the row, so it stays centred on the bar and is drawn
        // over its fill.
        row._TextAmount = Text(row._SliderExp.Transform, "TextAmount", Vector2.Zero, new Vector2(360, 32), UITheme.SmallSize);
        // Over the dark frame and the fill alike: white with a dark rim.
        row._TextAmount.Color = UITheme.TextOnColor;
        ScreenBuilder.Rim(row._TextAmount, UITheme.Text);
        var icon = ScreenBuilder.Image(t, "ExpIcon", ArtAddress.IconExp, new Vector2(210, 20), new Vector2(60, 60));
        icon.RaycastTarget = false;
        row._TransIcon = icon.RectTransform;
        row._TextExp = Text(t, "TextExp", new Vector2(210, -34), new Vector2(120, 36), UITheme.SmallSize);
        // The hidden check mark covers the exp icon and part of the exp text, so it needs to come
        // after both to be drawn on top of them.
        var check = ScreenBuilder.Image(t, "Check", ArtAddress.IconCheck, new Vector2(210, 0), new Vector2(90, 90));
        check.RaycastTarget = false;
        check.SceneObject.SetActive(false);
        row._TransCheck = check.SceneObject;
        return row.SceneObject;
    }

    static void Levelup(TaskPopup task, RectTransform root)
    {
        // The panel is its own dimmer; the window inside it is the part that pops.
        var panel = ScreenBuilder.Fill(root, "Levelup", UITheme.Dimmer, Vector2.Zero, new Vector2(640, 1136)).RectTransform;
        // The group sits on the panel, so its alpha affects the dimmer and the window together.
        panel.SceneObject.AddComponent<CanvasGroup>();
        // Built without a title or a close button, so the Take button at the bottom is the only
        // button made for this panel.
        var w = PopupWindow.Build(panel, null, new Vector2(560, 760), closeButton: false);
        var b = w.Body;
        float top = b.SizeDelta.Y / 2;
        Text(b, "Head", new Vector2(0, top - 30), new Vector2(480, 56), UITheme.TitleSize, TextData.Get("Task_LevelupHead")).Color = UITheme.Accent;
        task._TextLevelupLv = Text(b, "TextLv", new Vector2(0, top - 96), new Vector2(400, 56), UITheme.TitleSize);
        task._TransLevelupNotLvMax = LevelArrow(b, "NotLvMax", new Vector2(0, top - 160), out var f, out var t);
        task._TextLevelupFrom = f;
        task._TextLevelupTo = t;
        task._TransLevelupLvMax = Text(b, "LvMax", new Vector2(0, top - 160), new Vector2(480, 56), UITheme.BodySize, TextData.Get("Task_LevelupMax")).SceneObject;
        task._TextLevelupDesc1 = Text(b, "Desc1", new Vector2(0, top - 240), new Vector2(480, 90), UITheme.SmallSize + 2);
        task._TextLevelupDesc1.HorizontalOverflow = HorizontalWrapMode.Wrap;
        task._TextLevelupDesc2 = Text(b, "Desc2", new Vector2(0, top - 320), new Vector2(480, 40), UITheme.SmallSize + 2, TextData.Get("Task_Levelup_Desc2"));
        task._TextLevelupDesc3 = Text(b, "Desc3", new Vector2(0, top - 372), new Vector2(480, 70), UITheme.SmallSize);
        task._TextLevelupDesc3.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var rr = ScreenBuilder.Rect(b, "LevelupRewardRoot", new Vector2(0, top - 480), new Vector2(480, 150));
        var hlg = rr.SceneObject.AddComponent<HorizontalLayoutGroup>();
        hlg.Spacing = 12;
        hlg.ChildForceExpandWidth = false;
        hlg.ChildAlignment = TextAnchor.MiddleCenter;
        task._TransLevelupRewardRoot = rr;
        task._BtnLevelupTake = ScreenBuilder.Button(b, "ButtonLevelupTake", ArtAddress.UIButtonOrange, new Vector2(0, -top + 50), UITheme.ButtonSize, TextData.Get("Task_Take"));
        // Hidden only after its content is built; the popup therefore opens without it until
        // something activates the panel.
        panel.SceneObject.SetActive(false);
        task._TransLevelup = panel.SceneObject;
    }

    /// <summary>
    /// The factory of the icon pool. Raycasts are off so that an icon in flight does not catch a
    /// press meant for a control beneath it.
    /// </summary>
    static SceneObject ExpIcon()
    {
        var o = SceneObject.Create<RectTransform>("ExpIcon");
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(40, 40);
        var img = o.AddComponent<Image>();
        img.Sprite = ScreenBuilder.SpriteAt(ArtAddress.IconExp);
        img.RaycastTarget = false;
        o.AddComponent<OlvexGame.Framework.Pooling.Holder>();
        return o;
    }

    /// <summary>The missions button: a trophy with the new badge.</summary>
    public static TaskIcon BuildButton(Transform parent)
    {
        var b = ScreenBuilder.Button(parent, "ButtonTask", ArtAddress.UIButtonGreen, Vector2.Zero, UITheme.IconButtonSize);
        ScreenBuilder.Image(b.Transform, "Icon", ArtAddress.IconTrophy, Vector2.Zero, new Vector2(56, 56)).RaycastTarget = false;
        var badge = ScreenBuilder.Image(b.Transform, "New", ArtAddress.IconNew, new Vector2(30, 30), new Vector2(40, 40));
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        // TaskIcon must sit on the button's own object: TaskOpening.Wire looks for the Button
        // there and uses that rectangle as the one the popup grows from. TaskIcon.WatchBadge does
        // nothing until _TransNew is set.
        var icon = b.SceneObject.AddComponent<TaskIcon>();
        icon._TransNew = badge.SceneObject;
        return icon;
    }

    /// <summary>The level badge: the level over a gauge whose first fifth is always filled.</summary>
    public static UserStatus BuildBadge(Transform parent)
    {
        // Below the currency bar that runs across the top of the frame.
        var b = ScreenBuilder.Button(parent, "ButtonUserStatus", ArtAddress.UIPanel, new Vector2(60, -26), new Vector2(200, 72));
        var s = b.SceneObject.AddComponent<UserStatus>();
        ScreenBuilder.Image(b.Transform, "Icon", ArtAddress.IconLevel, new Vector2(-66, 0), new Vector2(60, 60)).RaycastTarget = false;
        s._TextLv = Text(b.Transform, "TextLv", new Vector2(26, 14), new Vector2(130, 34), UITheme.BodySize);
        s._Slider = ScreenBuilder.Gauge(b.Transform, "Gauge", new Vector2(26, -20), new Vector2(130, 22), ArtAddress.GaugeFillOrange);
        // A starting value equal to the part that is always filled, so the gauge is not drawn
        // empty before a level is written to it.
        s._Slider.Value = 0.2f;
        // Lies exactly over the gauge and starts hidden.
        var max = Text(b.Transform, "LvMax", new Vector2(26, -20), new Vector2(130, 24), UITheme.SmallSize, "MAX");
        max.Color = UITheme.Accent;
        max.SceneObject.SetActive(false);
        s._TransLvMax = max.SceneObject;
        return s;
    }
}
