namespace Pelmore.Tests.Menus;

public class OnlineMenuTests
{
    /// <summary>The menu on loopback: discovery asks at 127.0.0.1 and the port of the test's host, never a broadcast.</summary>
    static MenuHarness Menu(int port) => new(before: r =>
    {
        Pelmore.Engine.Engine.Current.SetService(new GameSettings { DiscoveryAddress = "127.0.0.1", NetPort = port, NetKey = OnlineHarness.Key });
        NetWire.GameVersion = OnlineHarness.Version;
    });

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
        var discovery = menu.Discovery!;
        Assert.True(Both(o, m, () => discovery.Found.Count > 0));
        m.Step();
        Assert.Equal(("127.0.0.1", o.Host.Port), (discovery.Found[0].Address, discovery.Found[0].Port));
        m.Click("BtnFound0");
        Assert.Null(menu.Discovery);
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
        m.Click("OnlineUI/Key9", settle: false);
        m.Click("OnlineUI/BtnErase", settle: false);
        Assert.Equal($"127.0.0.1:{o.Host.Port}", menu.Typed);
        m.Click("OnlineUI/BtnJoinTyped", settle: false);
        Assert.True(Both(o, m, () => o.Host.Connected(1)));
    }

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
