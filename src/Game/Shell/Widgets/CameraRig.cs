namespace Glyphborn.Game;

/// <summary>Moves the camera on its object between composed shots, and keeps their subject in focus.</summary>
public sealed class CameraRig(Shot first) : Component
{
    private Shot _shot = first;
    private Routine? _move;

    public void Cut(Shot shot)
    {
        _move?.Stop();
        Take(shot);
    }

    public void Glide(Shot shot, float seconds, Ease ease = Ease.InOutCubic)
    {
        var start = _shot;
        _move?.Stop();
        _move = Tween(
            0f, 1f, seconds, ease, t => Take(new(Vector3.Lerp(start.From, shot.From, t), Vector3.Lerp(start.At, shot.At, t))));
    }

    protected override void OnEnabled() => Take(_shot);

    private void Take(Shot shot)
    {
        _shot = shot;
        Object.At(shot.From).Facing(shot.At);
        Object.Get<DepthOfField>()?.FocusDistance = Vector3.Distance(shot.From, shot.At);
    }
}

/// <summary>Where a camera stands, and what it looks at.</summary>
public readonly record struct Shot(Vector3 From, Vector3 At);
