/// <summary>
/// Every screen's name, once: the templates are named from here and every screen that shows or removes
/// another asks for it by these names.
/// </summary>
static class ScreenNames
{
    public const string MainMenuUI = "MainMenuUI";
    public const string PlayerMenuUI = "PlayerMenuUI";
    public const string PreMatchMenuUI = "PreMatchMenuUI";
    public const string CupLoadMenuUI = "CupLoadMenuUI";
    /// <summary>
    /// This name and CupOpponentMenu have no UI ending, so a name can't be formed by adding one to
    /// a stem.
    /// </summary>
    public const string CupPlayerMenu = "CupPlayerMenu";
    public const string CupOpponentMenu = "CupOpponentMenu";
    public const string CupTableMenuUI = "CupTableMenuUI";
    /// <summary>
    /// CoinPanel.ShowCoinShopUI passes this to UISystem.ShowUI from the plus button.
    /// </summary>
    public const string CoinSellMenuUI = "CoinSellMenuUI";
    public const string SoccerInGameUI = "SoccerInGameUI";
    public const string PauseMenuUI = "PauseMenuUI";
    public const string GoalUI = "GoalUI";
    public const string MatchEndMenuUI = "MatchEndMenuUI";
    public const string VideoWaitingUI = "VideoWaitingUI";
    /// <summary>
    /// The constant names the template and also the root object that Build creates, so both change
    /// together.
    /// </summary>
    public const string UIMessage_A = "UIMessage_A";
    public const string UIMessage_B = "UIMessage_B";
    public const string UIMessage_C = "UIMessage_C";
    /// <summary>
    /// Code that fills this pop-up looks for "text-amount"; CoinGemRewardUI has two differently
    /// named labels instead, and UpgradeRewardUI a "text-title".
    /// </summary>
    public const string CoinRewardUI = "CoinRewardUI";
    public const string GemRewardUI = "GemRewardUI";
    public const string CoinGemRewardUI = "CoinGemRewardUI";
    public const string UpgradeRewardUI = "UpgradeRewardUI";
    public const string TurnRewardUI = "TurnRewardUI";
    public const string WheelRewardMsg = "WheelRewardMsg";
    public const string RateGameUI = "RateGameUI";
    public const string SettingsUI = "SettingsUI";
    public const string OnlineUI = "OnlineUI";
    public const string LoadingScreenUI = "LoadingScreenUI";
}
