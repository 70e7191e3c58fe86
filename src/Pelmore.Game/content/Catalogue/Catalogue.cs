using Vandry.Pelmore.Records;

/// <summary>
/// The authored catalogue: what the player can own or pick. Prices are set for a won match paying 20 coins:
/// the cheapest things come within five wins, the whole catalogue within about 150 matches. Owned from the
/// start: footballers 0 to 2, the first kit of every footballer, and the first ball, stadium and weather.
/// </summary>
static class Catalogue
{
    public const int FootballersOwnedAtStart = 3;

    /// <summary>The match scenes, one per stadium, in the stadiums' order.</summary>
    public static readonly string[] StadiumScenes = ["Stadium_Meadow", "Stadium_Night", "Stadium_Desert", "Stadium_Seaside"];

    // Display names of the footballers, each a first name and a nickname, with their English spelling.
    static readonly (string Name, string English, int Price)[] Footballers =
    [
        ("کاوه تیزپا", "Kaveh Tizpa", 0),
        ("بردیا شیرگیر", "Bardia Shirgir", 0),
        ("سیاوش توپچی", "Siavash Toopchi", 0),
        ("فرهاد سبیل", "Farhad Sibil", 100),
        ("داریوش کله طلا", "Dariush Kalleh Tala", 110),
        ("نیما برق آسا", "Nima Barghasa", 120),
        ("رستم سنگرشکن", "Rostam Sangarshekan", 130),
        ("پرویز پاطلایی", "Parviz Patalaei", 140),
        ("جمشید دیوار", "Jamshid Divar", 150),
        ("بابک گلزن", "Babak Golzan", 160),
    ];

    // Two kits per footballer, the first owned from the start; kit 2k and 2k + 1 belong to footballer k.
    static readonly (string Farsi, string English, string Team)[] Kits =
    [
        ("قرمز راه راه", "Red stripes", "Tizpa"), ("سفید ساده", "Plain white", "Tizpa"),
        ("آبی حلقه دار", "Blue hoops", "Shirgir"), ("زرد ساده", "Plain yellow", "Shirgir"),
        ("سبز حمایل", "Green sash", "Toopchi"), ("مشکی طلایی", "Black and gold", "Toopchi"),
        ("نارنجی نیمه", "Orange halves", "Sibil"), ("آبی آسمانی", "Sky blue", "Sibil"),
        ("بنفش هفتی", "Purple chevron", "Kalleh Tala"), ("طلایی ساده", "Plain gold", "Kalleh Tala"),
        ("زرد برقی", "Electric yellow", "Barghasa"), ("سرمه ای راه راه", "Navy pinstripes", "Barghasa"),
        ("زرشکی", "Maroon", "Sangarshekan"), ("سفید حمایل قرمز", "White, red sash", "Sangarshekan"),
        ("فیروزه ای", "Turquoise", "Patalaei"), ("صورتی حلقه دار", "Pink hoops", "Patalaei"),
        ("خاکستری سنگی", "Stone grey", "Divar"), ("سبز جنگلی", "Forest green", "Divar"),
        ("قرمز و آبی", "Red and blue halves", "Golzan"), ("سفید آبی راه راه", "White and blue stripes", "Golzan"),
    ];
    const int SecondKitPrice = 100;

    static readonly (string Farsi, string English, int Price)[] Balls =
    [
        ("توپ کلاسیک", "Classic", 0),
        ("توپ آتشین", "Blaze", 100),
        ("توپ آسمانی", "Sky", 100),
        ("توپ ساحلی", "Beach", 100),
        ("توپ شب", "Night", 110),
        ("توپ طلایی", "Golden", 120),
    ];

    static readonly (string Farsi, string English, int Price)[] Stadiums =
    [
        ("ورزشگاه چمن سبز", "Green Meadow", 0),
        ("ورزشگاه شبانه", "Night Arena", 100),
        ("ورزشگاه کویر", "Desert Bowl", 110),
        ("ورزشگاه ساحلی", "Seaside Park", 130),
    ];

    // Positions 1, 2 and 3 are fog, fog with rain and fog with snow in the match.
    static readonly (string Farsi, string English, int Price)[] Weathers =
    [
        ("آفتابی", "Clear", 0),
        ("مه آلود", "Fog", 100),
        ("بارانی", "Rain", 100),
        ("برفی", "Snow", 110),
    ];

    static readonly (string Farsi, string English, int Price)[] Powers =
    [
        ("شوت قدرتی", "Power shot", 100),
        ("ضربه پیچشی", "Curl", 110),
        ("ضربه لوب", "Lob", 120),
    ];

    public static int FootballerCount => Footballers.Length;

    static readonly Dictionary<string, string> s_englishNames = Footballers.ToDictionary(f => f.Name, f => f.English, StringComparer.Ordinal);

    /// <summary>A footballer's name in Latin letters; a name the catalogue doesn't know comes back as it is.</summary>
    public static string EnglishName(string name) => s_englishNames.GetValueOrDefault(name, name);
    public static int KitCount => Kits.Length;
    public static int BallCount => Balls.Length;
    public static int WeatherCount => Weathers.Length;

    /// <summary>
    /// A fresh, complete catalogue: its authored values, the templates its balls and footballers are built
    /// from, and pictures from <paramref name="art"/> when given.
    /// </summary>
    public static Contents Create(CatalogueArt? art = null)
    {
        var contents = new Contents
        {
            m_Players = [.. Footballers.Select((f, i) => new Vandry.Pelmore.Records.Player
            {
                Player_Name = f.Name,
                Price = f.Price,
                Clothes = [2 * i, 2 * i + 1],
                m_Unlocked = i < FootballersOwnedAtStart,
            })],
            m_Kits = [.. Kits.Select((k, i) => new Kit
            {
                m_TitleFarsi = k.Farsi,
                m_TitleEnglish = k.English,
                m_TeamName = k.Team,
                m_PriceInCoin = SecondKitPrice,
                m_ItemID = i,
                m_Unlocked = i % 2 == 0,
                m_UnlockedAtStart = i % 2 == 0,
            })],
            m_Balls = [.. Balls.Select((b, i) => Item<Vandry.Pelmore.Records.Ball>(b, i))],
            m_Stadiums = [.. Stadiums.Select((s, i) => Item<Stadium>(s, i))],
            m_Weathers = [.. Weathers.Select((w, i) => Item<Weather>(w, i))],
            m_Powers = [.. Powers.Select((p, i) => Item<Power>(p, i))],
        };
        for (int i = 0; i < contents.m_Stadiums.Length; i++) contents.m_Stadiums[i].m_SceneName = StadiumScenes[i];
        for (int i = 0; i < contents.m_Powers.Length; i++) contents.m_Powers[i].m_PowerNum = i;
        art?.ApplyTo(contents);
        MatchTemplates.AttachTo(contents);
        return contents;
    }

    static T Item<T>((string Farsi, string English, int Price) entry, int position) where T : CatalogueItem, new() => new()
    {
        m_TitleFarsi = entry.Farsi,
        m_TitleEnglish = entry.English,
        m_PriceInCoin = entry.Price,
        m_ItemID = position,
        // Only the first ball, stadium and weather are owned from the start; never a power.
        m_Unlocked = position == 0 && typeof(T) != typeof(Power),
        m_UnlockedAtStart = position == 0 && typeof(T) != typeof(Power),
    };
}
