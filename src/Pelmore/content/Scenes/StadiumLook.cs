using Pelmore.Engine;

/// <summary>
/// What sets one stadium apart from another: sky, grass, light, fog and the colours of its stands. The looks
/// are in the catalogue's stadium order; the scene names are the catalogue's.
/// </summary>
sealed record StadiumLook(
    Color Sky,
    Color GrassLight,
    Color GrassDark,
    Color SunColor,
    Vector3 SunAngles,
    Color Ambient,
    Color FogColor,
    float FogDensity,
    Color StandColor,
    Color StandTrim,
    bool Floodlights,
    bool Sea)
{
    public static readonly StadiumLook[] All =
    [
        new(Color.FromHex("#8CC4EC"), Color.FromHex("#5DBB4F"), Color.FromHex("#4AA53F"),
            new Color(1f, 0.97f, 0.9f), new Vector3(55, 25, 0), new Color(0.45f, 0.48f, 0.52f), Color.FromHex("#C9DCEB"), 0.028f,
            Color.FromHex("#2E6FB8"), Color.FromHex("#E8EEF5"), false, false),
        new(Color.FromHex("#0B1630"), Color.FromHex("#3A9444"), Color.FromHex("#2C7C37"),
            new Color(0.8f, 0.85f, 1f), new Vector3(70, -20, 0), new Color(0.22f, 0.24f, 0.34f), Color.FromHex("#55658A"), 0.034f,
            Color.FromHex("#4A2A6B"), Color.FromHex("#FFD23F"), true, false),
        new(Color.FromHex("#F6D49A"), Color.FromHex("#8DBB4A"), Color.FromHex("#7AA63E"),
            new Color(1f, 0.9f, 0.75f), new Vector3(40, 60, 0), new Color(0.52f, 0.45f, 0.38f), Color.FromHex("#E8C990"), 0.03f,
            Color.FromHex("#C4630A"), Color.FromHex("#FFF1A8"), false, false),
        new(Color.FromHex("#7FD6E8"), Color.FromHex("#58C46A"), Color.FromHex("#47AE59"),
            new Color(1f, 0.98f, 0.92f), new Vector3(60, -35, 0), new Color(0.46f, 0.5f, 0.54f), Color.FromHex("#BFE3EA"), 0.028f,
            Color.FromHex("#0E8C8C"), Color.FromHex("#FF9F1C"), false, true),
    ];

    /// <summary>The look of the stadium whose scene has this name.</summary>
    public static StadiumLook Of(string sceneName) => All[Array.IndexOf(Catalogue.StadiumScenes, sceneName)];
}
