/*
 * Build fills the scene with five objects turning at different speeds and one counter; the two
 * behaviours then run by themselves through the engine's update callbacks.
 */
using Pelmore.Engine;

/// <summary>A small scene that exercises the engine: spinning cubes and a counter, for a first look.</summary>
static class DemoScene
{
    public const string Name = "Demo";

    public static void Build()
    {
        for (int i = 0; i < 5; i++)
        {
            var cube = new GameObject($"Cube{i}");
            // Centres the row on zero: x runs -4, -2, 0, 2, 4, with speeds from 30 to 90.
            cube.Transform.Position = new Vector3(i * 2 - 4, 0.5f, 0);
            cube.AddComponent<SpinAround>().DegreesPerSecond = 30 + i * 15;
        }
        new GameObject("Counter").AddComponent<FrameCounter>();
    }
}

sealed class SpinAround : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    /// <summary>
    /// Scaling by the frame's duration keeps the speed independent of frame rate.
    /// </summary>
    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}

sealed class FrameCounter : Behaviour
{
    public int Frames { get; private set; }
    public int PhysicsSteps { get; private set; }

    protected override void FixedUpdate() => PhysicsSteps++;

    protected override void Update() => Frames++;
}
