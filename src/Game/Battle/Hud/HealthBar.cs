/*
 * Keeps a fighter's health and draws it as a number, a front bar and a slower bar behind it.
 * AttachMonster sets the maximum and fills both bars, TakeDamage lowers the health, and Restart
 * counts it back up to the maximum through RefillHealthBar. The health itself changes at once on a
 * hit; only the rear bar and the colour lag behind.
 */
namespace Glyphborn.Game;

/// <summary>The widgets of a health bar. The damage bar lies behind the health bar, and shows the life just lost.</summary>
public sealed record HealthBarView(UiImage Icon, UiLabel Name, UiLabel Numbers, UiBar Health, UiBar Damage);

/// <summary>A fighter's health, and its display. At 0 the fighter is knocked out.</summary>
public sealed class HealthBar(HealthBarView view, PlayerScoreKeeper scoreKeeper, Color warningColor, Color criticalColor)
    : Component
{
    private const float WarningBelow = 0.7f;
    private const float CriticalBelow = 0.35f;
    private const float MarkerShareOfDamageTime = 0.8f;

    private readonly Color _healthyColor = view.Health.Fill.Color;

    public int CurrentHealth { get; private set; }

    /// <summary>
    /// Kept at 1 or more, here and in AttachMonster, so that Share never divides by zero.
    /// </summary>
    public int MaxHealth { get; private set; } = 1;

    /// <summary>What is left, 0 to 1.</summary>
    public float Share => (float)CurrentHealth / MaxHealth;

    public PlayerScoreKeeper ScoreKeeper => scoreKeeper;

    public void AttachMonster(int maxHealth, string monsterName, RaceType race, RaceType subRace)
    {
        view.Icon.Sprite = RaceCatalog.Get(race).GetSprite(useHiRes: false);
        view.Icon.Color = RaceCatalog.Get(subRace).Color;
        view.Name.Text = monsterName;
        MaxHealth = Math.Max(1, maxHealth);
        RefillHealthBar(MaxHealth);
    }

    /// <summary>
    /// A hit of 40 on 100 over 1 s shows 60/100 at once, slides the rear bar from 1 to 0.6 in 0.8
    /// s, and sets the warning colour after 1 s.
    /// </summary>
    public void TakeDamage(int damage, float damageTime)
    {
        var before = Share;
        CurrentHealth = Math.Max(0, CurrentHealth - damage);
        UpdateView();
        Tween(before, Share, MarkerShareOfDamageTime * damageTime, Ease.InQuad, end => view.Damage.Value = end);
        After(damageTime, UpdateColor);
    }

    public void Restart(float duration) => Tween(CurrentHealth, MaxHealth, duration, Ease.Linear, RefillHealthBar);

    private void RefillHealthBar(float health)
    {
        CurrentHealth = Maths.Round(health);
        view.Damage.Value = Share;
        UpdateView();
        UpdateColor();
    }

    private void UpdateView()
    {
        view.Numbers.Text = $"{CurrentHealth}/{MaxHealth}";
        view.Health.Value = Share;
    }

    /// <summary>
    /// Both limits are exclusive: 35 of 100 still gets the warning colour, 34 the critical one.
    /// </summary>
    private void UpdateColor() =>
        view.Health.Fill.Color = Share < CriticalBelow ? criticalColor : Share < WarningBelow ? warningColor : _healthyColor;
}
