/*
 * Moves the hub's camera by handing the rig one of the fixed poses in HubShots, to glide there
 * over a set time or, for the trophy shot, to cut at once.
 */
namespace Glyphborn.Game;

/// <summary>The hub's camera, which has a shot for each view.</summary>
public sealed class TrainingCamera(CameraRig rig, HubShots shots) : Component
{
    private const float MoveSeconds = 0.8f;
    private const float TakeOffSeconds = 1.6f;

    /// <summary>
    /// Set on creation, and null again once that camera is no longer alive, so callers have to
    /// allow for null.
    /// </summary>
    public static TrainingCamera? Instance { get => field.IsAlive() ? field : null; private set; }

    public void ToMain() => rig.Glide(shots.Main, MoveSeconds);

    public void ToCalendar() => rig.Glide(shots.Calendar, MoveSeconds);

    public void ToTourney() => rig.Glide(shots.Tourney, TakeOffSeconds);

    public void ToTraining() => rig.Glide(shots.Training, MoveSeconds);

    public void ToTrophyInstant() => rig.Cut(shots.Trophy);

    protected override void OnCreated() => Instance = this;
}

/// <summary>The poses of the hub's camera.</summary>
public sealed record HubShots(Shot Main, Shot Training, Shot Calendar, Shot Tourney, Shot Trophy);
