/*
 * Checks how the online switches --host, --join and --serve are read and refused. Refusal has two
 * stages: GameOptions.Parse turns down a malformed option by returning null with an error text,
 * while Game.Check takes options that parsed and returns a message when they don't fit together,
 * or null. The last test leaves the command line and compares the shipped settings file with the
 * defaults of an empty one.
 */
namespace Pelmore.Tests.Net;

public class OnlineOptionsTests
{
    /// <summary>
    /// A port left out stays null here instead of being filled with a default. A bare ::1 is taken
    /// whole as an address; brackets are what let a port follow IPv6, so [::1]:7002 gives ::1 and
    /// 7002.
    /// </summary>
    [Theory]
    [InlineData("--host", true, null, null, null)]
    [InlineData("--host 7000 --headless", true, 7000, null, null)]
    [InlineData("--host=8000", true, 8000, null, null)]
    [InlineData("--join 127.0.0.1", false, null, "127.0.0.1", null)]
    [InlineData("--join 127.0.0.1:7001", false, null, "127.0.0.1", 7001)]
    [InlineData("--join [::1]:7002", false, null, "::1", 7002)]
    [InlineData("--join ::1", false, null, "::1", null)]
    [InlineData("--join pitch.local:7003", false, null, "pitch.local", 7003)]
    public void Host_and_join_read_their_address_and_port(string args, bool hosting, int? hostPort, string? address, int? joinPort)
    {
        var o = GameOptions.Parse(args.Split(' '), out var error);
        Assert.True(error == null, error);
        Assert.Equal((hosting, hostPort, address, joinPort), (o!.Hosting, o.HostPort, o.JoinAddress, o.JoinPort));
    }

    /// <summary>
    /// An unclosed bracket and a lone :7777 count as a missing address, not as a bad port.
    /// </summary>
    [Theory]
    [InlineData("--host 0", "--host takes a port from 1 to 65535")]
    [InlineData("--host 70000", "--host takes a port from 1 to 65535")]
    [InlineData("--join", "--join needs an address, as 192.168.1.20 or 192.168.1.20:7777")]
    [InlineData("--join 10.0.0.1:x", "--join takes a port from 1 to 65535 after the address")]
    [InlineData("--join [::1", "--join needs an address, as 192.168.1.20 or 192.168.1.20:7777")]
    [InlineData("--join :7777", "--join needs an address, as 192.168.1.20 or 192.168.1.20:7777")]
    public void A_mistaken_online_option_is_refused_with_a_reason(string args, string problem)
    {
        Assert.Null(GameOptions.Parse(args.Split(' '), out var error));
        Assert.Equal(problem, error);
    }

    [Theory]
    [InlineData("--host --join 127.0.0.1", "--host and --join can't be used together")]
    [InlineData("--serve --host", "--serve needs --headless --host")]
    public void Online_options_that_do_not_go_together_are_refused(string args, string problem)
    {
        var o = GameOptions.Parse(args.Split(' '), out var error);
        // Parsing has to succeed first, or the refusal below would not come from Check.
        Assert.True(error == null, error);
        Assert.Equal(problem, Game.Check(o!));
    }

    [Theory]
    [InlineData("--headless --host 7777 --minutes 1 --goals 2 --seed 5")]
    [InlineData("--headless --join 127.0.0.1:7777 --autoplay --until-end")]
    [InlineData("--headless --host 7777 --serve --scene Stadium_Night")]
    public void The_command_lines_of_a_headless_host_and_its_guests_are_taken(string args)
    {
        var o = GameOptions.Parse(args.Split(' '), out var error);
        Assert.True(error == null, error);
        Assert.Null(Game.Check(o!));
    }

    [Fact]
    public void The_settings_give_the_port_the_key_and_discovery_address_with_their_defaults()
    {
        var shipped = GameSettings.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName)));
        Assert.Equal((7777, "255.255.255.255"), (shipped.NetPort, shipped.DiscoveryAddress));
        Assert.False(string.IsNullOrEmpty(shipped.NetKey));
        // An empty object gives the built-in defaults, so the shipped file and the code must
        // change their port and key together.
        var empty = GameSettings.Parse("{}");
        Assert.Equal((7777, shipped.NetKey), (empty.NetPort, empty.NetKey));
    }
}
