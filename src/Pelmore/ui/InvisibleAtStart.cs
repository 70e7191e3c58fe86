using Pelmore.Engine;

/// <summary>Stops its object's picture from being drawn when the scene starts; the object stays active and its behaviours run.</summary>
sealed class InvisibleAtStart : Behaviour
{
    protected override void Start()
    {
        var renderer = GetComponent<Graphic>();
        if (renderer != null) renderer.Enabled = false;
    }
}
