namespace Glyphborn.Game;

/// <summary>A flat backdrop that turns a little as the camera does, so that it seems far away.</summary>
public sealed class ParallaxFake2DBackground(float distanceFactor) : Component
{
    private float _previousRotation;

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var yaw = Maths.Wrap(camera.Transform.Degrees.Y, 360);
        var crossedNorth = Math.Max(yaw, _previousRotation) > 350 && Math.Min(yaw, _previousRotation) < 10;
        var turn = crossedNorth ? Maths.TurnBetween(_previousRotation, yaw) : yaw - _previousRotation;
        Transform.Rotate(new Vector3(0, 0, 0.5f * turn * distanceFactor));
        _previousRotation = yaw;
    }
}
