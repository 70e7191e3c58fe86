/*
 * Shows reward pop-ups that close by themselves. Each public call chooses a screen name and a fill
 * action and passes both to StartPopup, which runs Co_Popup as a coroutine on the current scene's
 * registry. The coroutine opens its copy through ShowUI, fills it, raises its canvas, waits and
 * removes it. Callers get nothing back, and a registry must already exist, since m_Main is used
 * without a check.
 */
using System.Collections;
using System.Globalization;
using Pelmore.Engine;

// Reward pop-ups: shown above everything for three seconds, each by its own timed sequence on the registry,
// so a pop-up goes with its scene.
sealed partial class UISystem
{
    const int PopupOrder = 150;
    const float PopupSeconds = 3f;

    public static void ShowCoinReward(int count) =>
        StartPopup(ScreenNames.CoinRewardUI, ui => SetText(ui, "text-amount", count));

    public static void ShowGemReward(int count) =>
        StartPopup(ScreenNames.GemRewardUI, ui => SetText(ui, "text-amount", count));

    public static void ShowCoinGemReward(int coincount, int gemcount) =>
        StartPopup(ScreenNames.CoinGemRewardUI, ui =>
        {
            SetText(ui, "coin-text-amount", coincount);
            SetText(ui, "gem-text-amount", gemcount);
        });

    public static void ShowUpgradeReward(Texture? img, string title) =>
        StartPopup(ScreenNames.UpgradeRewardUI, ui => FillUpgrade(ui, img, title));

    /// <summary>Picks the pop-up by reward type; an unknown type shows nothing. The second count is not used.</summary>
    public static void ShowReward(string rewardType, int count1, int count2, string title, Texture? sprite)
    {
        string? name = rewardType switch
        {
            "coin" => ScreenNames.CoinRewardUI,
            "gem" => ScreenNames.GemRewardUI,
            "turn" => ScreenNames.TurnRewardUI,
            "wheel" => ScreenNames.WheelRewardMsg,
            "upgrade" => ScreenNames.UpgradeRewardUI,
            _ => null,
        };
        // Leaves before any coroutine starts, so an unknown type isn't even logged.
        if (name == null) return;
        // The upgrade pop-up takes the title and picture and ignores both counts; the other types
        // show count1 alone.
        if (name == ScreenNames.UpgradeRewardUI) StartPopup(name, ui => FillUpgrade(ui, sprite, title));
        else StartPopup(name, ui => SetText(ui, "text-amount", count1));
    }

    static void StartPopup(string uiName, Action<GameObject> fill)
    {
        var main = m_Main!;
        main.StartCoroutine(main.Co_Popup(uiName, fill));
    }

    IEnumerator Co_Popup(string uiName, Action<GameObject> fill)
    {
        var ui = ShowUI(uiName);
        if (ui == null) yield break;
        fill(ui);
        var canvas = CanvasOf(ui);
        // Replaces the order ShowUI has just given from m_LayerOrder; that counter stays advanced
        // by one.
        if (canvas != null) canvas.SortingOrder = PopupOrder;
        yield return new WaitForSeconds(PopupSeconds);
        // Removal goes by object, not name: of two coin rewards one second apart, each keeps its
        // own three seconds.
        RemoveUI(ui);
    }

    static void SetText(GameObject ui, string childName, int amount)
    {
        var label = FindText(ui, childName);
        // A template without the named label still shows, only without its amount.
        if (label != null) label.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    static void FillUpgrade(GameObject ui, Texture? img, string title)
    {
        var label = FindText(ui, "text-title");
        if (label != null) GameTexts.Follow(label, title);
        var icon = FindImage(ui, "img-icon");
        if (icon != null) icon.Texture = img;
    }
}
