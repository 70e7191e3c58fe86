namespace Vandry.Pelmore.Records;

/// <summary>The settings of the coming match: the menus write them, the match reads them. One for the whole run.</summary>
public sealed class GameplayData
{
    /// <summary>Asks the menu scene to open the cup table as soon as it starts.</summary>
    public bool m_InCupMode;
    public int GoalNumber;
    /// <summary>Minutes; the match runs MatchTime × 60 seconds.</summary>
    public int MatchTime;
    public MatchModes m_MatchMode = MatchModes.None;
    public int m_MyTeam;
    public bool m_GameEnded;
    public int m_GameEndResult = -1;
    public int m_FieldNum;
    public int m_BallNum;
    public int m_WeatherNum;
    public float m_PowerupCharge;
    public int Player1Id;
    public int Player2Id;
    public int Player1KitNum;
    public int Player2KitNum;
    public bool m_CheckReward;
    public bool m_DoubleCoinReceive;
    public bool m_PowerIngameUIButton;
    public bool m_PowerInStoreUI;
    public bool m_PowerUseCapacity;
}
