using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pelmore.Engine;

/// <summary>
/// Tells, without sweeping, that a moving shape's straight path meets nothing a sweep would look at: the
/// box the shape covers along the path, grown by <see cref="Margin"/>, overlaps the box of no shape of a
/// body it is not touching. Jitter's sweep reports a hit only within 0.0001 of touching, so a path whose
/// box stays a centimetre clear of every other box is one the sweep finds clear, and the sweep can be left
/// out; a path that passes near anything is swept as before. Most looks find every path clear by far (a
/// ball rolling in open grass), and a few box tests cost a small part of a sweep.
/// The shapes are listed once and again whenever a body joins or leaves the world, changes its shapes or
/// how it moves (<see cref="Forget"/>). Static shapes' boxes are Jitter's own, which it keeps up to date
/// whenever a static body is placed; the moving shapes' boxes are measured where they stand, once a look.
/// </summary>
public sealed class ClearPaths
{
    /// <summary>How far (metres) a path's box must stay from every other box to be taken as clear.</summary>
    public const float Margin = 0.01f;

    /// <summary>
    /// Where set (by tests), worlds on this thread sweep every path with Jitter's own sweep of the shape, as
    /// they did before paths were found clear, and count the paths found clear and those of them in which the
    /// sweep met something (<see cref="Disagreements"/>, which should stay 0).
    /// </summary>
    [ThreadStatic] public static bool SweepEveryPath;

    [ThreadStatic] public static int FoundClear, Disagreements;

    struct Part
    {
        public RigidBodyShape Shape;
        public JitterBody Body;
        public bool Moving;
        public JBoundingBox Box; // a moving part's, where it stands at this look
    }

    readonly World _world;
    Part[] _parts = new Part[32];
    int _count;
    // The parts a path may come near at this look: every moving one, and the static ones near a moving one.
    int[] _near = new int[32];
    int _nearCount;
    float _farthest;
    int _listedProxies = -1; // the tree's proxies when the parts were listed; -1 until they are
    bool _unknownProxies;    // the tree holds something a sweep looks at that is not a body's shape
    bool _measured;

    internal ClearPaths(World world) => _world = world;

    /// <summary>A body joined or left, or changed its shapes or how it moves: the shapes are listed again.</summary>
    internal void Forget()
    {
        _listedProxies = -1;
        _measured = false;
    }

    /// <summary>
    /// The moving bodies may have moved since the last look: their boxes are measured again at the next
    /// question. No path of this look goes farther than <paramref name="farthest"/>.
    /// </summary>
    internal void NewLook(float farthest)
    {
        _measured = false;
        _farthest = farthest;
    }

    /// <summary>
    /// True when <paramref name="shape"/> of <paramref name="self"/>, moved along <paramref name="path"/> from
    /// where it stands, stays <see cref="Margin"/> clear of every shape of every other body it is not touching.
    /// False means only that it could not be told so cheaply.
    /// </summary>
    internal bool IsClear(RigidBodyShape shape, JitterBody self, in JVector path)
    {
        if (!_measured) Measure();
        if (_unknownProxies || !TryBoxOf(shape, out var box)) return false;
        var grow = new JVector(Margin);
        var min = JVector.Min(box.Min, box.Min + path) - grow;
        var max = JVector.Max(box.Max, box.Max + path) + grow;
        foreach (int i in _near.AsSpan(0, _nearCount))
        {
            ref var part = ref _parts[i];
            if (part.Body == self) continue;
            if (Apart(min, max, part.Moving ? part.Box : part.Shape.WorldBoundingBox)) continue;
            // Near something: clear only if the sweep passes it over, as it does a body this one touches.
            if (!Touching(self, part.Body)) return false;
        }
        return true;
    }

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> and <paramref name="box"/> are apart along some axis.</summary>
    static bool Apart(in JVector min, in JVector max, in JBoundingBox box) =>
        max.X < box.Min.X || min.X > box.Max.X
        || max.Y < box.Min.Y || min.Y > box.Max.Y
        || max.Z < box.Min.Z || min.Z > box.Max.Z;

    static bool Touching(JitterBody self, JitterBody other)
    {
        foreach (var arbiter in self.Contacts)
            if (arbiter.Body1 == other || arbiter.Body2 == other) return true;
        return false;
    }

    void Measure()
    {
        _measured = true;
        var proxies = _world.DynamicTree.Proxies;
        if (proxies.Count != _listedProxies) List(proxies);
        if (_near.Length < _count) _near = new int[_parts.Length];
        _nearCount = 0;
        var min = new JVector(float.PositiveInfinity);
        var max = new JVector(float.NegativeInfinity);
        for (int i = 0; i < _count; i++)
        {
            ref var part = ref _parts[i];
            if (!part.Moving) continue;
            part.Shape.CalculateBoundingBox(part.Body.Orientation, part.Body.Position, out part.Box);
            min = JVector.Min(min, part.Box.Min);
            max = JVector.Max(max, part.Box.Max);
            _near[_nearCount++] = i;
        }
        // A static shape outside every moving box grown by the farthest path (and more) is clear of every path.
        var grow = new JVector(_farthest + 2f * Margin);
        min -= grow;
        max += grow;
        for (int i = 0; i < _count; i++)
        {
            ref var part = ref _parts[i];
            if (part.Moving) continue;
            if (!Apart(min, max, part.Shape.WorldBoundingBox)) _near[_nearCount++] = i;
        }
    }

    void List(ReadOnlyPartitionedSet<IDynamicTreeProxy> proxies)
    {
        Array.Clear(_parts, 0, _count);
        _count = 0;
        _unknownProxies = false;
        foreach (var proxy in proxies.Elements)
        {
            if (proxy is not RigidBodyShape { RigidBody: { } body } shape)
            {
                _unknownProxies |= proxy is ISweepTestable;
                continue;
            }
            if (_count == _parts.Length) Array.Resize(ref _parts, _count * 2);
            _parts[_count++] = new Part { Shape = shape, Body = body, Moving = body.MotionType != MotionType.Static };
        }
        _listedProxies = proxies.Count;
    }

    bool TryBoxOf(RigidBodyShape shape, out JBoundingBox box)
    {
        // The moving parts come first among the near ones.
        foreach (int i in _near.AsSpan(0, _nearCount))
        {
            ref readonly var part = ref _parts[i];
            if (!part.Moving) break;
            if (part.Shape != shape) continue;
            box = part.Box;
            return true;
        }
        box = default;
        return false;
    }

    /// <summary>Lets go of the world's shapes (its bodies are gone).</summary>
    internal void Clear()
    {
        Array.Clear(_parts, 0, _count);
        _count = 0;
        _nearCount = 0;
        _listedProxies = -1;
    }
}
