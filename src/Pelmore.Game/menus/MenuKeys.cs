using Pelmore.Engine;

/// <summary>
/// The keyboard's side of the menu focus: the arrow keys push the ring as the d-pad does, Tab and
/// Shift+Tab step through the buttons in reading order, Enter and Space press (Alt+Enter is the window's
/// full-screen key, not a press).
/// </summary>
static class MenuKeys
{
    public static Vector2 Move()
    {
        var move = Vector2.Zero;
        if (Input.GetKeyDown(Key.Up)) move.Y = 1;
        if (Input.GetKeyDown(Key.Down)) move.Y = -1;
        if (Input.GetKeyDown(Key.Left)) move.X = -1;
        if (Input.GetKeyDown(Key.Right)) move.X = 1;
        return move;
    }

    /// <summary>+1 for Tab, −1 for Shift+Tab, 0 otherwise.</summary>
    public static int Step()
    {
        if (!Input.GetKeyDown(Key.Tab)) return 0;
        return Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1;
    }

    public static bool Press()
    {
        if (Input.GetKeyDown(Key.Space)) return true;
        return Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt);
    }

    /// <summary>The button after (or before) <paramref name="from"/> reading top to bottom, then each row right to left as Persian reads; round at the ends.</summary>
    public static Button InReadingOrder(List<Button> buttons, Button from, int step)
    {
        if (buttons.Count == 0) return from;
        var ordered = buttons.OrderBy(Row).ThenByDescending(b => Rect(b).X).ToList();
        int at = ordered.IndexOf(from);
        if (at < 0) return ordered[0];
        return ordered[((at + step) % ordered.Count + ordered.Count) % ordered.Count];
    }

    static RectF Rect(Button b) => b.GetComponent<RectTransform>()!.ScreenRect;

    // Buttons whose tops lie within a few pixels of each other share a row.
    static int Row(Button b) => (int)MathF.Round(Rect(b).Y / 8f);
}
