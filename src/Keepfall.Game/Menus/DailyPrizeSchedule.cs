using System.Globalization;
using Keepfall.Engine.Persistence;

namespace Keepfall.Game.Menus;

/// <summary>
/// When a daily prize is due: one a calendar day (the player's local date), given on the first visit to the main
/// menu that day. The day of the last prize is stored under <see cref="LastPrizeDayKey"/> as yyyymmdd. The prize
/// alternates with the day: invisibility charges on even days counted from 1 January 2000, arrows on odd ones.
/// The first day noted gives none (a new player has his starting resources), so the first prize comes on the next
/// day the menu is visited. A stored day that is not a date is read as a prize given long ago.
/// </summary>
public static class DailyPrizeSchedule
{
    public const string LastPrizeDayKey = "dailyPrizeLastDay";

    private static readonly DateOnly s_epoch = new(2000, 1, 1);

    public static int DayKey(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The prize type due today, or 0 when none is (given today already, or the first start).</summary>
    public static int DuePrize(IPreferences prefs, DateOnly today)
    {
        if (!prefs.HasKey(LastPrizeDayKey)) return 0;
        if (TryDay(prefs.GetInt(LastPrizeDayKey, 0), out var lastDay) && lastDay == today) return 0;
        return PrizeOf(today);
    }

    /// <summary>The prize type of a day: 3 (invisibility) or 2 (arrows), alternately.</summary>
    public static int PrizeOf(DateOnly day) =>
        (day.DayNumber - s_epoch.DayNumber) % 2 == 0 ? MenuDailyPrizeScript.InvisibilityPrize : MenuDailyPrizeScript.ArrowsPrize;

    /// <summary>Notes that today's prize has been given.</summary>
    public static void MarkGiven(IPreferences prefs, DateOnly today) => prefs.SetInt(LastPrizeDayKey, DayKey(today));

    private static bool TryDay(int key, out DateOnly day) =>
        DateOnly.TryParseExact(key.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
