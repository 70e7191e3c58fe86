using Pelmore.Engine;

/// <summary>
/// The game as on a phone (--phone): everything decided by "runs on Android" takes the phone's way (rewards come
/// through videos, the network is checked first), against our local ad network, whose rate and seed --ad-rate and
/// --ad-seed set. A desktop has no touch screen, so the input readers still take the mouse and keys.
/// </summary>
static class PhoneMode
{
    public static void Start(Engine engine, double foundRate, int seed)
    {
        engine.Platform.RunsOnAndroid = true;
        engine.Platform.Ads = new LocalAdNetwork(engine, new LocalAdOptions { FoundRate = foundRate, Seed = seed });
    }
}
