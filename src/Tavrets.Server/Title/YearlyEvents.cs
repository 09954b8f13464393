using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Title;

/// <summary>Makes the configuration's dated entries (celebrations, offers) come round every year, so they are written only once.</summary>
internal static class YearlyEvents
{
    /// <summary>Players' claims are recorded by celebration ID, so each year's celebration needs an ID of its own.</summary>
    private const int CelebrationIdsPerYear = 100;

    /// <summary>
    /// Moves each entry with a start and a duration to its first anniversary that has not ended by <paramref name="now"/>.
    /// </summary>
    public static string BringForward(string configJson, long now)
    {
        var config = ApiJson.Read<JObject>(configJson);
        var schedule = config.SelectToken("Celebrations.Schedule");
        foreach (var entry in config.Descendants().OfType<JObject>().ToList())
        {
            if ((long?)entry["StartDate"] is not (> 0 and var start) || (long?)entry["Duration"] is not { } duration)
                continue;

            // Both ends keep their calendar dates, so a quarter that starts on the day another ends still does so in a leap year.
            static long After(long time, int years) => DateTimeOffset.FromUnixTimeMilliseconds(time).AddYears(years).ToUnixTimeMilliseconds();
            var years = 0;
            while (After(start + duration, years) <= now)
                years++;

            entry["StartDate"] = After(start, years);
            entry["Duration"] = After(start + duration, years) - After(start, years);
            if (schedule is not null && entry.Parent?.Parent == schedule)
                entry["ID"] = (int)entry["ID"]! + (years * CelebrationIdsPerYear);
        }

        schedule?.Replace(new JObject(schedule.Values().Select(celebration => new JProperty((string)celebration["ID"]!, celebration))));
        return config.ToString(Formatting.None);
    }
}
