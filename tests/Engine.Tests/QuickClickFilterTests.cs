using Xunit;

namespace Engine.Tests;

/// <summary>The window's polled button state against the button's own events, in the orders they can come.</summary>
public class QuickClickFilterTests
{
    /// <summary>
    /// Each frame: "D" or "U" for what the poll shows, then the events that came since (p press, r release).
    /// The result: the frames in which a quick click is reported.
    /// </summary>
    public static TheoryData<string, string, int[]> Orders => new()
    {
        { "press and release both between two polls", "Upr U", [0] },
        { "pressed before the poll, released after it", "Dpr U", [] },
        { "a click held across polls (120 ms at 15 fps)", "Up D D Ur U", [] },
        { "the press after one poll, the release after the next", "Up Ur U", [1] },
        { "the poll saw the press before its event came", "D Upr U", [] },
        { "two quick clicks in one frame: one click of the frame", "Uprpr U", [0] },
        { "quick clicks in two frames", "Upr Upr U", [0, 1] },
        { "a quick click after a held one", "Dp D Ur U Upr", [4] },
        { "a poll's press whose event never came does not hide the next quick click", "D U U U Upr", [4] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_release_the_poll_never_saw_down_is_one_quick_click(string order, string frames, int[] quickFrames)
    {
        var filter = new QuickClickFilter();
        var seen = new List<int>();
        var script = frames.Split(' ');
        for (int f = 0; f < script.Length; f++)
        {
            filter.BeginFrame(script[f][0] == 'D');
            foreach (char e in script[f][1..])
            {
                if (e == 'p') filter.Press();
                else filter.Release();
            }
            filter.EndFrame();
            if (filter.Quick) seen.Add(f);
        }
        Assert.True(quickFrames.SequenceEqual(seen), order + ": quick in frames [" + string.Join(", ", seen) + "]");
    }
}
