/*
 * Tests the pre-match screen, where stadium, ball, weather, goal limit and match length are chosen
 * before the start. `OnPreMatch` clicks through to it with given coins and ownership, and the
 * tests then read the `PreMatchMenu` counters, the shared `Contents` and the resulting settings.
 * Start has three outcomes: a locked choice refuses it, an offer to borrow a random stadium and
 * ball may come between, and otherwise the loading screen follows. Item 0 of each kind is owned at
 * the start, so an untouched screen can start a match.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Menus;

public class PreMatchMenuTests
{
    /// <summary>The menu opened on the pre-match screen, after the footballer screen.</summary>
    static MenuHarness OnPreMatch(int coins = 0, Action<Contents>? owned = null, MatchModes mode = MatchModes.SinglePlayer)
    {
        var m = new MenuHarness();
        m.Storage.Coin = coins;
        owned?.Invoke(m.Contents);
        m.Click(mode == MatchModes.DoublePlayer ? "BtnDoublePlayer" : "BtnSinglePlayer");
        m.Click("BtnContinue");
        if (mode == MatchModes.Cup) m.Settings.m_MatchMode = MatchModes.Cup;
        return m;
    }

    static PreMatchMenu Menu(MenuHarness m) => m.Behaviour<PreMatchMenu>("PreMatchMenuUI");

    static void UnlockAll(CatalogueItem[] items)
    {
        foreach (var item in items) item.m_Unlocked = true;
    }

    [Theory]
    [InlineData("ball")]
    [InlineData("stadium")]
    [InlineData("weather")]
    public void An_item_chooser_stops_at_both_ends(string kind)
    {
        using var m = OnPreMatch();
        var menu = Menu(m);
        int count = kind switch { "ball" => m.Contents.m_Balls.Length, "stadium" => m.Contents.m_Stadiums.Length, _ => m.Contents.m_Weathers.Length };
        // A function rather than a value, because the counter must be read again after the clicks.
        int Index() => kind switch { "ball" => menu.m_BallCount, "stadium" => menu.m_StadiumCount, _ => menu.m_WeatherCount };
        int clicks = m.Played("Click");
        m.Click($"Card-{kind}/BtnPreviuos", settle: false);
        Assert.Equal(0, Index());
        // One press more than there are items, so at least one meets the end.
        for (int i = 0; i < count + 1; i++) m.Click($"Card-{kind}/BtnNext", settle: false);
        Assert.Equal(count - 1, Index());
        // Presses against an end click too: one back and count + 1 forward make count + 2, so
        // three items give five.
        Assert.Equal(clicks + count + 2, m.Played("Click"));
    }

    [Fact]
    public void The_goal_limit_stays_from_2_to_10_with_its_label_and_the_length_within_its_entries()
    {
        using var m = OnPreMatch();
        var menu = Menu(m);
        // `GoalCounter` is the limit itself, while `TimeCounter` is an index into `MatchTime`:
        // entry 1 stands for 2 minutes.
        Assert.Equal((2, 1), (menu.GoalCounter, menu.TimeCounter));
        Assert.Equal("\uFEDE\uFB94 2", menu.m_GoalCountTxt!.Value);
        Assert.Equal(menu.TimeText[1], menu.m_TimeTxt!.Value);
        Assert.Equal(2, menu.MatchTime[1]);
        m.Click("Stepper-goalcount/BtnPreviuos", settle: false);
        Assert.Equal(2, menu.GoalCounter);
        // Twelve presses from 2 would reach 14, but the counter holds at 10.
        for (int i = 0; i < 12; i++) m.Click("Stepper-goalcount/BtnNext", settle: false);
        Assert.Equal(10, menu.GoalCounter);
        Assert.Equal("\uFEDE\uFB94 10", menu.m_GoalCountTxt.Value);
        m.Click("Stepper-time/BtnPreviuos", settle: false);
        m.Click("Stepper-time/BtnPreviuos", settle: false);
        Assert.Equal(0, menu.TimeCounter);
        for (int i = 0; i < 6; i++) m.Click("Stepper-time/BtnNext", settle: false);
        Assert.Equal(menu.TimeText.Count - 1, menu.TimeCounter);
        Assert.Equal(menu.TimeText[^1], menu.m_TimeTxt.Value);
        // The entries aren't evenly spaced, so index 3 means 5 minutes and the index can't serve
        // as the length.
        Assert.Equal([1, 2, 3, 5], menu.MatchTime);
    }

    [Fact]
    public void A_locked_item_shows_its_price_and_locks_the_start()
    {
        using var m = OnPreMatch();
        var menu = Menu(m);
        Assert.False(menu.m_StadiumImageLock!.GameObject.ActiveSelf);
        Assert.False(menu.m_StartLock!.GameObject.ActiveSelf);
        m.Click("Card-ball/BtnNext");
        Assert.True(menu.m_BallImageLock!.GameObject.ActiveSelf);
        Assert.Equal("100", menu.m_BallPrice!.Value);
        Assert.True(menu.m_StartLock.GameObject.ActiveSelf);

        // The lock is checked before the offer: a locked ball gives the lock sound and neither the
        // offer nor a scene change.
        m.Click("StartGameBtn");
        Assert.Equal(1, m.Played("lock"));
        Assert.Equal("Main", m.Scene);
        Assert.False(menu.m_RandomItemsPanel!.GameObject.ActiveSelf);
        // A further frame would reveal a scene change that was only queued by the click.
        m.Step();
        Assert.Equal("Main", m.Scene);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_lifts_the_lock()
    {
        using var m = OnPreMatch(coins: 110);
        var menu = Menu(m);
        // Two presses reach stadium 2, whose price of 110 equals the purse, so a purse equal to
        // the price has to be enough.
        m.Click("Card-stadium/BtnNext");
        m.Click("Card-stadium/BtnNext");
        int clicks = m.Played("Click");
        m.Click("Card-stadium/BtnBuyItem");
        // Buying makes no sound of its own.
        Assert.Equal(clicks, m.Played("Click"));
        Assert.Equal(0, m.Played("lock"));
        Assert.Equal(0, m.Storage.Coin);
        Assert.True(m.Contents.m_Stadiums[2].m_Unlocked);
        Assert.False(menu.m_StadiumImageLock!.GameObject.ActiveSelf);
        Assert.False(menu.m_StartLock!.GameObject.ActiveSelf);

        // Now the purse is empty: the purchase is refused with a message box, and neither the
        // ownership nor the coins change.
        m.Click("Card-weather/BtnNext");
        m.Click("Card-weather/BtnBuyItem");
        Assert.True(m.IsShown("UIMessage_A"));
        Assert.False(m.Contents.m_Weathers[1].m_Unlocked);
        Assert.Equal(0, m.Storage.Coin);
    }

    public static TheoryData<bool, bool, bool> Offers => new()
    {
        // every stadium owned, every ball owned → the offer opens
        { false, false, true },
        { true, false, false },
        { false, true, false },
        { true, true, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_opens_only_while_a_stadium_and_a_ball_are_both_locked(bool stadiums, bool balls, bool offer)
    {
        using var m = OnPreMatch(owned: c =>
        {
            if (stadiums) UnlockAll(c.m_Stadiums);
            if (balls) UnlockAll(c.m_Balls);
        });
        var menu = Menu(m);
        // Not settled, so that the scene is checked straight after the click, before loading can
        // move on.
        m.Click("StartGameBtn", settle: false);
        Assert.Equal(offer ? "Main" : "LoadingScreen", m.Scene);
        if (!offer) return;
        Assert.True(menu.m_RandomItemsPanel!.GameObject.ActiveSelf);
        // The offer must propose items the player doesn't own, and its two texts must name the
        // same items that the menu remembers.
        Assert.False(m.Contents.m_Stadiums[menu.m_TempFieldVideoNum].m_Unlocked);
        Assert.False(m.Contents.m_Balls[menu.m_TempBallVideoNum].m_Unlocked);
        var panel = menu.m_RandomItemsPanel.GameObject;
        Assert.Equal(m.Contents.m_Stadiums[menu.m_TempFieldVideoNum].m_TitleFarsi, UISystem.FindText(panel, "item-txt-1")!.Value);
        Assert.Equal(m.Contents.m_Balls[menu.m_TempBallVideoNum].m_TitleFarsi, UISystem.FindText(panel, "item-txt-2")!.Value);
    }

    [Theory]
    [InlineData("BtnCancel", false)]
    [InlineData("BtnWatchVideo", true)]
    public void Declining_keeps_the_own_choice_and_the_reward_lends_the_offered_items(string button, bool lent)
    {
        using var m = OnPreMatch(owned: c => c.m_Weathers[2].m_Unlocked = true);
        var menu = Menu(m);
        // The second press passes the locked weather 1 to reach weather 2, owned here. With one
        // goal step and the length untouched, the settings must become weather 2, 3 goals and 2
        // minutes.
        m.Click("Card-weather/BtnNext");
        m.Click("Card-weather/BtnNext");
        m.Click("Stepper-goalcount/BtnNext");
        m.Click("StartGameBtn");
        // The offered numbers are picked when the offer opens, so they are read here, before the
        // answer leaves the menu.
        int field = menu.m_TempFieldVideoNum, ball = menu.m_TempBallVideoNum;
        m.Click(button, settle: false);
        Assert.Equal("LoadingScreen", m.Scene);
        Assert.Equal(lent ? (field, ball) : (0, 0), (m.Settings.m_FieldNum, m.Settings.m_BallNum));
        Assert.Equal((2, 3, 2), (m.Settings.m_WeatherNum, m.Settings.GoalNumber, m.Settings.MatchTime));
        // Lent items serve for this match only: the settings name them, but they stay locked in
        // `Contents`.
        Assert.False(m.Contents.m_Stadiums[field].m_Unlocked);
        Assert.False(m.Contents.m_Balls[ball].m_Unlocked);

        Assert.True(m.Host.RunUntil(() => m.Scene != "LoadingScreen", 4 * 60));
        // The scene follows the stadium in the settings, so a lent stadium really is the one that
        // loads.
        Assert.Equal(m.Contents.m_Stadiums[m.Settings.m_FieldNum].m_SceneName, m.Scene);
    }

    [Fact]
    public void On_a_phone_without_a_network_the_video_button_says_so_and_the_offer_stays()
    {
        using var m = OnPreMatch();
        // The platform is set before the offer opens. Without a network the button then gives a
        // message and no reward, so no match starts.
        m.Platform.RunsOnAndroid = true;
        m.Platform.Reachability = new ScriptedReachability(reachable: false);
        m.Click("StartGameBtn");
        m.Click("BtnWatchVideo");
        var box = m.ScreenNamed("UIMessage_A").GetComponent<UIMessage_A>()!;
        Assert.Equal(GameUIData.Texts.m_Messages[0], box.m_MessageText!.Value);
        Assert.Equal(1, box.m_MessageType);
        Assert.True(Menu(m).m_RandomItemsPanel!.GameObject.ActiveSelf);
        m.Step();
        Assert.Equal("Main", m.Scene);
    }

    [Theory]
    [InlineData(MatchModes.SinglePlayer)]
    [InlineData(MatchModes.Cup)]
    public void Back_returns_to_the_footballers_or_in_a_cup_to_the_cup_table(MatchModes mode)
    {
        using var m = OnPreMatch(mode: mode);
        m.Click("BackBtn");
        // The mode button, Continue and Back make three clicks in both modes, as the cup case also
        // enters through single player.
        Assert.Equal(3, m.Played("Click"));
        Assert.True(m.IsShown(mode == MatchModes.Cup ? "CupTableMenuUI" : "PlayerMenuUI"));
        Assert.False(m.IsShown("PreMatchMenuUI"));
    }
}
