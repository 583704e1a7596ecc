namespace Glyphborn.Game;

/// <summary>Shows one thing when a sketch ends well, and another, which also hangs over the monster, when it does not.</summary>
public sealed class TrainingVerdict(Trainer trainer, SceneObject approval, SceneObject refusal, SceneObject gloom) : Component
{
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
    }
}
