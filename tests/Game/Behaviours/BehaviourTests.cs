/*
 * These tests run small scene behaviours in a stepped stage: floating, jumping, wandering,
 * pushing, hiding panels and linking objects. Each spawns its objects, advances time with Step or
 * StepSeconds, and then reads transforms, velocities or active flags. Nothing moves between steps,
 * so a state is checked at a known moment.
 */
namespace Glyphborn.Tests;

public sealed class BehaviourTests : EngineFixture
{
    [Fact]
    public void Floating_changes_the_height_only()
    {
        var bobbing = Spawn(new FloatUpAndDown()).Object.At(3, 0, -2).Transform;
        // The heights are gathered frame by frame, since the test needs the whole swing: its
        // lowest and highest points must lie 1 apart.
        var heights = Enumerable.Range(0, 90).Select(_ =>
        {
            Step();
            return bobbing.LocalPosition.Y;
        }).ToList();

        Assert.Equal((3, -2), (bobbing.LocalPosition.X, bobbing.LocalPosition.Z));
        Assert.Equal(1, heights.Max() - heights.Min(), 0.01f);
    }

    [Theory]
    [InlineData(false, "Fall")]
    [InlineData(true, "FallRight")]
    public void A_jump_arcs_to_its_end_and_then_falls(bool rightMonster, string fall)
    {
        var root = Spawn(new GenericRootAnimator());
        root.Object.Add(new Animator(Clip.Loop("idle", 1), Clip.Once("Fall", 1), Clip.Once("FallRight", 1)));
        root.Animator.SetBool("RightMonster", rightMonster);

        root.LocalJump(new Vector3(0, 0, 3.5f), 1);
        StepSeconds(0.5f);
        // Halfway through the second, the root is halfway along, 1.75 of 3.5, and at 2.5 above the
        // ground.
        Assert.InRange(Vector3.Distance(new Vector3(0, 2.5f, 1.75f), root.Transform.LocalPosition), 0, 0.001f);
        StepSeconds(0.5f);
        // The landing must be exact, and the RightMonster flag set before the jump decides which
        // fall clip plays.
        Assert.Equal((new Vector3(0, 0, 3.5f), fall), (root.Transform.LocalPosition, root.Animator.StateName));
    }

    [Fact]
    public void A_wanderer_walks_but_stays_near_home_and_on_the_ground()
    {
        Spawn(BoxCollider.Floor());
        var wanderer = Stage.Spawn(new SceneObject("Wanderer").With(new CharacterMover(), new Wander(Vector3.Zero, 200)));
        var farthest = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            Step();
            farthest = Math.Max(farthest, wanderer.Transform.Position.Length());
        }

        // The lower bound proves that it walked at all, the upper that it did not stray from home.
        Assert.InRange(farthest, 0.5f, 6);
        Assert.Equal(0, wanderer.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_wanderer_turns_to_its_heading_by_the_shorter_way_even_across_north()
    {
        Spawn(BoxCollider.Floor());
        var wander = new Wander(Vector3.Zero, 200);
        var transform = Stage.Spawn(new SceneObject("Wanderer").With(new CharacterMover(), wander)).Transform;
        var heading = wander.Heading;
        // The facing is put 200 degrees from the heading by plain subtraction, so the shorter way
        // is 160 the other way round. A heading of 100 gives a facing of 300, which should turn up
        // through 360; a heading of 250 gives 50, which should turn down through 0.
        var facing = heading < 160 ? heading + 200 : heading - 200;
        transform.Degrees = new Vector3(0, facing, 0);

        Step(10);

        var (wanted, turned) = (Maths.TurnBetween(facing, heading), Maths.TurnBetween(facing, transform.Degrees.Y));
        // The sign shows the direction, and the limit of 60 shows that it turns gradually instead
        // of snapping to the heading.
        Assert.True(MathF.Sign(turned) == MathF.Sign(wanted) && MathF.Abs(turned) < 60, $"It turned {turned} for {wanted}.");
    }

    [Fact]
    public void A_manual_push_fires_once()
    {
        var push = Spawn(new ManualAddForce(Vector3.Right * 6) { AddForce = true });
        var body = push.Object.With(new SphereCollider(1)).Add(new Body(2) { UsesGravity = false });
        Step(10);
        // A push of 6 on a mass of 2 gives a speed of 3. Gravity is off, and a push repeated on
        // later steps would add to it.
        Assert.Equal(3, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_panel_is_hidden_after_its_longest_tween_and_gets_its_colour_back()
    {
        var panel = new UiPanel(Color.Red);
        // With its delay this tween ends at 0.8 s, after the slide at 0.3 s, so it decides when
        // the panel may go.
        var fade = new UiTween(0.5f) { Delay = 0.3f, PlaysWhenEnabled = false, Apply = t => panel.Color = Color.Red * (1 - t) };
        var slide = new UiTween(0.3f) { PlaysWhenEnabled = false };
        var target = Stage.Spawn(new SceneObject("Panel").With(panel, fade, slide));

        Spawn(new PlayAnimationsThenTurnOffTarget(target, [slide, fade], reverseAnimations: false)).PlayAnimationAndTurnOff();
        StepSeconds(0.7f);
        // At 0.7 s the fade is still under way, so the panel is visible and off its own colour. By
        // 0.85 s it must be off, with the red restored for its next showing.
        Assert.True(target.IsActive && panel.Color != Color.Red);
        StepSeconds(0.15f);
        Assert.Equal((false, Color.Red), (target.IsActive, panel.Color));
    }

    [Fact]
    public void Linked_objects_follow_both_ways_but_a_follower_of_disabling_stays_off()
    {
        var linked = Stage.Spawn(new SceneObject("Linked").Inactive());
        var leader = Spawn(new LinkedEnabler(linked)).Object;
        var follower = Spawn(new DisableWhenObjectDisabled(leader)).Object;

        leader.SetActive(false);
        Step();
        Assert.Equal((false, false), (linked.IsActive, follower.IsActive));
        leader.SetActive(true);
        Step();
        // The linked object comes back with its leader, but the follower only copies the switching
        // off.
        Assert.Equal((true, false), (linked.IsActive, follower.IsActive));
    }
}
