namespace Thornvale.Core;

/// <summary>
/// The behaviour asset of a skill row. A persistent skill acts for as long as it runs (the game manager applies it at
/// every refresh of the stats); any other acts once, when activated.
/// </summary>
public abstract class Skill : GameAsset, ISkill
{
    public virtual void Activate()
    {
    }

    public virtual bool IsPersistent() => true;
}
