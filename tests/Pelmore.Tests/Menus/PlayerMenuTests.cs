/*
 * Tests the footballer screen, where two choosers each pick a footballer and a kit and where
 * footballers, kits and powers are bought with coins. `OnPlayerMenu` opens the screen with a given
 * purse, `Show` moves a chooser along with its arrow, and the tests then compare the chooser's
 * fields with the shared `Contents` and `Storage`. Footballers 0 to 2 and the first kit of each
 * are owned at the start, and footballer f has kits 2f and 2f + 1. One test also starts the game
 * as a separate process to read the purchases back.
 */
using Pelmore.Engine;
using Vandry.Pelmore.UI;

namespace Pelmore.Tests.Menus;

public class PlayerMenuTests
{
    /// <summary>The menu opened on the footballer screen.</summary>
    static MenuHarness OnPlayerMenu(int coins = 0, string? dataDir = null)
    {
        var m = new MenuHarness(dataDir);
        m.Storage.Coin = coins;
        m.Click("BtnSinglePlayer");
        return m;
    }

    static PlayerSelectPanel Chooser(MenuHarness m, int i) => m.Behaviour<PlayerMenu>("PlayerMenuUI").m_PlayerPanels[i];

    /// <summary>
    /// Moves forward only and does nothing if the chooser is already at or past the footballer. The
    /// number must exist: the arrow stops at the last footballer, so a higher one would loop for
    /// ever.
    /// </summary>
    static void Show(MenuHarness m, int chooser, int footballer)
    {
        while (Chooser(m, chooser).m_PlayerNum < footballer) m.Click($"PlayerSelectPanel{chooser}/BtnNext", settle: false);
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_and_click_every_time()
    {
        using var m = OnPlayerMenu();
        var chooser = Chooser(m, 0);
        m.Click("PlayerSelectPanel0/BtnPrevious");
        Assert.Equal(0, chooser.m_PlayerNum);
        int last = m.Contents.m_Players.Length - 1;
        // Two presses more than are needed to reach the end, so the last ones push against it.
        for (int i = 0; i < last + 2; i++) m.Click("PlayerSelectPanel0/BtnNext", settle: false);
        Assert.Equal(last, chooser.m_PlayerNum);
        // One click for single player, then one per arrow press.
        Assert.Equal(1 + 1 + last + 2, m.Played("Click"));
        // The choosers keep separate positions, so moving the first leaves the second at 0.
        Assert.Equal(0, Chooser(m, 1).m_PlayerNum);
    }

    [Fact]
    public void A_locked_footballer_shows_grey_with_lock_price_and_buy_and_cannot_be_taken_on()
    {
        using var m = OnPlayerMenu();
        // Footballer 3 is the first one not owned at the start.
        Show(m, 1, 3);
        var chooser = Chooser(m, 1);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), chooser.m_PlayerImage!.Color);
        Assert.True(chooser.m_LockImage!.GameObject.ActiveSelf);
        Assert.True(chooser.m_UnlockButton!.GameObject.ActiveSelf);
        Assert.Equal(m.Contents.m_Players[3].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), chooser.m_Price!.Value);
        Assert.False(chooser.m_KitsPanel!.GameObject.ActiveSelf);
        Assert.False(chooser.m_PowersPanel!.GameObject.ActiveSelf);

        // A locked footballer in either chooser is enough to lock Continue; here the first chooser
        // still shows an owned one.
        var continueLock = UISystem.FindImage(m.ScreenNamed("PlayerMenuUI"), "ButtonLock")!.GameObject;
        Assert.True(continueLock.ActiveSelf);

        m.Click("BtnContinue");
        Assert.Equal(1, m.Played("lock"));
        Assert.True(m.IsShown("PlayerMenuUI"));
        Assert.False(m.IsShown("PreMatchMenuUI"));
        // One step back shows footballer 2, who is owned, so the lock on Continue must lift.
        m.Click("PlayerSelectPanel1/BtnPrevious");
        Assert.False(continueLock.ActiveSelf);
    }

    [Fact]
    public void With_both_kits_owned_the_second_is_preferred_and_with_one_owned_that_one_is_taken()
    {
        using var m = OnPlayerMenu();
        var chooser = Chooser(m, 0);
        // Only the first kit is owned at the start: a kit not bought never goes into a match.
        Assert.Equal(0, chooser.m_KitNum);
        Assert.Equal([true, false], chooser.m_KitTickImages.Select(t => t.GameObject.ActiveSelf));

        // Unlocking in `Contents` alone doesn't redraw the chooser, so the refresh is called by
        // hand. It prefers the second kit once that is owned, hence the move from 0 to 1.
        m.Contents.m_Kits[1].m_Unlocked = true;
        chooser.UpdatePlayerInfo();
        Assert.Equal(1, chooser.m_KitNum);
        Assert.Equal([false, true], chooser.m_KitTickImages.Select(t => t.GameObject.ActiveSelf));

        // An owned kit is put on at once, with no purchase box and no sound; the one "Click" is
        // still the mode button's.
        m.Click("PlayerSelectPanel0/Kit0");
        Assert.Equal(0, chooser.m_KitNum);
        Assert.Equal([true, false], chooser.m_KitTickImages.Select(t => t.GameObject.ActiveSelf));
        Assert.False(m.IsShown("UIMessage_A"));
        Assert.Equal(1, m.Played("Click"));
    }

    [Fact]
    public void With_neither_kit_owned_the_kit_number_stays()
    {
        using var m = OnPlayerMenu();
        // Kit 2 is the first kit of footballer 1, whose second, kit 3, is locked already. The
        // chooser thus finds nothing to pick and keeps kit 0, which belongs to footballer 0, so
        // neither tick may show.
        m.Contents.m_Kits[2].m_Unlocked = false;
        var chooser = Chooser(m, 0);
        Assert.Equal(0, chooser.m_KitNum);
        m.Click("PlayerSelectPanel0/BtnNext");
        Assert.Equal(1, chooser.m_PlayerNum);
        Assert.Equal(0, chooser.m_KitNum);
        Assert.All(chooser.m_KitTickImages, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_kit_is_bought_only_after_yes_and_then_chosen()
    {
        using var m = OnPlayerMenu(coins: 100);
        var chooser = Chooser(m, 0);
        m.Click("PlayerSelectPanel0/Kit1");
        var box = m.ScreenNamed("UIMessage_A");
        Assert.Equal(100, m.Storage.Coin);
        Assert.Equal(m.Contents.m_Kits[1].m_TitleFarsi, UISystem.FindText(box, "main-txt")!.Value);
        Assert.Equal("100", UISystem.FindText(box, "CoinCount")!.Value);
        Assert.True(UISystem.FindImage(box, "CoinAmountObj")!.GameObject.ActiveSelf);
        Assert.True(UISystem.FindImage(box, "MessageImageUnlockItems")!.GameObject.ActiveSelf);

        // Opening the box and answering no must change neither the coins nor the ownership.
        m.Answer("no");
        Assert.Equal(100, m.Storage.Coin);
        Assert.False(m.Contents.m_Kits[1].m_Unlocked);

        m.Click("PlayerSelectPanel0/Kit1");
        // Kit 1 costs 100, so the purse ends at exactly 0, and the bought kit is also put on
        // without another click.
        m.Answer("yes");
        Assert.Equal(0, m.Storage.Coin);
        Assert.True(m.Contents.m_Kits[1].m_Unlocked);
        Assert.Equal(1, chooser.m_KitNum);
        Assert.True(chooser.m_Kit1Clicked);
        // Asking for a kit and buying it are silent: the one click is the main menu's.
        Assert.Equal(0, m.Played("lock"));
        Assert.Equal(1, m.Played("Click"));
    }

    [Fact]
    public void A_power_bought_shows_its_tick_and_its_button_stops_asking()
    {
        using var m = OnPlayerMenu(coins: 150);
        var chooser = Chooser(m, 1);
        m.Click("PlayerSelectPanel1/Power0");
        m.Answer("yes");
        // The power costs 100 of the 150 coins. It belongs to the person rather than to a
        // footballer or a chooser, which is why the other chooser ticks it too.
        Assert.Equal(50, m.Storage.Coin);
        Assert.True(m.Contents.m_Powers[0].m_Unlocked);
        Assert.True(chooser.m_PowerTickImages[0].GameObject.ActiveSelf);
        Assert.False(chooser.m_PowerImages[0].Interactable);
        // The other chooser shows it at its next refresh.
        Chooser(m, 0).UpdatePlayerInfo();
        Assert.True(Chooser(m, 0).m_PowerTickImages[0].GameObject.ActiveSelf);

        m.Click("PlayerSelectPanel1/Power0");
        Assert.False(m.IsShown("UIMessage_A"));
        // Asking for a power and buying it are silent: the one click is the main menu's.
        Assert.Equal(1, m.Played("Click"));
    }

    [Fact]
    public void Too_few_coins_refuses_and_offers_the_coin_shop()
    {
        // One coin short of the power's price of 100.
        using var m = OnPlayerMenu(coins: 99);
        m.Click("PlayerSelectPanel0/Power0");
        // The first yes agrees to buy and is met by the refusal, which reuses the same message
        // box. The second yes accepts the offer of the coin shop, which opens over the footballer
        // screen without closing it.
        m.Answer("yes");
        Assert.True(m.IsShown("UIMessage_A"));
        Assert.Equal(GameUIData.Texts.m_Messages[2], m.ScreenNamed("UIMessage_A").GetComponent<UIMessage_A>()!.m_MessageText!.Value);
        Assert.Equal(99, m.Storage.Coin);
        Assert.False(m.Contents.m_Powers[0].m_Unlocked);
        m.Answer("yes");
        Assert.True(m.IsShown("CoinSellMenuUI"));
        Assert.True(m.IsShown("PlayerMenuUI"));
    }

    [Fact]
    public void Buying_a_footballer_reveals_it_and_the_purchases_last_into_a_new_process_of_the_game()
    {
        string dir = Directory.CreateTempSubdirectory("pelmore-menus-").FullName;
        try
        {
            // The inner block disposes of this harness before the second process opens the same
            // directory.
            using (var m = OnPlayerMenu(dataDir: dir))
            {
                // Enough for the footballer and for power 1 at 110, with 7 left over to recognise
                // in the saved data.
                m.Storage.Coin = m.Contents.m_Players[3].Price + 110 + 7;
                Show(m, 0, 3);
                // A footballer is bought with this one click; kits and powers ask first.
                m.Click("PlayerSelectPanel0/BtnUnlockPlayer");
                var chooser = Chooser(m, 0);
                Assert.True(m.Contents.m_Players[3].m_Unlocked);
                Assert.True(chooser.m_KitsPanel!.GameObject.ActiveSelf);
                Assert.True(chooser.m_PowersPanel!.GameObject.ActiveSelf);
                Assert.False(chooser.m_LockImage!.GameObject.ActiveSelf);
                Assert.Equal(Color.White, chooser.m_PlayerImage!.Color);
                m.Click("PlayerSelectPanel0/Power1");
                m.Answer("yes");
                Assert.Equal(7, m.Storage.Coin);
            }
            // A new process of the game reads them back.
            var (exit, output) = GameProcess.Run("--show-progress", "--data-dir", dir);
            Assert.True(exit == 0, output);
            // Trimming removes the carriage returns of Windows line ends, so whole lines can be
            // compared.
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Contains("coins 7", lines);
            Assert.Contains("footballers 0 1 2 3", lines);
            Assert.Contains("powers 1", lines);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Continue_hands_both_footballers_and_kits_to_the_match_settings_and_back_returns_to_the_menu()
    {
        using var m = OnPlayerMenu();
        Show(m, 0, 2);
        Show(m, 1, 1);
        m.Click("BtnContinue");
        // Footballers 2 and 1 wear their first kits, 2 * 2 = 4 and 2 * 1 = 2.
        Assert.Equal((2, 1, 4, 2), (m.Settings.Player1Id, m.Settings.Player2Id, m.Settings.Player1KitNum, m.Settings.Player2KitNum));
        Assert.True(m.IsShown("PreMatchMenuUI"));
        Assert.False(m.IsShown("PlayerMenuUI"));

        m.Click("BackBtn");
        Assert.True(m.IsShown("PlayerMenuUI"));
        // Coming back starts the choosers afresh at footballer 0 instead of at the earlier choice.
        Assert.Equal(0, Chooser(m, 0).m_PlayerNum);
        m.Click("BtnBack");
        Assert.True(m.IsShown("MainMenuUI"));
        Assert.False(m.IsShown("PlayerMenuUI"));
    }
}
