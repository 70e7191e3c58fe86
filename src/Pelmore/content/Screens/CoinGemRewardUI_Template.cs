/*
 * Fills the shared reward pop-up with two amount rows, each with its own text name, since the one
 * "text-amount" of the single-reward pop-ups could not tell them apart.
 */
using Pelmore.Engine;

/// <summary>"CoinGemRewardUI": coins and gems at once, in "coin-text-amount" and "gem-text-amount".</summary>
static class CoinGemRewardUI_Template
{
    public static readonly Template Template = new("CoinGemRewardUI", () => RewardPopupLayout.Build("CoinGemRewardUI", "جایزه‌ی شما", body =>
    {
        RewardPopupLayout.AmountRow(body, "coins", UiIcon.Coin, "coin-text-amount", UiPalette.GoldDark, 15, 96);
        RewardPopupLayout.AmountRow(body, "gems", UiIcon.Gem, "gem-text-amount", UiPalette.GemDark, 123, 96);
    }));
}
