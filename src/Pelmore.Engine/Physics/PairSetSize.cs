using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2;

namespace Pelmore.Engine;

/// <summary>
/// Jitter keeps the pairs of bodies whose bounds overlap in a hash set that never has fewer than 16,384
/// slots, and scans every slot each step: in a world of a few dozen pairs that scan is nearly half the step.
/// Jitter offers no setting for it, so a new world's set is resized here, by reflection, to
/// <see cref="Slots"/>. Jitter's own rules take over from there (it doubles the set whenever it is half full,
/// to 16,384 slots at once), so the set holds the same pairs either way; only the scan is shorter.
/// Where the set can't be reached (another Jitter version), worlds keep Jitter's size and the log says so once.
/// </summary>
public static class PairSetSize
{
    /// <summary>The slots a new world's pair set gets: room for 512 pairs before Jitter grows it.</summary>
    public const int Slots = 1024;

    const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    static readonly FieldInfo? s_pairs = PairsField();
    static readonly MethodInfo? s_resize = ResizeMethod();

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields, typeof(Jitter2.Collision.DynamicTree))]
    static FieldInfo? PairsField() => typeof(Jitter2.Collision.DynamicTree).GetField("potentialPairs", Inside);

    // Kept through trimming by name; where it is gone all the same, the check fails and worlds keep Jitter's size.
    [DynamicDependency("Resize(System.Int32)", "Jitter2.Collision.PairHashSet", "Jitter2")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The pair set's type is Jitter's own, kept by the dependency above; the check at start-up covers its absence.")]
    static MethodInfo? ResizeMethod() => s_pairs?.FieldType.GetMethod("Resize", Inside, [typeof(int)]);

    /// <summary>Whether this Jitter's pair set can be resized (checked on a world of its own at start-up).</summary>
    public static bool Reachable { get; } = Check();

    /// <summary>Why the pair set can't be resized; null where it can.</summary>
    public static string? Refusal { get; private set; }

    /// <summary>
    /// Gives <paramref name="world"/>'s pair set <see cref="Slots"/> slots if it holds few enough pairs for
    /// that; returns whether the set now has that size.
    /// </summary>
    public static bool Fit(World world) => !t_keepJitterSize && Reachable && Resize(world, Slots);

    [ThreadStatic] static bool t_keepJitterSize;

    /// <summary>Worlds made on this thread keep Jitter's own size: for comparing the two.</summary>
    public static bool KeepJitterSizeOnThisThread
    {
        get => t_keepJitterSize;
        set => t_keepJitterSize = value;
    }

    static bool Check()
    {
        try
        {
            if (s_pairs == null || s_resize == null)
            {
                Refusal = "Jitter's pair set or its resize is not where it was";
                return false;
            }
            // The public count of slots must follow the resize, both ways, with the set's pairs kept.
            var world = new World();
            var (before, _) = world.DynamicTree.HashSetInfo;
            bool ok = Resize(world, Slots) && Resize(world, before) && Resize(world, Slots);
            if (!ok) Refusal = "Jitter's pair set did not take the size it was given";
            world.Dispose();
            return ok;
        }
        catch (Exception e)
        {
            Refusal = "Jitter's pair set could not be resized: " + e.GetBaseException().Message;
            return false;
        }
    }

    static bool Resize(World world, int slots)
    {
        var (now, pairs) = world.DynamicTree.HashSetInfo;
        if (now == slots) return true;
        // Jitter keeps its set at most half full.
        if (2 * pairs >= slots) return false;
        s_resize!.Invoke(s_pairs!.GetValue(world.DynamicTree), [slots]);
        var (after, pairsAfter) = world.DynamicTree.HashSetInfo;
        return after == slots && pairsAfter == pairs;
    }
}
