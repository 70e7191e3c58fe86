using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>"UpgradeRewardUI": an upgrade just won, its picture in "img-icon" and its name in "text-title".</summary>
static class UpgradeRewardUI_Template
{
    public static readonly Template Template = new(ScreenNames.UpgradeRewardUI, () => RewardPopupLayout.Build(ScreenNames.UpgradeRewardUI, GameTexts.UpgradeReward, body =>
    {
        Picture(body, "img-icon", null, Top, new Vector2(0, 14), new Vector2(140, 140));
        var title = Label(body, "text-title", "", BodySize, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(0, -16), new Vector2(RewardPopupLayout.CardSize.X - 2 * PanelPadding, 48));
    }));
}
