/*
 * Plays the hops by walking an order of blocks and comparing it with Blocks, the right order.
 * Enabling puts the default glow on each block, which wipes the marks of an earlier run. The
 * coroutine awaits HopOnto before it judges a block, so a mark appears only once the monster has
 * landed. On failure two blocks of the order are swapped, and the first mismatch leads to
 * RaiseBlock and ends the run.
 */
namespace Glyphborn.Game;

/// <summary>The monster hops across numbered blocks in order. A wrong one turns red and lifts it into the air.</summary>
public sealed class IntelligenceTraining_Solve : SingleTrainer
{
    private const int SwappableBlocks = 6;

    /// <summary>In their right order; at least six. Each one's first visual glows to mark it.</summary>
    public required IReadOnlyList<SceneObject> Blocks { get; init; }

    public required float HopTime { get; init; }
    public required float InterhopDelay { get; init; }
    public required float JumpHeight { get; init; }
    public required float TurningSpeed { get; init; }
    public required float FailRise { get; init; }
    public required float WaitBeforeRaiseTime { get; init; }
    public required float FailRaiseTime { get; init; }
    public required (Color Default, Color Success, Color Fail) Colors { get; init; }
    public required AudioSourcePlus CorrectBeep { get; init; }
    public required SceneObject WrongBeep { get; init; }

    protected override void OnEnableInternal()
    {
        foreach (var block in Blocks)
        {
            Mark(block, Colors.Default);
        }
    }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        // A copy, because the swap must leave Blocks intact to compare against.
        var order = Blocks.ToArray();
        if (!success)
        {
            var i = Chance.Range(0, SwappableBlocks);
            // An offset of 1 to 5 can't bring j back to i: i = 4 and an offset of 3 give 7 % 6 =
            // 1, so the monster errs at index 1.
            var j = (i + Chance.Range(1, SwappableBlocks)) % SwappableBlocks;
            (order[i], order[j]) = (order[j], order[i]);
        }

        foreach (var (block, right) in order.Zip(Blocks))
        {
            yield return Wait.For(HopOnto(block.Transform));
            if (block != right)
            {
                yield return Wait.For(RaiseBlock(block));
                yield break;
            }

            CorrectBeep.PlayWithEffects();
            Mark(block, Colors.Success);
        }

        yield return Wait.Seconds(InterhopDelay);
        MonsterAnimator.Happy(muteSound: true);
    }

    private static void Mark(SceneObject block, Color glow) => block.GetInChildren<Visual>()!.OwnMaterial.Emission = glow;

    private IEnumerator<Wait> HopOnto(Transform block)
    {
        yield return Wait.Seconds(HopTime);
        var from = Monster.Transform.Position;
        var to = block.Position.WithY(from.Y);
        // Turning runs alongside the delay and the hop, and is stopped on landing so that it can't
        // compete with the next hop's turn.
        var turning = Run(MonsterAnimator.SmoothLookAtCoroutine(to, TurningSpeed));
        yield return Wait.Seconds(InterhopDelay);
        yield return Tween(0f, 1f, HopTime, Ease.Linear, t => Monster.Transform.Position = JumpArc(from, to, JumpHeight, t));
        turning.Stop();
    }

    private IEnumerator<Wait> RaiseBlock(SceneObject block)
    {
        WrongBeep.SetActive(true);
        MonsterAnimator.Sad(muteSound: true);
        Mark(block, Colors.Fail);
        yield return Wait.Seconds(WaitBeforeRaiseTime);

        var (blockFrom, monsterFrom) = (block.Transform.LocalPosition, Monster.Transform.LocalPosition);
        // Block and monster add the same rise to their own starts, which keeps the monster on top
        // while OutBack overshoots FailRise and settles.
        yield return Tween(Vector3.Zero, Vector3.Up * FailRise, FailRaiseTime, Ease.OutBack, rise =>
        {
            block.At(blockFrom + rise);
            SetPosition(monsterFrom + rise);
        });
    }
}
