using Pelmore.Engine.Tests.Physics;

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
            if (++_frame % 20 == 0) Anim.CrossFade(_frame % 40 == 0 ? "Stand" : "Run", 0.2f);
        }
    }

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
            default: BodiesAtRest(); break;
        }
        host.StepFrames(WarmUpFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
