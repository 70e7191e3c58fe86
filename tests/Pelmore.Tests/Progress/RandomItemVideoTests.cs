/*
 * Plays the free item offer of the pre-match menu with a scripted ad network, so the test decides
 * when a video is found and whether it's seen to its end. A full viewing starts the match with the
 * offered items; a broken one stays in the menu with a message.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Progress;

public class RandomItemVideoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_phone_the_free_item_offer_plays_its_video_and_only_a_video_seen_to_its_end_lends_the_items(bool toTheEnd)
    {
        using var m = new MenuHarness();
        var ads = new ScriptedAdNetwork(m.Engine);
        m.Platform.Ads = ads;
        m.Platform.RunsOnAndroid = true;
        m.Platform.Reachability = new ScriptedReachability(true);
        m.Click("BtnSinglePlayer");
        m.Click("BtnContinue");
        var slot = TapsellPlusControl.m_Current!.m_VideoObjectsList[TapsellPlusControl.RandomItem];
        Assert.Equal(1, slot.RewardHandlerCount);
        m.Click("StartGameBtn");
        var menu = m.Behaviour<PreMatchMenu>("PreMatchMenuUI");
        // The offered field and ball are noted before the video, to compare with the match
        // settings afterwards.
        int field = menu.m_TempFieldVideoNum, ball = menu.m_TempBallVideoNum;

        m.Click("BtnWatchVideo", settle: false);
        Assert.Equal(GameSettings.Current.ZoneOf(TapsellPlusControl.RandomItem), Assert.Single(ads.Requests).ZoneId);
        // Asking for a video must not leave the menu scene yet.
        Assert.Equal("Main", m.Scene);
        ads.Find("offer");
        m.Step();
        ads.Play(toTheEnd);
        m.Step(2);
        Assert.Equal(toTheEnd ? "LoadingScreen" : "Main", m.Scene);
        if (toTheEnd) Assert.Equal((field, ball), (m.Settings.m_FieldNum, m.Settings.m_BallNum));
        else Assert.True(m.IsShown("UIMessage_A"));
    }
}
