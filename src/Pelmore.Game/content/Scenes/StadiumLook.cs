using Pelmore.Engine;

/// <summary>How the pitch is mown: the pattern the two shades of grass make.</summary>
enum MowingPattern { Stripes, Checks, Diagonals, Bands }

/// <summary>
/// What sets one stadium apart from another: sky, grass, light, fog, the colours and size of its stands and
/// what lies around them. The looks are in the catalogue's stadium order; the scene names are the catalogue's.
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
    Color StandTrim)
{
    /// <summary>What stands around the stadium and is painted on its horizon.</summary>
    public StadiumScenery Scenery { get; init; }

    /// <summary>Rows of terraces in the stand behind the pitch.</summary>
    public int StandRows { get; init; } = 5;

    /// <summary>Whether the stand has a roof (with its spinning drums).</summary>
    public bool Roof { get; init; } = true;

    /// <summary>The ground around the pitch: grass, the dark beyond the floodlights, sand.</summary>
    public Color Surround { get; init; }

    public MowingPattern Mowing { get; init; }

    /// <summary>The colour of the worn turf in the goal mouths and at the centre spot.</summary>
    public Color Wear { get; init; }

    /// <summary>How worn the goal mouths are, from 0 (fresh) to 1.</summary>
    public float WearAmount { get; init; } = 0.5f;

    public static readonly StadiumLook[] All =
    [
        new(Color.FromHex("#8CC4EC"), Color.FromHex("#5DBB4F"), Color.FromHex("#4AA53F"),
            new Color(1f, 0.97f, 0.9f), new Vector3(55, 25, 0), new Color(0.45f, 0.48f, 0.52f), Color.FromHex("#C9DCEB"), 0.028f,
            Color.FromHex("#2E6FB8"), Color.FromHex("#E8EEF5"))
        {
            Scenery = StadiumScenery.Hills, StandRows = 3, Surround = Color.FromHex("#2F7A2C"),
            Mowing = MowingPattern.Stripes, Wear = Color.FromHex("#6B5A36"), WearAmount = 0.4f,
        },
        new(Color.FromHex("#0B1630"), Color.FromHex("#3A9444"), Color.FromHex("#2C7C37"),
            new Color(0.8f, 0.85f, 1f), new Vector3(70, -20, 0), new Color(0.22f, 0.24f, 0.34f), Color.FromHex("#55658A"), 0.034f,
            Color.FromHex("#4A2A6B"), Color.FromHex("#FFD23F"))
        {
            Scenery = StadiumScenery.Floodlights, StandRows = 5, Surround = Color.FromHex("#0C1614"),
            Mowing = MowingPattern.Checks, Wear = Color.FromHex("#3F3F2A"), WearAmount = 0.45f,
        },
        new(Color.FromHex("#EC8A4E"), Color.FromHex("#8DBB4A"), Color.FromHex("#7AA63E"),
            new Color(1f, 0.9f, 0.75f), new Vector3(40, 60, 0), new Color(0.52f, 0.45f, 0.38f), Color.FromHex("#E8C990"), 0.03f,
            Color.FromHex("#D9B27C"), Color.FromHex("#F2D9A8"))
        {
            Scenery = StadiumScenery.Dunes, StandRows = 4, Roof = false, Surround = Color.FromHex("#D2A868"),
            Mowing = MowingPattern.Diagonals, Wear = Color.FromHex("#A07A48"), WearAmount = 0.7f,
        },
        new(Color.FromHex("#7FD6E8"), Color.FromHex("#5CC98C"), Color.FromHex("#48B37E"),
            new Color(1f, 0.98f, 0.92f), new Vector3(60, -35, 0), new Color(0.46f, 0.5f, 0.54f), Color.FromHex("#BFE3EA"), 0.028f,
            Color.FromHex("#0E8C8C"), Color.FromHex("#FF9F1C"))
        {
            Scenery = StadiumScenery.Sea, StandRows = 3, Roof = false, Surround = Color.FromHex("#C4A064"),
            Mowing = MowingPattern.Bands, Wear = Color.FromHex("#7E7048"), WearAmount = 0.35f,
        },
    ];

    /// <summary>The look of the stadium whose scene has this name.</summary>
    public static StadiumLook Of(string sceneName) => All[Array.IndexOf(Catalogue.StadiumScenes, sceneName)];
}
