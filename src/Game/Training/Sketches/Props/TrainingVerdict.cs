namespace Glyphborn.Game;

/// <summary>
/// Makes a sketch's outcome plain: approval and a monster that turns to the camera, or refusal and gloom that hangs over it.
/// </summary>
public sealed class TrainingVerdict(Trainer trainer, SceneObject approval, SceneObject refusal, SceneObject gloom) : Component
{
    private const float BowDelay = 0.2f;
    private const float BowTurningSpeed = 360;

    protected override void OnCreated() => trainer.Performed += Show;

    protected override void OnLateUpdate()
    {
        if (gloom.IsActive)
        {
            gloom.Transform.Position = Vector3.Lerp(
                gloom.Transform.Position, trainer.Monster.Transform.Position, Maths.Damping(8, Clock.Delta));
        }
    }

    private void Show(bool success)
    {
        gloom.Transform.Position = trainer.Monster.Transform.Position;
        approval.SetActive(success);
        refusal.SetActive(!success);
        gloom.SetActive(!success);
        if (success)
        {
            After(BowDelay, TakeABow);
        }
    }

    private void TakeABow()
    {
        var audience = trainer.TrainingCamera.Transform.Position.WithY(trainer.Monster.Transform.Position.Y);
        Run(trainer.MonsterAnimator.SmoothLookAtCoroutine(audience, BowTurningSpeed));
    }
}
