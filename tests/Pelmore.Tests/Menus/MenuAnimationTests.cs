using Pelmore.Engine;

public class MenuAnimationTests
{
    static GameObject Element(HeadlessHost host)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var element = new GameObject("element", canvas.Transform);
        element.AddComponent<RectTransform>();
        return element;
    }

    [Theory]
    [InlineData(2f, 0.8f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(7f, 1f)]
    public void A_fade_in_rises_from_clear_and_ends_on_the_authored_alpha(float speed, float alpha)
    {
        using var host = new HeadlessHost();
        var e = Element(host);
        var image = e.AddComponent<UIImage>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, alpha);
        e.AddComponent<UIAnimation_FadeIn>().m_AnimSpeed = speed;
        host.Step();
        Assert.InRange(image.Color.A, 0f, alpha * 0.25f);
        var seen = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            seen.Add(image.Color.A);
        }
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the alpha only rises");
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), image.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grow_in_starts_at_nothing_and_reaches_full_size_after_about_half_a_second(bool authoredCurve)
    {
        using var host = new HeadlessHost();
        var e = Element(host);
        // A curve that ends at half size still leaves the element at its full size.
        var data = authoredCurve ? GameUIData.Asset : new UIData { m_AnimInCurve_2 = AnimationCurve.Linear(0, 0, 1, 0.5f) };
        e.AddComponent<UIAnimation_GrowIn>().m_UIData = data;
        host.Step();
        Assert.InRange(e.Transform.LocalScale.X, 0f, 0.15f);
        float largest = 0f;
        int frames = 0;
        while (e.Transform.LocalScale != Vector3.One && frames < 120)
        {
            host.Step();
            frames++;
            largest = MathF.Max(largest, e.Transform.LocalScale.X);
        }
        Assert.InRange(frames / 60f, 0.45f, 0.55f);
        if (authoredCurve) Assert.InRange(largest, 1.05f, 1.2f); // the grow overshoots, then settles
    }

    [Fact]
    public void The_grow_curve_overshoots_and_settles_on_one()
    {
        var curve = UIData.GrowCurve();
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(1f, curve.Evaluate(1f));
        var samples = Enumerable.Range(0, 101).Select(i => curve.Evaluate(i / 100f)).ToArray();
        Assert.InRange(samples.Max(), 1.08f, 1.15f);
        Assert.All(samples, s => Assert.InRange(s, 0f, 1.15f));
    }

    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 1f, 1.06f)]
    [InlineData(2, 1f, 1.06f)]
    [InlineData(3, 1f, 1f)]
    public void A_pulse_rests_at_its_type_s_scale_before_and_between_pulses(int type, float restX, float restY)
    {
        using var host = new HeadlessHost();
        var e = Element(host);
        var pulse = e.AddComponent<UiAnim_Loop_ScaleA>();
        pulse.m_Type = type;
        host.RunSeconds(0.5f); // in the start delay
        Assert.Equal(new Vector3(restX, restY, 1f), e.Transform.LocalScale);
        host.RunSeconds(0.625f); // an eighth into the first pulse, at the top of its first wave
        if (type is 0 or 2) Assert.NotEqual(1f, e.Transform.LocalScale.X);
        host.RunSeconds(1.25f); // in the pause after it
        Assert.Equal(0f, pulse.m_Lerp);
        Assert.Equal(new Vector3(restX, restY, 1f), e.Transform.LocalScale);
        host.RunSeconds(1.25f); // in the second pulse
        Assert.True(pulse.m_Lerp > 0f);
    }

    [Theory]
    [InlineData(0, 0.125f, 1.06f, 1f)]
    [InlineData(1, 0.25f, 1f, 0.94f)]
    [InlineData(2, 0.125f, 1.06f, 1f)]
    public void The_pulse_holds_two_waves(int type, float lerp, float x, float y)
    {
        var s = UiAnim_Loop_ScaleA.ScaleAt(type, lerp, 0.06f);
        Assert.Equal(x, s.X, 4);
        Assert.Equal(y, s.Y, 4);
    }

    [Fact]
    public void The_sway_swings_around_a_raised_point()
    {
        using var host = new HeadlessHost();
        var e = new GameObject("button");
        e.Transform.LocalPosition = new Vector3(10, 20, 30);
        var sway = e.AddComponent<ButtonSpin2>();
        host.StepFrames(30);
        float arc = sway.arc;
        Assert.Equal(5f * 30 / 60f, arc, 3);
        Assert.Equal(new Vector3(10 + 0.2f * MathF.Sin(arc), 20.2f, 30), e.Transform.LocalPosition);
    }
}
