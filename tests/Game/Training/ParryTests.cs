/*
 * Checks the parry game: how stamina is spent and regained, how the guard alternates between open
 * and blocking, and what a hit pays. The constructor builds the stamina bar that the tests share,
 * and Arena adds a defender, an attacker and the minigame that uses the same bar. Some tests
 * strike the defender directly through Attacked. The one about clicks goes through the input queue
 * instead, so cooldown, stamina and delay all take part.
 */
namespace Glyphborn.Tests;

public sealed class ParryTests : EngineFixture
{
    private static readonly ParryTiming Pace = new(StaminaPerMove: 0.4f, AttackCooldown: 0.5f, DefenseDelay: 0.2f);

    private readonly UiBar _bar;
    private readonly LoadingStaminaBar _stamina;

    public ParryTests()
    {
        var fill = new SceneObject("Fill").With(new UiPanel(Color.White)).Require<UiPanel>();
        var track = Stage.Spawn(Kit.Screen("Bar", Kit.Box(300, 30, fill.Object)));
        _bar = track.Add(new UiBar(fill));
        // Stamina returns at a quarter of the bar per second, while the shown value moves by half
        // a bar per second at most.
        _stamina = track.Add(new LoadingStaminaBar(_bar, staminaRecoveryRate: 0.25f, barValueChangeSpeed: 0.5f));
    }

    [Theory]
    [InlineData(new[] { 0.4f, 0.4f, 0.4f }, "yes yes no", 0.2f)]
    [InlineData(new[] { 1f, 0.1f }, "yes no", 0)]
    [InlineData(new[] { 1.2f, 0.5f }, "no yes", 0.5f)]
    public void StaminaIsSpentOnlyWhenThereIsEnough(float[] costs, string expected, float left)
    {
        // Nothing is spent yet: the query runs when the line below joins it, once and in order.
        // The stamina may therefore be read only after that, and going through the query again
        // would spend again. A cost that is refused takes nothing, so after 1.2 is turned down the
        // bar is still at 1 and 0.5 can be paid.
        var paid = costs.Select(cost => _stamina.SpendStamina(cost) ? "yes" : "no");

        Assert.Equal(expected, string.Join(' ', paid));
        Assert.Equal(left, _stamina.Stamina, 3);
    }

    [Fact]
    public void TheBarFollowsTheStaminaWithoutJumpingAndTheStaminaComesBack()
    {
        _stamina.SpendStamina(0.8f);
        var shown = new List<float>();
        for (var frame = 0; frame < 60 * 2; frame++)
        {
            Step();
            shown.Add(_bar.Value);
        }

        // Each frame is paired with the one after it, and no step may exceed 0.5 / 60, about
        // 0.0083, plus a rounding allowance.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(MathF.Abs(pair.Second - pair.First), 0, 0.5f / 60 + 1e-4f));
        Assert.Equal(0.2f + 0.25f * 2, _stamina.Stamina, 1);
        // The shown value falls from 1 while the stamina climbs from 0.2, and they meet after
        // about 1.07 seconds near 0.47. From there the bar rises with the stamina to about 0.7.
        Assert.InRange(_bar.Value, 0.6f, 0.8f);
        StepSeconds(4);
        // Four more seconds would bring 0.7 up to 1.7, so this shows that recovery stops at a full
        // bar. The margin leaves room for the last frame to overshoot by 0.25 / 60.
        Assert.InRange(_stamina.Stamina, 1, 1.01f);
        Assert.Equal(1, _bar.Value, 2);
    }

    [Fact]
    public void BlowsPastTheGuardPayAndBlowsOnTheShieldDoNot()
    {
        var (defender, coins, _) = Arena(blockAfter: 0.5f);
        var purse = RanchManager.Money;

        defender.Attacked();
        Assert.Equal(purse + 7, RanchManager.Money);
        Assert.Equal(1, coins.Children.Count(coin => coin.IsActiveSelf));
        Assert.True(defender.Object.Find("Hurt")!.IsActiveSelf);

        // The guard goes up after 0.5 seconds and stays up for one. It is therefore blocking at
        // 0.6 and open again at 1.6, before the next block is due.
        StepSeconds(0.6f);
        Assert.True(defender.IsBlocking && defender.Object.Find("Shield")!.IsActiveSelf);
        defender.Attacked();
        Assert.Equal((1, 1), defender.Hits);
        Assert.Equal(purse + 7, RanchManager.Money);
        Assert.True(defender.Object.Find("Blocked")!.IsActiveSelf);
        StepSeconds(1);
        Assert.False(defender.IsBlocking || defender.Object.Find("Shield")!.IsActiveSelf);
    }

    [Fact]
    public void ClicksWaitForTheCooldownAndATiredAttackerOnlyGrumbles()
    {
        // With the default of 60 seconds the guard never goes up during this test, so each blow
        // that arrives is a hit.
        var (defender, _, parry) = Arena();
        var purse = RanchManager.Money;

        // Three clicks close together make one attack; after the cooldown the second one; then the bar is too low.
        foreach (var wait in (float[])[0, 0.1f, 0.1f, 0.6f, 0.6f])
        {
            StepSeconds(wait);
            Input.Enqueue(new InputEvent.PointerChanged(Down: true));
            Step();
            // Press and release fall in separate frames, so that the next press is seen as a new
            // one.
            Input.Enqueue(new InputEvent.PointerChanged(Down: false));
            Step();
        }

        // A blow reaches the defender only after the delay, so the last one needs this time before
        // the hits are counted.
        StepSeconds(Pace.DefenseDelay + 0.1f);
        Assert.Equal(2, parry.Attacks);
        Assert.Equal((2, 0), defender.Hits);
        Assert.Equal(purse + 14, RanchManager.Money);
        Assert.InRange(_stamina.Stamina, 0.2f, 0.6f);
    }

    private (MonsterParryEnemyBehaviour Defender, SceneObject Coins, MonsterParryMinigame Parry) Arena(float blockAfter = 60)
    {
        var coins = new SceneObject("Coins").With(new ObjectActivator())
            .With(Enumerable.Range(0, 3).Select(_ => new SceneObject("Coin").Inactive()));
        var shield = new SceneObject("Shield");
        var defender = Stage.Spawn(new SceneObject("Defender").With(new MonsterAnimator(), shield, coins,
            new SceneObject("Blocked").Inactive(), new SceneObject("Hurt").Inactive()));
        var guard = defender.Add(new MonsterParryEnemyBehaviour(defender.Require<MonsterAnimator>(), shield,
            defender.Find("Blocked")!, defender.Find("Hurt")!, coins.Require<ObjectActivator>(),
            new ParryGuard(blockAfter, blockAfter, 1, 1, MoneyPerHit: 7)));
        var attacker = Stage.Spawn(new SceneObject("Attacker").With(new MonsterAnimator()));
        var sounds = Stage.Spawn(new SceneObject("Sounds"));
        var parry = sounds.Add(new MonsterParryMinigame(attacker.Require<MonsterAnimator>(), guard, _stamina, Pace,
            sounds.AddSound(Foley.Swish), sounds.AddSound(Foley.Thud)));
        // One step lets the newly added parts begin before a test acts on them.
        Step();
        return (guard, coins, parry);
    }
}
