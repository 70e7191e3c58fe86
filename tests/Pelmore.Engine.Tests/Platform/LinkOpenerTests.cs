/*
 * Checks which links the desktop opener accepts, how it builds the command that opens one, and
 * what the scripted opener used in tests records. The command is inspected through OpenerFor and
 * not started, so no browser opens.
 */
namespace Pelmore.Engine.Tests.Platform;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// Other schemes, bare paths, shell text and an empty link give false and a logged reason, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("; rm -rf ~")]
    [InlineData("market://details?id=game")]
    [InlineData("")]
    public void Only_web_links_are_handed_to_the_system(string link)
    {
        using var host = new HeadlessHost();
        Assert.False(new DesktopLinkOpener(host.Engine.Log).OpenLink(link));
        Assert.True(host.Engine.Log.Contains("only http and https links are opened"));
    }

    [Theory]
    [InlineData("https://store.example/app/details?id=game&x=1")]
    [InlineData("http://example.org/a b;echo hi $(id)")]
    public void A_web_link_goes_to_the_opener_as_one_argument_without_a_shell(string link)
    {
        Assert.True(DesktopLinkOpener.IsWebLink(link));
        var info = DesktopLinkOpener.OpenerFor(link);
        // On Windows the link itself is the file name and there are no arguments, so the checks
        // below don't apply.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(link, info.FileName);
            Assert.Empty(info.Arguments);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // The link with a space, a semicolon and $(id) must remain one unsplit entry.
        Assert.Equal([link], info.ArgumentList);
    }

    [Fact]
    public void The_scripted_opener_records_links_and_intents_and_answers_as_told()
    {
        // Even when told to fail, it still records what it was given.
        var opener = new ScriptedLinkOpener { Succeeds = false };
        var intent = new PlatformIntent("android.intent.action.EDIT", "https://store.example/details?id=game", "com.store");
        Assert.False(opener.OpenLink("https://store.example/comments"));
        Assert.False(opener.StartActivity(intent));
        Assert.Equal(["https://store.example/comments"], opener.OpenedLinks);
        Assert.Equal([intent], opener.StartedIntents);
    }
}
