/*
 * Builds a reward card with two amount rows, one label for each currency.
 */
using Pelmore.Engine;

/// <summary>"CoinGemRewardUI": coins and gems at once, in "coin-text-amount" and "gem-text-amount".</summary>
static class CoinGemRewardUI_Template
{
    public static readonly Template Template = new(ScreenNames.CoinGemRewardUI, () => RewardPopupLayout.Build(ScreenNames.CoinGemRewardUI, GameTexts.YourReward, body =>
    {
        // Rows 96 high at 15 and 123 leave a gap of 12.
        RewardPopupLayout.AmountRow(body, "coins", UIIcon.Coin, "coin-text-amount", UIPalette.GoldDark, 15, 96);
        RewardPopupLayout.AmountRow(body, "gems", UIIcon.Gem, "gem-text-amount", UIPalette.GemDark, 123, 96);
    }));
}
