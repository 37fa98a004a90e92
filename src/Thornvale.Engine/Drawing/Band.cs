namespace Thornvale.Engine;

/// <summary>One stretch across a feathered rectangle: where it lies in pixels and which two feather texels it shows.</summary>
internal readonly record struct Band(float Start, float End, int Texel)
{
    /// <summary>
    /// Splits -half..half into an optional ramp at each end (one pixel either side of the edge, texels clear to
    /// solid) and the solid middle; returns how many bands were written.
    /// </summary>
    public static int Split(float half, bool featherLow, bool featherHigh, Span<Band> into)
    {
        var count = 0;
        var innerStart = -half;
        var innerEnd = half;
        if (featherLow)
        {
            into[count++] = new Band(-half - 1f, -half + 1f, 0);
            innerStart = -half + 1f;
        }

        if (featherHigh)
        {
            innerEnd = half - 1f;
        }

        if (innerEnd > innerStart)
        {
            into[count++] = new Band(innerStart, innerEnd, 2);
        }

        if (featherHigh)
        {
            into[count++] = new Band(half - 1f, half + 1f, ShapeTextures.FeatherSize - 2);
        }

        return count;
    }
}
