/*
 * Lets a crate drop run over a floor until a full pile has landed, then checks that those crates
 * are destroyed and others have taken their place.
 */
namespace Glyphborn.Tests;

public sealed class CrateDropTests : EngineFixture
{
    [Fact]
    public void ThePileLandsOnTheFloorTopplesAndIsClearedForTheNext()
    {
        Spawn(BoxCollider.Floor());
        var drop = Spawn(new CrateDrop());
        StepSeconds(drop.Count * 0.45f + 2);
        var pile = drop.Crates.ToList();
        Assert.Equal(drop.Count, pile.Count);
        Assert.All(pile, crate => Assert.InRange(crate.Transform.Position.Y, 0.3f, 4.5f));
        // A dot product under 0.9 means a tilt of more than about 26 degrees, so at least one
        // crate has toppled.
        Assert.Contains(pile, crate => Vector3.Dot(crate.Transform.Up, Vector3.Up) < 0.9f);
        Assert.Contains(pile, crate => crate.Transform.Position.Y < 0.4f);

        StepSeconds(2.5f);
        Assert.All(pile, crate => Assert.False(crate.Object.IsAlive()));
        Assert.NotEmpty(drop.Crates);
        Assert.DoesNotContain(drop.Crates, pile.Contains);
    }
}
