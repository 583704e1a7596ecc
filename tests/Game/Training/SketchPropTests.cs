namespace Glyphborn.Tests;

/// <summary>The small pieces that the training sketches share.</summary>
public sealed class SketchPropTests : EngineFixture
{
    // Mass 3, so a force of 3 starts at a speed of 1; with a decay of 5 it falls below 0.2 within half a second.
    [Fact]
    public void A_knock_back_dies_away_and_then_keeps_its_small_remainder_still()
    {
        var receiver = Spawn(new ImpactReceiver());
        var body = receiver.Transform;
        receiver.AddImpact(Vector3.Zero, 10, 5);
        Step(5);
        Assert.Equal(Vector3.Zero, body.Position);

        receiver.AddImpact(new Vector3(2, 0, 0), 3, 5);
        StepSeconds(1);
        var stopped = body.Position;
        Assert.InRange(stopped.X, 0.1f, 0.2f);
        StepSeconds(1);
        Assert.Equal(stopped, body.Position);

        // The remainder is still there: a push too small to move by itself adds to it.
        receiver.AddImpact(Vector3.UnitX, 0.3f, 5);
        Step();
        Assert.True(body.Position.X > stopped.X);

        receiver.StopImpact();
        receiver.AddImpact(Vector3.UnitX, 0.3f, 5);
        var after = body.Position;
        StepSeconds(0.5f);
        Assert.Equal(after, body.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_struck_arrow_quivers_back_to_rest_unless_each_offset_is_added_whole(bool deltaMovement)
    {
        var arrow = Spawn(new ShakeArrow { Amount = new Vector2(20), DeltaMovement = deltaMovement });
        arrow.Shake();
        var swung = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            Step();
            swung = Math.Max(swung, TurnOf(arrow.Transform.LocalRotation));
        }

        Assert.True(swung > 1, "The arrow never moved.");
        var left = TurnOf(arrow.Transform.LocalRotation);
        if (deltaMovement)
        {
            // Small turns about two axes do not quite cancel, so a little is left over.
            Assert.True(left < swung / 10, $"The arrow stays {left} degrees off after swinging {swung}.");
        }
        else
        {
            Assert.True(left > swung / 2, $"Whole offsets should add up, yet the arrow is {left} degrees off after {swung}.");
        }
    }

    private static float TurnOf(Quaternion rotation) =>
        2 * MathF.Acos(Math.Min(1, Math.Abs(rotation.W))) * Maths.RadiansToDegrees;
}
