/*
 * Checks the bounds and the repeatability of the random source, and the shape of animation curves
 * between and beyond their keys. The tests need no host, as both types work without an engine.
 */
namespace Pelmore.Engine.Tests.Core;

public sealed class RandomAndCurveTests
{
    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_float_ranges_include_both_bounds()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // With three possible values, 2000 draws are plenty to see each of them, and a 3 would
        // show up in the set.
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(0, 3));
        Assert.Equal([0, 1, 2], seen.Order());
        // The range from 5 up to but not including 5 is empty; the bound itself is returned
        // instead of an error.
        Assert.Equal(5, r.Range(5, 5));
        for (int i = 0; i < 2000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // Both sources are drawn from in step, since each draw moves its own sequence on.
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]   // a straight line through two keys with matching slopes
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]       // flat after the last key
    public void A_linear_curve_evaluates_on_the_line_and_holds_its_ends(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 4);
    }

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        // Steep out-tangent at the start overshoots above the straight line.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        // With cubic Hermite blending the value at 0.25 is 0.156 from the end key plus 4 * 0.141
        // from the tangent, about 0.72.
        Assert.True(curve.Evaluate(0.25f) > 0.25f);
        // Keys without tangents still pass through the middle, because the curve is symmetric
        // about it.
        Assert.Equal(0.5f, new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1)).Evaluate(0.5f), 4);
    }
}
