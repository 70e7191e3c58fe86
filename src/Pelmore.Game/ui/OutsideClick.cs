using Pelmore.Engine;

/// <summary>
/// A click on the dimmed screen around a dialog closes it the way its own way back does. The scrim takes the
/// click as a button that never looks pressed; the keyboard and pad focus passes it by.
/// </summary>
static class OutsideClick
{
    public const string ScrimName = "scrim";

    public static UIImage Closes(UIImage scrim, Action close)
    {
        var button = scrim.GameObject.AddComponent<Button>();
        button.PressedScale = 1;
        button.PressedTint = Color.White;
        button.OnClick.AddListener(close);
        return scrim;
    }

    /// <summary>True for a scrim's button, which no focus ring lands on.</summary>
    public static bool IsScrim(Button button) => button.GameObject.Name == ScrimName && button.GetComponent<UIImage>() is { };
}
