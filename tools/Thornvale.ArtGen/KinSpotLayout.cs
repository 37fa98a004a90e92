namespace Thornvale.ArtGen;

/// <summary>
/// Where kin stand around a tree: on the ground in two rows around the trunk first, then on the low arms, never
/// where a kin would stand on a fruit slot's marker or its countdown plate (in the picture's pixels, y down).
/// </summary>
internal static class KinSpotLayout
{
    // The middle of a kin's body over its feet.
    private const double KinHalfWidth = 40;
    private const double KinHeight = 110;

    // The usual ground spots (offset from the trunk's foot), then spare ones for those a low fruit slot takes.
    private static readonly (double X, double Y)[] Ground = [(-190, 0), (190, 0), (-330, 30), (330, 30), (-430, 30), (430, 30), (-250, 110), (250, 110)];
    private static readonly (double X, double Y)[] Spare = [(-100, 110), (100, 110), (-400, 110), (400, 110), (-480, 60), (480, 60)];

    public static void Place(Svg svg, Anchors anchors, int count, double x0, double y0, IReadOnlyList<(double X, double Y)> perches, IReadOnlyList<(double X, double Y)> slots)
    {
        var spare = new Queue<(double X, double Y)>(Spare.Select(s => (X: x0 + s.X, Y: y0 + s.Y)).Where(s => IsClear(slots, s.X, s.Y)));
        var spots = new List<(double X, double Y)>();
        foreach (var (dx, dy) in Ground.Take(count))
        {
            if (IsClear(slots, x0 + dx, y0 + dy))
            {
                spots.Add((x0 + dx, y0 + dy));
            }
            else if (spare.TryDequeue(out var instead))
            {
                spots.Add(instead);
            }
        }

        // Each arm holds a kin, and one more a step further along when there are more kin than arms.
        for (var i = 0; spots.Count < count && i < perches.Count * 3; i++)
        {
            var (x, y) = perches[i % perches.Count];
            y -= i / perches.Count * 60;
            if (IsClear(slots, x, y))
            {
                spots.Add((x, y));
            }
        }

        while (spots.Count < count && spare.TryDequeue(out var more))
        {
            spots.Add(more);
        }

        if (spots.Count < count)
        {
            throw new InvalidOperationException($"Only {spots.Count} of {count} kin find a spot clear of the fruit slots.");
        }

        foreach (var (x, y) in spots)
        {
            anchors.Add("KinSpots", svg, x, y);
        }
    }

    private static bool IsClear(IReadOnlyList<(double X, double Y)> slots, double x, double y) =>
        slots.All(slot => FruitSlotLayout.ClearOf(slot, x - KinHalfWidth, y - KinHeight, x + KinHalfWidth, y));
}
