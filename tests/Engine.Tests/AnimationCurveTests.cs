/*
 * Checks curve evaluation by sampling: exact values at keys, bounds between keys, behaviour
 * outside the key range, stepped segments and curves read from JSON. Most expectations come from
 * simple shapes whose values can be worked out by hand, such as a line from (0, 0) to (2, 4). The
 * tests share no state, and each builds its own curve.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests;

public class AnimationCurveTests
{
    // The popup curve: overshoots to 1.03 at 70 % and settles at 1.
    static AnimationCurve OpenPopup() => new(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 1.03f, 0, 0), new Keyframe(1, 1, 0, 0));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.7f, 1.03f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]  // clamped before the first key
    [InlineData(2f, 1f)]   // and after the last
    public void Popup_curve_passes_through_its_keys(float t, float expected) =>
        Assert.Equal(expected, OpenPopup().Evaluate(t), 5);

    [Fact]
    public void Popup_curve_stays_within_its_keys_and_rises_then_settles()
    {
        var c = OpenPopup();
        // Starts below the lowest value of the curve, so the first sample passes the rising check.
        float prev = -1;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f, v = c.Evaluate(t);
            Assert.InRange(v, 0f, 1.03f);
            if (t <= 0.7f) Assert.True(v >= prev, "rising up to the peak");
            else Assert.True(v <= prev + 1e-6f, "settling after the peak");
            prev = v;
        }
        // Half way to the peak, a cubic with flat ends gives half of 1.03, which is 0.515; the
        // range leaves room around that.
        Assert.InRange(c.Evaluate(0.35f), 0.4f, 0.65f);
    }

    /// <summary>
    /// Each row is a flat list of time and value in turn: the first one means (0, 0), (0.2, 1),
    /// (0.5, 1.2) and (1, 0.3). The rows mix peaks, dips and sharp changes of slope, where
    /// smoothing is most likely to overshoot.
    /// </summary>
    public static TheoryData<float[]> SmoothKeySets => new()
    {
        new[] { 0f, 0f, 0.2f, 1f, 0.5f, 1.2f, 1f, 0.3f },
        new[] { 0f, 5f, 1f, -3f, 2f, 4f, 3f, 4.5f, 4f, -1f },
        new[] { 0f, 0f, 0.1f, 10f, 0.2f, 10.5f, 1f, 11f },
    };

    [Theory]
    [MemberData(nameof(SmoothKeySets))]
    public void Smooth_keys_never_leave_the_range_of_their_neighbours(float[] timeValuePairs)
    {
        var keys = new List<Keyframe>();
        for (int i = 0; i < timeValuePairs.Length; i += 2) keys.Add(new Keyframe(timeValuePairs[i], timeValuePairs[i + 1]));
        var c = new AnimationCurve(keys.ToArray());
        for (int k = 0; k + 1 < keys.Count; k++)
        {
            // The bounds are taken per segment, so an overshoot fails even if it stays inside the
            // range of the whole curve.
            float lo = MathF.Min(keys[k].Value, keys[k + 1].Value), hi = MathF.Max(keys[k].Value, keys[k + 1].Value);
            for (int s = 0; s <= 50; s++)
            {
                float t = keys[k].Time + (keys[k + 1].Time - keys[k].Time) * s / 50f;
                Assert.InRange(c.Evaluate(t), lo - 1e-4f, hi + 1e-4f);
            }
        }
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 4f)]
    [InlineData(WrapMode.Clamp, -0.5f, 0f)]
    [InlineData(WrapMode.Loop, 2.5f, 1f)]      // 2.5 wraps to 0.5 of a 0..2 line
    [InlineData(WrapMode.PingPong, 2.5f, 3f)]  // 2.5 folds back to 1.5
    [InlineData(WrapMode.Loop, -0.5f, 3f)]     // before the start wraps from the end
    public void Wrap_modes_extend_a_line_beyond_its_keys(WrapMode mode, float t, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 2, 4);
        // Both sides get the mode because the rows hold times before 0 as well as after 2. The
        // line has slope 2, so a wrapped time of 1.5 gives 3.
        c.PreWrapMode = mode;
        c.PostWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void An_infinite_out_tangent_holds_the_value_until_the_next_key()
    {
        // The infinite slope makes the segment a step: still 1 at 0.99, then 5 exactly at the next
        // key.
        var c = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5, 0, 0));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
    }

    [Fact]
    public void A_curve_read_from_data_sorts_its_keys_and_smooths_keys_without_tangents()
    {
        var c = Engine.Assets.Json.Deserialize<AnimationCurve>(
            """{"Keys":[{"Time":1,"Value":1},{"Time":0,"Value":0,"InTangent":0,"OutTangent":2}],"PostWrapMode":1}""")!;
        Assert.Equal(0f, c.Keys[0].Time);
        Assert.Null(c.Keys[1].InTangent);
        Assert.Equal(WrapMode.Loop, c.PostWrapMode);
        // An out slope of 2 starts the curve steeper than a straight line.
        Assert.True(c.Evaluate(0.1f) > 0.1f);
        // The keys span 0 to 1, so looping takes 1.25 back to 0.25.
        Assert.Equal(c.Evaluate(0.25f), c.Evaluate(1.25f), 5);
    }
}
