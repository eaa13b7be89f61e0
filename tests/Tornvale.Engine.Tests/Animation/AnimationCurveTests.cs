/*
 * Checks keyframe curves by building one, evaluating it at chosen times and comparing the result
 * with hand-worked values. The cases cover the linear and ease factories, wrapping past the last
 * key, explicit tangents and tangents worked out for keys added by value.
 */
using Tornvale.Engine.Animation;

namespace Tornvale.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 10f)]
    public void A_linear_curve_is_a_straight_line_held_flat_beyond_its_keys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(time), 4);

    /// <summary>
    /// The values follow 3t² - 2t³, so at 0.25 the curve gives 0.1875 - 0.03125 = 0.15625, below
    /// the straight line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void An_ease_in_out_curve_starts_and_ends_slowly(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 4);

    /// <summary>
    /// Time 1.25 is 0.25 past the end: Loop restarts at 0.25, PingPong runs back to 0.75 and Clamp
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.Clamp, 1.25f, 1f)]
    public void Past_the_last_key_the_wrap_mode_decides(CurveWrapMode mode, float time, float sameAs)
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        curve.PostWrapMode = mode;
        Assert.Equal(curve.Evaluate(sameAs), curve.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_and_an_infinite_tangent_holds_the_value()
    {
        // Leaving the first key at slope 4, the cubic gives 0.384 + 0.648 = 1.032 at 0.6, above
        // both keys.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.True(overshoot.Evaluate(0.6f) > 1f);

        var step = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void Keys_added_by_value_pass_through_smoothly_and_in_time_order()
    {
        // The keys go in out of order; equal outer values give the middle key a flat tangent and
        // make both halves mirror images.
        var curve = new AnimationCurve();
        curve.AddKey(2f, 0f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 1f);

        Assert.Equal([0f, 1f, 2f], curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(1f, curve.Evaluate(1f));
        Assert.Equal(curve.Evaluate(0.5f), curve.Evaluate(1.5f), 5);
        Assert.Equal(0f, curve.Keys[1].OutTangent);
    }
}
