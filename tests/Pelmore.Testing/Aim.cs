using Pelmore.Engine;

namespace Pelmore.Testing;

/// <summary>Aims and kicks for footballer 0 with the mouse, as a desktop player would.</summary>
sealed class Aim(MatchHarness m)
{
    public Vector2 BallOnScreen()
    {
        var b = CameraControl.MainCamera!.Camera.WorldToScreenPoint(m.Ball.Transform.Position);
        return new Vector2(b.X, b.Y);
    }

    /// <summary>Presses on the ball (offset as fractions of the screen width), holds for a frame.</summary>
    public void Press(float offsetX = 0, float offsetY = 0)
    {
        m.Input.MoveMouse(BallOnScreen() + new Vector2(offsetX, offsetY) * m.Width);
        m.Input.SetMouseButton(MouseButton.Left, true);
        m.Step();
    }

    /// <summary>Drags to the given pull from the ball (fractions of the screen width) and holds there a frame.</summary>
    public void Drag(float pullX, float pullY)
    {
        m.Input.MoveMouse(BallOnScreen() + new Vector2(pullX, pullY) * m.Width);
        m.Step();
    }

    public void Release()
    {
        m.Input.SetMouseButton(MouseButton.Left, false);
        m.Step();
    }

    public void Kick(float pullX, float pullY)
    {
        Press();
        var start = BallOnScreen();
        m.Input.MoveMouse(start + new Vector2(pullX, pullY) * m.Width);
        m.Step();
        m.Input.SetMouseButton(MouseButton.Left, false);
        m.Step();
    }
}
