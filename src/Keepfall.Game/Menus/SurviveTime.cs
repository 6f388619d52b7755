using System.Globalization;

namespace Keepfall.Game.Menus;

/// <summary>The texts of survival times.</summary>
public static class SurviveTime
{
    /// <summary>
    /// Hours, minutes and seconds of <paramref name="v"/> seconds as "hh:mm:ss": hours have at least two digits
    /// (75 gives "00:01:15", 360000 gives "100:00:00"); a negative time shows as 0.
    /// </summary>
    public static string timeToString(long v)
    {
        v = Math.Max(0, v);
        return string.Create(CultureInfo.InvariantCulture, $"{v / 3600:00}:{v % 3600 / 60:00}:{v % 60:00}");
    }

    /// <summary>The survival countdown as "mm:ss" (545 gives "09:05", 600 gives "10:00"); whole hours add to the minutes.</summary>
    public static string countdownToString(long v)
    {
        v = Math.Max(0, v);
        return string.Create(CultureInfo.InvariantCulture, $"{v / 60:00}:{v % 60:00}");
    }
}
