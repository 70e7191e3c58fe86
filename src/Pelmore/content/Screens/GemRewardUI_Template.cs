using Pelmore.Engine;

/// <summary>"GemRewardUI": the gems just won, in "text-amount".</summary>
static class GemRewardUI_Template
{
    public static readonly Template Template = new("GemRewardUI", () => RewardPopupLayout.Build("GemRewardUI", "الماس جایزه",
        body => RewardPopupLayout.AmountRow(body, "gems", UiIcon.Gem, "text-amount", UiPalette.GemDark, 50, 130)));
}
