using Pelmore.Engine;
using static UIKit;

/// <summary>The goal banner: a big painted ribbon with "goal!" in Persian that bursts in and beats.</summary>
static class GoalUI_Template
{
    public static readonly Template Template = new(ScreenNames.GoalUI, Build);

    static GameObject Build()
    {
        var root = Screen(ScreenNames.GoalUI);
        var banner = Element(root.Transform, "Banner", Center, new Vector2(0, -60), new Vector2(820, 300));
        Art(banner, UIArt.GoalBanner, takesClicks: false);
        var text = ShadowedLabel(banner.Transform, "GoalText", GameTexts.Goal, 150, UIPalette.Gold, Center, new Vector2(0, -10), new Vector2(700, 220));
        text.Bold = true;
        banner.AddComponent<GoalBanner>();
        PassClicks(root);
        return root;
    }
}
