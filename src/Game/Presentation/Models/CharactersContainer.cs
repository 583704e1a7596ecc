namespace Glyphborn.Game;

/// <summary>A scene's list of the model of each race, on the object named "CharacterContainer".</summary>
public sealed class CharactersContainer(params CharacterAssets[] characters) : Component
{
    public static CharactersContainer? Instance =>
        field = field.IsAlive() ? field : Stage.Find("CharacterContainer")?.Get<CharactersContainer>();

    public IReadOnlyList<CharacterAssets> Characters => characters;
}

/// <summary>A race and the template of its model.</summary>
public sealed record CharacterAssets(RaceType RaceType, Func<SceneObject> ModelTemplate);
