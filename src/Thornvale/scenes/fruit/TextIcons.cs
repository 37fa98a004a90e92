using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The icon sheet of texts with inline icons: index 0 life, 1 kin, 2 crystals.</summary>
public static class TextIcons
{
    private static readonly string[] Pictures = ["Icon_Life", "Icon_Kin", "Icon_Crystal"];

    public static IReadOnlyList<Sprite> Sheet()
    {
        var sheet = new Sprite[Pictures.Length];
        for (var i = 0; i < Pictures.Length; i++)
        {
            sheet[i] = UiKit.ArtSprite(Pictures[i]) ?? new Sprite(Pictures[i]);
        }

        return sheet;
    }

    /// <summary>Gives a label the sheet, so its price tags show their icons.</summary>
    public static Label Use(Label label)
    {
        label.Icons = Sheet();
        return label;
    }

    /// <summary>The text of a button made by <see cref="UiKit.Button"/>, with the icon sheet.</summary>
    public static Label ButtonLabel(Button button)
    {
        for (var i = 0; i < button.Transform.ChildCount; i++)
        {
            if (button.Transform.GetChild(i).GameObject.GetComponent<Label>() is { } label)
            {
                return Use(label);
            }
        }

        throw new InvalidOperationException($"The button \"{button.GameObject.Name}\" has no text.");
    }
}
