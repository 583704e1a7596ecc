namespace Glyphborn.Game;

/// <summary>Who started a match, and so where its result goes.</summary>
public enum MatchSource
{
    Tourney,
    Lobby,
    Coaching,
}

/// <summary>The set-up of the next match: whoever starts it fills this in, then loads the arena.</summary>
public static class GameSettings
{
    /// <summary>The local player's name in an offline match.</summary>
    public const string DefaultName = "Default";

    public const string AIName = "AI";

    static GameSettings() => FrameLoop.Resetting += () =>
    {
        ClearCharacters();
        (FightsPerMatch, MatchSource, DefaultPlayerMonster, SelectedStageId) = (0, null, null, 0);
    };

    /// <summary>For every source but tournaments, which have their own count.</summary>
    public static int FightsPerMatch { get; set; }

    public static MatchSource? MatchSource { get; set; }

    /// <summary>Fights for a participant who has no entry.</summary>
    public static MonsterStats? DefaultPlayerMonster { get; set; }

    public static int SelectedStageId { get; set; }

    public static OrderedDictionary<string, MonsterStats> PlayerCharacters { get; } = [];

    /// <summary>The participant whom the computer plays, if any.</summary>
    public static string? AICharacterName { get; private set; }

    public static void ClearCharacters()
    {
        PlayerCharacters.Clear();
        AICharacterName = null;
    }

    public static void SetCharacter(string playerName, MonsterStats selectedMonster, bool isAI = false)
    {
        PlayerCharacters[playerName] = selectedMonster;
        AICharacterName = isAI ? playerName : AICharacterName;
    }

    public static MonsterStats? GetMonster(string playerName) =>
        PlayerCharacters.GetValueOrDefault(playerName) ?? DefaultPlayerMonster;

    public static MonsterStats? GetAIMonster() =>
        AICharacterName is null ? null : PlayerCharacters.GetValueOrDefault(AICharacterName);

    public static MonsterStats? GetAnotherPlayer(string playerName) =>
        PlayerCharacters.FirstOrDefault(entry => entry.Key != playerName).Value;

    /// <summary>By code unit, so that both players agree on the sides whatever their system language.</summary>
    public static bool IsPlayerLeft(string playerNickname) =>
        PlayerCharacters.Keys.Where(name => name != AIName).Min(StringComparer.Ordinal) == playerNickname;
}
