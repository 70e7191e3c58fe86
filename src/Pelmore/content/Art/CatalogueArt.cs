using System.Diagnostics;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Every picture of the catalogue, painted once at start-up from the recipes, in the catalogue's order.
/// The same recipes always give the same pixels.
/// </summary>
sealed class CatalogueArt
{
    CatalogueArt() { }

    public Image[] Heads { get; private init; } = [];
    public Image[] Portraits { get; private init; } = [];
    public Image[] KitTextures { get; private init; } = [];
    public Image[] KitIcons { get; private init; } = [];
    public Image[] BallTextures { get; private init; } = [];
    public Image[] BallIcons { get; private init; } = [];
    public Image[] StadiumIcons { get; private init; } = [];
    public Image[] WeatherIcons { get; private init; } = [];
    public Image[] PowerIcons { get; private init; } = [];

    /// <summary>How long the painting took.</summary>
    public TimeSpan PaintTime { get; private init; }

    static readonly Lazy<CatalogueArt> s_shared = new(Paint);

    /// <summary>
    /// The art painted once for the whole process. Its images are never changed after painting, so every
    /// engine (and every test) may hang them on its own textures.
    /// </summary>
    public static CatalogueArt Shared => s_shared.Value;

    /// <summary>Whether this process has painted the catalogue's art yet.</summary>
    public static bool IsPainted => s_shared.IsValueCreated;

    public static CatalogueArt Paint()
    {
        var clock = Stopwatch.StartNew();
        var faces = FaceDesigns.All;
        var kits = KitDesigns.All;
        var balls = BallDesigns.All;
        // Every picture is painted on its own canvas, so they can be painted side by side; each lands in
        // its own slot, and the result is the same whatever the order of painting.
        var jobs = new List<Func<Image>>();
        int heads = Add(jobs, faces.Length, i => FacePainter.PaintHead(faces[i]));
        int kitTextures = Add(jobs, kits.Length, i => KitPainter.PaintTexture(kits[i]));
        int kitIcons = Add(jobs, kits.Length, i => KitPainter.PaintIcon(kits[i]));
        int ballTextures = Add(jobs, balls.Length, i => BallPainter.PaintTexture(balls[i]));
        int ballIcons = Add(jobs, balls.Length, i => BallPainter.PaintIcon(balls[i]));
        int stadiums = Add(jobs, StadiumPainter.All.Length, i => StadiumPainter.PaintIcon(StadiumPainter.All[i]));
        int weathers = Add(jobs, WeatherPainter.Count, WeatherPainter.PaintIcon);
        int powers = Add(jobs, PowerPainter.Count, PowerPainter.PaintIcon);
        var images = new Image[jobs.Count];
        Parallel.For(0, jobs.Count, i => images[i] = jobs[i]());

        // The portraits are the heads on a badge of the colour of the footballer's first kit.
        var portraits = new Image[faces.Length];
        Parallel.For(0, faces.Length, i => portraits[i] = FacePainter.PaintPortrait(images[heads + i], Ink.Hex(kits[2 * i].Primary)));

        return new CatalogueArt
        {
            Heads = images[heads..(heads + faces.Length)],
            Portraits = portraits,
            KitTextures = images[kitTextures..(kitTextures + kits.Length)],
            KitIcons = images[kitIcons..(kitIcons + kits.Length)],
            BallTextures = images[ballTextures..(ballTextures + balls.Length)],
            BallIcons = images[ballIcons..(ballIcons + balls.Length)],
            StadiumIcons = images[stadiums..(stadiums + StadiumPainter.All.Length)],
            WeatherIcons = images[weathers..(weathers + WeatherPainter.Count)],
            PowerIcons = images[powers..(powers + PowerPainter.Count)],
            PaintTime = clock.Elapsed,
        };
    }

    /// <summary>Queues <paramref name="count"/> paintings; returns where the first one's picture will be.</summary>
    static int Add(List<Func<Image>> jobs, int count, Func<int, Image> paint)
    {
        int first = jobs.Count;
        for (int i = 0; i < count; i++)
        {
            int n = i;
            jobs.Add(() => paint(n));
        }
        return first;
    }

    /// <summary>Hangs the pictures on the catalogue's entries, by position.</summary>
    public void ApplyTo(Contents contents)
    {
        for (int i = 0; i < contents.m_Players.Length && i < Heads.Length; i++)
        {
            contents.m_Players[i].HeadImage = new Texture(Heads[i], $"Head{i}") { Repeat = false };
            contents.m_Players[i].UIHeadImage = new Texture(Portraits[i], $"Portrait{i}") { Repeat = false };
        }
        contents.m_PlayerAvatars = [.. contents.m_Players.Select(p => p.UIHeadImage!)];
        for (int i = 0; i < contents.m_Kits.Length && i < KitTextures.Length; i++)
        {
            contents.m_Kits[i].m_KitTexture = new Texture(KitTextures[i], $"Kit{i}");
            contents.m_Kits[i].m_Icon = Icon(KitIcons[i], $"KitIcon{i}");
        }
        for (int i = 0; i < contents.m_Balls.Length && i < BallTextures.Length; i++)
        {
            contents.m_Balls[i].m_BallTexture = new Texture(BallTextures[i], $"Ball{i}");
            contents.m_Balls[i].m_Icon = Icon(BallIcons[i], $"BallIcon{i}");
        }
        for (int i = 0; i < contents.m_Stadiums.Length && i < StadiumIcons.Length; i++)
            contents.m_Stadiums[i].m_Icon = Icon(StadiumIcons[i], $"StadiumIcon{i}");
        for (int i = 0; i < contents.m_Weathers.Length && i < WeatherIcons.Length; i++)
            contents.m_Weathers[i].m_Icon = Icon(WeatherIcons[i], $"WeatherIcon{i}");
        for (int i = 0; i < contents.m_Powers.Length && i < PowerIcons.Length; i++)
            contents.m_Powers[i].m_Icon = Icon(PowerIcons[i], $"PowerIcon{i}");
    }

    static Texture Icon(Image image, string name) => new(image, name) { Repeat = false };
}
