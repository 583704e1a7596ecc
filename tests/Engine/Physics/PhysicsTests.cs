/*
 * Steps real bodies, joints and colliders through the physics and checks where they come to rest.
 * The constructor lays a floor before each test, and Crate adds a unit box with a body at a given
 * height. Positions are compared loosely where the solver decides them, and exactly where nothing
 * may move.
 */
namespace Glyphborn.Tests;

public sealed class PhysicsTests : EngineFixture
{
    public PhysicsTests() => Spawn(BoxCollider.Floor());

    [Fact]
    public void ABodyFallsOntoTheFloorReportsItAndFollowsItsTransform()
    {
        var crate = Crate(3);
        var touched = new List<Collider>();
        crate.CollisionBegan += touched.Add;
        StepSeconds(4);
        Assert.Equal(0, crate.Transform.Position.Y, 0.03f);
        Assert.IsType<BoxCollider>(touched[0]);

        // Setting the transform has to carry the body along; otherwise the next step would pull
        // the crate back to where it lay.
        crate.Transform.Position = new Vector3(5, 2, 0);
        StepSeconds(2);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), crate.Transform.Position) < 0.1f);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndImpulsesUntilItIsLetGo()
    {
        var crate = Crate(3);
        crate.IsKinematic = true;
        crate.AddImpulse(Vector3.Right * 10);
        StepSeconds(3);
        // The impulse given while kinematic must not be stored up either, or the crate would shoot
        // sideways when let go.
        Assert.Equal(new Vector3(0, 3, 0), crate.Transform.Position);

        crate.IsKinematic = false;
        StepSeconds(2);
        Assert.Equal(0, crate.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void AnImpulseWakesABodyAndAWallStopsItOnlyWhileSwitchedOn()
    {
        var wall = Spawn(new BoxCollider(1, 10, 10) { Centre = Vector3.Right * 3 });
        var crate = Crate(0.1f);
        (crate.Freedom, crate.Mass) = (Freedom.AlongX, 2);
        // Gives the crate time to fall asleep, so that the impulse has to wake it.
        StepSeconds(3);
        crate.AddImpulse(new Vector3(8, 8, 8));
        StepSeconds(2);
        // The wall's near face is at 2.5 and the crate is half a unit deep, so it stops at 2. An
        // impulse of 8 on a mass of 2 gives speed 4, enough to go well past. Height stays at 0.1
        // because the body is free along X alone.
        Assert.True(Vector3.Distance(new Vector3(2, 0.1f, 0), crate.Transform.Position) < 0.1f, $"{crate.Transform.Position}");

        wall.Enabled = false;
        crate.Velocity = Vector3.Right * 4;
        StepSeconds(1);
        // One second at speed 4 from 2 leads to 6, through the place where the wall was.
        Assert.Equal(6, crate.Transform.Position.X, 0.2f);
    }

    [Fact]
    public void AChainSwingsAndHoldsTogetherAfterBeingSwitchedOffAndOn()
    {
        var (top, weight) = (Crate(6), Crate(6));
        top.Transform.Position = new Vector3(1, 6, 0);
        weight.Transform.Position = new Vector3(3, 6, 0);
        // With no other body the joint holds to the world, at (0, 6, 0), one unit left of the
        // upper crate. The second joint ties the two crates together at (2, 6, 0).
        top.Object.Add(new Joint(null, Vector3.Left));
        weight.Object.Add(new Joint(top, Vector3.Left));
        StepSeconds(0.5f);
        // Switching off and on must put the joint back, or the weight would part from the chain.
        weight.Object.SetActive(false);
        weight.Object.SetActive(true);
        StepSeconds(0.6f);
        Assert.InRange(weight.Transform.Position.Y, 2, 5);
        Assert.True(Vector3.Distance(top.Transform.PointToWorld(Vector3.Right), weight.Transform.PointToWorld(Vector3.Left)) < 0.15f);
    }

    [Fact]
    public void ACharacterStopsAtWallsAndFloors()
    {
        Spawn(new BoxCollider(1, 10, 10) { Centre = Vector3.Right * 3 });
        var mover = Spawn(new CharacterMover(radius: 0.5f));
        mover.Move(new Vector3(10, -3, 0));
        // The radius of 0.5 stops the mover at 2, before the wall's face at 2.5, and the floor
        // holds it at height 0.
        Assert.True(Vector3.Distance(Vector3.Right * 2, mover.Transform.Position) < 0.01f);
    }

    [Fact]
    public void ABrokenPropIsMendedByActivatingIt()
    {
        var prop = Spawn(new Breakable(() => new SceneObject("Shards").With(new SceneObject("Shard").With(new Body(), new SphereCollider(0.2f)))));
        // Counted before the break, so that shards left behind after mending would show up as
        // extra objects.
        var objects = ObjectCount();
        prop.Break();
        Assert.True(!prop.Object.IsActive && prop.Shards.Single().Velocity.Y > 0);

        prop.Object.SetActive(true);
        Step();
        Assert.Equal(objects, ObjectCount());
    }

    private static int ObjectCount() => Stage.Roots.Sum(root => root.Subtree().Count);

    /// <summary>
    /// The box is centred half a unit up, which puts the crate's origin at its underside: resting
    /// on the floor means height 0.
    /// </summary>
    private static Body Crate(float height) => Stage.Spawn(
        new SceneObject("Crate").At(0, height, 0).With(new BoxCollider(1, 1, 1) { Centre = Vector3.Up / 2 }, new Body())).Require<Body>();
}
