/*
 * Checks a monster's record: the dotted stats, the rules that change them, and the
 * semicolon-separated text that a save holds. The reading tests start from one well-formed record,
 * Whole, change a field or the name in it, and look at what MonsterStats reports as damage and
 * what SaveText keeps of a save around it. The ageing and training tests build a purebred or a
 * default monster, set its statuses, apply one change and compare exact numbers. One test swaps
 * the current culture and puts it back; otherwise the tests share nothing that changes.
 */
using System.Globalization;
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Tests;

public sealed class MonsterRecordTests : EngineFixture
{
    private const string Id = "0f8fad5b-d9cb-469f-a165-70867728950e";
    /// <summary>
    /// Six pairs of race and percentage, one for each stat. The trailing comma belongs to the
    /// format: Whole must serialize back to exactly itself.
    /// </summary>
    private const string Influence = "Zura,37,Zura,12,Zura,99,Orvane,0,Zura,5,Zura,63,";
    /// <summary>
    /// Seventeen fields, numbered from 0 in the damage rows: 4 is the stats, 6 the used lifespan, 7
    /// the skills, 8 the id, 9 the slot, 11 the age, 13 the influences and 14 the signature.
    /// Changing the order here shifts the meaning of those rows.
    /// </summary>
    private const string Whole = $"Momo;Zura;Lobbit;Zura;1.2.3.4.5.6.7.8.9.10.11;unused;12;2,0,5;{Id};3;None;53;Sp;{Influence};"
        + "10,20,11,21,^30,40,=5,5,6,6,=;True;True";

    /// <summary>A purebred at some point of its life.</summary>
    internal static MonsterStats Aged(RaceType race, int usedLifespan) =>
        new($"Momo;{race};{race};{race};0.0.50.50.50.1.1.1.1.1.1;unused;{usedLifespan};;{Id};0;None;0;F;"
            + new QuarternaryRaceStatInfluence(race).Serialize());

    [Fact]
    public void AddingClampsTheSumAndEveryWriteIsAnnounced()
    {
        // Five statuses come first, then six stats from life on. The text is taken as it stands,
        // so 1500 is held until something is added to that stat.
        var stats = new StatData("0.10.40.50.50.300.980.1500.0.1.1");
        var raised = new List<string?>();
        stats.PropertyChanged += (_, change) => raised.Add(change.PropertyName);

        // Stats end between 1 and 999: life 300 - 2000 gives 1, power 980 + 50 gives 999. Adding 0
        // clamps too, which brings 1500 down to 999 and the stat of 0 up to 1.
        stats.AddStatsOnly(new StatData(life: -2000, power: 50, 0, 0, 0, 0));
        // Statuses end between 0 and 100: 10 - 30 gives 0 and 40 + 500 gives 100.
        stats.AddStatusesOnly(new StatData("0.-30.500.0.0.0.0.0.0.0.0"));

        Assert.Equal("0.0.100.50.50.1.999.999.1.1.1", stats.Serialize());
        // One announcement per value, stats before statuses as the two calls were made, and also
        // for those whose sum did not change.
        Assert.Equal([.. Enum.GetNames<StatType>(), .. Enum.GetNames<StatusType>()], raised);
        Assert.Throws<FormatException>(() => new StatData("1.2.3"));
    }

    [Fact]
    public void RacesBlendIntoStatsGrowthAndLifespan()
    {
        var influence = new QuarternaryRaceStatInfluence();
        influence.Set(StatType.Power, Zura, 37);
        Assert.Equal(126, MonsterDefaultStats.GetMonsterInitialStats(Orvane, Vudava, influence).Power);

        var hybrid = new MonsterStats(Zura, Lobbit, Zura);
        hybrid.StatInfluence.Set(StatType.Intelligence, Orvane, 50);
        // Half an influence of Orvane on intelligence pulls its growth from 440 down to 410; the
        // uninfluenced figure comes from the races alone.
        Assert.Equal((410, 440), (hybrid.GrowthData.Intelligence, hybrid.UninfluencedGrowthData.Intelligence));

        int Lifespan(RaceType race, RaceType subRace) => new MonsterStats(race, subRace, race).MaxLifespan;
        Assert.Equal((466, 396, 303), (Lifespan(Orvane, Vudava), Lifespan(Zura, Lobbit), Lifespan(Orvane, Zorav)));
        Assert.Equal(0.7875f, new SimulatedMonsterData(new MonsterStats(Vudava, Vudava, Vudava)).Movespeed, 5);
    }

