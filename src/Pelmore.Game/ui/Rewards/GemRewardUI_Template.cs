/*
 * Builds the one-row reward card for gems; its label shows "0" until other code fills it.
 */
using Pelmore.Engine;

/// <summary>"GemRewardUI": the gems just won, in "text-amount".</summary>
static class GemRewardUI_Template
{
    public static readonly Template Template = new(ScreenNames.GemRewardUI, () => RewardPopupLayout.Build(ScreenNames.GemRewardUI, GameTexts.GemReward,
        body => RewardPopupLayout.AmountRow(body, "gems", UIIcon.Gem, "text-amount", UIPalette.GemDark, 50, 130)));
}
