using Pelmore.Engine;

/// <summary>
/// A line across the top of an online match while the other machine is missing: on the host "the other player
/// lost the connection, the computer plays for them", on a guest "the host does not answer". Nothing shows otherwise.
/// </summary>
sealed class OnlineNotice : Behaviour
{
    public static string GuestMissing => GameTexts.GuestMissing.Current;
    public static string HostMissing => GameTexts.HostMissing.Current;
    const int Depth = 2;

    static readonly GUIStyle s_style = new() { FontSize = 26, Alignment = TextAnchor.MiddleCenter, TextColor = Color.White };

    /// <summary>The text shown now, or null.</summary>
    public Func<string?>? Text;

    public string? Shown => Text?.Invoke();

    protected override void Start() => GuiDepth = Depth;

    protected override void OnGUI()
    {
        if (Shown is not { } text) return;
        float w = Screen.Width;
        var rect = new RectF(w * 0.1f, Screen.Height * 0.16f, w * 0.8f, 44);
        GUI.Color = new Color(0, 0, 0, 0.55f);
        GUI.Box(rect);
        GUI.Color = Color.White;
        GUI.Label(rect, text, s_style);
    }
}
