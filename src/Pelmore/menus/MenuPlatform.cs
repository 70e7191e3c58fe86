using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Pelmore.Engine;

/// <summary>What the menus ask of the device: whether it is a phone, opening a store link, and leaving the game.</summary>
interface IMenuPlatform
{
    bool IsAndroid { get; }
    void OpenLink(string link);
    void Quit();
}

/// <summary>
/// The platform the running engine's menus use: the desktop one unless a test or a host has put another on the
/// engine. Every call goes through here, so the menus never name the operating system.
/// </summary>
static class MenuPlatform
{
    public static IMenuPlatform Current
    {
        get
        {
            var engine = Engine.Current;
            return engine.GetService<IMenuPlatform>() ?? Install(engine, new DesktopMenuPlatform());
        }
    }

    public static IMenuPlatform Install(Engine engine, IMenuPlatform platform)
    {
        engine.SetService(platform);
        return platform;
    }
}

/// <summary>
/// The desktop: never Android; a link opens in the system's own opener, handed over as one argument with no shell
/// between, and only when it is a web address; quitting ends the process with code 0 (every change of progress has
/// been saved when it happened).
/// </summary>
sealed class DesktopMenuPlatform : IMenuPlatform
{
    public bool IsAndroid => false;

    public void OpenLink(string link)
    {
        if (!IsWebLink(link))
        {
            Debug.LogWarning($"Not opening '{link}': only http and https links are opened.");
            return;
        }
        var start = new ProcessStartInfo { FileName = Opener(), UseShellExecute = false };
        if (OperatingSystem.IsWindows()) start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(link);
        try { using var _ = Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"The link couldn't be opened ({e.Message}).");
        }
    }

    public void Quit()
    {
        Debug.Log("Quit");
        Engine.Current.Log.Dispose();
        Environment.Exit(0);
    }

    public static bool IsWebLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    static string Opener() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
