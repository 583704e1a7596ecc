namespace Glyphborn.Game;

/// <summary>Shows the loaded monster's rank as a Roman numeral.</summary>
public sealed class MonsterRankUI(UiLabel text, bool isMonsterRank = true) : MonsterDependentGUI
{
    protected override string PropertyName => nameof(MonsterStats.MonsterRank);

    /// <summary>Any text but the letters F to S comes back as it is.</summary>
    public static string? RankLetterToRomanNumber(string? rankLetter) =>
        rankLetter is [var letter] && "FEDCBAS".IndexOf(letter) is >= 0 and var rank ? ((MonsterRank)rank).ToRoman() : rankLetter;

    protected override void UpdateGUI()
    {
        if (isMonsterRank)
        {
            text.Text = MonsterStats.MonsterRank.ToRoman();
        }
    }
}
