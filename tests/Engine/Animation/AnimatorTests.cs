/*
 * Plays small hand-made clips on a one-bone model and checks the pose, the state and the events
 * that come out. Animate puts the shared bone and prop under a new model and gives it an animator
 * for the test's state machine. The bone rests at height 1, so expected heights are that plus
 * whatever the clips add. The last test needs no clip: it moves a body and watches a spring bone
 * follow.
 */
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Tests;

public sealed class AnimatorTests : EngineFixture
{
    private readonly SceneObject _bone = new SceneObject("bone").At(0, 1, 0);
    private readonly SceneObject _prop = new SceneObject("prop").Inactive();

    [Theory]
    [InlineData(false, 0.5f, 2)]
    [InlineData(false, 1.5f, 2.5f)]
    [InlineData(false, 9, 1)]
    [InlineData(true, 2.5f, 1.5f)]
    [InlineData(true, 3.5f, 2.5f)]
    public void KeysAreOffsetsFromRestAndLayersAddUp(bool loops, float time, float height)
    {
        // At 1.5 the main track is halfway down from 2, giving 1, and the second layer adds 0.5,
        // so the height is 1 + 1 + 0.5. A loop blends from its last key at 2 to the first key of
        // the next round at 4, so at 2.5 it has risen by 0.5. The "absent" bone shows that a move
        // without a target does no harm to the rest.
        var clip = (loops ? Clip.Loop("clip", 3) : Clip.Once("clip", 3))
            .Key(1, Move("bone", y: 2) + Move("absent", y: 1), Ease.Linear).Rest(2, Ease.Linear)
            .During(Move("bone", y: 0.5f), 1.2f, 1.8f);
        var animator = Animate(StateMachine.Of(clip));

        // Play takes its start as a fraction of the clip, which is 3 seconds long.
        animator.Play("clip", time / 3);
        animator.ApplyPose();

        Assert.Equal(height, _bone.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void TriggersAndBooleansLeadThroughStatesAndLeaveNothingBehind()
    {
        var hop = Clip.Once("hop", 0.5f).During(Move("bone", y: 1) + Show("prop"));
        var animator = Animate(StateMachine.Of(Clip.Loop("idle", 1), Clip.Loop("walk", 1), hop)
            .OnTrigger("hop", "hop", fade: 0.2f).Then("hop", "idle").When("idle", "walk", ("walk", true)));

        animator.SetTrigger("hop");
        animator.SetBool("walk", true);
        StepSeconds(0.1f);
        // Halfway through the 0.2 second fade, half of the hop's height counts, while the prop is
        // already shown.
        Assert.Equal(1.5f, _bone.Transform.LocalPosition.Y, 2);
        Assert.True(_prop.IsActive);

        StepSeconds(1);
        // The hop has led back to idle and the boolean on to walk. Neither clip moves the bone or
        // shows the prop, so both must be back at rest.
        Assert.Equal(("walk", 1, false), (animator.StateName, _bone.Transform.LocalPosition.Y, _prop.IsActive));
    }

    [Fact]
    public void EveryEventFiresOnceARoundAtAnySpeedUntilAHandlerChangesState()
    {
        // The events are added out of order, yet must be heard by their time in the clip: 1, then
        // 2.
        var steps = Clip.Loop("steps", 0.1f).Event(0.05f, "step", 2).Event(0, "step", 1);
        var animator = Animate(StateMachine.Of(steps, Clip.Once("still", 1).Event(0, "typo")));
        List<int> heard = [];
        animator.Events.On("step", foot =>
        {
            heard.Add(foot);
            if (heard.Count == 5)
            {
                animator.Play("still");
            }
        });

        // Five events in four frames means that some frame has to fire more than one.
        animator.Speed = 11;
        Step(4);

        Assert.Equal([1, 2, 1, 2, 1], heard);
        // Nothing listens for "typo", and that is reported as an error naming the event.
        Assert.Contains("typo", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ASpringBoneTrailsBehindAndSettlesEvenWhenMirrored(float mirror)
    {
        var spring = _bone.Add(new SpringBone(Vector3.Up));
        var body = Stage.Spawn(new SceneObject("body").Scaled(mirror, 1, 1).With(_bone));
        Step();

        body.At(0.3f, 0, 0);
        Step();
        // The body has moved by 0.3, but after one frame the bone's tip has covered less than half
        // of that.
        Assert.True(_bone.Transform.PointToWorld(Vector3.Up).X < 0.15f);

        StepSeconds(3);
        Assert.Equal(0.3f, _bone.Transform.PointToWorld(Vector3.Up).X, 2);
        spring.Enabled = false;
        Assert.Equal(Quaternion.Identity, _bone.Transform.LocalRotation);
    }

    private Animator Animate(StateMachine machine) =>
        Stage.Spawn(new SceneObject("model").With(_bone, _prop)).Add(new Animator(machine));
}
