using Pelmore.Engine;

/// <summary>
/// What the two footballers of this match really wear, by index, once the clash rule and the cup's own kits
/// have had their say: catalogue kit numbers, and the clash colour the second wears when none of its kits would do.
/// </summary>
sealed class WornKits : Behaviour
{
    public int[] m_Kits = new int[2];
    /// <summary>The second footballer's clash colour, or −1 when it wears a catalogue kit.</summary>
    public int m_ClashColour = -1;

    /// <summary>The shirt's two colours of footballer <paramref name="index"/>, as the kit painter painted them.</summary>
    public (string Primary, string Secondary) Colours(int index)
    {
        if (index == 1 && m_ClashColour >= 0) return KitClash.ClashColours(m_ClashColour);
        var recipe = KitDesigns.All[Math.Clamp(m_Kits[index], 0, KitDesigns.All.Length - 1)];
        return (recipe.Primary, recipe.Secondary);
    }
}
