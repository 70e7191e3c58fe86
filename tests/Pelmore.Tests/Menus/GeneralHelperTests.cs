/*
 * Checks the helpers for time text, flat distance and shadowed text. The first two are plain calls
 * with worked values. The third needs a host, a recorder in place of the 2D drawing and a small
 * behaviour, because the text is drawn from OnGUI during a step.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

public class GeneralHelperTests
{
    /// <summary>
    /// Hours are dropped, so 1:02:03 reads "02 : 03 : 00". Hundredths are cut, not rounded: 70 ms
    /// gives 07, 5 ms gives 00 and 999 ms gives 99.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, 70, "01 : 05 : 07")]
    [InlineData(1, 2, 3, 0, "02 : 03 : 00")]
    [InlineData(0, 0, 0, 0, "00 : 00 : 00")]
    [InlineData(0, 59, 59, 999, "59 : 59 : 99")]
    [InlineData(0, 12, 40, 5, "12 : 40 : 00")]
    public void TimeToString_writes_minutes_seconds_and_hundredths(int h, int m, int s, int ms, string expected) =>
        Assert.Equal(expected, GeneralHelper.TimeToString(new TimeSpan(0, h, m, s, ms)));

    /// <summary>
    /// In the first case x differs by 3 and z by 4, which gives 5; the 100 in height adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, 100, 4, 5f)]
    [InlineData(1, -50, 1, 1, 50, 1, 0f)]
    [InlineData(-2, 7, 3, 1, 7, -1, 5f)]
    public void HDistance_ignores_height(float x1, float y1, float z1, float x2, float y2, float z2, float expected) =>
        Assert.Equal(expected, GeneralHelper.HDistance(new Vector3(x1, y1, z1), new Vector3(x2, y2, z2)), 5);

    [Fact]
    public void A_shadow_text_draws_the_shadow_3_pixels_off_in_black_at_the_text_s_alpha_then_the_text()
    {
        using var host = new HeadlessHost();
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        host.Engine.Display.Width = 1000;
        host.Engine.Display.Height = 500;
        new GameObject("gui").AddComponent<DrawsOnce>();
        host.Step();

        var texts = draw.Calls.Where(c => c.Kind == "text").ToArray();
        Assert.Equal(2, texts.Length);
        // The shadow comes first, so the text is drawn over it.
        Assert.Equal(new Color(0, 0, 0, 0.5f), texts[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), texts[1].Color);
        Assert.Equal(texts[1].Rect.X + 3, texts[0].Rect.X, 3);
        Assert.Equal(texts[1].Rect.Y + 3, texts[0].Rect.Y, 3);
        Assert.Equal(Color.White, DrawsOnce.ColorAfter);
    }

    sealed class DrawsOnce : Behaviour
    {
        /// <summary>
        /// Static, so the test can read it without holding on to the component.
        /// </summary>
        public static Color ColorAfter;

        protected override void OnGUI()
        {
            GeneralHelper.DrawShadowTextFactor(new RectF(0.1f, 0.2f, 0.5f, 0.2f), "GOAL", new Color(1, 0, 0, 0.5f));
            // Read straight after the call, to show that the helper leaves GUI.Color white again.
            ColorAfter = GUI.Color;
        }
    }
}
