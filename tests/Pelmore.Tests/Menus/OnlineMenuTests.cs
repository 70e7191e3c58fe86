/*
 * Tests the online screen against a real host on the same machine: `OnlineHarness` runs the host
 * without guests, and a `MenuHarness` joins it as the guest. Each harness has its own engine,
 * while code such as `SoccerInGameUI.Current` depends on which engine is current. `Both` therefore
 * steps the two in turn and makes the menu's engine current before its step. The tests join by
 * discovery or by a typed address, then check the session, the host's state and the coins after
 * leaving.
 */
namespace Pelmore.Tests.Menus;

public class OnlineMenuTests
{
    /// <summary>The menu on loopback: discovery asks at 127.0.0.1 and the port of the test's host, never a broadcast.</summary>
    static MenuHarness Menu(int port) => new(before: r =>
    {
        // Key and version are the host harness's own, so that both ends agree, and the port is the
        // one the host really listens on.
        Pelmore.Engine.Engine.Current.SetService(new GameSettings { DiscoveryAddress = "127.0.0.1", NetPort = port, NetKey = OnlineHarness.Key });
        NetWire.GameVersion = OnlineHarness.Version;
    });

    /// <summary>
    /// Steps host and menu until the condition holds or the frames run out, and returns whether it
    /// holds. The condition is checked before each round, so one that is already true costs no
    /// frame, and once more at the end so that the last round counts.
    /// </summary>
    static bool Both(OnlineHarness o, MenuHarness m, Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            o.Step();
            m.Engine.MakeCurrent();
            m.Step();
        }
        return condition();
    }

    [Fact]
    public void The_online_button_opens_the_online_screen_and_back_leads_to_the_main_menu()
    {
        using var m = Menu(7777);
        m.Click("BtnOnline");
        Assert.True(m.IsShown(ScreenNames.OnlineUI));
        Assert.False(m.IsShown(ScreenNames.MainMenuUI));
        m.Click("OnlineUI/BtnBack");
        Assert.True(m.IsShown(ScreenNames.MainMenuUI));
    }

    [Fact]
    public void Join_finds_the_host_by_discovery_and_asks_only_while_the_join_screen_is_open()
    {
        using var o = new OnlineHarness(guests: 0);
        using var m = Menu(o.Host.Port);
        m.Engine.MakeCurrent();
        m.Click("BtnOnline");
        var menu = m.Behaviour<OnlineMenu>(ScreenNames.OnlineUI);
        Assert.Null(menu.Discovery);
        m.Click("OnlineUI/BtnJoin");
        // Kept in a local because the menu drops its own reference when the join screen closes,
        // and the count of questions is compared after that.
        var discovery = menu.Discovery!;
        Assert.True(Both(o, m, () => discovery.Found.Count > 0));
        // One more menu frame after the host is found, before its row is clicked.
        m.Step();
        Assert.Equal(("127.0.0.1", o.Host.Port), (discovery.Found[0].Address, discovery.Found[0].Port));
        m.Click("BtnFound0");
        Assert.Null(menu.Discovery);
        // If discovery went on asking after the join, this count would have grown by the time the
        // match has started.
        int asked = discovery.Asked;
        Assert.True(Both(o, m, () => o.Host.Started && m.Scene == Catalogue.StadiumScenes[0]));
        Assert.Equal(asked, discovery.Asked);
    }

    [Fact]
    public void An_address_typed_on_the_keypad_joins_the_host_there()
    {
        using var o = new OnlineHarness(guests: 0);
        using var m = Menu(o.Host.Port);
        m.Engine.MakeCurrent();
        m.Click("BtnOnline");
        var menu = m.Behaviour<OnlineMenu>(ScreenNames.OnlineUI);
        foreach (char c in $"127.0.0.1:{o.Host.Port}")
            m.Click("OnlineUI/Key" + (c == '.' ? "Dot" : c == ':' ? "Colon" : c.ToString()), settle: false);
        // A surplus 9 is typed and erased again, so the address matches only if erase removes
        // exactly the last character.
        m.Click("OnlineUI/Key9", settle: false);
        m.Click("OnlineUI/BtnErase", settle: false);
        Assert.Equal($"127.0.0.1:{o.Host.Port}", menu.Typed);
        m.Click("OnlineUI/BtnJoinTyped", settle: false);
        Assert.True(Both(o, m, () => o.Host.Connected(1)));
    }

    [Fact]
    public void Leaving_the_match_for_the_menu_closes_the_session_and_ends_the_hosts_match()
    {
        using var o = new OnlineHarness(guests: 0, goals: 0, minutes: 0);
        using var m = Menu(o.Host.Port);
        m.Engine.MakeCurrent();
        m.Click("BtnOnline");
        var menu = m.Behaviour<OnlineMenu>(ScreenNames.OnlineUI);
        foreach (char c in $"127.0.0.1:{o.Host.Port}")
            menu.Type(c);
        menu.BtnJoinTyped();
        // Makes the menu's engine current before reading `Current`, since the host's step may have
        // left another engine current.
        SoccerInGameUI? Display()
        {
            m.Engine.MakeCurrent();
            return SoccerInGameUI.Current;
        }
        Assert.True(Both(o, m, () => o.Host.Started && m.Scene == Catalogue.StadiumScenes[0] && Display() != null));
        Assert.NotNull(OnlinePlay.For(m.Engine).Session);
        // The exit button's yes: the forfeit on this machine, and back to the menu.
        int coins = m.Storage.Coin;
        Display()!.Btn_ExitGameYes();
        Assert.True(Both(o, m, () => m.Scene == MainScene.Name && o.HostMachine.Finished), $"{m.Scene}, host finished {o.HostMachine.Finished}, ended {o.Host.Ended}: " + string.Join(" | ", m.Log.Lines.Select(l => l.Text).TakeLast(8)));
        Assert.Null(OnlinePlay.For(m.Engine).Session);
        Assert.True(o.Host.Side.Abandoned);
        // The forfeit costs the person who left, on their own machine.
        Assert.Equal(coins - 50, m.Storage.Coin);
    }

    /// <summary>
    /// A null address means the text was refused: three numbers, port 0, a second colon or no text
    /// at all. A null port beside a valid address just means that none was typed.
    /// </summary>
    [Theory]
    [InlineData("192.168.1.20", "192.168.1.20", null)]
    [InlineData("10.0.0.7:7001", "10.0.0.7", 7001)]
    [InlineData("10.0.0:7001", null, null)]
    [InlineData("10.0.0.7:0", null, null)]
    [InlineData("10.0.0.7:1:2", null, null)]
    [InlineData("", null, null)]
    public void A_typed_address_is_four_numbers_and_an_optional_port(string typed, string? address, int? port)
    {
        Assert.Equal((address, port), OnlineMenu.Split(typed));
    }
}
