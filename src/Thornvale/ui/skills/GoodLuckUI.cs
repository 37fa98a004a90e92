/*
 * Runs a local countdown of the good-luck skill and switches Effect with it. RefreshState takes
 * the time left from the skill's expiry at start, on re-enabling, on game resume and when the
 * skill is activated; in between, Update only counts down and hides the effect once at zero.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Shows the good-luck effect object exactly while the good-luck skill runs.</summary>
public sealed class GoodLuckUI : Component
{
    private SkillData? skillData;
    private bool isInitialized;
    private float timeRemaining;

    public GoodLuckUI()
    {
        this.Listen(EventManager.OnGameResume, RefreshState);
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkillEvent);
    }

    public GameObject? Effect { get; set; }

    public void RefreshState()
    {
        if (GameManager.Instance is null)
        {
            return;
        }

        skillData ??= SkillManager.GetSkillData(SkillElement.GOOD_LUCK_ID);
        if (skillData is { } record)
        {
            /// <summary>
            /// An expiry of 130 at timestamp 100 leaves 30; one already past gives zero or less,
            /// which hides the effect below.
            /// </summary>
            timeRemaining = record.TimeExpires - Utils.GetTimestamp();
        }

        Effect?.SetActive(timeRemaining > 0f);
    }

    protected override void Start()
    {
        RefreshState();
        isInitialized = true;
    }

    /// <summary>
    /// Does nothing before Start, which makes the first refresh itself.
    /// </summary>
    protected override void OnEnable()
    {
        if (isInitialized)
        {
            RefreshState();
        }
    }

    protected override void Update()
    {
        if (timeRemaining <= 0f)
        {
            return;
        }

        timeRemaining -= Time.DeltaTime;
        if (timeRemaining <= 0f)
        {
            Effect?.SetActive(false);
        }
    }

    private void OnActivatedSkillEvent(string typeId)
    {
        if (typeId == SkillElement.GOOD_LUCK_ID)
        {
            RefreshState();
        }
    }
}
