namespace Glyphborn.Game;

/// <summary>The outcome of one use of a skill. Withering is the guts burned from the defender.</summary>
public sealed record SkillResults(
    int SkillId, bool Hit, int Damage = 0, int Withering = 0, bool Critical = false, int SelfDamage = 0);

/// <summary>The numbers of an attack, as they arrive from the authority.</summary>
public sealed record SkillDamageData(int Damage, int Withering, int SelfDamage, bool IsCritical);
