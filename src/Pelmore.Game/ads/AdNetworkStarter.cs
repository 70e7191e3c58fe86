using Pelmore.Engine;

/// <summary>Starts the ad network client with the game's application key when its scene starts. Nothing waits for it.</summary>
sealed class AdNetworkStarter : Behaviour
{
    /// <summary>From the game's settings; never written to the log.</summary>
    public string m_AppKey = "";

    protected override void Awake() => Debug.Log("We are in the game");

    protected override void Start() =>
        Engine.Current.Platform.Ads.Initialize(m_AppKey,
            name => Debug.Log(name + " Initialized Successfully."),
            error => Debug.Log(error));
}
