/*
 * Keeps a velocity in _impact, which AddImpact raises and OnUpdate turns into movement and then
 * shrinks. Pushes add up, but the latest decay governs their sum.
 */
namespace Glyphborn.Game;

/// <summary>Knocks its object back; the push dies away by itself.</summary>
public sealed class ImpactReceiver(float mass = 3) : Component
{
    /// <summary>
    /// Compared with a squared length, so the real limit is a speed of 0.2.
    /// </summary>
    private const float SlowestSquaredSpeed = 0.04f;

    private Vector3 _impact;
    private float _decay;

    public void AddImpact(Vector3 direction, float force, float decay)
    {
        _decay = decay;
        _impact += direction.Normalized * force / mass;
    }

    public void StopImpact() => _impact = Vector3.Zero;

    protected override void OnUpdate()
    {
        if (_impact.LengthSquared() > SlowestSquaredSpeed)
        {
            Push(_impact * Clock.Delta);
            // Saturate keeps the factor from going below 0, so a long frame ends the push instead
            // of reversing it.
            _impact *= 1 - Maths.Saturate(_decay * Clock.Delta);
        }
    }

    /// <summary>With a mover, walls and floors stop it.</summary>
    private void Push(Vector3 step)
    {
        if (Object.Get<CharacterMover>() is { } mover)
        {
            mover.Move(step);
        }
        else
        {
            Transform.Position += step;
        }
    }
}
