/*
 * Drives a ScriptedInput between frames and checks what a behaviour reads in its Update. Watcher
 * packs each frame into one line of mouse button, key, touch and mouse movement, so the test
 * compares whole frames.
 */
namespace Pelmore.Engine.Tests.Inputs;

public class InputEdgeTests
{
    sealed class Watcher : Behaviour
    {
        public readonly List<string> Frames = new();
        protected override void Update()
        {
            var touch = Input.TouchCount > 0 ? Input.GetTouch(0) : default;
            Frames.Add($"{(Input.GetMouseButtonDown(MouseButton.Left) ? "down" : "")}{(Input.GetMouseButton(MouseButton.Left) ? "held" : "")}" +
                $"{(Input.GetMouseButtonUp(MouseButton.Left) ? "up" : "")}|{(Input.GetKeyDown(Key.Space) ? "space" : "")}" +
                $"|{(Input.TouchCount > 0 ? $"{touch.Phase} {touch.DeltaPosition.X},{touch.DeltaPosition.Y}" : "")}|{Input.MouseDelta.X}");
        }
    }

    [Fact]
    public void Presses_show_in_their_first_frame_only_and_movement_is_since_the_last_frame()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var watcher = new GameObject("Watcher").AddComponent<Watcher>();
        host.Step();

        input.SetMouseButton(MouseButton.Left, true);
        input.Press(Key.Space);
        input.TouchAt(0, new Vector2(100, 100));
        input.MoveMouse(new Vector2(30, 0));
        host.Step();
        // From (100, 100) to (110, 95) is a movement of 10,-5. The second step brings no new
        // position, so the touch turns Stationary with no movement.
        input.TouchAt(0, new Vector2(110, 95));
        host.Step();
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        // A lifted touch is still counted for one frame, as Ended, and is gone in the next.
        input.Lift(0);
        host.Step();
        host.Step();

        Assert.Equal(
        [
            "|||0",
            "downheld|space|Began 0,0|30",
            "held||Moved 10,-5|0",
            "held||Stationary 0,0|0",
            "up||Ended 0,0|0",
            "|||0",
        ], watcher.Frames);
    }
}
