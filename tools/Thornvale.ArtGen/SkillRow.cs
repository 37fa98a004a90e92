/*
 * Holds one SkillConfig row; Icon comes from ButtonSprite, Effect from EffectTemplate.
 */
namespace Thornvale.ArtGen;

public sealed record SkillRow(string Icon, string Effect, bool IsPremium);
