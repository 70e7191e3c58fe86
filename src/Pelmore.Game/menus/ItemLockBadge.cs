using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>A small lock with the price on an item's button while the item is not owned, so locks read at a glance.</summary>
sealed class ItemLockBadge : Behaviour
{
    /// <summary>The item the button stands for now (a kit slot's item changes with the footballer shown).</summary>
    public Func<CatalogueItem>? m_Item;
    public GameObject? m_Badge;
    public Text? m_Price;

    protected override void LateUpdate()
    {
        if (m_Item == null || m_Badge == null) return;
        var item = m_Item();
        bool locked = !item.m_Unlocked;
        if (m_Badge.ActiveSelf != locked) m_Badge.SetActive(locked);
        if (locked && m_Price != null) m_Price.Value = item.m_PriceInCoin.ToString(CultureInfo.InvariantCulture);
    }
}
