namespace Glyphborn.Game;

/// <summary>Tells the endurance training each time the body it is on meets the monster.</summary>
public sealed class MonsterCollisionWatcher : Component
{
    protected override void OnCreated() => Object.GetInParents<Body>()!.CollisionBegan += other =>
    {
        if (other.Object.GetInChildren<MonsterAnimator>() is not null)
        {
            Object.GetInParents<DefenseTraining_Endure>()!.OnCollision();
        }
    };
}
