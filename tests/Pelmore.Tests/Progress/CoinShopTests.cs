/*
 * Drives the coin shop through menu clicks and checks the balance, the reward pop-ups and the
 * screen left open afterwards. Off the phone a click on the coin pack pays at once; on a phone it
 * asks a scripted ad network for a video, which the test then finds and plays step by step. Other
 * tests cover the coin panel, the way in from the "not enough coins" box and the daily video
 * counter, which runs on a scripted clock.
 */
using Pelmore.Engine;
using Vandry.Pelmore.UI;

namespace Pelmore.Tests.Progress;

public class CoinShopTests
{
    static string TextOf(MenuHarness m, string path) => m.Element(path).GameObject.GetComponent<Text>()!.Value;

    /// <summary>The menu as on a phone with a connection, against a scripted ad network.</summary>
    static ScriptedAdNetwork OnPhone(MenuHarness m)
    {
        var ads = new ScriptedAdNetwork(m.Engine);
        m.Platform.Ads = ads;
        m.Platform.RunsOnAndroid = true;
        m.Platform.Reachability = new ScriptedReachability(true);
        return ads;
    }

    /// <summary>
    /// Read afresh from the UI stack at every use. Pop-ups already marked for destruction can still
    /// be on the stack and are left out; the last entry is the newest.
    /// </summary>
    static List<string> CoinPopups => UISystem.m_Main!.m_UIStack
        .Where(o => o.Name == "CoinRewardUI" && !o.IsDestroyRequested).Select(o => UISystem.FindText(o, "text-amount")!.Value).ToList();

    /// <summary>
    /// int.MinValue is included because it has no positive counterpart, so formatting a debt by
    /// negating it would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234, "1234")]
    [InlineData(-35, "-35")]
    [InlineData(int.MinValue, "-2147483648")]
    public void The_coin_panel_shows_the_balance_with_the_sign_of_a_debt(int coins, string shown)
    {
        using var m = new MenuHarness();
        m.Storage.Coin = coins;
        m.Step();
        Assert.Equal(shown, TextOf(m, "CoinCount"));
    }

    [Fact]
    public void Every_menu_screen_carries_the_coin_panel()
    {
        using var m = new MenuHarness();
        foreach (var screen in new[] { "MainMenuUI", "PlayerMenuUI", "PreMatchMenuUI" })
        {
            var ui = UISystem.ShowUI(screen)!;
            m.Step();
            Assert.NotNull(ui.GetComponentInChildren<CoinPanel>());
        }
    }

    [Fact]
    public void Off_the_phone_each_free_coin_click_pays_50_with_a_pop_up_of_50_and_back_returns_to_the_menu()
    {
        using var m = new MenuHarness();
        m.Click("BtnCoinShop");
        Assert.True(m.IsShown("CoinSellMenuUI"));
        Assert.True(m.IsShown("MainMenuUI"));
        for (int i = 1; i <= 3; i++)
        {
            // Without settling, the pop-up is still there to be read right after the click.
            m.Click("BtnCoinPack", settle: false);
            Assert.Equal(50 * i, m.Storage.Coin);
            // The store is checked beside the balance in memory, so each payment must be saved at
            // once and not when the shop closes.
            Assert.Equal(50 * i, m.Engine.Store.GetInt("Coin"));
            Assert.Equal("50", CoinPopups[^1]);
        }
        m.Click("CoinSellMenuUI/BtnBack");
        Assert.False(m.IsShown("CoinSellMenuUI"));
        // Reward pop-ups may still lie on top, so they are skipped when looking for the top
        // screen.
        Assert.Equal("MainMenuUI", m.OpenScreens.Last(s => s.Name.EndsWith("UI", StringComparison.Ordinal) && s.Name != "CoinRewardUI").Name);
        Assert.Equal("150", TextOf(m, "MainMenuUI/CoinCount"));
    }

