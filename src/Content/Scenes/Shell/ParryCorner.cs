/*
 * Sets up the sparring game of the title screen from two monsters and a panel that the caller
 * supplies. Panel makes the stamina bar and purse, and Build looks them up again and passes them
 * on. The defender gets the shield, the effects and the coins as children along with the behaviour
 * that guards, while a separate object holds the stamina and the minigame that joins attacker and
 * guard.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// The pastime of the title screen: one monster spars with another, which raises a shield now and then. Each click is
/// a blow; a blow past the shield pays a few coins of pocket money.
/// </summary>
public static class ParryCorner
{
    public const int MoneyPerHit = 5;

    public const string Hint = "Click anywhere to attack!";

    private static readonly ParryTiming Pace = new(StaminaPerMove: 0.25f, AttackCooldown: 0.35f, DefenseDelay: 0.28f);

    /// <summary>
    /// Both the pause between blocks and the length of a block are given as a least and a greatest
    /// value: 1.2 to 3 and 0.7 to 1.5. Keep each minimum below its maximum.
    /// </summary>
    private static readonly ParryGuard Guard = new(
        MinBlockCooldown: 1.2f, MaxBlockCooldown: 3, MinBlockTime: 0.7f, MaxBlockTime: 1.5f, MoneyPerHit);

    private static readonly Scenery Shield = new(DrawShield, outline: 0.02f);

    private static readonly Color BubbleGlow = Theme.Teal.WithAlpha(0.45f);

    /// <summary>
    /// Built on first use and then kept for the life of the program, so later visits to the title
    /// screen share one mesh.
    /// </summary>
    private static Mesh Bubble => field ??= new MeshBuilder().Sphere(1.05f, Color.White, 18).Build();

    private static Material Coin => field ??= Material.Blended(texture: Icons.Money.ToTexture(64));

    /// <summary>The stamina bar, the purse and a hint, hidden until the sparring starts; take its <see cref="UiBar"/>.</summary>
    public static SceneObject Panel() => Column(12,
            Raised(Theme.Cream, Theme.Corner),
            Text(Hint, 28),
            Row(14,
                Icon(Icons.Bolt, 56),
                Bar(300, 30, Theme.Gold).Named("Stamina"),
                Chip(Icons.Money, "").Sized(0, 72).Out(out UiLabel money).With(new MoneyDisplay(money))))
        .Padded(26, 20).Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin).SlidesIn(-560, 0);

    /// <summary>Sets the two monsters sparring, with the panel's bar for stamina.</summary>
    public static SceneObject Build(MonsterAnimator attacker, SceneObject defender, SceneObject panel)
    {
        // Found by the name that Panel gives the bar, so rename it in both places; without a match
        // this line fails.
        var bar = panel.Find("Stamina")!.Require<UiBar>();
        var shield = new SceneObject("Guard").With(
            Shield.Build("Shield").At(0.25f, 0.8f, 0.85f).Rotated(0, -35, 0).Scaled(1.2f),
            new SceneObject("Bubble").At(0, 0.75f, 0.1f).With(new MeshVisual(Bubble, Material.Ghost(BubbleGlow)) { CastsShadow = false }));
        // Needs a MonsterAnimator on the defender and a MoneyDisplay somewhere in the panel.
        // Positions are relative to the defender, so shield and effects move with it.
        var guard = defender.Add(new MonsterParryEnemyBehaviour(
            defender.Require<MonsterAnimator>(),
            defender.Add(shield),
            defender.Add(Effect("Blocked", Foley.Clang, ParticlePresets.Sparks(Theme.Gold, 20)).At(0, 0.8f, 1)),
            defender.Add(Effect("Hurt", Foley.Hit, ParticlePresets.Stars(Theme.Cream, 10)).At(0, 0.9f, 0.4f)),
            defender.Add(Coins().At(0, 1.4f, 0)).Require<ObjectActivator>(),
            Guard,
            panel.GetInChildren<MoneyDisplay>()));
        var parry = new SceneObject("Parry");
        var stamina = parry.Add(new LoadingStaminaBar(bar, staminaRecoveryRate: 0.3f, barValueChangeSpeed: 1.5f));
        return parry.With(new MonsterParryMinigame(attacker, guard, stamina, Pace,
            parry.AddSound(Foley.Swish, 0.7f), parry.AddSound(SoundCatalog.Clips[SFXType.NegativeMenuChoice], 0.8f)));
    }

    /// <summary>
    /// Changes the emitter it is given, so pass a new one each time. With PlaysWhenEnabled off,
    /// showing the object does not set off the burst by itself.
    /// </summary>
    private static SceneObject Effect(string name, SoundClip sound, ParticleEmitter burst)
    {
        burst.PlaysWhenEnabled = false;
        var effect = new SceneObject(name).Inactive();
        effect.With(new SceneObject("Burst").With(burst));
        effect.Add(new SceneObject("Sound")).AddSound(sound, 0.8f);
        return effect;
    }

    /// <summary>
    /// A pool of four bursts, so that quick hits can overlap without making new objects.
    /// </summary>
    private static SceneObject Coins()
    {
        var pool = new SceneObject("Coins").With(new ObjectActivator());
        for (var i = 0; i < 4; i++)
        {
            // Starts inactive, because its sound plays on enabling and would otherwise be heard as
            // the scene is built. The auto-disable value of 1 outlasts the 0.8 lifetime, so the
            // coins fade before the object is switched off for its next use.
            var coin = pool.Add(new SceneObject("Coin").Inactive().With(
                new ParticleEmitter(Coin)
                {
                    Burst = 5,
                    Shape = EmitterShape.Cone(25),
                    Speed = (2.5f, 4),
                    Gravity = 6,
                    Lifetime = 0.8f,
                    Size = 0.35f,
                    EndSize = 0.8f,
                },
                new ParticleAutoDisable(1)));
            coin.AddSound(SoundCatalog.Clips[SFXType.ShopSoldItem], 0.6f, playOnEnable: true);
        }

        return pool;
    }

    private static void DrawShield(MeshBuilder m)
    {
        // Each Up equals the height of the disc before it, so the discs stack without gaps: the
        // teal one sits at 0.08 and the gold one at 0.10. Change a height and its Up together.
        m.Pitch(90).Cylinder(0.5f, 0.08f, Hues.Timber, 16).Up(0.08f).Cylinder(0.32f, 0.02f, Theme.Teal, 16)
            .Up(0.02f).Cylinder(0.12f, 0.03f, Theme.Gold, 10);
        // The rim has the board's radius of 0.5 and sits at 0.04, half of the board's 0.08
        // thickness.
        m.Pitch(90).Up(0.04f).Torus(0.5f, 0.05f, Hues.Iron, 16);
    }
}
