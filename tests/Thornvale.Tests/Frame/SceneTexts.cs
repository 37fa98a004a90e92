using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>Every text the running scene has built, shown or not, with the surface each one is read against.</summary>
internal static class SceneTexts
{
    public static List<Label> Labels() => Walk().SelectMany(o => o.GetComponents<Label>()).ToList();

    public static List<TextRenderer> WorldTexts() => Walk().SelectMany(o => o.GetComponents<TextRenderer>()).ToList();

    /// <summary>"Root/Panel/Title": where a text is, for a failure message.</summary>
    public static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var node = component.Transform; node is not null; node = node.Parent)
        {
            names.Add(node.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// The colours under a label: the face of the nearest picture or opaque panel above it; a ring around the text
    /// is what it is read against instead. Null when it sits on the open world with no ring; an unknown picture's
    /// name is given so the failure can say which surface to declare.
    /// </summary>
    public static (IReadOnlyList<Color>? Colours, string? UnknownPicture) SurfaceUnder(Label label)
    {
        if (label.OutlineColor.A > 0 && label.OutlineWidth > 0f)
        {
            return ([label.OutlineColor], null);
        }

        return SurfaceFrom(label.Transform.Parent);
    }

    private static (IReadOnlyList<Color>? Colours, string? UnknownPicture) SurfaceFrom(Transform? start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            // A panel's picture is often its first child, "Background", drawn under the branch the text is on.
            var image = node.GameObject.GetComponent<Image>() ?? BackgroundOf(node);
            if (image is null)
            {
                continue;
            }

            if (image.Sprite is { } sprite)
            {
                var faces = ArtSurfaces.Of(sprite.TextureName);
                return faces.Count > 0 ? (faces, null) : (null, sprite.TextureName);
            }

            if (image.Color.A >= 242)
            {
                return ([image.Color], null);
            }

            if (image.Color.A > 0)
            {
                // A translucent shade: what it darkens, seen through it.
                var (under, unknown) = SurfaceFrom(node.Parent);
                return (under?.Select(c => Contrast.Over(image.Color, c)).ToList(), unknown);
            }
        }

        return (null, null);
    }

    private static Image? BackgroundOf(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.Name == "Background" && child.GameObject.GetComponent<Image>() is { } image)
            {
                return image;
            }
        }

        return null;
    }

    private static IEnumerable<GameObject> Walk()
    {
        var pending = new Stack<Transform>(SceneManager.ActiveScene.RootObjects.Select(o => o.Transform));
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            yield return node.GameObject;
            for (var i = 0; i < node.ChildCount; i++)
            {
                pending.Push(node.GetChild(i));
            }
        }
    }
}
