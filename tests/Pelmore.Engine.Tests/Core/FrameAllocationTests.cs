using Pelmore.Engine.Tests.Physics;
using Pelmore.Engine.Tests.Texts;

namespace Pelmore.Engine.Tests.Core;

/// <summary>
/// Once a scene is running and nothing new happens in it, a frame allocates nothing: the collector never
/// has to stop a match. Each scene runs a while first, so that first-use set-up is out of the way.
/// </summary>
public class FrameAllocationTests
{
    const int WarmUpFrames = 60;
    const int MeasuredFrames = 120;

    /// <summary>Cross-fades between two running clips every few frames.</summary>
    sealed class Fader : Behaviour
    {
        public Animation Anim = null!;
        int _frame;

        protected override void Update()
        {
            // Frame 20 fades to Run, frame 40 back to Stand, and so on. At 60 frames a second a
            // 0.2 s fade takes 12 frames, so it ends before the next begins, and a window of 120
            // frames holds six fades.
            if (++_frame % 20 == 0) Anim.CrossFade(_frame % 40 == 0 ? "Stand" : "Run", 0.2f);
        }
    }

    /// <summary>
    /// The clips differ on purpose: Stand turns the body and moves the leg, while Run moves, turns
    /// and scales the leg only. Each fade thus has to blend parts that just one clip drives.
    /// </summary>
    static void CrossFadingModel()
    {
        var root = new GameObject("Footballer");
        var body = new GameObject("Body", root.Transform);
        _ = new GameObject("Leg", body.Transform);
        var anim = root.AddComponent<Animation>();
        var stand = new AnimationClip("Stand");
        stand.Track("Body").Rotate(0f, 0, 0, 0).Rotate(1f, 0, 20, 0);
        stand.Track("Body/Leg").Move(0f, Vector3.Zero).Move(0.5f, Vector3.UnitY);
        var run = new AnimationClip("Run");
        run.Track("Body/Leg").Move(0f, Vector3.UnitX).Rotate(0f, 0, 90, 0).Scale(0.3f, Vector3.One * 2f).Smooth();
        anim.AddClip(stand);
        anim.AddClip(run);
        anim.DefaultClip = "Stand";
        root.AddComponent<Fader>().Anim = anim;
    }

    /// <summary>
    /// Two of the three canvases share sorting order 2, so ordering them has to settle a tie. The
    /// button is pressed once and never released, which keeps the pointer work going through the
    /// measured frames.
    /// </summary>
    static void CanvasUnderHeldMouse(HeadlessHost host)
    {
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        foreach (int order in new[] { 2, 1, 2 })
        {
            var canvas = new GameObject("Canvas" + order);
            canvas.AddComponent<Canvas>().SortingOrder = order;
            var button = new GameObject("Button" + order, canvas.Transform);
            button.AddComponent<RectTransform>().Stretch();
            button.AddComponent<UIImage>();
            button.AddComponent<Button>();
        }
        input.MoveMouse(new Vector2(640, 360));
        input.SetMouseButton(MouseButton.Left, true);
    }

    static void BodiesAtRest()
    {
        PhysicsScene.Ground();
        // The centre is one radius up, so the ball starts on the ground instead of falling through
        // the warm-up.
        PhysicsScene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f));
        PhysicsScene.Footballer(new Vector3(2f, 0f, 0f));
    }

    [Theory]
    [InlineData("cross-fading model")]
    [InlineData("canvas under a held mouse button")]
    [InlineData("bodies at rest on the ground")]
    public void A_running_scene_allocates_nothing_a_frame(string scene)
    {
        using var host = new HeadlessHost();
        switch (scene)
        {
            case "cross-fading model": CrossFadingModel(); break;
            case "canvas under a held mouse button": CanvasUnderHeldMouse(host); break;
            // The last scene has no case of its own, so a new scene name needs one or it would
            // measure this scene again.
            default: BodiesAtRest(); break;
        }
        host.StepFrames(WarmUpFrames);

        // The runtime's own one-off work (a method moved up a tier on a busy machine) can land in any
        // window; a frame that allocates by itself allocates in every window, so one clean window of
        // three is what a steady frame must show.
        var windows = new List<long>();
        for (int w = 0; w < 3; w++)
        {
            // The counter covers this thread only, so work that a scene hands to other threads is
            // not seen.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(MeasuredFrames);
            // The counter is read before the list grows, so the list's own memory falls between
            // two windows.
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            // Stopping at the first clean window means the last entry is 0 exactly when one of the
            // windows was clean.
            if (windows[^1] == 0) break;
        }

        Assert.True(windows[^1] == 0, $"bytes allocated in each window of {MeasuredFrames} frames: {string.Join(", ", windows)}");
    }

    /// <summary>
    /// The style is made once and the texts are constants, so this hook brings no new style or
    /// string into the measured frames.
    /// </summary>
    sealed class GuiLabels : Behaviour
    {
        static readonly GUIStyle s_style = new() { FontSize = 24, WordWrap = true };
        protected override void OnGUI()
        {
            GUI.Label(new RectF(10, 10, 300, 80), "از بازی خارج می‌شوی؟ ۵۰ سکه از دست می‌دهی.", s_style);
            GUI.Label(new RectF(10, 100, 300, 40), "Score 3 : 1 (final)", s_style);
        }
    }

    [SkippableFact]
    public void A_steady_frame_with_shaped_texts_allocates_nothing()
    {
        Skip.IfNot(File.Exists(ShapingDraw2D.DejaVu), "DejaVu Sans is not installed (Debian: fonts-dejavu-core).");
        using var host = new HeadlessHost();
        var draw = new ShapingDraw2D(new ShapedText(TextFont.Load(ShapingDraw2D.DejaVu)!)) { Remember = false };
        host.Engine.Draw2D = draw;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (var (value, y) in new[] { ("لطفاً اتصال خود را بررسی کنید و دوباره امتحان کنید.", 0f), ("بازی (FIFA) ۳-۲ 😀", 200f), ("ﻞﮔ 5", 400f) })
        {
            var label = new GameObject("Label", canvas.Transform);
            label.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0, y), new Vector2(500, 180));
            var text = label.AddComponent<Text>();
            text.Value = value;
            text.Alignment = TextAnchor.MiddleCenter;
        }
        new GameObject("Gui").AddComponent<GuiLabels>();

        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.Step();
            CanvasSystem.Current.Draw();
        }
        float inkBefore = draw.Ink;
        // Up to three windows, as above: a one-off tier-up on a busy machine can't fail it, a frame that allocates still does.
        var windows = new List<long>();
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                host.Step();
                CanvasSystem.Current.Draw();
            }
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (windows[^1] == 0) break;
        }

        Assert.NotEqual(inkBefore, draw.Ink); // the texts were drawn glyph by glyph
        Assert.True(windows[^1] == 0, $"bytes allocated in each window of {MeasuredFrames} frames: {string.Join(", ", windows)}");
    }
}
