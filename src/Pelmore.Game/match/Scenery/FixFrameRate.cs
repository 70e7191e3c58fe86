using Pelmore.Engine;

/// <summary>Asks for a frame rate equal to the display's refresh rate.</summary>
sealed class FixFrameRate : Behaviour
{
    protected override void Start() => Screen.TargetFrameRate = Screen.RefreshRate;
}
