using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// The platform a run of the game gets from its command line. With --phone the game behaves as on a phone for
/// everything decided by "runs on Android" (rewards come through videos, the network is checked first), against our
/// local ad network, whose rate and seed --ad-rate and --ad-seed set. The input readers still take the mouse: a
/// desktop has no touch screen to read.
/// </summary>
static class PhoneMode
{
    public const string Usage = """
          --phone                    behave as on a phone: rewarded videos from a local ad network
          --ad-rate R                with --phone: the share of video requests that find one, 0 to 1 (default 0.8)
          --ad-seed N                with --phone: seed the ad network's draws (default 1)
        """;

    public static readonly string[] Options = ["phone", "ad-rate", "ad-seed"];

    /// <summary>Installs the platform for the options; a message when a value is not understood.</summary>
    public static string? Apply(GameOptions options, Engine engine)
    {
        bool phone = options.Extra.ContainsKey("phone");
        double rate = new LocalAdOptions().FoundRate;
        int seed = new LocalAdOptions().Seed;
        if (options.Extra.TryGetValue("ad-rate", out var r)
            && !(double.TryParse(r, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out rate) && rate is >= 0 and <= 1))
            return "--ad-rate needs a number from 0 to 1";
        if (options.Extra.TryGetValue("ad-seed", out var s) && !int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
            return "--ad-seed needs a whole number";
        if (!phone && (options.Extra.ContainsKey("ad-rate") || options.Extra.ContainsKey("ad-seed")))
            return "--ad-rate and --ad-seed need --phone";
        if (!phone) return null;
        engine.Platform.RunsOnAndroid = true;
        engine.Platform.Ads = new LocalAdNetwork(engine, new LocalAdOptions { FoundRate = rate, Seed = seed });
        return null;
    }
}
