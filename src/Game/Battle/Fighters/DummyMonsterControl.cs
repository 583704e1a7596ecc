namespace Glyphborn.Game;

/// <summary>Holds a monster's body where it stands, however it is pushed.</summary>
public sealed class DummyMonsterControl : Component
{
    private Body? _rigidBody;

    protected override void OnStarted() => _rigidBody = Object.Get<Body>();

    protected override void OnUpdate()
    {
        if (_rigidBody is not null)
        {
            _rigidBody.Velocity = Vector3.Zero;
        }
    }
}