    [Fact]
    public void On_a_phone_each_video_watched_to_its_end_pays_50_however_many_before_and_one_left_early_nothing()
    {
        using var m = new MenuHarness();
        var ads = OnPhone(m);
        m.Click("BtnCoinShop");
        for (int i = 1; i <= 4; i++)
        {
            m.Click("BtnCoinPack", settle: false);
            // Exactly one request may be open in each round, so the previous one must be gone by
            // the next click.
            Assert.Equal(GameSettings.Current.ZoneOf(TapsellPlusControl.FreeCoin), Assert.Single(ads.Requests).ZoneId);
            ads.Find("video-" + i);
            m.Step();
            ads.Play(watchedToEnd: i != 3);
            m.Step();
            // The third video is left early and pays nothing: the paid count runs 1, 2, 2, 3,
            // which ends at 150 coins.
            int paid = i < 3 ? i : i - 1;
            Assert.Equal(50 * paid, m.Storage.Coin);
            if (i == 3)
            {
                // Leaving early brings up a message box, which has to be answered before the shop
                // can be clicked again.
                Assert.True(m.IsShown("UIMessage_A"));
                m.Settle();
                m.Answer("ok");
            }
            else Assert.Equal("50", CoinPopups[^1]);
        }
        Assert.True(m.IsShown("CoinSellMenuUI")); // the shop stays open after a reward
    }

    [Fact]
    public void The_shop_opened_from_a_not_enough_coins_box_closes_back_to_that_screen()
    {
        using var m = new MenuHarness();
        m.Click("BtnSinglePlayer");
        // Pages through the footballers until one with an unlock button is on show. The limit of
        // 20 keeps a missing button from looping forever.
        for (int i = 0; i < 20 && !m.OpenScreens.Last().GetComponentsInChildren<RectTransform>().Any(r => r.GameObject.Name == "BtnUnlockPlayer"); i++)
            m.Click("PlayerSelectPanel0/BtnNext");
        // A fresh save holds no coins, so this opens the box that offers the shop instead of
        // unlocking.
        m.Click("PlayerSelectPanel0/BtnUnlockPlayer");
        Assert.True(m.IsShown("UIMessage_A"));
        m.Answer("yes");
        Assert.True(m.IsShown("CoinSellMenuUI"));
        m.Click("CoinSellMenuUI/BtnBack");
        Assert.False(m.IsShown("CoinSellMenuUI"));
        Assert.False(m.IsShown("UIMessage_A"));
        Assert.Equal("PlayerMenuUI", m.OpenScreens.Last().Name);
        Assert.Equal(0, m.Storage.Coin);
    }

    [Fact]
    public void The_daily_counter_notes_the_day_at_seven_videos_and_starts_again_only_on_a_later_day()
    {
        using var m = new MenuHarness();
        // An hour before midnight on day 130 of the year, so that a two-hour step lands on day
        // 131.
        var clock = new ScriptedClock(new DateTime(2026, 5, 10, 23, 0, 0, DateTimeKind.Local));
        m.Platform.LocalClock = clock;
        var shop = UISystem.ShowUI("CoinSellMenuUI")!.GetComponent<CoinSellMenu>()!;
        for (int i = 0; i < 6; i++) shop.SeenVideo();
        // Day 0 means no day noted yet; DayOfYear starts at 1, so it can't match a real one.
        Assert.Equal((6, 0), (m.Storage.VideoCountSeen, m.Storage.LastDayVideoSeen));
        shop.SeenVideo();
        Assert.Equal((7, clock.Now.DayOfYear), (m.Storage.VideoCountSeen, m.Storage.LastDayVideoSeen));
        shop.TimeCalculation();
        // Still day 130, so the counter stays at seven.
        Assert.Equal(7, m.Storage.VideoCountSeen);
        clock.Advance(TimeSpan.FromHours(2)); // past midnight
        shop.TimeCalculation();
        Assert.Equal(0, m.Storage.VideoCountSeen);
        // The same day of another year counts as the same day.
        m.Storage.VideoCountSeen = 7;
        m.Storage.LastDayVideoSeen = clock.Now.DayOfYear;
        // A leap day shifts later dates by one: should next year's date fall on day 132, a day is
        // taken off. From 2026 to 2027 both are day 131 and nothing is taken.
        clock.Now = clock.Now.AddYears(1).AddDays(clock.Now.AddYears(1).DayOfYear == clock.Now.DayOfYear ? 0 : -1);
        shop.TimeCalculation();
        Assert.Equal(7, m.Storage.VideoCountSeen);
    }

    [Fact]
    public void A_video_finishing_after_the_shop_closed_pays_nothing()
    {
        using var m = new MenuHarness();
        var ads = OnPhone(m);
        m.Click("BtnCoinShop");
        m.Click("BtnCoinPack", settle: false);
        // The waiting screen is removed by hand so the shop can be closed while its request is
        // still open.
        UISystem.RemoveUI("VideoWaitingUI");
        m.Click("CoinSellMenuUI/BtnBack");
        ads.Find("late");
        m.Step();
        ads.Play(watchedToEnd: true);
        m.Step();
        Assert.Equal(0, m.Storage.Coin);
    }
}
