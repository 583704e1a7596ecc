namespace Glyphborn.Game;

/// <summary>Where a damage number may appear, in fractions of the screen.</summary>
public sealed record DamagePlacement(Vector2 RelativeMin, Vector2 RelativeMax, float ScreenTopOffset, Vector2 Scale)
{
    private const float NearCentre = 0.15f;

    /// <summary>A place beside the target, as the skill's camera saw it, that leaves the middle of the screen free.</summary>
    public Vector2 Place(Vector2 target, bool targetIsLeft, float attackerX, bool attackerIsLeft, bool reverseSide)
    {
        var x = targetIsLeft && target.X > 1 ? 0.1f : !targetIsLeft && target.X < 0 ? 0.95f : target.X;
        var outwards = targetIsLeft ? -1 : 1;
        var offCentre = Math.Abs(0.5f - x);
        var attackerCrossed = attackerIsLeft ? attackerX > 0.5f : attackerX < 0.5f;
        x += outwards * Scale.X * (offCentre > NearCentre && !attackerCrossed ? -2 * offCentre : 0.5f);
        x = Math.Clamp(x, RelativeMin.X, RelativeMax.X);
        x += x is > 0.4f and < 0.6f ? outwards * NearCentre : 0;
        var y = Math.Clamp(1 - target.Y * Scale.Y - ScreenTopOffset, RelativeMin.Y, RelativeMax.Y);
        return new Vector2(reverseSide ? 1 - x : x, y);
    }
}

/// <summary>The widgets of a damage panel: the group for a hit with its two numbers, and the word for a miss.</summary>
public sealed record DamageView(
    SceneObject Hit, UiLabel Damage, UiLabel Withering, DamageAnimationConfig Effects, SceneObject Miss);

/// <summary>The number that counts up beside a monster that was hurt.</summary>
/// <param name="isSelfDamagePanel">Shows what the attack cost the attacker.</param>
public sealed class DamagePanel(DamageView view, DamagePlacement placement, bool isSelfDamagePanel) : Component
{
    public void PlayDamageAnimation(float time, PlayedAttack attack)
    {
        var results = attack.Results;
        var (damage, withering) = isSelfDamagePanel ? (results.SelfDamage, 0) : (results.Damage, results.Withering);
        var shown = damage > 0 ? view.Hit : view.Miss;
        view.Effects.Config(damage, results.Critical && !isSelfDamagePanel);
        view.Withering.Text = $"-{withering}";
        view.Withering.Object.Parent!.SetActive(withering > 0);
        Object.Rect.Position = UiLayer.DesignSize * (Place(attack) - new Vector2(0.5f));
        shown.SetActive(true);
        Tween(0f, damage, time / 2, Ease.InQuad, count => view.Damage.Text = BattleNumbers.Of((int)count));
        After(time, () => shown.SetActive(false));
    }

    private Vector2 Place(PlayedAttack attack)
    {
        Vector3 Seen(IFighter fighter) => attack.Camera.Camera.WorldToViewport(fighter.Animator.DefaultAnimator.RootPosition);

        var target = isSelfDamagePanel ? attack.Attacker : attack.Defender;
        var reverse = attack.Skill.ReverseDamageSide && !isSelfDamagePanel;
        return placement.Place(
            Seen(target).AsVector2(), target.IsLeftPlayer, Seen(attack.Attacker).X, attack.Attacker.IsLeftPlayer, reverse);
    }
}
