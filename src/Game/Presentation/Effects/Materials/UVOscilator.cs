namespace Glyphborn.Game;

/// <summary>Swings a texture to and fro between bounds. With no speed in x it never turns, and simply scrolls.</summary>
public sealed class UVOscilator(Vector2 oscilationSpeed, Vector2 oscilationMaxValue) : Component
{
    private Vector2 _signs = -Vector2.One;

    private Material Material => field ??= Object.Require<Visual>().OwnMaterial;

    protected override void OnUpdate()
    {
        var offset = Material.UvOffset;
        for (var axis = 0; axis < 2 && oscilationSpeed.X > 0; axis++)
        {
            // Turning only on the way out keeps it from sticking beyond the bound after a long frame.
            var movingOutwards = offset[axis] * _signs[axis] * oscilationSpeed[axis] > 0;
            if (movingOutwards && Math.Abs(offset[axis]) > oscilationMaxValue[axis])
            {
                _signs[axis] = -_signs[axis];
            }
        }

        Material.UvOffset = offset + _signs * oscilationSpeed * Clock.Delta;
    }
}
