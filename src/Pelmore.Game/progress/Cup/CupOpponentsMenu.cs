using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The cup's opponents screen: ten heads, the player's team lit from the start, seven more to pick. The order of
/// picking makes the bracket: the first pick meets the player's team, the next two meet each other, and so on.
/// </summary>
sealed class CupOpponentsMenu : Behaviour
{
    public const int Teams = 8;
    public const string CountSuffix = " / 8";
    public static readonly Color Unpicked = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Picked = new(1f, 1f, 1f, 1f);

    public List<int> SelectedPlayers = new();
    public Text? m_PlayerCount;
    public UIImage[] m_PlayerButtons = new UIImage[10];
    /// <summary>The ring round each head: gold while that team is in the cup, so a pick reads at a glance.</summary>
    public UIImage?[] m_PlayerRings = new UIImage?[10];
    /// <summary>The number on each picked head: its place in the pick order ("you" on the player's own team).</summary>
    public Text?[] m_PickNumbers = new Text?[10];
    /// <summary>Continue, interactable only once eight teams are in.</summary>
    public Button? m_NextButton;
    public static GameText OwnTeamMark => GameTexts.OwnTeamMark;
    const float DisabledAlpha = 0.45f;
    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;

    int _countShown = -1;

    int OwnTeam => m_DataStorage!.m_CupPlayers[0];

    protected override void Start()
    {
        SelectedPlayers = [OwnTeam];
        var players = m_Contents!.m_Players;
        for (int i = 0; i < m_PlayerButtons.Length; i++)
        {
            m_PlayerButtons[i].Texture = players[i].UIHeadImage;
            Colour(i, Unpicked);
        }
        Colour(OwnTeam, Picked);
        ShowPickOrder();
    }

    protected override void Update()
    {
        // The label is rewritten only when the count changes, so an open screen makes no garbage.
        if (m_PlayerCount == null || SelectedPlayers.Count == _countShown) return;
        _countShown = SelectedPlayers.Count;
        m_PlayerCount.Value = _countShown.ToString(CultureInfo.InvariantCulture) + CountSuffix;
        ShowPickOrder();
    }

    /// <summary>The picks numbered in order (the first meets the player's team, the next two each other...), continue lit at eight.</summary>
    void ShowPickOrder()
    {
        if (m_NextButton != null)
        {
            bool ready = SelectedPlayers.Count == Teams;
            m_NextButton.Interactable = ready;
            if (m_NextButton.GetComponent<CanvasGroup>() is { } fade) fade.Alpha = ready ? 1f : DisabledAlpha;
        }
        for (int i = 0; i < m_PickNumbers.Length; i++)
        {
            if (m_PickNumbers[i] is not { } number) continue;
            int at = SelectedPlayers.IndexOf(i);
            var badge = number.Transform.Parent!.GameObject;
            if (badge.ActiveSelf != at >= 0) badge.SetActive(at >= 0);
            if (at == 0) GameTexts.Follow(number, OwnTeamMark);
            else if (at > 0) number.Value = at.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void BtnPlayer(int num)
    {
        if (num == OwnTeam) return;
        if (SelectedPlayers.Remove(num)) Colour(num, Unpicked);
        else if (SelectedPlayers.Count < Teams)
        {
            SelectedPlayers.Add(num);
            Colour(num, Picked);
        }
        ShowPickOrder();
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnNext()
    {
        if (SelectedPlayers.Count != Teams) return;
        var storage = m_DataStorage!;
        storage.m_HaveSavedCup = true;
        storage.m_CupLevel = 0;
        storage.m_CupPlayers = [.. SelectedPlayers];
        storage.SaveData();
        MenuFlow.Replace(GameObject, ScreenNames.CupTableMenuUI);
    }

    public void BtnBack()
    {
        MenuFlow.Replace(GameObject, ScreenNames.CupPlayerMenu);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    /// <summary>A team beyond the ten buttons (a larger catalogue) has no button to colour.</summary>
    void Colour(int team, Color color)
    {
        if (team < 0 || team >= m_PlayerButtons.Length) return;
        m_PlayerButtons[team].Color = color;
        if (m_PlayerRings[team] is { } ring) ring.Color = color == Picked ? UIPalette.Gold : UIPalette.CreamDark;
    }
}
