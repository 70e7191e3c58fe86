using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>The coin balance on a menu screen, kept up to date as purchases take coins.</summary>
sealed class CoinLabel : Behaviour
{
    public DataStorage? m_DataStorage;
    public Text? m_Text;
    int _shown = int.MinValue;

    protected override void Update()
    {
        if (m_DataStorage == null || m_Text == null || m_DataStorage.Coin == _shown) return;
        _shown = m_DataStorage.Coin;
        m_Text.Value = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
