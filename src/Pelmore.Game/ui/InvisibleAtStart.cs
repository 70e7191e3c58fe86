using Pelmore.Engine;

/// <summary>
/// Stops its object from being drawn when the scene starts: its mesh renderer in a 3D scene, its picture or label
/// on a canvas. The object stays active and its behaviours run.
/// </summary>
sealed class InvisibleAtStart : Behaviour
{
    protected override void Start()
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Enabled = false;
        var graphic = GetComponent<Graphic>();
        if (graphic != null) graphic.Enabled = false;
    }
}
