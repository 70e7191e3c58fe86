using Pelmore.Engine;

/// <summary>
/// Turns game facts into events of the analytics service: a level started, a level finished with its result,
/// a hat or a piece of equipment bought. Nothing in the game calls these on its own; a scene binds them to
/// its own moments with fixed arguments (the match scenes bind the level start and end).
/// </summary>
sealed class AppMetricaLogingEvents : Behaviour
{
    const string LevelNumberParameter = "LevelNumber";

    /// <summary>Equipment names by number; the numbers missing here (15, 17, 20, 21) have none.</summary>
    static readonly Dictionary<int, string> EquipmentNames = new()
    {
        [0] = "Tokhm Paran",
        [1] = "Zorat Saz",
        [2] = "RahBand Choobi",
        [3] = "Hendevane",
        [4] = "Gorbe Parastar",
        [5] = "Juje Tighi",
        [6] = "Booghalamoon",
        [7] = "Booghalamoon Pro",
        [8] = "Gav",
        [9] = "Gav Pro",
        [10] = "Guspand",
        [11] = "Moosh Ghaltan",
        [12] = "Morghe Par Surati",
        [13] = "Special-Pack-1",
        [14] = "Meymoon MozParan",
        [16] = "RahBand Ajori",
        [18] = "Mikh Tavile",
        [19] = "Special-Pack-2",
        [22] = "Special-Pack-3",
    };

    /// <summary>Hat names by number; number 0 has none.</summary>
    static readonly string?[] HatNames =
    [
        null,
        "Dastmal Sar Banafsh",
        "Kolah Khud Ahani",
        "Kolah Khud Chubi",
        "Kaboyi",
        "Tavalod",
        "Kolah Khud Hendevane",
        "Kolah Mashti",
        "Dastmal Sar Abi",
        "Dastmal Sar Ghermez",
    ];

    public static AppMetricaLogingEvents? m_Current { get => Pelmore.Engine.Engine.SceneSingleton<AppMetricaLogingEvents>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    protected override void Awake() => m_Current = this;

    protected override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public void SendLevelStart(int levelNumber)
    {
        var analytics = Analytics;
        var parameters = new Dictionary<string, object> { [LevelNumberParameter] = levelNumber };
        analytics.ReportEvent("Level Start", parameters);
        analytics.Flush();
    }

    public void SendLevelEnd(int levelNumber, bool win)
    {
        var analytics = Analytics;
        var parameters = new Dictionary<string, object>
        {
            [LevelNumberParameter] = levelNumber,
            ["result"] = win ? "win" : "lose",
        };
        analytics.ReportEvent("Level Finish", parameters);
        analytics.Flush();
    }

    /// <summary>Names the piece bought but reports nothing: the service has no event for equipment.</summary>
    public void SendPurchasedEquipment(int equipment)
    {
        _ = Analytics;
        var parameters = new Dictionary<string, object>();
        if (EquipmentNames.TryGetValue(equipment, out var name)) parameters["Purchased Item"] = name;
    }

    public void SendPurchasedHats(int hats)
    {
        var analytics = Analytics;
        var parameters = new Dictionary<string, object>();
        if (hats >= 0 && hats < HatNames.Length && HatNames[hats] is { } name) parameters["Purchased Hat"] = name;
        analytics.ReportEvent("Purchased Hats", parameters);
        analytics.Flush();
    }

    static IAnalyticsClient Analytics => Engine.Current.Platform.Analytics;
}
