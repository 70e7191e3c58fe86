/*
 * Runs the online screen by turning button presses and keys into one session, host or guest, held
 * by OnlinePlay. Update ticks discovery, refreshes the found-match buttons, reads the keyboard and
 * rewrites the status text from the session's state. BtnFound and BtnJoinTyped both end in Join,
 * which closes discovery and stops any earlier session before starting a guest. BtnHost follows
 * the same order for a host.
 */
using System.Globalization;
using System.Net;
using Pelmore.Engine;

/// <summary>
/// "OnlineUI": host a match (this machine's addresses and port are shown while it waits for a guest) or join one,
/// from the matches that discovery finds on the local network or at an address typed on the keypad (or with the
/// digit keys; the space key types a dot). Discovery asks only while the join side of this screen is open.
/// </summary>
sealed class OnlineMenu : Behaviour
{
    public const int MaxTyped = 21;
    const int Shown = 3;
    /// <summary>
    /// Stands in only when time and goals are both zero. A match time of 5 with a goal number of 0
    /// goes to the host as 5 and 0.
    /// </summary>
    const int DefaultLimit = 3;

    public Text? m_Status;
    public Text? m_Typed;
    public Button?[] m_Found = new Button?[Shown];

    OnlineDiscovery? _discovery;
    string _typed = "";
    bool _joining;

    static GameSettings Settings => GameSettings.Current;
    static OnlinePlay Play => OnlinePlay.For(Engine.Current);

    public string Typed => _typed;
    public OnlineDiscovery? Discovery => _discovery;

    protected override void Start() => ShowFound();

    protected override void Update()
    {
        if (_discovery != null)
        {
            _discovery.Update(Time.UnscaledDeltaTime);
            ShowFound();
        }
        // Adding d to Alpha0 relies on the digit keys having consecutive values in Key.
        for (int d = 0; d <= 9; d++)
            if (Input.GetKeyDown(Key.Alpha0 + d)) Type((char)('0' + d));
        if (Input.GetKeyDown(Key.Space)) Type('.');
        if (Input.GetKeyDown(Key.Backspace)) Erase();
        // The session is polled each frame, so its text replaces whatever a button handler said.
        // Once a host has started, no case matches and the status stays as it was.
        switch (Play.Session)
        {
            case OnlineHost host when !host.Started:
                Say($"{GameTexts.WaitingForGuest.Current}\n{GameTexts.ThisAddress.Current} {string.Join("  ", OnlinePlay.LocalAddresses().DefaultIfEmpty("127.0.0.1"))}\n{GameTexts.Port.Current} {host.Port}");
                break;
            case OnlineGuest { Phase: GuestPhase.Refused } guest:
                Say(guest.Refusal ?? "");
                break;
            case OnlineGuest { Phase: GuestPhase.Connecting or GuestPhase.Waiting }:
                Say(GameTexts.Joining.Current);
                break;
        }
    }

    /// <summary>
    /// Releases discovery however the screen goes away. The session is not stopped here, so it can
    /// outlive the screen; BtnBack stops it explicitly.
    /// </summary>
    protected override void OnDestroy() => StopDiscovery();

