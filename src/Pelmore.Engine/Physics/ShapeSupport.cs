using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pelmore.Engine;

/// <summary>
/// A body's shape handed to Jitter's sweep as a value: the sweep is generic over what it sweeps, and for a
/// class it runs shared code that looks every support call up at run time; for this struct it gets code of
/// its own. The shape answers every call, so the sweep finds exactly what it finds for the shape itself.
/// </summary>
internal readonly struct ShapeSupport(RigidBodyShape shape) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => shape.SupportMap(direction, out result);

    public void GetCenter(out JVector point) => shape.GetCenter(out point);
}
