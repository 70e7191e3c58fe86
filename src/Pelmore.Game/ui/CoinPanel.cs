using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Vandry.Pelmore.UI;

/// <summary>The coins always in view on the menu screens; its button opens the coin shop above the screen.</summary>
sealed class CoinPanel : Behaviour
{
    public DataStorage? m_DataStorage;
    public Text? m_CoinCount;
    int? _shown;

    protected override void Update()
    {
        if (m_DataStorage == null || m_CoinCount == null) return;
        // A new text only when the balance changes: a menu frame makes no garbage.
        int coins = m_DataStorage.Coin;
        if (coins == _shown) return;
        _shown = coins;
        m_CoinCount.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowCoinShopUI()
    {
        UISystem.ShowUI(ScreenNames.CoinSellMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }
}
