using Pelmore.Engine;

/// <summary>
/// Hides its object at the first touch or click. Any finger on the screen counts, whatever its phase, so an
/// object shown under a finger that is still down hides again in its first frame; a mouse button counts only
/// in the frame it goes down.
/// </summary>
sealed class DestroyOnClick : Behaviour
{
    protected override void Update()
    {
        if (Input.TouchCount > 0 || Input.GetMouseButtonDown(MouseButton.Left)) GameObject.SetActive(false);
    }
}
