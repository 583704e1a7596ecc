namespace Glyphborn.Game;

/// <summary>What is known of a race without building its body: its colour, icon, story and skills.</summary>
public sealed class MonsterDescription(RaceType race, Color color, Sprite sprite, string description, SkillList skillList)
{
    public RaceType Race => race;

    public Color Color => color;

    public string Description => description;

    public SkillList SkillList => skillList;

    /// <summary>A race that is never offered, and only lends its looks as a sub-race.</summary>
    public bool NotPlayable { get; init; }

    /// <summary>A plainer icon for small sizes.</summary>
    public Sprite? LoResSprite { get; init; }

    public Sprite GetSprite(bool useHiRes)
    {
        if (!useHiRes && LoResSprite is null)
        {
            Log.Info($"{race} doesn't have a lo-res sprite");
        }

        return useHiRes ? sprite : LoResSprite ?? sprite;
    }
}
