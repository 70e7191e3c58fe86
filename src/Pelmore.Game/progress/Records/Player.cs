using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>A footballer of the catalogue (not the footballer behaviour of the match).</summary>
public sealed class Player
{
    /// <summary>Positions among the catalogue's kits; entries 0 and 1 are the footballer's two kits.</summary>
    public int[] Clothes = [];
    public string Player_Name = "";
    public Template? playerprefab;
    public int Price;
    /// <summary>The picture on the flat head of the footballer in the match.</summary>
    public Texture? HeadImage;
    /// <summary>The head picture of the menus, the cup screens and the match display.</summary>
    public Texture? UIHeadImage;
    public bool m_Unlocked;
}
