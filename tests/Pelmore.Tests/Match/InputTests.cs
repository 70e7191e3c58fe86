/*
 * Checks how InputControl turns touches, the mouse and keys into a touched flag, a position and a
 * move for one half of the screen. Most tests use Readers, which sets up a right and a left reader
 * in an otherwise empty engine and feeds them through a ScriptedInput. Input is read once a frame,
 * so a test sets the input, steps the host and then looks at the readers; a move needs two steps,
 * since it is the difference between frames.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class InputTests
{
    /// <summary>Two readers, one a half, in a bare scene, read as on a phone (no mouse stand-in) unless told.</summary>
    sealed class Readers : IDisposable
    {
        /// <summary>
        /// The engine is made current before the objects are created, so that they belong to it.
        /// The right reader keeps its default side and the left one is given -1 before the first
        /// step, which starts both readers before a test feeds them anything.
        /// </summary>
        public Readers(bool phone = true)
        {
            Host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
            Input = new ScriptedInput(Host.Engine);
            Host.Engine.Input = Input;
            Host.Engine.MakeCurrent();
            Host.Engine.Platform.RunsOnAndroid = Host.Engine.Platform.HasTouchScreen = phone;
            Right = new GameObject("Right").AddComponent<InputControl>();
            Left = new GameObject("Left").AddComponent<InputControl>();
            Left.side = -1;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public ScriptedInput Input { get; }
        public InputControl Right { get; }
        public InputControl Left { get; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Halves meet at x = 640: exactly 640 goes to the right reader and 639.9 to the left, so a
    /// touch never counts for both or for neither.
    /// </summary>
    [Theory]
    [InlineData(640f, 1)]
    [InlineData(639.9f, -1)]
    [InlineData(0f, -1)]
    [InlineData(1279f, 1)]
    public void Each_reader_listens_to_its_half_and_the_middle_belongs_to_the_right(float x, int half)
    {
        using var r = new Readers();
        r.Input.TouchAt(1, new Vector2(x, 300));
        r.Host.Step();
        Assert.Equal(half == 1, r.Right.Touched);
        Assert.Equal(half == -1, r.Left.Touched);
        Assert.Equal(new Vector3(x, 300, 0), (half == 1 ? r.Right : r.Left).TouchPos);
    }

    [Fact]
    public void A_finger_moving_30_right_and_10_up_moves_by_3_and_1()
    {
        using var r = new Readers();
        r.Input.TouchAt(1, new Vector2(900, 300));
        r.Host.Step();
        // A finger that has just landed has no earlier position to compare with, so the first
        // frame gives no move.
        Assert.Equal(Vector3.Zero, r.Right.MoveVector);
        r.Input.TouchAt(1, new Vector2(930, 310));
        r.Host.Step();
        // A tenth of the distance in pixels, with the screen's Y turned into the pitch's Z: 30 and
        // 10 become 3 and 1.
        Assert.Equal(new Vector3(3, 0, 1), r.Right.MoveVector, new Vec3Near(1e-5f));
        // The finger rests for a frame: the move falls back to zero because it is the change since
        // the last frame, while the touch goes on.
        r.Host.Step();
        Assert.Equal(Vector3.Zero, r.Right.MoveVector);
        Assert.True(r.Right.Touched);
    }

    [Fact]
    public void Only_the_first_finger_of_a_half_counts()
    {
        using var r = new Readers();
        r.Input.TouchAt(1, new Vector2(900, 300));
        // The second finger lands in the same half and moves by 100 both ways. Counting it would
        // give a move of 10 and 10, not the 1 and 0 expected from the first finger.
        r.Input.TouchAt(2, new Vector2(1000, 500));
        r.Host.Step();
        r.Input.TouchAt(1, new Vector2(910, 300));
        r.Input.TouchAt(2, new Vector2(1100, 600));
        r.Host.Step();
        Assert.Equal(new Vector3(910, 300, 0), r.Right.TouchPos);
        Assert.Equal(new Vector3(1, 0, 0), r.Right.MoveVector, new Vec3Near(1e-5f));
        Assert.False(r.Left.Touched);
    }

    [Theory]
    [InlineData(900f, true, true, false)]
    [InlineData(300f, true, false, true)]
    [InlineData(900f, false, false, false)]
    public void On_the_desktop_the_mouse_stands_in_for_the_finger(float x, bool held, bool right, bool left)
    {
        using var r = new Readers(phone: false);
        r.Input.MoveMouse(new Vector2(x, 200));
        r.Input.SetMouseButton(MouseButton.Left, held);
        r.Host.Step();
        Assert.Equal(right, r.Right.Touched);
        Assert.Equal(left, r.Left.Touched);
        // The position follows the mouse whether or not the button is down, on both readers.
        Assert.Equal(new Vector3(x, 200, 0), r.Right.TouchPos);
        Assert.Equal(new Vector3(x, 200, 0), r.Left.TouchPos);
    }

    /// <summary>
    /// Opposite keys don't cancel: Up wins over Down and Right over Left. The two axes are worked
    /// out apart and not scaled down on a diagonal, so Right, Left and Down together give 1 and -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.Up, Key.Down }, 0f, 1f)]
    [InlineData(new[] { Key.Right, Key.Left, Key.Down }, 1f, -1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    public void The_arrow_keys_move_the_right_reader_and_the_letters_the_left(Key[] keys, float x, float z)
    {
        using (var r = new Readers(phone: false))
        {
            foreach (var k in keys) r.Input.Press(k);
            r.Host.Step();
            Assert.Equal(new Vector3(x, 0, z), r.Right.MoveVector);
            Assert.Equal(Vector3.Zero, r.Left.MoveVector);
        }
        // A new pair of readers, so that the arrows still held in the first pair can't reach this
        // half of the test.
        using (var r = new Readers(phone: false))
        {
            foreach (var k in keys) r.Input.Press(Letter(k));
            r.Host.Step();
            Assert.Equal(new Vector3(x, 0, z), r.Left.MoveVector);
            Assert.Equal(Vector3.Zero, r.Right.MoveVector);
        }
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Up)]
    public void A_lone_persons_reader_takes_both_key_sets(Key key)
    {
        using var r = new Readers(phone: false);
        // With this set the right reader also takes W, which otherwise belongs to the left one.
        r.Right.onlyPerson = true;
        r.Input.Press(key);
        r.Host.Step();
        Assert.Equal(new Vector3(0, 0, 1), r.Right.MoveVector);
    }

    /// <summary>
    /// Left falls to the last arm, as would any key that is not an arrow, so only arrows should be
    /// passed in.
    /// </summary>
    static Key Letter(Key arrow) => arrow switch { Key.Up => Key.W, Key.Down => Key.S, Key.Right => Key.D, _ => Key.A };

    [Fact]
    public void On_a_phone_the_platform_says_so_and_the_mouse_and_keys_are_not_read()
    {
        using var r = new Readers(phone: true);
        r.Input.MoveMouse(new Vector2(900, 200));
        r.Input.SetMouseButton(MouseButton.Left, true);
        // On the desktop this key alone would move the right reader by 1, and the mouse would
        // count as a touch there.
        r.Input.Press(Key.Up);
        r.Host.Step();
        Assert.False(r.Right.Touched);
        Assert.Equal(Vector3.Zero, r.Right.MoveVector);
        Assert.Equal(Vector3.Zero, r.Left.MoveVector);
    }

    [Fact]
    public void The_left_reader_mirrors_its_buttons()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        host.Engine.MakeCurrent();
        var reader = InputControlTemplate.InputControlPrefab1.Instantiate().GetComponent<InputControl>()!;
        reader.side = -1;
        // Read before the first step, because the mirroring happens when the reader starts; the
        // side must also be set by then. Positions are fractions of the width, so a button at 0.9
        // would end up at 0.1.
        float x = reader.PowerBtns[0].Position.X;
        host.Step();
        Assert.Equal(1 - x, reader.PowerBtns[0].Position.X, 5);
    }
}
