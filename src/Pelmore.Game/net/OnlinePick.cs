using Vandry.Pelmore.Records;

/// <summary>The guest's choice for an online match, from what its own store holds.</summary>
static class OnlinePick
{
    /// <summary>The footballer and kit asked for when owned (else the first owned ones), and the owned powers.</summary>
    public static NetPick FromStore(Contents contents, int footballer, int kit)
    {
        int f = Owned(contents.m_Players.Select(p => p.m_Unlocked).ToArray(), footballer);
        int k = Owned(contents.m_Kits.Select(x => x.m_Unlocked).ToArray(), kit);
        byte powers = 0;
        for (int i = 0; i < Math.Min(contents.m_Powers.Length, 8); i++)
            if (contents.m_Powers[i].m_Unlocked) powers |= (byte)(1 << i);
        return new NetPick((byte)f, (byte)k, powers);
    }

    static int Owned(bool[] owned, int wanted)
    {
        if (wanted >= 0 && wanted < owned.Length && owned[wanted]) return wanted;
        int first = Array.IndexOf(owned, true);
        return first < 0 ? 0 : first;
    }
}
