using Pelmore.Engine;

/// <summary>"CoinRewardUI": the coins just won, in "text-amount".</summary>
static class CoinRewardUI_Template
{
    public static readonly Template Template = new("CoinRewardUI", () => RewardPopupLayout.Build("CoinRewardUI", "سکه‌ی جایزه",
        body => RewardPopupLayout.AmountRow(body, "coins", UiIcon.Coin, "text-amount", UiPalette.GoldDark, 50, 130)));
}