    /// <summary>
    /// With main race, sub race and influence all the same there is nothing to blend, so the result
    /// must be the table's row to the last digit. A rounding error in the blend could show at a few
    /// percentages and not at others, hence the walk from 0 to 99.
    /// </summary>
    [Fact]
    public void APurebredHasExactlyItsRacesBaseStatsAtEveryInfluence()
    {
        foreach (var (race, row) in MonsterDefaultStats.StatsPerRace)
        {
            var influence = new QuarternaryRaceStatInfluence();
            for (var percent = 0; percent < 100; percent++)
            {
                MonsterCreator.AllStatTypes.ToList().ForEach(stat => influence.Set(stat, race, percent));
                Assert.Equal(
                    row.BaseStats.Serialize(), MonsterDefaultStats.GetMonsterInitialStats(race, race, influence).Serialize());
            }
        }
    }

    /// <summary>
    /// Fatigue and stress of 50 together cost 1 week, 80 cost 3, and 100 with a penalty of 2 cost
    /// 5. A penalty of -3 still leaves a cost of 1. From 497 a heavy week stops at 499, one short
    /// of the end; a monster already at 499 pays in full, 1 + 2, and reaches 502.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 20, 0, 1)]
    [InlineData(0, 50, 30, 0, 3)]
    [InlineData(0, 80, 20, 2, 5)]
    [InlineData(0, 0, 0, -3, 1)]
    [InlineData(497, 100, 100, 2, 499)]
    [InlineData(499, 0, 0, 2, 502)]
    public void AWeekCostsLifespanButLeavesALastWeek(int used, int fatigue, int stress, int penalty, int expected)
    {
        var monster = Aged(Orvane, used);
        monster.StatData.SetStatus(StatusType.Fatigue, fatigue);
        monster.StatData.SetStatus(StatusType.Stress, stress);
        // Marks the item as used first, so that the false below shows the week clearing the mark.
        monster.OnItemUsed();

        monster.AgeByAWeek(penalty);

        Assert.Equal((expected, 1, false), (monster.UsedLifespan, monster.Age, monster.HasUsedItemOnCurrentWeek));
    }

    /// <summary>
    /// Fear and fondness together set the obedience. At 50 a change of 10 stays 10; at 100 a gain
    /// becomes 11 and a loss 9, and at 0 a gain becomes 9 and a loss 11.
    /// </summary>
    [Theory]
    [InlineData(100, 11, -9)]
    [InlineData(50, 10, -10)]
    [InlineData(0, 9, -11)]
    public void ObedienceScalesStatsFatigueAndStressOnly(int obedience, int gain, int loss)
    {
        var monster = MonsterStats.GetDefaultMonsterStats(Zura);
        monster.StatData.SetStatus(StatusType.Fear, obedience);
        monster.StatData.SetStatus(StatusType.Fondness, obedience);
        // The fifth number is shape, which must stay 10 at every obedience. The two apply calls
        // scale this object in place, which is why it is serialized afterwards.
        var changes = new StatData("10.-10.0.0.10.-10.10.0.0.0.0");

        monster.ApplyTrainingStats(changes);
        monster.ApplyTrainingStatuses(changes);

        Assert.Equal($"{gain}.{loss}.0.0.10.{loss}.{gain}.0.0.0.0", changes.Serialize());
        Assert.Equal((100 + gain, 500 + loss, 60), (monster.StatData.Power, monster.StatData.Life, monster.StatData.Shape));
    }

