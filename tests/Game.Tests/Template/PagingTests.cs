/*
 * Exercises a horizontal page scroller inside a headless host. Build assembles a canvas, a
 * scroller, its content with one PageItem per page and, if asked, a scrollbar, then steps the host
 * so that start-up has run. A test then places the content through X, sets a velocity or focuses a
 * page, advances time, and reads back the position and the selected and clicked indexes. Build has
 * to come first in each test, because the scroller and content fields are null until it has run.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using OlvexGame.Template.SkinShop;
using R3;
using Xunit;

namespace Game.Tests.Template;

/// <summary>A paging scroller of 600 × 400 over pages 600 wide with 20 between them (620 from start to start).</summary>
public class PagingTests : FrameworkFixture
{
    /// <summary>
    /// Page i rests at X = -i * W, so with five pages the last one rests at -2480.
    /// </summary>
    const float W = 620;
    ScrollRectEx _scroller = null!;
    RectTransform _content = null!;
    /// <summary>
    /// Stays null unless Build is called with withBar.
    /// </summary>
    Scrollbar? _bar;

    /// <summary>
    /// With the default firstCursor of -1 no page index matches, so no page is flagged as the first
    /// cursor.
    /// </summary>
    void Build(int pages, bool withBar = false, int firstCursor = -1)
    {
        Host.Runtime.BuildTree(() =>
        {
            var canvas = SceneObject.Create<RectTransform>("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 1136);
            var s = SceneObject.Create<RectTransform>("Scroller", canvas.Transform);
            ((RectTransform)s.Transform).SizeDelta = new Vector2(600, 400);
            var content = SceneObject.Create<RectTransform>("Content", s.Transform);
            _content = (RectTransform)content.Transform;
            // With the pivot on the left edge, widening the content to hold more pages extends it
            // to the right and leaves X unchanged.
            _content.Pivot = new Vector2(0, 0.5f);
            _content.SizeDelta = new Vector2(600, 400);
            content.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
            var icon = Host.Runtime.BuildDormant(() =>
            {
                var o = new SceneObject("Icon");
                // The culling test reads child 0 of each page's icon to tell whether its marker
                // shows, so this must stay the first child.
                new SceneObject("On").Transform.SetParent(o.Transform);
                return o;
            });
            var dots = new SceneObject("Dots");
            dots.Transform.SetParent(s.Transform);
            for (int i = 0; i < pages; i++)
            {
                var page = SceneObject.Create<RectTransform>("Page" + i, content.Transform);
                ((RectTransform)page.Transform).SizeDelta = new Vector2(600, 400);
                var item = page.AddComponent<PageItem>();
                item.Index = i;
                item.Root = dots.Transform;
                item.FirstCursor = i == firstCursor;
                item._BlueprintPageIcon = icon;
            }
            if (withBar)
            {
                var b = SceneObject.Create<RectTransform>("Bar", s.Transform);
                _bar = b.AddComponent<Scrollbar>();
            }
            _scroller = s.AddComponent<ScrollRectEx>();
            _scroller.Content = _content;
            _scroller.Vertical = false;
            _scroller.Movement = ScrollRect.MovementType.Unrestricted;
            return s;
        });
        // Tests read the page width and content size straight after Build, so the scroller's
        // start-up must be over by then.
        Host.StepFrames(2);
    }

    float X
    {
        get => _content.AnchoredPosition.X;
        set => _content.AnchoredPosition = new Vector2(value, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void Start_up_measures_the_pages_sizes_the_content_and_shows_the_first_cursor()
    {
        Build(4, firstCursor: 2);
        Assert.Equal(W, _scroller.PageWidth);
        // Four pages have three gaps: 2400 + 60 = 2460.
        Assert.Equal(600 * 4 + 20 * 3, _content.SizeDelta.X);
        Assert.Equal(-2 * W, X);
        Assert.Equal(2, _scroller.SelectIndex);
    }

    /// <summary>
    /// An exact half goes to the even page: 1.5 and 2.5 both settle on 2. The other two simply
    /// round, 0.4 to 0 and 3.6 to 4.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(0.4f, 0)]
    [InlineData(3.6f, 4)]
    public void Released_between_pages_it_settles_exactly_on_the_nearest(float pages, int expected)
    {
        Build(5);
        X = -pages * W;
        Host.RunFor(2);
        Assert.Equal(-expected * W, X);
        Assert.Equal(expected, _scroller.SelectIndex);
        // No page was asked for, so settling must not leave a clicked index behind.
        Assert.Equal(-1, _scroller.ClickIndex);
    }

    /// <summary>
    /// Five pages allow X from -2480 to 0. The two cases start 50 px outside that range, one at
    /// each end.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f)]
    [InlineData(-4 * W - 50f, -4 * W)]
    public void Past_either_end_it_is_held_at_the_end_with_the_glide_stopped(float from, float held)
    {
        Build(5);
        X = from;
        // A velocity other than zero is needed here, or the check that the glide is stopped would
        // prove nothing.
        _scroller.Velocity = new Vector2(150, 0);
        Host.Step();
        Assert.Equal(held, X);
        Assert.Equal(Vector2.Zero, _scroller.Velocity);
    }

    [Fact]
    public void A_page_asked_for_is_approached_at_twelve_per_second_and_landed_on_within_15_px()
    {
        Build(5);
        _scroller.Items[4].OnFocus();
        Host.Step(0.02);
        // One step covers 12 * 0.02 = 24% of the way: 0.24 * 2480 puts X at -595.2. The request is
        // still pending, so ClickIndex stays 4.
        Assert.Equal(-4 * W * 12 * 0.02f, X, 2);
        Assert.Equal(4, _scroller.ClickIndex);

        _scroller.Items[1].OnFocus();
        // At -630 the content is 10 px from page 1, inside the 15 px limit, so one step lands
        // exactly on -620 and clears the request.
        X = -W - 10;
        Host.Step(0.02);
        Assert.Equal(-W, X);
        Assert.Equal(-1, _scroller.ClickIndex);
        Assert.Equal(1, _scroller.SelectIndex);
    }

    [Fact]
    public void A_fast_glide_is_left_to_the_scroll_area()
    {
        Build(5);
        X = -W;
        // At 1000 px per second a 0.02 s step moves about 20 px, so X should end more than 10 px
        // past the page. Being drawn back to page 1 would keep it near -620.
        _scroller.Velocity = new Vector2(-1000, 0);
        Host.Step(0.02);
        Assert.True(X < -W - 10, "glided to " + X);
        Assert.True(_scroller.Velocity.X < -200);
    }

    [Fact]
    public void Pages_near_the_selected_one_count_for_culling_and_only_its_marker_shows()
    {
        Build(5);
        var near = new bool[5];
        for (int i = 0; i < 5; i++)
        {
            // A for loop has a single i shared by all its closures. Without this copy every
            // callback would write to index 5, outside the array.
            int k = i;
            _scroller.Items[i].OnCullingObservable().Subscribe(v => near[k] = v);
        }
        X = -2 * W;
        Host.Step();
        // With page 2 selected, the pages one step away on either side count as near and those two
        // steps away do not.
        Assert.Equal(new[] { false, true, true, true, false }, near);
        Assert.Equal(new[] { false, false, true, false, false }, _scroller.Items.Select(p => p.Icon!.Transform.GetChild(0).SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Three pages make the content 1840 wide, which leaves 1240 to scroll over the 600 view, so X
    /// = -620 reads 0.5. One page leaves nothing to scroll.
    /// </summary>
    [Theory]
    [InlineData(1, -100f, 0f)]
    [InlineData(3, -W, 0.5f)]
    public void The_bar_follows_the_content_and_stays_at_0_with_one_page(int pages, float x, float value)
    {
        Build(pages, withBar: true);
        X = x;
        _scroller.Movement = ScrollRect.MovementType.Unrestricted;
        Host.Step();
        // One page: x is pulled back to 0 too, but the bar reads 0 whatever the content does.
        Assert.Equal(value, _bar!.Value, 3);
        Assert.InRange(_bar.Size, 0.01f, 1f);
    }

    [Fact]
    public void Without_pages_the_scroller_leaves_the_content_alone()
    {
        Build(0);
        X = -123;
        Host.RunFor(0.5);
        // With no pages there is nothing to settle on and no end to be held at, so X keeps its
        // value for the whole half second.
        Assert.Equal(-123, X);
        Assert.Equal(0f, _scroller.PageWidth);
    }
}
