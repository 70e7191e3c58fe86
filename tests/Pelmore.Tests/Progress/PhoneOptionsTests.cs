/*
 * Covers the command-line options for phone mode and the final score in two stages.
 * GameOptions.Parse refuses a malformed value, and Game.Check then refuses options that don't go
 * together.
 */
namespace Pelmore.Tests.Progress;

public class PhoneOptionsTests
{
    [Theory]
    [InlineData("--ad-rate 1.5", "--ad-rate needs a number from 0 to 1")]
    [InlineData("--ad-rate -0.1", "--ad-rate needs a number from 0 to 1")]
    [InlineData("--ad-seed x", "--ad-seed needs a whole number")]
    [InlineData("--final-score 2", "--final-score needs two goal counts, as 2-1")]
    [InlineData("--phone=yes", "--phone takes no value")]
    public void A_mistaken_phone_or_end_option_is_refused_with_a_reason(string args, string problem)
    {
        // A refused command line gives null options, and the reason comes back through the out
        // parameter.
        Assert.Null(GameOptions.Parse(args.Split(' '), out var error));
        Assert.Equal(problem, error);
    }

    [Fact]
    public void The_ad_network_options_need_phone_mode()
    {
        // These options parse without error, since 0.5 is a valid rate; it's the later check that
        // asks for --phone.
        var options = GameOptions.Parse(["--ad-rate", "0.5", "--scene", "Demo"], out _)!;
        Assert.Equal("--ad-rate and --ad-seed need --phone", Game.Check(options));
        // Values may follow a space or an equals sign, and "-4" is read as the seed's value, not
        // as another option.
        options = GameOptions.Parse(["--phone", "--ad-rate=0.25", "--ad-seed", "-4", "--final-score", "3-0"], out _)!;
        Assert.Null(Game.Check(options));
        Assert.Equal((true, 0.25, -4), (options.Phone, options.AdRate, options.AdSeed));
        Assert.Equal([3, 0], options.Match.FinalScore!);
    }

    [Fact]
    public void Phone_mode_takes_the_phone_path_with_the_local_ad_network_at_the_rate_given()
    {
        using var host = new Pelmore.Engine.HeadlessHost();
        PhoneMode.Start(host.Engine, 0.3, 9);
        Assert.True(host.Engine.Platform.RunsOnAndroid);
        var ads = Assert.IsType<LocalAdNetwork>(host.Engine.Platform.Ads);
        Assert.Equal((0.3, 9), (ads.Options.FoundRate, ads.Options.Seed));
    }
}
