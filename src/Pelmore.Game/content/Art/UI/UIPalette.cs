using Pelmore.Engine;

/// <summary>
/// The game's colours, by role. Bright and friendly: grass greens, sky blues and sunny golds on a deep
/// navy ink, with white type. Screens take their colours from here rather than writing their own.
/// </summary>
static class UIPalette
{
    // Button and badge colours: a face and the darker edge it stands on.
    public static readonly Color Green = Color.FromHex("#4CD137");
    public static readonly Color GreenDark = Color.FromHex("#2A8C1F");
    public static readonly Color Blue = Color.FromHex("#2E9BF0");
    public static readonly Color BlueDark = Color.FromHex("#1A5FB4");
    public static readonly Color Red = Color.FromHex("#F2513F");
    public static readonly Color RedDark = Color.FromHex("#A82A1E");
    public static readonly Color Grey = Color.FromHex("#A3AEBB");
    public static readonly Color GreyDark = Color.FromHex("#5F6B7A");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color OrangeDark = Color.FromHex("#C4630A");

    // Rewards.
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color GoldDark = Color.FromHex("#D98E04");
    public static readonly Color GoldLight = Color.FromHex("#FFF1A8");
    public static readonly Color Gem = Color.FromHex("#37D5F2");
    public static readonly Color GemDark = Color.FromHex("#1769C7");
    public static readonly Color Heart = Color.FromHex("#FF4F7B");

    // Panels and ink.
    public static readonly Color Cream = Color.FromHex("#FFF7E6");
    public static readonly Color CreamDark = Color.FromHex("#F2DFC0");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Navy = Color.FromHex("#1F3252");
    public static readonly Color NavyDark = Color.FromHex("#131F36");
    public static readonly Color Ink = Color.FromHex("#1B2538");
    public static readonly Color Pitch = Color.FromHex("#2FA84F");
    public static readonly Color PitchDark = Color.FromHex("#1E7A38");

    // Type.
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextDark = Color.FromHex("#1B2538");
    public static readonly Color TextMuted = Color.FromHex("#6B7890");

    /// <summary>The soft shadow under panels and buttons.</summary>
    public static readonly Color Shadow = new(0.05f, 0.08f, 0.15f, 0.38f);

    /// <summary>The dimming laid over the screens beneath a message box.</summary>
    public static readonly Color Scrim = new(0.04f, 0.06f, 0.12f, 0.6f);
}
