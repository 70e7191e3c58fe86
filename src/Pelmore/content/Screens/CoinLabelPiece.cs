using Pelmore.Engine;
using static UIKit;

/// <summary>
/// The coin balance in a navy pill at the top left of a menu screen. One piece, added by every menu screen in one
/// call, so the coin panel with its shop button can take its place in one spot.
/// </summary>
static class CoinLabelPiece
{
    public static readonly Vector2 Size = new(250, 76);

    public static GameObject Add(Transform screen)
    {
        var pill = Element(screen, "Coin", new Vector2(0, 0), new Vector2(36, 30), Size);
        var back = pill.AddComponent<UIImage>();
        back.Color = UIPalette.Navy.WithAlpha(0.9f);
        back.CornerRadius = Size.Y / 2;
        back.RaycastTarget = false;
        Picture(pill.Transform, "coin-icon", UIArt.Icon(UIIcon.Coin).Texture, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(58, 58));
        var label = Label(pill.Transform, "coin-count", "0", UIStyle.HeadingSize, UIPalette.Gold);
        label.Bold = true;
        label.GetComponent<RectTransform>()!.Stretch(76, 0, 16, 0);
        var coins = pill.AddComponent<CoinLabel>();
        coins.m_DataStorage = GameRecords.Current.DataStorage;
        coins.m_Text = label;
        return pill;
    }
}
