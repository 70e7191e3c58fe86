/*
 * Builds a one-row reward card whose icon, given a badge colour, shrinks from 117 to about 73
 * units to fit the disc.
 */
using Pelmore.Engine;

/// <summary>"TurnRewardUI": free turns just won, in "text-amount".</summary>
static class TurnRewardUI_Template
{
    public static readonly Template Template = new(ScreenNames.TurnRewardUI, () => RewardPopupLayout.Build(ScreenNames.TurnRewardUI, GameTexts.FreeTurn,
        body => RewardPopupLayout.AmountRow(body, "turns", UIIcon.Restart, "text-amount", UIPalette.BlueDark, 50, 130, ButtonColor.Blue)));
}
