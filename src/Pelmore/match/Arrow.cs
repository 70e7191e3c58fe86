/*
 * Lays the links out again each frame as a chain from Power and Cut, each placed from the one
 * before; an empty array is skipped.
 */
using Pelmore.Engine;

/// <summary>The aim arrow: five links that spread with the strength and bend with the curl.</summary>
sealed class Arrow : Behaviour
{
    const float BaseOffset = 0.4f;
    const float LinkGap = 0.3f;
    const float GapPerStrength = 0.5f;

    public GameObject[] ArrowParts = [];
    public float Power;
    public float Cut;
    public float Height;

    protected override void Update()
    {
        if (ArrowParts.Length == 0) return;
        var previous = new Vector3(0, 0, BaseOffset);
        ArrowParts[0].Transform.LocalPosition = previous;
        for (int k = 1; k < ArrowParts.Length; k++)
        {
            // With Power 1 and Cut 10 each step is 0.8 long; the first turns 10 degrees, the
            // second 20, so the bend tightens along the chain.
            var step = Vector3.Transform(new Vector3(0, 0, Power * GapPerStrength + LinkGap), Transform.Euler(0, Cut * k, 0));
            previous += step;
            var part = ArrowParts[k].Transform;
            part.LocalPosition = previous;
            part.LocalRotation = Transform.Euler(90, Cut * k, 0);
        }
    }
}
