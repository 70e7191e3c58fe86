using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>What every ball, kit, power, stadium and weather of the catalogue has in common.</summary>
public class CatalogueItem
{
    public string m_TitleFarsi = "none";
    public string m_TitleEnglish = "none";
    public int m_PriceInCoin = 1000;
    /// <summary>Kept for the data's sake: the game has no gem currency.</summary>
    public int m_PriceInGem = 1000;
    public Texture? m_Icon;
    public bool m_Unlocked;
    public bool m_UnlockedAtStart;
    public bool m_TempUnlocked;
    public bool m_SpecialPackage;
    /// <summary>For kits, the kit's own position in the catalogue's kits: the kit number a match is built with.</summary>
    public int m_ItemID;
    public int m_ItemLevel;
}
