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

    // The pictures as textures that can paint themselves again: once the window has uploaded one, it lets
    // the pixels go, and whatever reads them later (the contact sheet, a re-upload) gets them repainted.
    // Each engine hangs its own texture over one of these (see ApplyTo), so they share one GPU copy.
    Texture[] _heads = [], _portraits = [], _kitTextures = [], _kitIcons = [], _ballTextures = [], _ballIcons = [];
    Texture[] _stadiumIcons = [], _weatherIcons = [], _powerIcons = [];

    public Image[] Heads => Images(_heads);
    public Image[] Portraits => Images(_portraits);
    public Image[] KitTextures => Images(_kitTextures);
    public Image[] KitIcons => Images(_kitIcons);
    public Image[] BallTextures => Images(_ballTextures);
    public Image[] BallIcons => Images(_ballIcons);
    public Image[] StadiumIcons => Images(_stadiumIcons);
    public Image[] WeatherIcons => Images(_weatherIcons);
    public Image[] PowerIcons => Images(_powerIcons);

    static Image[] Images(Texture[] textures) => [.. textures.Select(t => t.Image)];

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
        // The paintings stay with their textures as the way to paint them again, so they capture nothing of
        // this method: a lambda reading one of its locals would keep every first painting alive with them.
        var jobs = new List<(int Width, int Height, Func<Image> Paint)>();
        int heads = Add(jobs, faces.Length, FacePainter.Size, FacePainter.Size, static i => FacePainter.PaintHead(FaceDesigns.All[i]));
        int kitTextures = Add(jobs, kits.Length, KitPainter.TextureSize, KitPainter.TextureSize, static i => KitPainter.PaintTexture(KitDesigns.All[i]));
        int kitIcons = Add(jobs, kits.Length, KitPainter.IconSize, KitPainter.IconSize, static i => KitPainter.PaintIcon(KitDesigns.All[i]));
        int ballTextures = Add(jobs, balls.Length, BallPainter.TextureWidth, BallPainter.TextureHeight, static i => BallPainter.PaintTexture(BallDesigns.All[i]));
        int ballIcons = Add(jobs, balls.Length, BallPainter.IconSize, BallPainter.IconSize, static i => BallPainter.PaintIcon(BallDesigns.All[i]));
        int stadiums = Add(jobs, StadiumPainter.All.Length, StadiumPainter.IconSize, StadiumPainter.IconSize, static i => StadiumPainter.PaintIcon(StadiumPainter.All[i]));
        int weathers = Add(jobs, WeatherPainter.Count, WeatherPainter.IconSize, WeatherPainter.IconSize, WeatherPainter.PaintIcon);
        int powers = Add(jobs, PowerPainter.Count, PowerPainter.IconSize, PowerPainter.IconSize, PowerPainter.PaintIcon);
        var images = new Image[jobs.Count];
        // Without a window every picture waits until something reads it; with one they are painted side by side now.
        if (ArtCanvas.PaintWhenRead)
            for (int i = 0; i < jobs.Count; i++) images[i] = Image.Later(jobs[i].Width, jobs[i].Height, jobs[i].Paint);
        else Parallel.For(0, jobs.Count, i => images[i] = jobs[i].Paint());
        Texture[] Textures(int first, int count, string name, bool repeat = false) =>
            [.. Enumerable.Range(first, count).Select(i => new Texture(images[i], jobs[i].Paint, name + (i - first)) { Repeat = repeat })];
        var headTextures = Textures(heads, faces.Length, "Head");

        // The portraits are the heads on a badge of the colour of the footballer's first kit.
        var portraits = new Texture[faces.Length];
        void Portrait(int i)
        {
            var head = headTextures[i];
            var badge = Ink.Hex(kits[2 * i].Primary);
            Func<Image> paint = () => FacePainter.PaintPortrait(head.Image, badge);
            var first = ArtCanvas.PaintWhenRead ? Image.Later(FacePainter.Size, FacePainter.Size, paint) : FacePainter.PaintPortrait(images[heads + i], badge);
            portraits[i] = new Texture(first, paint, $"Portrait{i}") { Repeat = false };
        }
        // Waiting to be painted costs nothing: no threads for that.
        if (ArtCanvas.PaintWhenRead)
            for (int i = 0; i < faces.Length; i++) Portrait(i);
        else Parallel.For(0, faces.Length, Portrait);

        return new CatalogueArt
        {
            _heads = headTextures,
            _portraits = portraits,
            _kitTextures = Textures(kitTextures, kits.Length, "Kit", repeat: true),
            _kitIcons = Textures(kitIcons, kits.Length, "KitIcon"),
            _ballTextures = Textures(ballTextures, balls.Length, "Ball", repeat: true),
            _ballIcons = Textures(ballIcons, balls.Length, "BallIcon"),
            _stadiumIcons = Textures(stadiums, StadiumPainter.All.Length, "StadiumIcon"),
            _weatherIcons = Textures(weathers, WeatherPainter.Count, "WeatherIcon"),
            _powerIcons = Textures(powers, PowerPainter.Count, "PowerIcon"),
            PaintTime = clock.Elapsed,
        };
    }

    /// <summary>Queues <paramref name="count"/> paintings; returns where the first one's picture will be.</summary>
    static int Add(List<(int Width, int Height, Func<Image> Paint)> jobs, int count, int width, int height, Func<int, Image> paint)
    {
        int first = jobs.Count;
        for (int i = 0; i < count; i++)
        {
            int n = i;
            jobs.Add((width, height, () => paint(n)));
        }
        return first;
    }

    /// <summary>Hangs the pictures on the catalogue's entries, by position: each entry gets a texture of its own over the shared picture.</summary>
    public void ApplyTo(Contents contents)
    {
        for (int i = 0; i < contents.m_Players.Length && i < _heads.Length; i++)
        {
            contents.m_Players[i].HeadImage = Over(_heads[i]);
            contents.m_Players[i].UIHeadImage = Over(_portraits[i]);
        }
        contents.m_PlayerAvatars = [.. contents.m_Players.Select(p => p.UIHeadImage!)];
        for (int i = 0; i < contents.m_Kits.Length && i < _kitTextures.Length; i++)
        {
            contents.m_Kits[i].m_KitTexture = Over(_kitTextures[i]);
            contents.m_Kits[i].m_Icon = Over(_kitIcons[i]);
        }
        for (int i = 0; i < contents.m_Balls.Length && i < _ballTextures.Length; i++)
        {
            contents.m_Balls[i].m_BallTexture = Over(_ballTextures[i]);
            contents.m_Balls[i].m_Icon = Over(_ballIcons[i]);
        }
        for (int i = 0; i < contents.m_Stadiums.Length && i < _stadiumIcons.Length; i++)
            contents.m_Stadiums[i].m_Icon = Over(_stadiumIcons[i]);
        for (int i = 0; i < contents.m_Weathers.Length && i < _weatherIcons.Length; i++)
            contents.m_Weathers[i].m_Icon = Over(_weatherIcons[i]);
        for (int i = 0; i < contents.m_Powers.Length && i < _powerIcons.Length; i++)
            contents.m_Powers[i].m_Icon = Over(_powerIcons[i]);
    }

    // The whole of the shared picture, drawn from its one GPU copy with its sampling.
    static Texture Over(Texture picture) => new(picture, new Vector4(0, 0, 1, 1), picture.Name) { Repeat = picture.Repeat };
}
