namespace Thornvale.ArtGen;

/// <summary>
/// A kin placed on its badge: drawn at <see cref="Scale"/> and moved by (<see cref="X"/>, <see cref="Y"/>);
/// <see cref="Overflow"/> is how far it still reaches past the rim's clearance (0 when it fits).
/// </summary>
public readonly record struct KinFrame(double Scale, double X, double Y, double Overflow)
{
    public string Transform => $"translate({Svg.N(X)} {Svg.N(Y)}) scale({Svg.N(Scale)})";
}
