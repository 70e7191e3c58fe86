/*
 * Builds a reward card with a single row, 130 high, at which height AmountRow gives the label the
 * full TitleSize.
 */
using Pelmore.Engine;

/// <summary>"CoinRewardUI": the coins just won, in "text-amount".</summary>
static class CoinRewardUI_Template
{
    public static readonly Template Template = new(ScreenNames.CoinRewardUI, () => RewardPopupLayout.Build(ScreenNames.CoinRewardUI, GameTexts.CoinReward,
        body => RewardPopupLayout.AmountRow(body, "coins", UIIcon.Coin, "text-amount", UIPalette.GoldDark, 50, 130)));
}
