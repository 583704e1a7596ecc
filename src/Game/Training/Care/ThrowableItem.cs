namespace Glyphborn.Game;

/// <summary>The food that flies from the camera onto the monster, in an arc, and does its good where it lands.</summary>
/// <param name="picture">A flat picture seen from +Z, whose texture becomes the item's icon.</param>
/// <param name="itemUsedParticles">Played on the monster when the item lands.</param>
/// <param name="throwHeight">The arc's peak is a quarter of it above the straight line.</param>
public sealed class ThrowableItem(MeshVisual picture, SceneObject itemUsedParticles, float throwDuration, float throwHeight)
    : Component
{
    private readonly Dictionary<Sprite, Texture> _textures = [];
    private Vector3 _startPosition;
    private SceneObject? _monster;
    private RandomlyWalkAround? _randomWalker;

    /// <summary>Where the throw starts, from the camera and in its frame: a little ahead of the lens, so as not to fill it.</summary>
    public Vector3 LaunchOffset { get; init; }

    /// <summary>How far above the monster's feet the item lands.</summary>
    public float AimHeight { get; init; }

    public void SetPicture(Sprite sprite, int size = 128)
    {
        if (!_textures.TryGetValue(sprite, out var texture))
        {
            _textures[sprite] = texture = sprite.ToTexture(size);
        }

        picture.OwnMaterial.Texture = texture;
    }

    public void Throw(Action onItemAppliedAction)
    {
        _monster ??= Stage.FindTagged(Trainer.MonsterTag);
        _randomWalker ??= _monster?.Get<MonsterAnimator>()?.RandomWalker ?? Stage.Find<RandomlyWalkAround>();
        _startPosition = Transform.Position;
        Run(Flight(onItemAppliedAction));
    }

    /// <summary>Where the item is at a point of its flight, from 0 to 1.</summary>
    public void SetPosition(float t)
    {
        var target = (_monster?.Transform.Position ?? _startPosition) + Vector3.Up * AimHeight;
        Transform.Position = Vector3.Lerp(_startPosition, target, t) + Vector3.Up * ((1 - t) * t * throwHeight);
        if (CameraManager.ActiveCamera is { } camera)
        {
            // The picture is seen from +Z, so it turns its back on the direction the camera looks in.
            Transform.Rotation = camera.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.Up, MathF.PI);
        }
    }

    private IEnumerator<Wait> Flight(Action onItemAppliedAction)
    {
        SetPosition(0);
        yield return Tween(0f, 1f, throwDuration, Ease.Linear, SetPosition);
        if (_monster is not null)
        {
            itemUsedParticles.SetActive(false);
            itemUsedParticles.SetParent(_monster);
            itemUsedParticles.At(Vector3.Zero).Rotated(0, 0, 0).Scaled(1);
            itemUsedParticles.SetActive(true);
        }

        onItemAppliedAction();
        _randomWalker?.OnNavigationEvent(reaction: true, forceReaction: true);
        Object.SetActive(false);
    }
}
