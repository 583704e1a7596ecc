namespace Glyphborn.Game;

/// <summary>Makes a template preview itself as the test sub-race of the colourer on its root.</summary>
public sealed class TransformOnFusionWhenEnabled : Component
{
    protected override void OnEnabled()
    {
        var race = Object.Require<MonsterGeneralController>().Race;
        var subRace = Object.Require<FusionParticleColorer>().TestRace ?? race;
        MonsterModelBuilder.TransformMonster(Object, MonsterStats.GetDefaultMonsterStats(race, subRace));
    }
}
