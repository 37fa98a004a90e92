using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Makes the running-effect view of every skill that has one, under itself, and stacks the time plates of the skills
/// running down the left of the sky.
/// </summary>
public sealed class SkillController : Component
{
    /// <summary>The first plate's place in the tree view, and the step to the next one down.</summary>
    public static readonly Vector2 FirstPlate = new(-3.9f, 10.6f);

    public const float PlateStep = 0.95f;

    private readonly List<SkillUI> views = [];

    public IReadOnlyList<SkillUI> Views => views;

    protected override void Start()
    {
        var table = GameManager.Instance is null ? null : SkillManager.GetSkillConfiguration();
        if (table is null || table.Elements.Count == 0)
        {
            Log.Error("No skill configuration defined.");
            return;
        }

        foreach (var row in table.Elements)
        {
            if (row.Implementation is null)
            {
                Log.Error("Skill " + row.SkillName + " is missing the Implementation reference.");
                continue;
            }

            if (row.EffectTemplate is not { Name.Length: > 0 } template)
            {
                continue;
            }

            if (!template.TryResolve(out var resolved) || resolved is null)
            {
                Log.Error($"There is no skill effect \"{template.Name}\"; the skill {row.SkillName} shows none.");
                continue;
            }

            var view = GameObject.Instantiate(resolved, Transform).GetComponent<SkillUI>();
            if (view is null)
            {
                Log.Error($"The skill effect \"{template.Name}\" has no SkillUI.");
                continue;
            }

            view.Initialize(row);
            views.Add(view);
        }
    }

    protected override void Update()
    {
        var row = 0;
        foreach (var view in views)
        {
            if (view.Plate is { GameObject.ActiveSelf: true } plate)
            {
                plate.Transform.LocalPosition = FirstPlate - new Vector2(0f, PlateStep * row++);
            }
        }
    }
}
