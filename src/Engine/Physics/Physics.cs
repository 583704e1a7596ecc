using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Glyphborn.Engine;

/// <summary>
/// The world of bodies and colliders. Transforms are the truth: move one and its body follows. It advances once a frame, in
/// steps no longer than the fixed step, so that motion is smooth at any frame rate.
/// </summary>
public static class Physics
{
    public const float Gravity = 9.81f;

    private static readonly List<Solid> Solids = [];
    private static readonly List<(Body Body, Collider Other)> Collisions = [];

    internal static List<Joint> Joints { get; } = [];

    internal static World World => field ??= new World
    {
        Gravity = Vector3.Down * Gravity,
        SolverIterations = (8, 4),
        SolveMode = SolveMode.Deterministic,
        BroadPhaseFilter = new JoinedBodiesPass(),
    };

    /// <summary>The nearest collider along a ray, and how far off it is.</summary>
    public static (Collider Collider, float Distance)? Cast(Ray ray, float reach, Func<Collider, bool>? counts = null)
    {
        Synchronise();
        var found = World.DynamicTree.RayCast(
            ray.Origin, ray.Direction, reach, proxy => counts?.Invoke(ColliderOf(proxy)) ?? true, null, out var hit, out _, out var distance);
        return found ? (ColliderOf(hit!), distance) : null;
    }

    internal static void Add(Solid solid) => Solids.Add(solid);

    internal static void Remove(Solid solid) => Solids.Remove(solid);

    internal static void NoteCollision(Body body, Collider other) => Collisions.Add((body, other));

    internal static void Step(float seconds)
    {
        if (Solids.Count == 0 || seconds < 1e-4f)
        {
            return;
        }

        Synchronise();
        var steps = (int)MathF.Ceiling(seconds / Clock.FixedStep);
        for (var i = 0; i < steps; i++)
        {
            World.Step(seconds / steps, multiThread: false);
        }

        Solids.ForEach(static solid => solid.WriteTransform());
        for (var i = 0; i < Collisions.Count; i++)
        {
            Collisions[i].Body.Collide(Collisions[i].Other);
        }

        Collisions.Clear();
    }

    private static void Synchronise()
    {
        Solids.ForEach(static solid => solid.ReadTransform());
        Joints.ForEach(static joint => joint.Connect());
    }

    private static Collider ColliderOf(IDynamicTreeProxy proxy)
    {
        var shape = (RigidBodyShape)proxy;
        return ((Solid)shape.RigidBody!.Tag!).ColliderOf(shape);
    }

    /// <summary>Lets the links of a rope overlap.</summary>
    private sealed class JoinedBodiesPass : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            var (first, second) = (((RigidBodyShape)a).RigidBody!, ((RigidBodyShape)b).RigidBody!);
            foreach (var joint in first.Constraints)
            {
                if (joint.Body1 == second || joint.Body2 == second)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
