namespace Thornvale.Core;

/// <summary>What a skill does when activated, and whether its effect lasts for the whole run.</summary>
public interface ISkill
{
    void Activate();

    bool IsPersistent();
}
