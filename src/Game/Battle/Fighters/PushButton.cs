namespace Glyphborn.Game;

/// <summary>Shoves the two fighters apart. It is offered while they stand close.</summary>
public sealed class PushButton : Component
{
    private const float PushCooldown = 2;

    private float _timeSinceLastPush = PushCooldown;

    public void Push()
    {
        if (_timeSinceLastPush > PushCooldown && ArenaGameManager.Instance is { } match)
        {
            _timeSinceLastPush = 0;
            match.RequestPush(match.LocalPlayerIsLeft);
        }
    }

    protected override void OnUpdate() => _timeSinceLastPush += Clock.Delta;

    protected override void OnDisabled() => _timeSinceLastPush = PushCooldown;
}
