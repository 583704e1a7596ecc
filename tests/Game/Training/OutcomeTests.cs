/*
 * Plays the ranch and training scenes through a scripted player and checks which lines tell the
 * outcome and when they give way. The constructor installs the content, keeps the template builder
 * for the scenes loaded later and sets up a save with a monster. The tests click, wait for the
 * screen to settle and compare its texts with changes measured on the monster, so most amounts are
 * not written down here. Resting moves on to the next week, which is when the earlier lines must
 * go.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>What a week of training did stays on screen until the player moves on.</summary>
public sealed class OutcomeTests : EngineFixture
{
    private readonly Player _player = new(new ActOrder("test", "test", "", new RunOptions()));

    public OutcomeTests()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        Saves.WithMonster();
    }

    public override void Dispose()
    {
        // The player is disposed of first, while the fixture that it plays on still stands.
        _player.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheRanchTellsWhatADrillDidUntilTheNextWeek()
    {
        Stage.Load(nameof(Scenes.TrainingScene));
        _player.WaitForRanchScreen();
        var hint = "Click a slot to train for a week.";
        Assert.True(_player.Sees(hint));

        // The failure comes first, so the line of the success has to appear on a screen that
        // already tells an outcome.
        foreach (var success in (bool[])[false, true])
        {
            var fatigue = MonsterManager.Current.StatData.Fatigue;
            _player.Click("Slot 1");
            _player.StopRoulette(success);
            _player.WaitForRanchScreen();
            // The extra wait gives a line that fades or times out the chance to vanish before it
            // is looked for.
            _player.Wait(10);
            var told = UiQuery.Texts().Single(text => text.Text.Contains(success ? " went well: " : " failed: no stat rose."));
            // The format always writes a sign, so a rise of 12 reads "+12" and a fall of 5 reads
            // "-5".
            Assert.Contains($"Fatigue {MonsterManager.Current.StatData.Fatigue - fatigue:+0;-0}", told.Text);
            Assert.False(_player.Sees(hint));
        }

        _player.Click("Rest");
        _player.WaitUntil(() => _player.Sees($"{RestButton.Rested}: "), 20);
        Assert.False(_player.Sees(" went well: "));

        Stage.Load(nameof(Scenes.TrainingScene));
        _player.WaitForRanchScreen();
        Assert.True(_player.Sees(hint));
    }

    /// <summary>Each care tells what it changed, as measured on the monster, and the line stays until the next week.</summary>
    [Theory]
    [InlineData("Praise")]
    [InlineData("Scold")]
    [InlineData("Fish")]
    [InlineData("Rest")]
    public void TheRanchTellsWhatACareDid(string care)
    {
        // The fish goes into stock before the scene loads, so that the pantry has it to show.
        RanchManager.AddItemToStock((int)ItemType.Fish, 1);
        Stage.Load(nameof(Scenes.TrainingScene));
        _player.WaitForRanchScreen();
        // Praise and Scold can be clicked only while an event asks for an answer, and a failed
        // training raises one.
        if (care is "Praise" or "Scold")
        {
            _player.Click("Slot 1");
            _player.StopRoulette(false);
            _player.WaitUntil(() => _player.CanClick(care), 40);
        }

        var monster = MonsterManager.Current;
        // The values are copied through their serialized form, because the monster's own data is
        // about to change and could not be compared with itself.
        var before = new StatData(monster.StatData.Serialize());
        // The expected headline is settled before the click. For the fish it comes from the item
        // in the pantry, and the only one in stock is about to be eaten.
        var headline = care switch
        {
            "Praise" => ReactionWindow.Praised,
            "Scold" => ReactionWindow.Scolded,
            "Fish" => InventoryItem.Eaten(ShopSteps.Pantry(ItemType.Fish).Require<InventoryItem>().ItemDescription!),
            _ => RestButton.Rested,
        };
        if (care == "Fish")
        {
            _player.Click(ShopSteps.Pantry(ItemType.Fish));
        }
        else
        {
            _player.Click(care);
        }

        _player.WaitUntil(() => _player.Sees($"{headline}: "), 20);
        _player.Wait(1);

        var told = Assert.Single(UiQuery.Texts(), text => text.Text.StartsWith($"{headline}: ")).Text;
        // Each status that moved must be named with its signed change, and at least one must have
        // moved, or the check of the line would pass on an empty list.
        var changes = Enum.GetValues<StatusType>()
            .Select(status => (status, Change: monster.StatData.GetStatus(status) - before.GetStatus(status)))
            .Where(change => change.Change != 0).ToList();
        Assert.NotEmpty(changes);
        Assert.All(changes, change => Assert.Contains($"{change.status} {change.Change:+0;-0}", told));
        var crossed = ObedienceStatusBar.IsObedient(before) != ObedienceStatusBar.IsObedient(monster.StatData);
        // The words about obedience must be there when the monster changed sides, and must be
        // missing when it did not.
        Assert.Equal(crossed, told.Contains($"Obedience {monster.StatData.Obedience - before.Obedience:+0;-0}, now "));
    }

    [Fact]
    public void ThePantrySaysWhenAMonsterThatHasEatenMayEatAgain()
    {
        const string Feed = "Click a food to feed it.";
        const string Eaten = "Mochi has eaten this week. It may eat again next week, Jan 2nd Week.";
        Stage.Load(nameof(Scenes.TrainingScene));
        _player.WaitForRanchScreen();
        _player.Wait(1);
        Assert.False(_player.Sees(Feed), "the feeding line over an empty pantry");

        // Two fish are needed: one is eaten, and the other keeps the pantry filled, since an empty
        // one shows no feeding line after the rest.
        RanchManager.AddItemToStock((int)ItemType.Fish, 2);
        Stage.Load(nameof(Scenes.TrainingScene));
        _player.WaitForRanchScreen();
        _player.Wait(1);
        Assert.True(_player.Sees(Feed) && !_player.Sees(Eaten));

        _player.Click(ShopSteps.Pantry(ItemType.Fish));
        _player.WaitUntil(() => _player.Sees(Eaten) && _player.Sees("Fish eaten: "), 20);
        // Loading the scene again shows that the meal is remembered outside the screen that told
        // of it.
        Stage.Load(nameof(Scenes.TrainingScene));
        _player.WaitForRanchScreen();
        _player.Wait(1);
        Assert.True(_player.Sees(Eaten) && !_player.Sees(Feed), "the meal still told on the way back");

        _player.Click("Rest");
        _player.WaitUntil(() => _player.Sees(Feed), 20);
        Assert.False(_player.Sees(Eaten));
    }

    [Fact]
    public void ABoutsGradesStayUntilTheNextBout()
    {
        Stage.Load(nameof(Scenes.RanchScene));
        _player.Wait(2);
        _player.Click("Train");
        var panel = _player.WaitFor<TrainingUIManager>();
        _player.Click("Start");
        _player.WaitUntil(() => !panel.IsBusy, 60);
        // By now the bout is over, and the long wait leaves time for the result lines to appear
        // and for any fading to show.
        _player.Wait(30);

        var shown = Stage.FindAll<SingleResultUI>().Where(line => line.Object.IsActive).ToList();
        Assert.NotEmpty(shown);
        // An active line may still be transparent, so each must also hold an image at full alpha.
        Assert.All(shown, line => Assert.Contains(line.Object.GetAllInChildren<UiImage>(), image => image.Alpha == 1));
    }
}
