namespace Thornvale.Balance;

/// <summary>The model player's week: a long first sitting, then short ones at fixed hours of the day.</summary>
public static class SessionPlan
{
    public const long DAY = 86_400;

    private static readonly double[] DailyHours = [8, 10.5, 13, 17, 20, 22.5];

    public static IReadOnlyList<Session> Build(int days)
    {
        var sessions = new List<Session> { new(0, 9 * 3600, 15 * 60, 1f, true) };
        for (var day = 0; day < days; day++)
        {
            foreach (var hour in DailyHours.Where(hour => day > 0 || hour > 9.5))
            {
                sessions.Add(new Session(sessions.Count, (day * DAY) + (long)(hour * 3600), 4 * 60, 1f / 3, false));
            }
        }

        return sessions;
    }
}
