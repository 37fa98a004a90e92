using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A skill's running effect: plays its particles and shows its pictures and its time plate while the skill runs and,
/// when the run ends, announces the end, so the game stats drop the skill's effect.
/// </summary>
public sealed class SkillUI : Component
{
    private readonly List<SkillParticles> particleSystems = [];
    private SkillElement? skillConfig;
    private SkillData? skillData;
    private DelayedCall? scheduledRender;
    private DelayedCall? scheduledDeactivate;

    public SkillUI()
    {
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkillEvent);
        this.Listen(EventManager.OnGameResume, OnGameResumeEvent);
    }

    public float TimeRemaining { get; private set; }

    /// <summary>The plate with the time the run has left.</summary>
    public SkillRunPlate? Plate { get; set; }

    /// <summary>Pictures of the effect shown while the skill runs (the drum's woodpecker).</summary>
    public List<GameObject> ShownWhileRunning { get; } = [];

    public SkillElement? SkillConfig => skillConfig;

    public bool IsPlaying => particleSystems.Count > 0 && particleSystems[0].IsEmitting;

    public void Initialize(SkillElement skillBase)
    {
        skillConfig = skillBase;
        Plate?.ShowIcon(skillBase);
        skillData = SkillManager.GetSkillData(skillBase.UniqueId);
        if (skillData is null)
        {
            SetParticles(false);
            return;
        }

        Recompute();
        Render();
    }

    public void Render()
    {
        if (TimeRemaining > 0f)
        {
            SetParticles(true);
            scheduledRender?.Cancel();
            scheduledDeactivate?.Cancel();
            scheduledRender = Invoke(Render, TimeRemaining);
            scheduledDeactivate = Invoke(OnRunEnded, TimeRemaining);
        }
        else
        {
            SetParticles(false);
            scheduledRender?.Cancel();
            scheduledRender = null;
        }
    }

    public void DeactivateSkill()
    {
        scheduledDeactivate = null;
        if (skillConfig is { } skill)
        {
            SkillManager.DeactivateSkill(skill.UniqueId);
        }
    }

    // Frame time and the game clock can drift apart (a slow frame, a pause): the clock decides when the run is over.
    private void OnRunEnded()
    {
        scheduledDeactivate = null;
        if (skillData is { } record && Utils.GetTimestamp() < record.TimeExpires)
        {
            Recompute();
            Render();
            return;
        }

        DeactivateSkill();
    }

    protected override void Awake()
    {
        // The effects of the view, its own and all its children's, inactive ones included.
        Gather(GameObject);
    }

    protected override void OnEnable()
    {
        if (skillData is not null)
        {
            Recompute();
            Render();
        }
    }

    protected override void Update()
    {
        if (TimeRemaining > 0f)
        {
            TimeRemaining -= Time.DeltaTime;
            Plate?.ShowRemaining(TimeRemaining);
        }
    }

    private void OnActivatedSkillEvent(string typeId)
    {
        if (skillConfig is not { } skill || skill.UniqueId != typeId)
        {
            return;
        }

        skillData = SkillManager.GetSkillData(typeId);
        Recompute();
        Render();
    }

    private void OnGameResumeEvent()
    {
        if (TimeRemaining <= 0f)
        {
            Recompute();
            Render();
            return;
        }

        scheduledRender?.Cancel();
        scheduledDeactivate?.Cancel();
        scheduledRender = null;
        scheduledDeactivate = null;
        Recompute();
        Render();
        if (TimeRemaining <= 0f)
        {
            // The run ended while the game was away.
            DeactivateSkill();
        }
    }

    private void Recompute()
    {
        skillData ??= skillConfig is { } skill ? SkillManager.GetSkillData(skill.UniqueId) : null;
        TimeRemaining = skillData is { } record ? record.TimeExpires - Utils.GetTimestamp() : 0f;
    }

    private void SetParticles(bool on)
    {
        if (Plate is not null)
        {
            Plate.GameObject.SetActive(on);
            Plate.ShowRemaining(TimeRemaining);
        }

        foreach (var shown in ShownWhileRunning)
        {
            shown.SetActive(on);
        }

        foreach (var particles in particleSystems)
        {
            if (on)
            {
                particles.Play();
            }
            else
            {
                particles.Stop();
            }
        }
    }

    private void Gather(GameObject node)
    {
        if (node.GetComponent<SkillParticles>() is { } particles)
        {
            particleSystems.Add(particles);
        }

        foreach (var child in node.Transform.Children)
        {
            Gather(child.GameObject);
        }
    }
}
