/*
 * Checks the menu's animations frame by frame: fade in, grow in, the looping pulse and the button
 * sway. The tests build small elements in a headless host, step it, and read back the alpha, scale
 * or position drawn. Expected works out the list of values a fade or grow should draw, and both
 * the bare-element test and the message box test compare against it. Timing is the main concern:
 * an animation must begin at nothing in the frame its element appears, with no flash at full
 * strength, and must end exactly on its authored value.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

public class MenuAnimationTests
{
    /// <summary>
    /// Gives the element a canvas of its own and a RectTransform but no image or animation; the
    /// tests add those.
    /// </summary>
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
        // At 60 frames a second the slowest speed here, 2, needs about 30 frames, so 80 leave
        // plenty in which the finished fade must hold still.
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            seen.Add(image.Color.A);
        }
        // Pairs each alpha with the next one. Equal neighbours are allowed because the value stays
        // flat once the fade is done.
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
        // Ends only when the scale is exactly one on all axes, so the fade-out of an overshoot
        // must land on it and not merely near it. The limit of 120 frames keeps a grow that never
        // settles from hanging the test.
        while (e.Transform.LocalScale != Vector3.One && frames < 120)
        {
            host.Step();
            frames++;
            largest = MathF.Max(largest, e.Transform.LocalScale.X);
        }
        Assert.InRange(frames / 60f, 0.45f, 0.55f);
        if (authoredCurve) Assert.InRange(largest, 1.05f, 1.2f); // the grow overshoots, then settles
    }

    sealed class Opener : Behaviour
    {
        public Action? Open;
        protected override void Update()
        {
            // Frame 3 comes once, so Open runs once, in the middle of a frame that is already
            // being updated.
            if (Time.FrameCount == 3) Open?.Invoke();
        }
    }

    /// <summary>What the fade or grow draws in each frame from the one its element appears in: p = 0, then speed × frame time more a frame.</summary>
    static List<float> Expected(float speed, float frameTime, Func<float, float> at, float end)
    {
        var values = new List<float>();
        float p = 0f;
        // With speed 2 and a frame time of 0.125, p goes 0, 0.25, 0.5, 0.75, and the end value
        // follows: five values. p is summed frame by frame because one caller compares the lists
        // exactly, and a product could round differently.
        while (p < 1f)
        {
            values.Add(at(p));
            p += speed * frameTime;
        }
        values.Add(end);
        return values;
    }

    [Theory]
    [InlineData("fade", "scene start", 2f)]
    [InlineData("fade", "mid-frame", 2f)]
    [InlineData("fade", "scene start", 4f)]
    [InlineData("fade", "mid-frame", 4f)]
    [InlineData("grow", "scene start", 2f)]
    [InlineData("grow", "mid-frame", 2f)]
    public void Fade_and_grow_draw_their_numbers_from_the_frame_their_element_appears_in(string kind, string opened, float speed)
    {
        using var host = new HeadlessHost();
        const float alpha = 0.8f;
        var curve = GameUIData.Asset.m_AnimInCurve_2;
        GameObject? element = null;
        UIImage? image = null;
        void Make()
        {
            element = Element(host);
            image = element.AddComponent<UIImage>();
            image.Color = new Color(1, 1, 1, alpha);
            if (kind == "fade") element.AddComponent<UIAnimation_FadeIn>().m_AnimSpeed = speed;
            else
            {
                var grow = element.AddComponent<UIAnimation_GrowIn>();
                grow.m_AnimSpeed = speed;
                grow.m_UIData = GameUIData.Asset;
            }
        }
        float Drawn() => kind == "fade" ? image!.Color.A : element!.Transform.LocalScale.X;

        var seen = new List<float>();
        // Made before the first step, the element draws p = 0 in that step. Made in frame 3, it
        // draws p = 0 in the step after, so both cases share one expected list.
        if (opened == "scene start") Make();
        else
        {
            new GameObject("opener").AddComponent<Opener>().Open = Make;
            host.StepFrames(3);
            // Made in the middle of frame 3 and drawn in it before it starts: drawn at nothing, never at
            // full; its sequence starts with the next frame.
            Assert.Equal(0f, Drawn());
        }
        // The end value is passed separately because the last frame must draw the authored alpha
        // or full size itself, not what the running sum of p would give.
        var expected = kind == "fade"
            ? Expected(speed, host.FrameTime, p => p * alpha, alpha)
            : Expected(speed, host.FrameTime, curve.Evaluate, 1f);
        // The three extra frames show that the value holds after the animation is over.
        for (int i = 0; i < expected.Count + 3; i++)
        {
            host.Step();
            seen.Add(Drawn());
        }
        Assert.Equal(expected, seen.Take(expected.Count));
        Assert.All(seen.Skip(expected.Count), v => Assert.Equal(expected[^1], v));
    }

    [Fact]
    public void A_message_box_fades_its_scrim_and_grows_its_card_by_the_numbers_from_the_frame_it_opens_in()
    {
        using var scene = new UIScene([.. GameUIData.Asset.m_UIPrefabs]);
        scene.Step();
        var box = UISystem.ShowMessage("UIMessage_A", 0, "از بازی لذت می‌برید؟", null)!;
        var fade = box.GameObject.GetComponentsInChildren<UIAnimation_FadeIn>().Single();
        var grow = box.GameObject.GetComponentsInChildren<UIAnimation_GrowIn>().Single();
        var scrim = fade.GetComponent<Graphic>()!;
        float dt = scene.Host.FrameTime;
        // Worked out for an end alpha of 1, since the scrim's authored alpha is not known until
        // its fade is over. The list is scaled by that alpha further down.
        var fades = Expected(fade.m_AnimSpeed, dt, p => p, 1f);
        var grows = Expected(grow.m_AnimSpeed, dt, GameUIData.Asset.m_AnimInCurve_2.Evaluate, 1f);
        Assert.Equal(0f, scrim.Color.A); // opened between frames: clear before its first frame is drawn
        Assert.Equal(Vector3.Zero, grow.Transform.LocalScale);
        var seenFade = new List<float>();
        var seenGrow = new List<float>();
        // Runs for the longer of the two lists, so the last alpha seen is the finished one and can
        // serve as the authored value.
        for (int i = 0; i < Math.Max(fades.Count, grows.Count); i++)
        {
            scene.Step();
            seenFade.Add(scrim.Color.A);
            seenGrow.Add(grow.Transform.LocalScale.X);
        }
        float authored = seenFade[^1];
        // With an authored alpha of zero, a scrim that never appeared would match the scaled list.
        Assert.True(authored > 0f);
        Assert.Equal(fades.Select(p => p * authored), seenFade.Take(fades.Count), new FloatNear());
        Assert.Equal(grows, seenGrow.Take(grows.Count), new FloatNear());
    }

    sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Values that count as equal must share a hash, and no hash of the float itself could
        /// promise that for near neighbours, so all get 0.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void The_grow_curve_overshoots_and_settles_on_one()
    {
        var curve = UIData.GrowCurve();
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(1f, curve.Evaluate(1f));
        // 101 samples, 0.01 apart, take in both ends of the curve.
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
        // The waits add up to 0.5, 1.125, 2.375 and 3.625 s from the start, each placed well
        // inside a phase so that frame rounding cannot move it into another.
        host.RunSeconds(0.5f); // in the start delay
        Assert.Equal(new Vector3(restX, restY, 1f), e.Transform.LocalScale);
        host.RunSeconds(0.625f); // an eighth into the first pulse, at the top of its first wave
        // Types 0 and 2 widen x at this point. Type 1 moves in y, so its x tells nothing here.
        if (type is 0 or 2) Assert.NotEqual(1f, e.Transform.LocalScale.X);
        host.RunSeconds(1.25f); // in the pause after it
        Assert.Equal(0f, pulse.m_Lerp);
        Assert.Equal(new Vector3(restX, restY, 1f), e.Transform.LocalScale);
        host.RunSeconds(1.25f); // in the second pulse
        Assert.True(pulse.m_Lerp > 0f);
    }

    /// <summary>
    /// With two waves between lerp 0 and 1, 0.125 is a quarter wave and 0.25 half a wave. A sine is
    /// then at its top, 1 + 0.06 = 1.06, and a cosine at its bottom, 1 - 0.06 = 0.94.
    /// </summary>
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
        // Half a second at 5 a second gives an arc of 2.5, so x is about 10 + 0.2 × 0.598 = 10.12,
        // while y stays raised by 0.2 and z is unchanged.
        Assert.Equal(5f * 30 / 60f, arc, 3);
        Assert.Equal(new Vector3(10 + 0.2f * MathF.Sin(arc), 20.2f, 30), e.Transform.LocalPosition);
    }
}
