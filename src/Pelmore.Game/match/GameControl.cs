using System.Collections;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Owns one match: builds it from the match settings and the catalogue when the scene starts, runs the
/// clock, watches the goals, celebrates a goal and restarts with the ball at the conceding footballer's
/// feet, and ends the match at the goal limit or at the time limit with one side ahead.
/// </summary>
sealed class GameControl : Behaviour
{
    const float GoalBannerTime = 2f;
    const float GoalLockAfterRestart = 0.5f;
    const float EndDelay = 1f;
    const float BallSlowdownAtGoal = 0.1f;
    internal static readonly Vector3 BallStart = new(2, 0.3f, 0);
    static readonly Vector3 Player1Start = new(6, 0.1f, 0);
    static readonly Vector3 Player2Start = new(-6, 0.1f, 0);

    public static GameControl? MainGameControl { get => Pelmore.Engine.Engine.SceneSingleton<GameControl>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    public Template? BallPrefab1;
    public Template? InputControlPrefab1;
    public GameStates GameState = GameStates.Start;
    public float StateTime;
    public Goal? goal1;
    public Goal? goal2;
    public Player[] Players = new Player[2];
    public int starterPlayer;
    public int[] Scores = new int[2];
    public int MaxGoal;
    public int MaxTime;
    public float MatchTimer;
    public bool Paused;
    public Contents? m_Content;
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;
    /// <summary>In a cup match, the computer's stand-in for a second person who is not there (yet).</summary>
    public CupStandIn? StandIn;

    float _heldTimeScale = 1;
    bool _ending;

    /// <summary>True while a pause holds the match still: no clock, footballers, ball, weather or timed sequence moves.</summary>
    public bool Held { get; private set; }

    protected override void Awake() => MainGameControl = this;

    protected override void OnDestroy()
    {
        if (MainGameControl == this) MainGameControl = null;
    }

    protected override void Start()
    {
        var settings = m_GameplayData ?? throw new InvalidOperationException("The match has no settings.");
        var content = m_Content ?? throw new InvalidOperationException("The match has no catalogue.");
        GameState = GameStates.Play;
        Players = new Player[2];
        MatchTimer = 0;
        MaxGoal = settings.GoalNumber;
        MaxTime = settings.MatchTime * 60;

        var ball = Instantiate(content.m_Balls[settings.m_BallNum].m_BallPrefab!);
        ball.Transform.Position = BallStart;

        goal1 = GameObject.Find("Goal1")?.GetComponent<Goal>();
        goal2 = GameObject.Find("Goal2")?.GetComponent<Goal>();

        Players[0] = BuildPlayer(content, settings.Player1Id, settings.Player1KitNum, Player1Start, 1);
        Players[0].ControlType = ControlTypes.Player;
        Players[1] = BuildPlayer(content, settings.Player2Id, settings.Player2KitNum, Player2Start, -1);
        KitClash.Dress(this, content, settings);
        // In the cup the computer stands in for the second person until one takes the left footballer.
        bool standIn = settings.m_MatchMode == MatchModes.Cup;
        Players[1].ControlType = settings.m_MatchMode == MatchModes.SinglePlayer || standIn ? ControlTypes.AI : ControlTypes.Player;
        if (standIn) StandIn = GameObject.AddComponent(new CupStandIn { m_First = Players[0], m_Second = Players[1] });
        // A lone person against the computer steers their footballer with both key sets and the first pad. In the
        // cup the W A S D keys and the second pad stay the left footballer's, so that a second person can take it.
        if (settings.m_MatchMode == MatchModes.SinglePlayer && Players[0].inputControl is { } reader) reader.onlyPerson = true;
        if (standIn && Players[0].inputControl is { } right && Players[1].inputControl is { } left)
        {
            right.padSlot = 0;
            left.padSlot = 1;
        }
        Players[0].OtherPlayer = Players[1];
        Players[1].OtherPlayer = Players[0];

        Paused = false;
        Time.TimeScale = 1;
    }

    Player BuildPlayer(Contents content, int id, int kitNum, Vector3 position, int side)
    {
        var entry = content.m_Players[id];
        // The reader comes first so that it reads the frame's input before the footballer acts on it.
        var reader = InputControlPrefab1 == null ? null : Instantiate(InputControlPrefab1).GetComponent<InputControl>();
        var obj = Instantiate(entry.playerprefab!);
        var player = obj.GetComponent<Player>() ?? throw new InvalidOperationException("The footballer template has no footballer.");
        obj.Transform.Position = position;
        var direction = new Vector3(-side, 0, 0);
        obj.Transform.Rotation = Transform.LookRotation(direction);
        player.targetDirection = direction;
        player.playerSide = side;
        if (reader != null)
        {
            reader.side = side;
            reader.player = player;
        }
        player.inputControl = reader;
        var headRenderer = player.HeadPlane?.GameObject.GetComponentInChildren<MeshRenderer>(true);
        if (headRenderer?.Material != null) headRenderer.Material.MainTexture = entry.HeadImage;
        if (player.MainMeshRender?.Material != null) player.MainMeshRender.Material.MainTexture = content.m_Kits[kitNum].m_KitTexture;
        return player;
    }

    protected override void Update()
    {
        if (GameState != GameStates.Play) return;
        MatchTimer += Time.DeltaTime;
        if (MaxTime != 0 && MatchTimer >= MaxTime)
        {
            MatchTimer = MaxTime;
            if (Scores[0] != Scores[1])
            {
                StartCoroutine(Co_HandleEnd());
                return;
            }
        }
        if (goal1 is { BallInGoal: true })
        {
            StartCoroutine(Co_HandleGoal(1));
            return;
        }
        if (goal2 is { BallInGoal: true }) StartCoroutine(Co_HandleGoal(0));
    }

    public IEnumerator Co_HandleGoal(int scorer)
    {
        SetGoalsLocked(true);
        StateTime = Time.Elapsed;
        Scores[scorer]++;
        starterPlayer = scorer == 0 ? 1 : 0;
        GameState = GameStates.Goal;
        SoundGallery.PlaySound(GameSounds.Goal);
        if (Ball.MainBall is { } ball) ball.Body.Velocity *= BallSlowdownAtGoal;
        UISystem.ShowUI(ScreenNames.GoalUI);
        yield return new WaitForSeconds(GoalBannerTime);
        UISystem.RemoveUI(ScreenNames.GoalUI);
        if (MaxGoal != 0 && (Scores[0] >= MaxGoal || Scores[1] >= MaxGoal))
        {
            StartCoroutine(Co_HandleEnd());
            yield break;
        }
        Players[starterPlayer].GetBall();
        GameState = GameStates.Play;
        yield return new WaitForSeconds(GoalLockAfterRestart);
        SetGoalsLocked(false);
    }

    public IEnumerator Co_HandleEnd()
    {
        _ending = true;
        GameState = GameStates.End;
        yield return new WaitForSeconds(EndDelay);
        UISystem.ShowUI(ScreenNames.MatchEndMenuUI);
        PauseGame();
    }

    void SetGoalsLocked(bool locked)
    {
        if (goal1 != null) goal1.m_GoalLocked = locked;
        if (goal2 != null) goal2.m_GoalLocked = locked;
    }

    public void PauseGame()
    {
        if (Paused) return;
        Paused = true;
        UISystem.RemoveUI(ScreenNames.SoccerInGameUI);
        // The end sequence's pause leaves the finished match as it stands behind the end screen; a pause
        // during play stops game time, so everything that runs on it stands still until the resume.
        if (GameState == GameStates.End || _ending) return;
        HoldStill(true);
    }

    /// <summary>
    /// Holds the match still without pausing it, as the pause does, while a question stands over the display
    /// (the exit prompt); false lets it go on from the same moment, unless a pause still holds it.
    /// </summary>
    public void HoldStill(bool hold)
    {
        if (hold)
        {
            if (Held || GameState == GameStates.End || _ending) return;
            Held = true;
            _heldTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
        }
        else if (Held && !Paused)
        {
            Held = false;
            Time.TimeScale = _heldTimeScale;
        }
    }

    public void ResumeGame()
    {
        if (!Paused) return;
        Paused = false;
        HoldStill(false);
        UISystem.ShowUI(ScreenNames.SoccerInGameUI);
    }

    public void GiveBallToPlayer(Player player) => player.GetBall();

    /// <summary>Where floating score text would rise after a power kick; the match shows none.</summary>
    public void CreateScoreText(Vector3 pos, string text)
    {
    }
}
