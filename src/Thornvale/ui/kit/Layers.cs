/*
 * Names the drawing layers that renderers take as their SortingLayer, and ranks them in one array.
 */
namespace Thornvale.UI;

/// <summary>The drawing layers, back to front.</summary>
public static class Layers
{
    public const string Sky = "Sky";
    public const string Background = "Background";
    public const string Ground = "Ground";
    public const string Tree = "Tree";
    public const string Fruit = "Fruit";
    public const string Kin = "Kin";
    public const string EnvironmentKin = "EnvironmentKin";
    public const string Effects = "Effects";
    public const string Interface = "Interface";
    public const string Modal = "Modal";
    public const string Overlay = "Overlay";

    /// <summary>
    /// Position sets depth: Kin at index 5 comes in front of Fruit at 4. A constant added above
    /// joins the order only when listed here too.
    /// </summary>
    public static readonly string[] InOrder = [Sky, Background, Ground, Tree, Fruit, Kin, EnvironmentKin, Effects, Interface, Modal, Overlay];
}
