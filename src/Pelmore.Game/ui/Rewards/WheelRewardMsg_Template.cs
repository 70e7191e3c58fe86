using Pelmore.Engine;

/// <summary>"WheelRewardMsg": what the prize wheel gave, in "text-amount".</summary>
static class WheelRewardMsg_Template
{
    public static readonly Template Template = new(ScreenNames.WheelRewardMsg, () => RewardPopupLayout.Build(ScreenNames.WheelRewardMsg, GameTexts.WheelReward,
        body => RewardPopupLayout.AmountRow(body, "prize", UIIcon.Star, "text-amount", UIPalette.GoldDark, 50, 130)));
}
