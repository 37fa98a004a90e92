using Microsoft.Xna.Framework;

namespace Thornvale.Engine.Tests.Support;

/// <summary>Interface pieces the input tests build their screens from.</summary>
public static class InterfacePieces
{
    /// <summary>An image placed from the parent's top-left corner.</summary>
    public static GameObject Child(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.AddComponent<Image>();
        return obj;
    }
}
