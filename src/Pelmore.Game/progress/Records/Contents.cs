using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>The catalogue: everything the player can own or pick for a match. One for the whole run.</summary>
public sealed class Contents
{
    /// <summary>In the order of the three power slots of the footballer panel and the match display.</summary>
    public Power[] m_Powers = [];
    public Ball[] m_Balls = [];
    public Stadium[] m_Stadiums = [];
    public Weather[] m_Weathers = [];
    public Kit[] m_Kits = [];
    public Player[] m_Players = [];
    public Texture[] m_PlayerAvatars = [];
    public Template[] m_MenuList = [];
    public Template[] Prefab_Pickup_Resource = [];
    public string[] m_ChatMessages = [];
    public Texture[] m_ChatEmojis = [];
    public Template? m_BasePlayerPrefab;
    public Color[] m_TeamColors = [];
    public Template? m_IcePrefab1;
    public Template? m_IceBreakPrefab1;
    public string[] m_RandomPlayerNames = [];
    public string[] m_UpgradeTitles = [];
    public float[] m_UpgradeMax = [];
    public int[] m_UpgradePriceStart = [];
    public int[] m_UpgradePriceAdd = [];
    public AnimationCurve m_CamLerp = new();
}
