using System.Globalization;
using System.Text;
using Vandry.Pelmore.Records;

/// <summary>The saved progress as a few lines of text: the coins, then what is owned of each kind, by position.</summary>
static class ProgressReport
{
    /// <summary>Reads the saved progress into <paramref name="storage"/> and describes it.</summary>
    public static string Describe(DataStorage storage)
    {
        storage.LoadData();
        var c = storage.m_Contents;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"coins {storage.Coin}\n");
        Line(text, "footballers", c.m_Players.Select(p => p.m_Unlocked));
        Line(text, "kits", c.m_Kits.Select(k => k.m_Unlocked));
        Line(text, "powers", c.m_Powers.Select(p => p.m_Unlocked));
        Line(text, "balls", c.m_Balls.Select(b => b.m_Unlocked));
        Line(text, "stadiums", c.m_Stadiums.Select(s => s.m_Unlocked));
        Line(text, "weathers", c.m_Weathers.Select(w => w.m_Unlocked));
        return text.ToString();
    }

    static void Line(StringBuilder text, string kind, IEnumerable<bool> owned)
    {
        var positions = owned.Select((o, i) => (o, i)).Where(x => x.o).Select(x => x.i.ToString(CultureInfo.InvariantCulture));
        text.Append(kind).Append(' ').Append(string.Join(' ', positions)).Append('\n');
    }
}
