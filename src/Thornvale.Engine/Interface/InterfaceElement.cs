using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>Base of interface elements: a rectangle on the screen that may take pointer hits.</summary>
public abstract class InterfaceElement : Component
{
    /// <summary>When false the element never counts as under the pointer.</summary>
    public bool PointerTarget { get; set; } = true;

    /// <summary>The element's rectangle in screen pixels (origin top-left, y down).</summary>
    public Rectangle ScreenRect { get; set; }

    /// <summary>True when the screen point hits this element.</summary>
    internal virtual bool Hit(Vector2 screen) =>
        screen.X >= ScreenRect.Left && screen.X < ScreenRect.Right && screen.Y >= ScreenRect.Top && screen.Y < ScreenRect.Bottom;

    internal override void EngineEnabled() => EngineRuntime.Current.Interface.Elements.Add(this);

    internal override void EngineDisabled() => EngineRuntime.Current.Interface.Elements.Remove(this);
}
