namespace Thornvale.Core;

/// <summary>
/// Crystals are a 32-bit count: a sum past its range would wrap to the other sign (a gift or a purchase near the
/// limit turning the balance negative), so every change is held at the range's ends instead.
/// </summary>
public static class CrystalBalance
{
    /// <summary><paramref name="crystals"/> plus <paramref name="delta"/>, held within the range of an int.</summary>
    public static int Add(int crystals, long delta) => Hold(crystals + delta);

    /// <summary>How far the balance moved, for the change event; held like the balance.</summary>
    public static int Change(int before, int after) => Hold((long)after - before);

    private static int Hold(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
