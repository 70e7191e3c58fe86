using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>
/// The player's progress: coins, the cup in progress, the rate prompt and, through the catalogue, what is owned.
/// One for the whole run. <see cref="SaveData"/> writes it to the key-value store right after every change of
/// progress; <see cref="LoadData"/> reads it back when a scene with the loader starts.
/// </summary>
public sealed partial class DataStorage
{
    /// <summary>A gain larger than this between two saves is taken for tampering and undone.</summary>
    public const int MaxCoinGainPerSave = 50000;

    const int QuarterFinalists = 8;
    const int SemiFinalists = 4;
    const int Finalists = 2;

    public string m_SubscribeDate = "";
    public int m_WinCount;
    public int m_LoseCount;
    // The desktop build is made for no store: rating only records m_PlayerCommented.
    public bool m_BazaarBuildType;
    public bool m_MyketBuildType;
    public bool m_PlayerCommented;
    public bool m_AllSoccerItems;
    public bool m_FirstTimeInVideoGame;
    public bool InTournamentVideoGame;
    public bool Mute;
    public bool m_ShowTapsellErrorMessage;
    public int m_FirstTimeInGame;
    public int VideoCountSeen;
    public int LastDayVideoSeen;
    public int DailyMatchLocked;
    public int[] BallVideoCount = [];
    public int[] FieldVideoCount = [];
    public int PlayerScore;
    public int PlayerTeamNum = 1;
    public int Team1ID;
    public int Team2ID;
    /// <summary>The eight cup teams in bracket order; position 0 is the player's team.</summary>
    public int[] m_CupPlayers = [];
    public int[] m_CupPlayers_2 = [];
    public int[] m_CupPlayers_3 = [];
    public int m_CupWiner;
    public bool m_Eleminated;
    public int Team1Kit;
    public int Team2Kit;
    public int Team1Control;
    public int Team2Control = 1;
    public int PlayerTeamFormation;
    public int[] PlayerTeamPositions = [];
    public bool m_PlayedCupMatch;
    public bool m_HaveSavedCup;
    /// <summary>0 quarter-finals to play, 1 semi-final, 2 final, 3 cup finished.</summary>
    public int m_CupLevel;
    public int WinCupTeam;
    public bool TutModeEnabled;
    public int MatchMaxTime = 3;
    public int LastDailyMatch_Year;
    public int DailyMatch_Year;
    public int DailyMatch;
    public int DifficultyLevel;
    public int CameraDistance = 4;
    public int CameraAngle = 4;
    public int CameraMovement = 4;
    /// <summary>Signed: leaving a match early can take the coins below zero.</summary>
    public int Coin;
    public int Level;
    public int Ball;
    public int Field;
    public int Weather;
    public bool MuteMusic;
    public Contents m_Contents;

    public DataStorage(Contents contents) => m_Contents = contents;

    static KeyValueStore Store => Engine.Current.Store;

    public void SaveData()
    {
        var store = Store;
        store.SetString("m_SubscribeDate", m_SubscribeDate ?? "");
        store.SetInt("m_WinCount", m_WinCount);
        store.SetInt("m_LoseCount", m_LoseCount);
        SetBool(store, "m_PlayerCommented", m_PlayerCommented);
        SetBool(store, "m_AllSoccerItems", m_AllSoccerItems);
        SetBool(store, "InTournamentVideoGame", InTournamentVideoGame);
        SetBool(store, "m_PlayedCupMatch", m_PlayedCupMatch);
        store.SetInt("m_FirstTimeInGame", m_FirstTimeInGame);

        // Long arithmetic: a gain measured across the whole int range must not wrap into a "loss".
        int stored = store.GetInt("Coin", 0);
        if ((long)Coin - stored > MaxCoinGainPerSave)
        {
            Debug.Log("CHEATING");
            Coin = stored;
        }
        store.SetInt("Coin", Coin);
        store.SetInt("Ball", Ball);
        store.SetInt("Field", Field);
        store.SetInt("Weather", Weather);
        store.SetInt("Team1Kit", Team1Kit);
        store.SetInt("Team2Kit", Team2Kit);
        store.SetInt("LastDailyMatch_Year", LastDailyMatch_Year);
        SetBool(store, "MuteMusic", MuteMusic);
        SetBool(store, "m_HaveSavedCup", m_HaveSavedCup);
        store.SetInt("m_CupLevel", m_CupLevel);

        m_CupPlayers = Repaired(m_CupPlayers, QuarterFinalists);
        WriteArray(store, "m_CupPlayers_", m_CupPlayers);
        m_CupPlayers_2 = Repaired(m_CupPlayers_2, SemiFinalists);
        WriteArray(store, "m_CupPlayers_2_", m_CupPlayers_2);
        m_CupPlayers_3 = Repaired(m_CupPlayers_3, Finalists);
        WriteArray(store, "m_CupPlayers_3_", m_CupPlayers_3);

        WriteUnlocks(store, "Unlocks_Balls", m_Contents.m_Balls);
        WriteUnlocks(store, "Unlocks_Stadiums", m_Contents.m_Stadiums);
        WriteUnlocks(store, "Unlocks_Weathers", m_Contents.m_Weathers);
        WriteUnlocks(store, "Unlocks_Powers", m_Contents.m_Powers);

        // Footballers and kits bought with coins are progress too: without these a purchase would be lost at
        // the next start. So are the outcome of the cup, or a cup closed after a lost match would resume with
        // the team that beat the player standing in the player's place.
        var players = m_Contents.m_Players;
        for (int i = 0; i < players.Length; i++) SetBool(store, "Unlocks_Players" + i, players[i].m_Unlocked);
        WriteUnlocks(store, "Unlocks_Kits", m_Contents.m_Kits);
        SetBool(store, "m_Eleminated", m_Eleminated);
        store.SetInt("m_CupWiner", m_CupWiner);

        store.Save();
    }

