namespace Glyphborn.Game;

/// <summary>
/// Online, where the sides follow the players' names and not who is at this keyboard, marks the player's own fighter: a tag
/// over its head while a fight runs, and a mark on each of its side's panels.
/// </summary>
/// <param name="overHead">Kept over the fighter's head by a follower that asks <see cref="HeadPoint"/>.</param>
/// <param name="left">The marks of the left side's panels; <paramref name="right"/> those of the right side's.</param>
/// <param name="clearance">How far above the top of the fighter the tag's point hangs, in metres.</param>
public sealed class OwnFighterMarks(SceneObject overHead, IReadOnlyList<SceneObject> left, IReadOnlyList<SceneObject> right,
    float clearance) : Component
{
    private MonsterControl? _own;
    private float _height;

    /// <summary>Whether this match is one between two players, whose sides the marks tell apart.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The point above the player's own fighter, which the tag points down from.</summary>
    public Vector3 HeadPoint => _own is { } own ? own.Transform.Position + Vector3.UnitY * (_height + clearance) : default;

    protected override void OnEnabled() => Show(null);

    protected override void OnLateUpdate()
    {
        if (_own is null && ArenaGameManager.Instance is { IsAssembled: true } match && Online.InRoom)
        {
            Show(match.Fighter(match.LocalPlayerIsLeft));
        }

        // Over the head only while the arena's own camera watches the fight; an attack's camera frames it otherwise.
        var shows = _own is not null && ArenaGameManager.Instance is { IsPlayingMatch: true, IsMovePlaying: false };
        if (shows && !overHead.IsActiveSelf)
        {
            Measure(_own!);
        }

        overHead.SetActive(shows);
    }

    /// <summary>Takes the height of the fighter's top as it stands in a fight, out of the intro's jumps.</summary>
    private void Measure(MonsterControl own)
    {
        var body = own.Object.GetAllInChildren<MeshVisual>().FindAll(visual => visual.Enabled && visual.Object.IsActive);
        _height = body.Count == 0 ? 0 : body.Max(visual => visual.Bounds.Max.Y) - own.Transform.Position.Y;
    }

    private void Show(MonsterControl? own)
    {
        (_own, IsShowing) = (own, own is not null);
        var isLeft = own?.IsLeftPlayer;
        foreach (var (marks, side) in ((IReadOnlyList<SceneObject>, bool)[])[(left, true), (right, false)])
        {
            foreach (var mark in marks)
            {
                mark.SetActive(isLeft == side);
            }
        }

        overHead.SetActive(false);
    }
}
