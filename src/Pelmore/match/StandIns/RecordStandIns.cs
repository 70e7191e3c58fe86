/*
 * Holds the catalogue, the settings and result of one match, and the coin balance as plain mutable
 * objects that screens and match code share by reference. Nothing here checks values, so the ids
 * in GameplayData must be valid indexes into the Contents arrays.
 */
using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

// Minimal stand-ins for the catalogue records being written on another branch; this folder goes when they land.

public enum MatchModes { None = 0, SinglePlayer = 1, DoublePlayer = 2, Cup = 3 }

public class CatalogueItem
{
    public bool m_Unlocked;
}

public sealed class Ball : CatalogueItem
{
    public Template? m_BallPrefab;
    public Texture? m_BallTexture;
}

public sealed class Kit : CatalogueItem
{
    public Texture? m_KitTexture;
}

public sealed class Power : CatalogueItem
{
    public int m_PowerNum;
}

public sealed class Player
{
    public Template? playerprefab;
    public Texture? HeadImage;
    public Texture? UIHeadImage;
    public bool m_Unlocked;
}

public sealed class Contents
{
    /// <summary>
    /// SoccerInGameUI maps entry i to buttons i and i + 3 of its six, so a fourth entry would index
    /// past the end.
    /// </summary>
    public Power[] m_Powers = [];
    public Ball[] m_Balls = [];
    public Kit[] m_Kits = [];
    public Player[] m_Players = [];
}

public sealed class GameplayData
{
    public int GoalNumber;
    public int MatchTime;
    public MatchModes m_MatchMode = MatchModes.None;
    public int m_MyTeam;
    public bool m_GameEnded;
    /// <summary>
    /// Stays -1 until a result is written, since 0 is itself a result.
    /// </summary>
    public int m_GameEndResult = -1;
    public int m_FieldNum;
    public int m_BallNum;
    public int m_WeatherNum;
    public int Player1Id;
    public int Player2Id;
    public int Player1KitNum;
    public int Player2KitNum;
}

public sealed class DataStorage
{
    public int Coin;
    public int SaveCount;

    /// <summary>
    /// Only counts the calls; nothing is written to storage.
    /// </summary>
    public void SaveData() => SaveCount++;
}
