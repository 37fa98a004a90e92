using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>Makes the picture of every tree stage the tables name, sized by the stage's place in the row.</summary>
public static class TreeStageTemplates
{
    public static void Register(TreeConfiguration tree)
    {
        var stages = tree.Elements;
        for (var i = 0; i < stages.Count; i++)
        {
            var name = stages[i].SpriteTemplate.Name;
            if (!AssetRegistry.TryGetTemplate(name, out _))
            {
                AssetRegistry.RegisterTemplate(new TreeStageTemplate(name, i, stages.Count));
            }
        }
    }
}
