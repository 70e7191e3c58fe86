using Pelmore.Engine;

/// <summary>
/// In a cup match the left footballer belongs to a second person, but one who plays alone would face a footballer
/// that never moves. So the computer plays it until a second person shows up on its side — a touch or a mouse press
/// begun on the left half, off the display's buttons, or the left footballer's own keys or pad (as its reader
/// has them: W A S D with their kick and power keys, and the second pad) — and from then on that
/// person plays it to the end of the match. A press while the right footballer holds the ball is that footballer's
/// person aiming, wherever on the screen it lands, and hands nothing over.
/// </summary>
sealed class CupStandIn : Behaviour
{
    const float StickDeadZone = 0.5f;

    public Player? m_First;
    public Player? m_Second;
    public bool m_TakenOver;

    protected override void Update()
    {
        if (m_TakenOver || m_Second == null || !SecondPersonArrived()) return;
        m_TakenOver = true;
        m_Second.TakeOverFromComputer();
        Debug.Log("A second person takes the left footballer");
    }

    bool SecondPersonArrived()
    {
        var reader = m_Second!.inputControl;
        if (reader != null)
        {
            foreach (var keys in reader.Keys)
            {
                if (Input.GetKeyDown(keys.Up) || Input.GetKeyDown(keys.Down) || Input.GetKeyDown(keys.Left) || Input.GetKeyDown(keys.Right)) return true;
                foreach (var k in keys.Kick) if (Input.GetKeyDown(k)) return true;
                foreach (var k in keys.Powers) if (Input.GetKeyDown(k)) return true;
            }
        }

        float w = Screen.Width;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && OnSecondHalf(touch.Position, w)) return true;
        }
        if (Input.GetMouseButtonDown(MouseButton.Left) && m_First is not { HaveBall: true } && OnSecondHalf(Input.MousePosition, w)) return true;

        if (reader?.Pad is not { } pad) return false;
        if (pad.LeftStick.Length() > StickDeadZone || pad.RightStick.Length() > StickDeadZone) return true;
        foreach (bool pressed in pad.Pressed)
            if (pressed) return true;
        return false;
    }

    static bool OnSecondHalf(Vector2 point, float screenWidth) =>
        InputControl.HalfOf(point.X, screenWidth) == -1 && !CanvasSystem.Current.IsOverUI(point);
}
