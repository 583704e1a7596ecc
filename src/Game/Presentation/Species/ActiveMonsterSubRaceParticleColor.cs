namespace Glyphborn.Game;

/// <summary>Colours the trail and the particles on its object after the loaded monster's sub-race.</summary>
public sealed class ActiveMonsterSubRaceParticleColor : Component
{
    protected override void OnEnabled()
    {
        if (MonsterManager.LoadedMonster is { } monster && MonsterModelBuilder.Instance is { } builder)
        {
            var color = builder.GetRaceColor(monster.SubRace, forParticle: true);
            Object.Get<TrailVisual>()?.Colors = Gradient.Of(color);
            Object.Get<ParticleEmitter>()?.StartColor = color;
        }
    }
}
