/*
 * Steers a character by two pulls that act each frame: a blend towards a random heading, then a
 * turn towards home. A routine started on creation replaces the heading at intervals, while
 * OnUpdate turns and moves the object.
 */
namespace Glyphborn.Game;

/// <summary>Walks its object about at random. The farther it strays from home, the harder it turns back.</summary>
public sealed class Wander(Vector3 startLocalPosition, float maxDistance) : Component
{
    public float Speed { get; init; } = 5;

    /// <summary>Seconds between new headings, and also the rate of the turn towards one.</summary>
    public float DirectionChangeInterval { get; init; } = 1;

    public float MaxHeadingChange { get; init; } = 30;

    public float Heading { get; private set; }

    private CharacterMover Mover => field ??= Object.Require<CharacterMover>();

    protected override void OnCreated()
    {
        Heading = Chance.Range(0, 360);
        Transform.Degrees = new Vector3(0, Heading, 0);
        Run(ChooseHeadings());
    }

    protected override void OnUpdate()
    {
        var home = startLocalPosition - Transform.LocalPosition;
        Transform.Degrees = new Vector3(0, Maths.BlendDegrees(Transform.Degrees.Y, Heading, Clock.Delta * DirectionChangeInterval), 0);
        // At home there is no direction to look along.
        if (home != Vector3.Zero)
        {
            var homewards = Quaternion.LookingAlong(home, Transform.Up);
            // The allowance grows with distance: at a quarter of maxDistance it is 90.
            Transform.Rotation = Transform.Rotation.Approach(homewards, home.Length() / maxDistance * 360);
        }

        // The forward direction is flattened so that a tilt can't lift the walker, and the
        // downward part is added separately.
        Mover.Move(((Transform.Forward * Speed).WithY(0) + Vector3.Down * Physics.Gravity) * Clock.Delta);
    }

    private IEnumerator<Wait> ChooseHeadings()
    {
        while (true)
        {
            // The range is cut at 0 and 360, not wrapped: from 10 with a change of 30, it runs
            // from 0 to 40.
            Heading = Chance.Range(Math.Max(0, Heading - MaxHeadingChange), Math.Min(360, Heading + MaxHeadingChange));
            yield return Wait.Seconds(DirectionChangeInterval);
        }
    }
}