    public void BtnHost()
    {
        StopDiscovery();
        var records = GameRecords.Current;
        var g = records.GameplayData;
        var own = OnlinePick.FromStore(records.Contents, g.Player1Id, g.Player1KitNum);
        // The port of a host made before this one is let go first.
        Play.Stop();
        try
        {
            Play.Start(new OnlineHost(Engine.Current, new OnlineHostOptions
            {
                Port = Settings.NetPort,
                Key = Settings.NetKey,
                GameVersion = NetWire.GameVersion,
                Stadium = g.m_FieldNum,
                Ball = g.m_BallNum,
                Weather = g.m_WeatherNum,
                // A match with neither limit set (the pre-match screen not visited) is the usual three minutes and three goals.
                Minutes = g.MatchTime == 0 && g.GoalNumber == 0 ? DefaultLimit : g.MatchTime,
                Goals = g.MatchTime == 0 && g.GoalNumber == 0 ? DefaultLimit : g.GoalNumber,
                OwnFootballer = own.Footballer,
                OwnKit = own.Kit,
                OwnPowers = own.Powers,
            }));
        }
        catch (InvalidOperationException e)
        {
            // The earlier session has already been stopped by now, so a failed start leaves the
            // reason on the status line.
            Say(e.Message);
        }
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnJoin()
    {
        // Stopped first, or Update would keep writing a waiting host's address over the searching
        // message.
        Play.Stop();
        _joining = true;
        // A second press keeps the running discovery and its finds; a new one is made only after
        // StopDiscovery has cleared the field.
        _discovery ??= new OnlineDiscovery(Settings.DiscoveryAddress, Settings.NetPort);
        Say(GameTexts.LookingForMatches.Current);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnJoinTyped()
    {
        var (address, port) = Split(_typed);
        if (address == null)
        {
            Say(GameTexts.BadAddress.Current);
            return;
        }
        Join(address, port ?? Settings.NetPort);
    }

    public void BtnFound(int i)
    {
        // The list can be shorter than the row of buttons, or gone, by the time a press arrives.
        if (_discovery == null || i >= _discovery.Found.Count) return;
        // Taken out before Join, which disposes the discovery that owns the list.
        var found = _discovery.Found[i];
        Join(found.Address, found.Port);
    }

    /// <summary>
    /// Takes any character up to the length limit; Split judges the text only when the player
    /// joins.
    /// </summary>
    public void Type(char c)
    {
        if (_typed.Length < MaxTyped) _typed += c;
        if (m_Typed != null) m_Typed.Value = _typed;
    }

    public void Erase()
    {
        if (_typed.Length > 0) _typed = _typed[..^1];
        if (m_Typed != null) m_Typed.Value = _typed;
    }

    public void BtnBack()
    {
        StopDiscovery();
        Play.Stop();
        MenuFlow.Replace(GameObject, ScreenNames.MainMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    void Join(string address, int port)
    {
        StopDiscovery();
        var records = GameRecords.Current;
        var g = records.GameplayData;
        Play.Stop();
        Play.Start(new OnlineGuest(Engine.Current, new OnlineGuestOptions
        {
            Address = address,
            Port = port,
            Key = Settings.NetKey,
            GameVersion = NetWire.GameVersion,
            Pick = OnlinePick.FromStore(records.Contents, g.Player1Id, g.Player1KitNum),
        }));
        SoundGallery.PlaySound(GameSounds.Click);
    }

    /// <summary>An IPv4 address typed with an optional port after a colon; null where it is not one.</summary>
    public static (string? Address, int? Port) Split(string typed)
    {
        var parts = typed.Split(':');
        if (parts.Length > 2 || !IPAddress.TryParse(parts[0], out var ip) || parts[0].Count(c => c == '.') != 3) return (null, null);
        if (parts.Length == 1) return (ip.ToString(), null);
        return int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is >= 1 and <= 65535 ? (ip.ToString(), port) : (null, null);
    }

    void StopDiscovery()
    {
        _discovery?.Dispose();
        _discovery = null;
        // With the field now null, this hides the found buttons.
        ShowFound();
    }

    void ShowFound()
    {
        for (int i = 0; i < Shown; i++)
        {
            if (m_Found[i] is not { } button) continue;
            var found = _discovery != null && i < _discovery.Found.Count ? _discovery.Found[i] : (FoundMatch?)null;
            button.GameObject.SetActive(_joining && found != null);
            if (found is { } f && button.GetComponentInChildren<Text>() is { } caption) caption.Value = $"{f.Name}  {f.Address}:{f.Port}";
        }
    }

    void Say(string text)
    {
        if (m_Status != null) m_Status.Value = text;
    }
}
