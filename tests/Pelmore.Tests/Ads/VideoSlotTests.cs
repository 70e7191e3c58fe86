/*
 * Follows a video slot from request to reward: the waiting screen, the one repeat after a failure,
 * the show, the payment of registered handlers, and cancelling. A test asks the slot for a video,
 * then plays the network's part by hand with Find, Fail, Play or FailShow, and steps a frame
 * before reading the results. Those are open screens, log lines, the network's pending requests
 * and shows, and the slot's own fields. Find has to come before Play or FailShow, since the slot
 * asks for the show only when a response arrives.
 */
namespace Pelmore.Tests.Ads;

public class VideoSlotTests
{
    const string Key = TapsellPlusControl.FreeCoin;

    /// <summary>A screen-like owner whose reward operation notes who was paid.</summary>
    sealed class Payee(string name, List<string> paid)
    {
        public void Handle() => paid.Add(name);
    }

    [Fact]
    public void A_first_attempt_that_fails_is_repeated_once_and_the_video_then_shows()
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        slot.RequestVideoAd();
        // No frame has been stepped yet: the waiting screen opens within the request call itself.
        Assert.Equal(1, s.Open("VideoWaitingUI"));
        Assert.Equal("0123456789abcdef01234567", Assert.Single(s.Network.Requests).ZoneId);
        s.Network.Fail("no fill");
        s.Step();
        Assert.Equal(1, s.Logged("Error no fill"));
        Assert.True(s.Records.DataStorage.m_ShowTapsellErrorMessage);
        Assert.Single(s.Network.Requests); // the repeat went out at once
        Assert.Equal(1, s.Open("VideoWaitingUI"));
        // The test chooses the response id, so meeting r-2 again in Shows proves that the answer
        // to the repeated request is the one being shown.
        s.Network.Find("r-2");
        s.Step();
        Assert.Equal(1, s.Logged("on response r-2"));
        Assert.Equal("r-2", Assert.Single(s.Network.Shows).ResponseId); // asked inside the response
        Assert.True(slot.m_VideoFound);
        s.Network.Play(watchedToEnd: true, slot.m_VideoZoneID);
        s.Step();
        Assert.Equal(0, s.Open("VideoWaitingUI"));
        // Playing the video uses up the find, so the flag is down again and a later show needs a
        // new video.
        Assert.False(slot.m_VideoFound);
        Assert.Equal(1, s.Logged("Error no fill"));
    }

    [Fact]
    public void Two_failed_attempts_close_the_waiting_screen_without_a_message()
    {
        using var s = new AdScene();
        s.Slot(Key).RequestVideoAd();
        s.Network.Fail("first");
        s.Step();
        s.Network.Fail("second");
        s.Step();
        Assert.Equal(1, s.Logged("Error first"));
        Assert.Equal(1, s.Logged("Error second"));
        // An answered request leaves this list, so an empty list after the second failure means
        // that no third attempt was made.
        Assert.Empty(s.Network.Requests);
        Assert.Equal(0, s.Open("VideoWaitingUI"));
        Assert.Equal(0, s.Open("UIMessage_A"));
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_video_watched_to_its_end_pays_and_one_left_early_shows_the_not_completed_message(bool toTheEnd, int paid, int messages)
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        var seen = new List<string>();
        // Registered before the request, so the handler is in place when the reward arrives.
        slot.OnHandleReward += new Payee("shop", seen).Handle;
        slot.RequestVideoAd();
        s.Network.Find("r-1");
        s.Step();
        s.Network.Play(toTheEnd, slot.m_VideoZoneID);
        s.Step();
        Assert.Equal(paid, seen.Count);
        Assert.Equal(messages, s.Open("UIMessage_A"));
        if (messages == 1)
            Assert.Equal(GameUIData.Texts.m_Messages[15], s.Top("UIMessage_A")!.GetComponent<UIMessage_A>()!.m_MessageText!.Value);
        Assert.True(slot.m_AdCompleteSeen == toTheEnd);
        // Keeps the lines that begin with a lower-case "on", in log order, which gives the
        // sequence of callbacks. A full view reads response, open, reward, close; an early exit
        // lacks the reward line but still closes.
        var log = s.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("on", StringComparison.Ordinal)).ToArray();
        string zone = slot.m_VideoZoneID;
        Assert.Equal(toTheEnd
            ? ["on response r-1", "onOpenAd " + zone, "onReward " + zone, "onCloseAd " + zone]
            : new[] { "on response r-1", "onOpenAd " + zone, "onCloseAd " + zone }, log);
    }

    [Fact]
    public void Two_open_coin_shops_are_both_paid_by_one_video_in_the_order_they_opened()
    {
        using var s = new AdScene();
        var first = UISystem.ShowUI("CoinSellMenuUI")!;
        var second = UISystem.ShowUI("CoinSellMenuUI")!;
        s.Step();
        var slot = s.Slot(Key);
        // Opening a shop registers its own reward handler on the shared slot, so two open shops
        // make two handlers before any video is requested.
        Assert.Equal(2, slot.RewardHandlerCount);
        var seen = new List<string>();
        slot.OnHandleReward += new Payee("third", seen).Handle;
        // Both shops have a button of this name and the click helper takes the last active one, so
        // a single request goes out. The payment still reaches both shops: 50 + 50 = 100 coins.
        s.Click("BtnCoinPack");
        s.Network.Find("r-1");
        s.Step();
        s.Network.Play(true, slot.m_VideoZoneID);
        s.Step();
        Assert.Equal(100, s.Records.DataStorage.Coin);
        Assert.Equal(["third"], seen);
        // The pop-ups opened in the order of the shops: both 50.
        var popups = UISystem.m_Main!.m_UIStack.Where(o => o.Name == "CoinRewardUI").Select(o => UISystem.FindText(o, "text-amount")!.Value);
        Assert.Equal(["50", "50"], popups);
        UISystem.RemoveUI(first);
        UISystem.RemoveUI(second);
        // The frame lets the removal of the shops finish, which takes their handlers off the slot;
        // the one left is the payee called third.
        s.Step();
        Assert.Equal(1, slot.RewardHandlerCount);
    }

    /// <summary>
    /// Two handlers are equal when they have the same target object and the same method. The
    /// stranger has the right method but another target, so removing it leaves a, b, a. Removing a
    /// then drops its last entry and leaves a, b; dropping the first would have left b, a.
    /// </summary>
    [Fact]
    public void Unregistering_removes_the_last_equal_pair_and_a_pair_never_registered_changes_nothing()
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        var seen = new List<string>();
        var a = new Payee("a", seen);
        var b = new Payee("b", seen);
        slot.OnHandleReward += a.Handle;
        slot.OnHandleReward += b.Handle;
        slot.OnHandleReward += a.Handle;
        slot.OnHandleReward -= new Payee("stranger", seen).Handle;
        slot.CallOnHandleReward();
        Assert.Equal(["a", "b", "a"], seen);
        seen.Clear();
        slot.OnHandleReward -= a.Handle;
        slot.CallOnHandleReward();
        Assert.Equal(["a", "b"], seen);
    }

    /// <summary>
    /// A run works on the handlers present when it started. The handler added from inside is
    /// counted afterwards, but it would be called from the next run on.
    /// </summary>
    [Fact]
    public void A_callback_that_changes_the_list_does_not_change_the_run_in_progress()
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        var seen = new List<string>();
        var late = new Payee("late", seen);
        slot.OnHandleReward += () => { seen.Add("first"); slot.OnHandleReward += late.Handle; };
        slot.CallOnHandleReward();
        Assert.Equal(["first"], seen);
        Assert.Equal(2, slot.RewardHandlerCount);
    }

    [Fact]
    public void ShowVideoAd_with_no_request_waits_frame_after_frame_until_a_video_is_found()
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        slot.ShowVideoAd();
        s.Step(120);
        Assert.Empty(s.Network.Shows);
        // Does by hand what a response would do. Both fields are set between two frames, so the
        // waiting show finds the id together with the flag on its next look.
        slot.m_VideoResponseID = "late";
        slot.m_VideoFound = true;
        s.Step();
        Assert.Equal("late", Assert.Single(s.Network.Shows).ResponseId);
    }

    [Fact]
    public void A_found_video_that_cannot_be_shown_takes_the_waiting_screen_away()
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        slot.RequestVideoAd();
        s.Network.Find("r-1");
        s.Step();
        s.Network.FailShow("player busy");
        s.Step();
        Assert.Equal(1, s.Logged("onError player busy"));
        Assert.Equal(0, s.Open("VideoWaitingUI"));
        Assert.True(slot.m_VideoFound); // still found: a later ShowVideoAd may try again
    }

    [Fact]
    public void Cancelling_the_wait_closes_the_screen_and_a_later_answer_shows_nothing()
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        slot.RequestVideoAd();
        s.Step();
        s.Click("BtnCancel");
        Assert.Equal(0, s.Open("VideoWaitingUI"));
        s.Network.Find("r-1");
        s.Step();
        // A late answer to a cancelled wait is dropped: no show is asked for and the slot does not
        // remember the video as found.
        Assert.Empty(s.Network.Shows);
        Assert.False(slot.m_VideoFound);
        // A failed first attempt after a cancel is not repeated either.
        slot.RequestVideoAd();
        s.Step();
        s.Click("BtnCancel");
        s.Network.Fail("no fill");
        s.Step();
        // Without the cancel, a first failure would leave the repeated request in this list.
        Assert.Empty(s.Network.Requests);
    }

    [Fact]
    public void Each_request_opens_its_own_waiting_screen_and_the_first_video_that_opens_closes_them_all()
    {
        using var s = new AdScene();
        var slot = s.Slot(Key);
        slot.RequestVideoAd();
        slot.RequestVideoAd();
        // The second request neither reuses nor replaces the first screen. One find and one play
        // are then enough to bring the count from two to zero.
        Assert.Equal(2, s.Open("VideoWaitingUI"));
        s.Network.Find("r-1");
        s.Step();
        s.Network.Play(true, slot.m_VideoZoneID);
        s.Step();
        Assert.Equal(0, s.Open("VideoWaitingUI"));
    }
}
