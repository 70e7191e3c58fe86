using System.Diagnostics;

namespace Pelmore.Engine;

/// <summary>A phone intent: an action on a link for one app (for example a store's rating page).</summary>
public sealed record PlatformIntent(string Action, string Data, string Package);

/// <summary>Opens links and starts other apps.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the link in the user's browser; false when it was refused or could not be opened.</summary>
    bool OpenLink(string link);

    /// <summary>Starts the app the intent names; false when it could not be started.</summary>
    bool StartActivity(PlatformIntent intent);
}

/// <summary>
/// The desktop's own opener (xdg-open, open, the Windows shell) is handed the link as one argument, never
/// through a command shell, and only web links are handed on. A desktop has no phone apps to start: an
/// intent opens its link in the browser instead.
/// </summary>
public sealed class DesktopLinkOpener(Log log) : ILinkOpener
{
    public bool OpenLink(string link)
    {
        if (!IsWebLink(link))
        {
            log.Warning($"Not opening '{link}': only http and https links are opened.");
            return false;
        }
        try
        {
            using var process = Process.Start(OpenerFor(link));
            return process != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The link '{link}' couldn't be opened: {e.Message}");
            return false;
        }
    }

    public bool StartActivity(PlatformIntent intent) => OpenLink(intent.Data);

    public static bool IsWebLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>How the link is handed to the system's opener: one argument, no shell.</summary>
    public static ProcessStartInfo OpenerFor(string link)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(link) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(link);
        return info;
    }
}

/// <summary>Remembers what the game asked to open; opens nothing.</summary>
public sealed class ScriptedLinkOpener : ILinkOpener
{
    public List<string> OpenedLinks { get; } = new();
    public List<PlatformIntent> StartedIntents { get; } = new();
    /// <summary>What the opener answers, as if the browser or the store app were missing.</summary>
    public bool Succeeds { get; set; } = true;

    public bool OpenLink(string link)
    {
        OpenedLinks.Add(link);
        return Succeeds;
    }

    public bool StartActivity(PlatformIntent intent)
    {
        StartedIntents.Add(intent);
        return Succeeds;
    }
}