    public void LoadData()
    {
        var store = Store;
        m_SubscribeDate = store.GetString("m_SubscribeDate", "");
        m_WinCount = store.GetInt("m_WinCount", 0);
        m_LoseCount = store.GetInt("m_LoseCount", 0);
        m_PlayerCommented = GetBool(store, "m_PlayerCommented");
        m_AllSoccerItems = GetBool(store, "m_AllSoccerItems");
        InTournamentVideoGame = GetBool(store, "InTournamentVideoGame");
        m_FirstTimeInGame = store.GetInt("m_FirstTimeInGame", 0);
        Coin = store.GetInt("Coin", 0);
        Ball = store.GetInt("Ball", 0);
        Field = store.GetInt("Field", 0);
        Weather = store.GetInt("Weather", 0);
        Team1Kit = store.GetInt("Team1Kit", 0);
        Team2Kit = store.GetInt("Team2Kit", 0);
        LastDailyMatch_Year = store.GetInt("LastDailyMatch_Year", 0);
        MuteMusic = GetBool(store, "MuteMusic");
        m_PlayedCupMatch = GetBool(store, "m_PlayedCupMatch");
        DailyMatchLocked = store.GetInt("DailyMatchLocked", 0);

        ReadUnlocks(store, "Unlocks_Balls", m_Contents.m_Balls);
        ReadUnlocks(store, "Unlocks_Stadiums", m_Contents.m_Stadiums);
        ReadUnlocks(store, "Unlocks_Weathers", m_Contents.m_Weathers);
        ReadUnlocks(store, "Unlocks_Powers", m_Contents.m_Powers);
        // The first ball, stadium and weather are always owned; the first power is not.
        if (m_Contents.m_Balls.Length > 0) m_Contents.m_Balls[0].m_Unlocked = true;
        if (m_Contents.m_Stadiums.Length > 0) m_Contents.m_Stadiums[0].m_Unlocked = true;
        if (m_Contents.m_Weathers.Length > 0) m_Contents.m_Weathers[0].m_Unlocked = true;

        m_HaveSavedCup = GetBool(store, "m_HaveSavedCup");
        m_CupLevel = store.GetInt("m_CupLevel", 0);
        m_CupPlayers = ReadArray(store, "m_CupPlayers_", QuarterFinalists);
        m_CupPlayers_2 = ReadArray(store, "m_CupPlayers_2_", SemiFinalists);
        m_CupPlayers_3 = ReadArray(store, "m_CupPlayers_3_", Finalists);

        // A footballer or kit with no stored flag keeps what the catalogue gives it, so that those owned
        // from the start stay owned in a fresh installation.
        var players = m_Contents.m_Players;
        for (int i = 0; i < players.Length; i++)
        {
            string key = "Unlocks_Players" + i;
            if (store.HasKey(key)) players[i].m_Unlocked = GetBool(store, key);
        }
        var kits = m_Contents.m_Kits;
        for (int i = 0; i < kits.Length; i++)
        {
            string key = "Unlocks_Kits" + i;
            if (store.HasKey(key)) kits[i].m_Unlocked = GetBool(store, key);
        }
        m_Eleminated = GetBool(store, "m_Eleminated");
        m_CupWiner = store.GetInt("m_CupWiner", 0);
    }

    /// <summary>True when the system has a network interface up other than the loopback; no connection is made.</summary>
    public bool CheckInternet() => Application.IsNetworkReachable;

    public void ResetDate()
    {
        Coin = 0;
        SaveData();
    }

    public void UnlockAllItems()
    {
        m_AllSoccerItems = true;
        Store.Save();
        SaveData();
    }

    static void SetBool(KeyValueStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);

    /// <summary>Only a stored 1 is true; any other number, or a missing key, is false.</summary>
    static bool GetBool(KeyValueStore store, string key) => store.GetInt(key, 0) == 1;

    static int[] Repaired(int[]? array, int size) => array == null || array.Length < size ? new int[size] : array;

    static void WriteArray(KeyValueStore store, string prefix, int[] array)
    {
        for (int i = 0; i < array.Length; i++) store.SetInt(prefix + i, array[i]);
    }

    static int[] ReadArray(KeyValueStore store, string prefix, int size)
    {
        var array = new int[size];
        for (int i = 0; i < size; i++) array[i] = store.GetInt(prefix + i, 0);
        return array;
    }

    static void WriteUnlocks(KeyValueStore store, string prefix, CatalogueItem[] items)
    {
        for (int i = 0; i < items.Length; i++) SetBool(store, prefix + i, items[i].m_Unlocked);
    }

    static void ReadUnlocks(KeyValueStore store, string prefix, CatalogueItem[] items)
    {
        for (int i = 0; i < items.Length; i++) items[i].m_Unlocked = GetBool(store, prefix + i);
    }
}
