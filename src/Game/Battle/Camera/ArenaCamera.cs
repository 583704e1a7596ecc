/*
 * Steers one camera between two targets, both local to its parent: a framing blended from the gap
 * between the fighters, and a stored attack pose. The _isAttacking flag picks the target and the
 * follow rate, and in normal play it also stops the per-frame follow. Either OnAttackBegan sets
 * the flag and pauses the sway, then runs a tween or just stores a view. OnAttackEnded clears the
 * flag, and the late update eases back to the framing.
 */
namespace Glyphborn.Game;

/// <summary>The battle camera: it frames both fighters, and glides into each skill's own camera.</summary>
public sealed class ArenaCamera(ArenaCameraSettings settings, MonsterCenter center, BoundedRotate sway) : Component
{
    private const float Instantly = 1000;

    private static ArenaCamera? _instance;

    private float _defaultFoV;
    private bool _isAttacking;
    private Vector3 _attackPosition;
    private Vector3 _attackDegrees;
    private float _attackFoV;

    public static ArenaCamera? Instance => Stage.FindOnce(ref _instance);

    /// <summary>The camera stands still until it has a match to follow.</summary>
    public IMatch? Match { get; set; }

    /// <summary>Pins the framing half-way, between the end of one fight and the start of the next.</summary>
    public bool PrepareForVictorySequence { get; set; }

    public Camera Camera => field ??= Object.Require<Camera>();

    public float TransitionTime => settings.TransitionTime;

    public Ease GradualTransitionEaseType => settings.GradualTransitionEaseType;

    private DepthOfField Blur => field ??= Object.Require<DepthOfField>();

    private float FollowRate => _isAttacking ? settings.TransitionSpeed : settings.AngleSpeed;

    /// <summary>
    /// With other than two fighters the gap is 0, which gives the closest framing.
    /// </summary>
    private float NormalizedDistance => center.Gap / DistanceMeasurer.MaxDistance;

    public void SetupIntro()
    {
        (Transform.LocalPosition, Transform.LocalDegrees) = (settings.Intro.Position, settings.Intro.Degrees);
        (Blur.Aperture, Blur.FocusDistance) = (settings.Intro.Aperture, settings.Intro.FocusDistance);
    }

