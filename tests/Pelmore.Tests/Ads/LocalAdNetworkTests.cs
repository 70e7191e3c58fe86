/*
 * Runs the local ad network, which answers requests after a delay and plays a countdown screen in
 * place of a real video, inside a headless phone scene. Phone builds the scene and swaps the
 * network in; the tests then step frames until the delay or the video has run out and read what
 * the callbacks collected. Frames last a sixtieth of a second, so each step count below stands for
 * a time.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Ads;

public class LocalAdNetworkTests
{
    const string Zone = "0123456789abcdef01234567";

    /// <summary>
    /// The network needs the scene's engine, so the scene is built first with its scripted network,
    /// which is then replaced. The caller owns the scene and has to dispose it.
    /// </summary>
    static (AdScene Scene, LocalAdNetwork Ads) Phone(double rate = 1, int seed = 1, float video = 2f)
    {
        var scene = new AdScene();
        var ads = new LocalAdNetwork(scene.Engine, new LocalAdOptions { FoundRate = rate, Seed = seed, AnswerSeconds = 0.5f, VideoSeconds = video });
        scene.Engine.Platform.Ads = ads;
        return (scene, ads);
    }

    static List<bool> Outcomes(int seed, double rate, int requests)
    {
        var (s, ads) = Phone(rate, seed);
        using var _ = s;
        var found = new List<bool>();
        for (int i = 0; i < requests; i++) ads.RequestRewardedVideo(Zone, _ => found.Add(true), _ => found.Add(false));
        // 40 frames are 0.67 s, past the 0.5 s answer delay, so the requests have been answered
        // before the list is returned.
        s.Step(40);
        return found;
    }

    [Fact]
    public void Answers_come_after_the_delay_and_a_seed_repeats_the_same_outcomes()
    {
        var (s, ads) = Phone(rate: 1);
        using (s)
        {
            AdRecord? found = null;
            ads.RequestRewardedVideo(Zone, ad => found = ad, _ => { });
            s.Step(25); // 0.42 s
            Assert.Null(found);
            // 35 frames in total, 0.58 s, which crosses the 0.5 s delay that 25 frames had not
            // reached.
            s.Step(10);
            Assert.Equal(Zone, found!.ZoneId);
        }
        // Each call builds a new scene and network, so equal lists can come only from the equal
        // seed. At a rate of 0.5 the 40 requests must hold both outcomes; at 0 none may be found.
        var first = Outcomes(seed: 5, rate: 0.5, requests: 40);
        Assert.Equal(first, Outcomes(seed: 5, rate: 0.5, requests: 40));
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        Assert.All(Outcomes(seed: 5, rate: 0, requests: 10), Assert.False);
    }

    [Fact]
    public void A_bad_key_or_zone_is_refused()
    {
        var (s, ads) = Phone();
        using var _ = s;
        string? failed = null, started = null;
        AdRequestError? error = null;
        ads.Initialize("not-a-key", n => started = n, e => failed = e);
        ads.RequestRewardedVideo("zone", _ => { }, e => error = e);
        ads.Initialize(AdScene.Settings.AdAppKey, n => started = n, _ => { });
        s.Step(40);
        Assert.NotNull(failed);
        Assert.Equal(LocalAdNetwork.NetworkName, started);
        Assert.Equal("zone", error!.ZoneId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_screen_counts_down_and_only_a_video_seen_to_its_end_rewards(bool waitForTheEnd)
    {
        var (s, ads) = Phone(video: 2f);
        using var _ = s;
        var events = new List<string>();
        AdRecord? found = null;
        ads.RequestRewardedVideo(Zone, ad => found = ad, _ => { });
        s.Step(40);
        var handlers = new AdShowHandlers(_ => events.Add("opened"), _ => events.Add("rewarded"), (_, end) => events.Add("closed " + end), e => events.Add("error " + e));
        ads.ShowRewardedVideo(found!.ResponseId, handlers);
        s.Step();
        var screen = ads.Showing!;
        Assert.Equal(["opened"], events);
        Assert.Equal("2", screen.m_CountText!.Value);
        // 130 frames are 2.17 s and outlast the 2 s video; 30 frames are half a second and leave
        // it unfinished. The same button closes the screen in both cases, so the time watched
        // decides about the reward.
        s.Step(waitForTheEnd ? 130 : 30);
        s.Click("BtnClose");
        s.Step();
        Assert.Equal(waitForTheEnd ? ["opened", "rewarded", "closed True"] : new[] { "opened", "closed False" }, events);
        Assert.Null(ads.Showing);
        // A video shows once.
        ads.ShowRewardedVideo(found.ResponseId, handlers);
        s.Step();
        Assert.StartsWith("error ", events[^1]);
    }
}