    [Fact]
    public void TheTextFormReadsBackTheSameUnderAnyLanguage()
    {
        var before = CultureInfo.CurrentCulture;
        // A minus sign other than the ASCII hyphen would show up in any text written or read by
        // the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NegativeSign = "\u2212" } };
        try
        {
            var monster = new MonsterStats(Whole);
            Assert.Equal(Whole, monster.Serialize());
            Assert.Equal((6, 7, 12, 3, "1.1"),
                (monster.StatData.Life, monster.StatData.Power, monster.UsedLifespan, monster.Slot, monster.AgeString));
            // Drawings are split by "=" and strokes by "^", so the text holds two strokes, then
            // one, then an empty drawing.
            Assert.Equal([2, 1, 0], monster.Signature!.Drawings.Select(drawing => drawing.Count));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A field that does not read, or holds what play cannot make, is damage: the record says so, and a save that holds it
    /// is refused, whether it comes from the disk or the cloud. The first row is an older build's record of a monster whose
    /// stats it could not read, written back with them all 0.
    /// </summary>
    [Theory]
    [InlineData(4, "0.0.0.0.0.0.0.0.0.0.0")]
    [InlineData(4, "1.2.3.4.5.NaN.7.8.9.10.11")]
    [InlineData(4, "1.2.3.4.5.6.Infinity.8.9.10.11")]
    [InlineData(4, "1.2.3.4.5.6.7.8.9.10.1e308")]
    [InlineData(4, "1.2.3.4.500.6.7.8.9.10.11")]
    [InlineData(4, "1.2")]
    [InlineData(6, "12.5")]
    [InlineData(6, "x")]
    [InlineData(6, "-3")]
    [InlineData(7, "2,99")]
    [InlineData(8, "no guid")]
    [InlineData(8, "00000000-0000-0000-0000-000000000000")]
    [InlineData(2, "77")]
    [InlineData(10, "Hat")]
    [InlineData(12, "Z")]
    [InlineData(13, "zura,1,")]
    [InlineData(13, "Zura,37,Zura,12,Zura,99,Orvane,0,Zura,5,Zura,163,")]
    [InlineData(14, "1,2,3,")]
    [InlineData(14, "1,2,=x,1,=")]
    [InlineData(14, "1,200,==")]
    [InlineData(14, "1,1,^2,2,^3,3,^4,4,==")]
    [InlineData(16, "perhaps")]
    [InlineData(17, "more")]
    [InlineData(-1, "cut short in its id")]
    public void AFieldThatDoesNotReadOrIsOutOfPlayIsDamage(int field, string text)
    {
        // The empty field added at the end is number 17, one more than a record has; it is there
        // for the row that puts text after the last field.
        var fields = Whole.Split(';').Append("").ToArray();
        fields[field < 0 ? 0 : field] = field < 0 ? fields[0] : text;
        // A field of -1 stands for a record cut off within its id: eight whole fields and the
        // start of the ninth.
        var record = string.Join(';', field < 0 ? fields[..8].Append("0f8fad5b-d9cb") : fields.Take(field == 17 ? 18 : 17));

        var monster = new MonsterStats(record);

        Assert.Equal("Momo", monster.Name);
        Assert.NotNull(monster.Damage);
        Assert.Equal((Held.Partly, Held.Whole), (SaveText.Judge($"0|0|0||||{record}~"), SaveText.Judge($"0|0|0||||{Whole}~")));
        // The save names slot 0 as the last used, while Nori stands on slot 3. Reading must leave
        // out Momo and still lead to a monster that exists.
        var rest = SaveText.Read($"0|0|0||||{record}~{Whole.Replace("Momo", "Nori", StringComparison.Ordinal)}~")!;
        Assert.Equal(["Momo"], rest.LeftOut);
        Assert.Equal("Nori", rest.GetMonster(rest.LastUsedMonsterSlot)?.Name);
    }

    /// <summary>
    /// A name of spaces, which older builds let a player give, reads as the species' name, which a player can read and type
    /// to release it; a name with a control character, which no naming screen of ours takes, is damage. Any other name
    /// reads as it was written.
    /// </summary>
    [Theory]
    [InlineData("", "Zura")]
    [InlineData("   ", "Zura")]
    [InlineData("\u3000", "Zura")]
    [InlineData(" Momo ", " Momo ")]
    [InlineData("Mo\nmo", null)]
    [InlineData("\t", null)]
    [InlineData("Momo\u0085", null)]
    public void ANameOfSpacesReadsAsTheSpeciesAndOneWithAControlIsDamage(string name, string? read)
    {
        var monster = new MonsterStats(Whole.Replace("Momo", name, StringComparison.Ordinal));
        Assert.Equal(read, monster.Damage is null ? monster.Name : null);
        // The save still reads when its one monster is damaged; the monster is left out and the
        // count is 0.
        var progress = SaveText.Read($"0|0|3||||{Whole.Replace("Momo", name, StringComparison.Ordinal)}~")!;
        Assert.Equal(read is null ? 0 : 1, progress.TotalMonsters);
    }

    /// <summary>What play makes, the reader takes: a newborn of every pair of races, at either end of its influences.</summary>
    [Fact]
    public void EveryNewbornIsARecordThatTheReaderTakesWhole()
    {
        foreach (var race in MonsterCreator.AllRacesEvenNotIncluded)
        {
            foreach (var subRace in MonsterCreator.AllRacesEvenNotIncluded)
            {
                foreach (var percent in new[] { 0, 99 })
                {
                    var monster = new MonsterStats(race, subRace, subRace);
                    MonsterCreator.AllStatTypes.ToList().ForEach(stat => monster.StatInfluence.Set(stat, race, percent));
                    // Taken after the influences are set, because the initial stats depend on
                    // them, and then copied into the monster before it is written.
                    var stats = MonsterDefaultStats.GetMonsterInitialStats(monster);
                    MonsterCreator.AllStatTypes.ToList().ForEach(stat => monster.StatData.SetStat(stat, stats.GetStat(stat)));
                    Assert.Null(new MonsterStats(monster.Serialize()).Damage);
                }
            }
        }
    }

    /// <summary>An older build kept every point of a slowly drawn stroke: its record reads whole, thinned to the bound.</summary>
    [Fact]
    public void AnOlderRecordsLongStrokesReadThinnedFromEndToEnd()
    {
        // 3000 points, 30 to each x from 0 to 99, with y zigzagging between 50 and 80. The first
        // is (0, 50) and the last, i = 2999, is (99, 51), which are the ends checked below.
        var slow = string.Concat(Enumerable.Range(0, 3000).Select(i => $"{i / 30},{50 + (i % 60 < 30 ? i % 30 : 30 - i % 30)},"));
        var fields = Whole.Split(';');
        fields[14] = $"{slow}^{slow}=={slow}";

        var monster = new MonsterStats(string.Join(';', fields));

        Assert.Null(monster.Damage);
        var strokes = monster.Signature!.Drawings.SelectMany(drawing => drawing).ToList();
        Assert.Equal(3, strokes.Count);
        // The lower bound keeps the thinning from throwing away more of the stroke than the limit
        // asks for.
        Assert.All(strokes, stroke => Assert.InRange(stroke.Count, MonsterSignature.MostPointsPerStroke / 2, MonsterSignature.MostPointsPerStroke));
        Assert.All(strokes, stroke => Assert.Equal((new Vector2(0, 50), new Vector2(99, 51)), (stroke[0], stroke[^1])));
    }

    [Fact]
    public void ASignatureWithEmptyStrokesReadsBackToTheSameText()
    {
        List<Vector2> dot = [new(72, 88)];
        // Empty strokes leave no "^" behind, but an empty drawing keeps its place: three drawings
        // give two "=" even when the last holds nothing.
        var text = new MonsterSignature([[dot, []], [[], dot, [], dot], [[]]]).Serialize();
        Assert.Equal("72,88,=72,88,^72,88,=", text);
        Assert.Equal(text, MonsterSignature.Deserialize(text).Serialize());
    }

    [Fact]
    public void ARecordMayEndAfterItsInfluences() => Assert.Null(Aged(Zura, 3).Damage);

    /// <summary>
    /// Two monsters built from one entry must not be equal, or a fight between them could not tell
    /// them apart. Stats that the entry does not give stay 0, and the skills are the ids 0 to 14 in
    /// whatever order.
    /// </summary>
    [Fact]
    public void EachRecordOfAnEnemyIsAMonsterOfItsOwn()
    {
        var entry = new EnemyMonsterInfo { Name = "Pip", Life = 40, Power = 70 };
        var (first, second) = (new MonsterStats(entry), new MonsterStats(entry));

        Assert.NotEqual(first, second);
        Assert.Equal("0.0.0.0.0.40.70.0.0.0.0", first.StatData.Serialize());
        Assert.Equal(Enumerable.Range(0, 15), first.SkillIds.Order());
    }
}