    /// <summary>
    /// One step towards the framing. The pose follows by the frame's time; only the depth of field uses the time given.
    /// </summary>
    public void UpdateLookDirection(float deltaTime, bool forceDesired, bool ignoreDof)
    {
        var (near, far, t) = (settings.Closest, settings.Farthest, PrepareForVictorySequence ? 0.5f : NormalizedDistance);
        var degrees = _isAttacking ? _attackDegrees : Vector3.Lerp(near.Degrees, far.Degrees, t);
        var position = _isAttacking ? _attackPosition : Vector3.Lerp(near.Position, far.Position, Maths.Saturate(t));
        // At a rate of 2 and a frame of 0.02 seconds the share is 0.04, so a frame covers 4% of
        // what is left and the motion slows as it nears. The clamp keeps a long frame from
        // overshooting.
        var follow = Maths.Saturate(FollowRate * Clock.Delta);
        var share = forceDesired ? 1 : follow;

        var now = Transform.LocalDegrees;
        var turn = new Vector3(Maths.TurnBetween(now.X, degrees.X), Maths.TurnBetween(now.Y, degrees.Y),
            Maths.TurnBetween(now.Z, degrees.Z));
        Transform.LocalDegrees = now + turn * share;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, position, share);
        // Uses follow, not share, so even a forced step only eases the field of view.
        Camera.FieldOfView = float.Lerp(Camera.FieldOfView, _isAttacking ? _attackFoV : _defaultFoV, follow);
        if (!ignoreDof)
        {
            FollowDepthOfField(FollowRate * deltaTime, settings.PostAttackApertureSpeed * deltaTime);
        }
    }

    /// <summary>A gain of 0 means at once.</summary>
    public void InstantUpdateDOF(float speedGain, float apertureSpeedGain) => FollowDepthOfField(
        speedGain == 0 ? Instantly : Clock.Delta * speedGain * FollowRate,
        apertureSpeedGain == 0 ? Instantly : Clock.Delta * apertureSpeedGain * settings.PostAttackApertureSpeed);

    /// <summary>Jumps to the fight's framing, and stays there until the attack ends.</summary>
    public void SetToDesiredPosition()
    {
        // Cleared first so that the step below aims at the fight's framing and not at a stored
        // attack pose, then set again so that the late update leaves the result alone in normal
        // play.
        _isAttacking = false;
        center.UpdatePosition(instant: true);
        UpdateLookDirection(Instantly, forceDesired: true, ignoreDof: false);
        _isAttacking = true;
    }

    /// <summary>Moves to a pose in the world, at once when the time is 0.</summary>
    public void OnAttackBegan(Vector3 position, Quaternion rotation, float fieldOfView, float transitionTime, float aperture,
        float focusDistance)
    {
        // The attack pose is stored relative to the rig, so the rig must not go on following the
        // fighters beneath it.
        center.Enabled = false;
        EnterAttackMode(fieldOfView);
        // Read before the world pose is written below. That write lets the transform convert the
        // pose to local values, and the tween then runs from these starts to them.
        var (startPosition, startRotation) = (Transform.LocalPosition, Transform.LocalRotation);
        var (startAperture, startFocus) = (Blur.Aperture, Blur.FocusDistance);
        (aperture, focusDistance) = AttackDepthOfField(aperture, focusDistance);
        (Transform.Position, Transform.Rotation) = (position, rotation);
        (_attackPosition, _attackDegrees, var attackRotation) =
            (Transform.LocalPosition, Transform.LocalDegrees, Transform.LocalRotation);

        Tween(0, 1, transitionTime, settings.AttackEaseType, t =>
        {
            Transform.LocalPosition = Vector3.Lerp(startPosition, _attackPosition, t);
            Transform.LocalRotation = Quaternion.Lerp(startRotation, attackRotation, t);
            Camera.FieldOfView = float.Lerp(_defaultFoV, _attackFoV, t);
            (Blur.Aperture, Blur.FocusDistance) =
                (float.Lerp(startAperture, aperture, t), float.Lerp(startFocus, focusDistance, t));
        });
    }

    /// <summary>Heads for a fixed view, mirrored for the right side. It gets there only during a victory sequence.</summary>
    public void OnAttackBegan(ArenaCameraAngle angle, bool attackIsLeftPlayer)
    {
        // Only sets a target; the rig keeps following the fighters, and the camera itself is moved
        // by the late update.
        EnterAttackMode(_defaultFoV);
        // Angles must hold at least one entry, or the fallback throws.
        var view = settings.Angles.FirstOrDefault(entry => entry.Type == angle) ?? settings.Angles[0];
        // For the right side, position (2, 1, 3) becomes (-2, 1, 3) and degrees (10, 30, 0) become
        // (10, -30, 0).
        var side = attackIsLeftPlayer ? 1 : -1;
        (_attackPosition, _attackDegrees) =
            (view.LocalPosition * new Vector3(side, 1, 1), view.LocalRotation * new Vector3(1, side, side));
    }

    public void OnAttackEnded()
    {
        center.Enabled = true;
        sway.OnAttackEnded();
        _isAttacking = false;
    }

    /// <summary>A skill's depth of field, with the defaults in place of whatever it leaves unset.</summary>
    public (float Aperture, float FocusDistance) AttackDepthOfField(float aperture, float focusDistance) => (
        aperture == AnimationCameraData.NotSet ? settings.DefaultAttackAperture : aperture,
        focusDistance == AnimationCameraData.NotSet ? settings.DefaultAttackFocusDistance : focusDistance);

    /// <summary>Gives skill cameras this camera's screen effects, so that the cut to them does not show.</summary>
    public void AttachPostProcessing(IEnumerable<AnimationCamera> animationCameras)
    {
        foreach (var lens in animationCameras.Select(rig => rig.Camera.Object))
        {
            // Reuses an effect that is already there, so a repeated call refreshes it instead of
            // adding a second. Aperture and focus distance are not copied, as
            // AnimationCamera.SetUp sets them for each skill.
            var blur = lens.Get<DepthOfField>() ?? lens.Add(new DepthOfField());
            (blur.BlurAmount, blur.Enabled) = (Blur.BlurAmount, Blur.Enabled);
            if (Object.Get<Bloom>() is { } own)
            {
                var bloom = lens.Get<Bloom>() ?? lens.Add(new Bloom());
                (bloom.Threshold, bloom.Intensity, bloom.BlurSize, bloom.Enabled) =
                    (own.Threshold, own.Intensity, own.BlurSize, own.Enabled);
            }

            // A grade that the skill camera already has is kept as it is.
            if (Object.Get<ColorGrade>() is { Enabled: true } grade && lens.Get<ColorGrade>() is null)
            {
                lens.Add(new ColorGrade
                {
                    Tint = grade.Tint,
                    Saturation = grade.Saturation,
                    Contrast = grade.Contrast,
                    Vignette =
                    grade.Vignette
                });
            }
        }
    }

    /// <summary>
    /// The follow returns to this angle after an attack, and each attack tween starts from it,
    /// whatever the camera shows by then.
    /// </summary>
    protected override void OnCreated() => _defaultFoV = Camera.FieldOfView;

    protected override void OnLateUpdate()
    {
        // During the fanfare or a victory sequence the follow runs even in attack mode, and then
        // heads for the stored attack pose.
        if (Match is not null
            && (Match.IsPlayingEndOfBattleFanfare || PrepareForVictorySequence || (Match.IsPlayingMatch && !_isAttacking)))
        {
            UpdateLookDirection(Clock.Delta, forceDesired: false, ignoreDof: false);
        }
    }

    private void EnterAttackMode(float fieldOfView)
    {
        sway.OnAttackBegan();
        (_isAttacking, _attackFoV) = (true, fieldOfView);
    }

    private void FollowDepthOfField(float focusShare, float apertureShare)
    {
        // Takes the real gap even when PrepareForVictorySequence pins the pose half-way, and heads
        // for the fight's values even in attack mode.
        var (near, far, t) = (settings.Closest, settings.Farthest, NormalizedDistance);
        Blur.FocusDistance = Maths.Blend(Blur.FocusDistance, Maths.Blend(near.FocusDistance, far.FocusDistance, t), focusShare);
        Blur.Aperture = Maths.Blend(Blur.Aperture, Maths.Blend(near.Aperture, far.Aperture, t), apertureShare);
    }
}
