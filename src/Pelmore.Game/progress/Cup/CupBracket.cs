using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The bracket around the cup table's pictures: the lines that carry each team on toward the final and the
/// winner's place (lit for a team that went through), the frames of the pictures (gold around the player's coming
/// match, grey round a team that is out), the marks on the player's own team and the stage in progress lit in the
/// row of stage names.
/// </summary>
sealed class CupBracket : Behaviour
{
    public const int Slots = 15;
    /// <summary>The slot a slot's team goes on to: slots 0–7 feed 8–11, 8–11 feed 12–13, 12–13 feed 14.</summary>
    public static int Parent(int slot) => slot < 8 ? 8 + slot / 2 : slot < 12 ? 12 + (slot - 8) / 2 : 14;

    static readonly Color LineWaiting = new(1f, 1f, 1f, 0.35f);
    static readonly Color FrameWaiting = new(1f, 1f, 1f, 0.18f);

    /// <summary>Per slot below the winner's place: the line out of it, down or up to its pairing's middle, and into the next slot.</summary>
    public UIImage[][] m_Links = new UIImage[Slots - 1][];
    public UIImage[] m_Frames = new UIImage[Slots];
    public UIImage[] m_OwnMarks = new UIImage[Slots];
    /// <summary>The stage names over the bracket's columns (each stage but the last has one per side), with the stage of each.</summary>
    public List<UIImage> m_StagePills = new();
    public List<Text> m_StageNames = new();
    public List<int> m_PillStages = new();
    public Text? m_Status;
    /// <summary>The winner's face on the win panel.</summary>
    public UIImage? m_WinnerFace;
    public Contents? m_Contents;

    public static GameText[] StageTitles => GameTexts.CupStages;

    /// <summary>The team in each slot, or −1 while the slot is still to be decided.</summary>
    public static int[] Teams(DataStorage s)
    {
        int level = s.m_CupLevel;
        var teams = new int[Slots];
        Array.Fill(teams, -1);
        for (int i = 0; i < 8; i++) teams[i] = s.m_CupPlayers[i];
        if (level > 0) for (int i = 0; i < 4; i++) teams[8 + i] = s.m_CupPlayers_2[i];
        if (level > 1) for (int i = 0; i < 2; i++) teams[12 + i] = s.m_CupPlayers_3[i];
        if (level > 2) teams[14] = s.m_CupWiner;
        return teams;
    }

    /// <summary>The first slot of the pairing the player plays next, or −1 when the player has no match to come.</summary>
    public static int NextMatch(DataStorage s) => s.m_Eleminated ? -1 : s.m_CupLevel switch { 0 => 0, 1 => 8, 2 => 12, _ => -1 };

    public void Draw(DataStorage s)
    {
        var teams = Teams(s);
        int own = s.m_CupPlayers[0];
        int next = NextMatch(s);
        for (int slot = 0; slot < Slots; slot++)
        {
            bool decided = teams[slot] >= 0;
            bool through = slot < Slots - 1 && decided && teams[Parent(slot)] == teams[slot];
            bool out_ = slot < Slots - 1 && decided && teams[Parent(slot)] >= 0 && !through;

            if (slot < Slots - 1 && m_Links[slot] is { } link)
            {
                foreach (var part in link) part.Color = through ? UIPalette.Gold : LineWaiting;
                // The pairing's shared stretch into the next slot is drawn by the team that went through.
                if (link.Length > 2) link[2].GameObject.SetActive(!out_);
            }
            if (m_Frames[slot] is { } frame)
            {
                bool inNextMatch = next >= 0 && (slot == next || slot == next + 1);
                frame.Color = inNextMatch ? UIPalette.Gold
                    : slot == Slots - 1 && decided ? UIPalette.Gold
                    : out_ ? UIPalette.GreyDark
                    : decided ? UIPalette.Paper : FrameWaiting;
            }
            m_OwnMarks[slot]?.GameObject.SetActive(decided && teams[slot] == own);
        }

        int stage = Math.Clamp(s.m_CupLevel, 0, 3);
        for (int i = 0; i < m_StagePills.Count; i++)
        {
            bool now = m_PillStages[i] == stage;
            m_StagePills[i].Color = now ? UIPalette.Gold : UIPalette.NavyDark.WithAlpha(0.55f);
            m_StageNames[i].Color = now ? UIPalette.TextDark : UIPalette.Grey;
        }
        if (m_Status != null) GameTexts.Follow(m_Status, () => Status(s));
        if (m_WinnerFace != null && m_Contents != null) m_WinnerFace.Texture = m_Contents.m_Players[s.m_CupWiner].UIHeadImage;
    }

    static string Status(DataStorage s)
    {
        if (s.m_Eleminated) return GameTexts.OutOfTheCup.Current;
        if (s.m_CupLevel >= 3) return (s.m_CupWiner == s.m_CupPlayers[0] ? GameTexts.YouWonTheCup : GameTexts.CupOver).Current;
        return GameTexts.YourNextMatch.Format(StageTitles[s.m_CupLevel].Current);
    }
}
