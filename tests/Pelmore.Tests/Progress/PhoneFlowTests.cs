/*
 * Runs phone mode on a desktop host through the menu and match harnesses. The first test follows
 * the coin shop's video from the request to the payment, checking the coins at each stage. The
 * second shows that the phone platform flag doesn't take the mouse away.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Progress;

public class PhoneFlowTests
{
    static string TextOf(MenuHarness m, string path) => m.Element(path).GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void In_phone_mode_the_coin_shop_plays_a_local_video_and_pays_for_it()
    {
        using var m = new MenuHarness();
        // A found rate of 1 makes the search for a video succeed, so the flow below doesn't hang
        // on chance.
        PhoneMode.Start(m.Engine, foundRate: 1, seed: 3);
        var reachability = new ScriptedReachability(true);
        m.Platform.Reachability = reachability;
        var ads = (LocalAdNetwork)m.Platform.Ads;

        m.Click("BtnCoinShop");
        // Without settling, the waiting screen can still be seen before a video is found.
        m.Click("BtnCoinPack", settle: false);
        Assert.Equal(1, reachability.Asked);
        Assert.True(m.IsShown("VideoWaitingUI"));
        Assert.True(m.Host.RunUntil(() => ads.Showing != null, 120));
        m.Step(2);
        Assert.False(m.IsShown("VideoWaitingUI"));
        Assert.Equal(0, m.Storage.Coin);

        // The extra 0.2 seconds carries the countdown past its end. The coins stay at 0 even then,
        // as the reward comes only once the video is closed.
        m.Host.RunSeconds(ads.Options.VideoSeconds + 0.2f);
        Assert.Equal("0", ads.Showing!.m_CountText!.Value);
        Assert.Equal(0, m.Storage.Coin);
        Clicks.On(m.Host, m.Input, "BtnClose");
        m.Step(2);
        Assert.Null(ads.Showing);
        // Reading the store rather than the field shows that the 50 coins were also saved.
        Assert.Equal(50, m.Engine.Store.GetInt("Coin"));
        Assert.True(m.IsShown("CoinRewardUI"));
        Assert.False(m.IsShown("UIMessage_A"));
        Assert.Equal("50", TextOf(m, "MainMenuUI/CoinCount"));
    }

    [Fact]
    public void Phone_mode_on_a_desktop_still_plays_with_the_mouse()
    {
        using var m = new MatchHarness(Vandry.Pelmore.Records.MatchModes.SinglePlayer);
        PhoneMode.Start(m.Engine, 1, 1);
        Assert.True(Application.RunsOnAndroid);
        Assert.False(Application.HasTouchScreen);
        var reader = m.P0.inputControl!;
        m.Input.MoveMouse(new Vector2(m.Width * 0.75f, 300));
        m.Input.SetMouseButton(MouseButton.Left, true);
        m.Step();
        Assert.True(reader.Touched);
    }
}
