using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The two footballers of a match never look alike. When the second's kit is the first's, or its shirt's
/// colour is too near the first's, the second changes: first to another of its own kits that stands apart
/// (one the player owns before one still for sale), else to a plain clash kit painted in the colour
/// farthest from the first's shirt. In the cup each team plays in a kit of its own (its first), whatever kit
/// numbers the settings still hold from the last match; the settings themselves are left as they are.
/// </summary>
static class KitClash
{
    /// <summary>Shirts whose main colours lie closer than this (RGB, 0 to 255 a channel) are told apart by nobody at a glance.</summary>
    public const float NearColour = 110f;

    /// <summary>The clash kits' colours, each with its trim; the first far enough from the other shirt is worn.</summary>
    static readonly (string Shirt, string Trim)[] s_clashColours =
    [
        ("#ff7a00", "#1b1b1b"),
        ("#b8f21d", "#1b1b1b"),
        ("#e6197d", "#ffffff"),
        ("#1b1b1b", "#ffffff"),
        ("#ffffff", "#1b1b1b"),
    ];

    static readonly Dictionary<(int Colour, int Number), Texture> s_painted = new();

    public static bool Clash(int kitA, int kitB) => kitA == kitB || Distance(Shirt(kitA), Shirt(kitB)) < NearColour;

    /// <summary>
    /// What the second footballer wears against the first's kit: a catalogue kit number, or −1 with the
    /// index of a clash colour when none of its own kits stands apart.
    /// </summary>
    public static (int Kit, int ClashColour) ForSecond(Contents contents, int firstKit, int secondId, int secondKit)
    {
        if (!Clash(firstKit, secondKit)) return (secondKit, -1);
        int best = -1;
        foreach (int kit in contents.m_Players[secondId].Clothes)
        {
            if (kit == secondKit || Clash(firstKit, kit)) continue;
            if (best < 0 || (contents.m_Kits[kit].m_Unlocked && !contents.m_Kits[best].m_Unlocked)) best = kit;
        }
        if (best >= 0) return (best, -1);
        var shirt = Shirt(firstKit);
        for (int i = 0; i < s_clashColours.Length; i++)
            if (Distance(shirt, Color.FromHex(s_clashColours[i].Shirt)) >= NearColour * 1.5f) return (-1, i);
        return (-1, 0);
    }

    /// <summary>Dresses the match's footballers (built in the settings' kits) as the rules above say, and notes what they wear.</summary>
    public static WornKits Dress(GameControl control, Contents contents, GameplayData settings)
    {
        int first = settings.Player1KitNum, second = settings.Player2KitNum;
        if (settings.m_MatchMode == MatchModes.Cup)
        {
            first = OwnKit(contents, settings.Player1Id, first);
            second = OwnKit(contents, settings.Player2Id, second);
        }
        var (kit, colour) = ForSecond(contents, first, settings.Player2Id, second);
        if (kit != second)
            Debug.Log(kit >= 0
                ? $"The two kits clash: the second footballer wears its kit {kit} instead of {second}."
                : $"The two kits clash and the second footballer has no kit apart: it wears the clash colour {s_clashColours[colour].Shirt}.");
        var worn = control.GameObject.GetComponent<WornKits>() ?? control.GameObject.AddComponent<WornKits>();
        worn.m_Kits = [first, kit >= 0 ? kit : second];
        worn.m_ClashColour = colour;
        Wear(control.Players[0], first != settings.Player1KitNum ? contents.m_Kits[first].m_KitTexture : null);
        Texture? shirt = colour >= 0 ? ClashTexture(colour, KitDesigns.All[Math.Clamp(second, 0, KitDesigns.All.Length - 1)].Number)
            : kit != settings.Player2KitNum ? contents.m_Kits[kit].m_KitTexture : null;
        Wear(control.Players[1], shirt);
        return worn;
    }

    static void Wear(Player? player, Texture? shirt)
    {
        if (shirt != null && player?.MainMeshRender?.Material is { } material) material.MainTexture = shirt;
    }

    /// <summary>The kit if it is one of the footballer's own, else its first.</summary>
    static int OwnKit(Contents contents, int footballer, int kit)
    {
        var own = contents.m_Players[footballer].Clothes;
        return Array.IndexOf(own, kit) >= 0 || own.Length == 0 ? kit : own[0];
    }

    public static (string Primary, string Secondary) ClashColours(int colour) => s_clashColours[colour];

    /// <summary>A plain shirt in the clash colour, with the footballer's own number on it.</summary>
    public static Texture ClashTexture(int colour, int number)
    {
        lock (s_painted)
        {
            if (s_painted.TryGetValue((colour, number), out var texture)) return texture;
            var (shirt, trim) = s_clashColours[colour];
            var recipe = new KitRecipe(shirt, trim, KitPattern.Plain, trim, trim, number, trim);
            texture = new Texture(() => KitPainter.PaintTexture(recipe), $"ClashKit{colour}-{number}");
            s_painted[(colour, number)] = texture;
            return texture;
        }
    }

    static Color Shirt(int kit) => Color.FromHex(KitDesigns.All[Math.Clamp(kit, 0, KitDesigns.All.Length - 1)].Primary);

    static float Distance(Color a, Color b) =>
        255f * MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
