/*
 * Appends a Markdown section on monster tuning to a builder the caller owns: a heading, one table
 * and a list of reasons. The table is read from fresh records of MonsterTuning, so it follows a
 * change of tuning by itself, while the list is fixed text. Write drives everything, passing each
 * field through Row, with F turning the fractional values into text.
 */
using System.Globalization;
using System.Text;
using Keepfall.Game.Enemies;

namespace Keepfall.Content.Enemies;

/// <summary>The monster tuning table of the house plan document, written from the records, with the reasons behind it.</summary>
public static class MonsterTuningReport
{
    public static void Write(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        sb.AppendLine("### Monster tuning").AppendLine();
        sb.AppendLine("One row per kind and field; the columns are the difficulties. The hero walks at 3 units a second (2.5 crouched).").AppendLine();
        // The headings come from Difficulties and the cells from each record's arrays by position,
        // so both must keep the same order for a value to stand under its difficulty.
        sb.AppendLine("| Kind | Field | " + string.Join(" | ", MonsterTuning.Difficulties) + " |");
        sb.AppendLine("|---|---|" + string.Concat(Enumerable.Repeat("---|", MonsterTuning.Difficulties.Length)));
        foreach (var r in MonsterTuning.All())
        {
            // The type serves as index into KindNames, so a new kind needs its name there or this
            // throws.
            string kind = MonsterTuning.KindNames[r.type];
            Row(sb, kind, nameof(r.needAttack), r.needAttack.Select(v => v ? "yes" : "no"));
            Row(sb, kind, nameof(r.distanceToAttack), r.distanceToAttack.Select(F));
            Row(sb, kind, nameof(r.speedWalk), r.speedWalk.Select(F));
            Row(sb, kind, nameof(r.speedHunt), r.speedHunt.Select(F));
            Row(sb, kind, nameof(r.timeHuntAfterLost), r.timeHuntAfterLost.Select(F));
            Row(sb, kind, nameof(r.tryOpenDoorToDestroyCount), r.tryOpenDoorToDestroyCount.Select(v => v.ToString(CultureInfo.InvariantCulture)));
            Row(sb, kind, nameof(r.distanceForward), r.distanceForward.Select(v => v.ToString(CultureInfo.InvariantCulture)));
            Row(sb, kind, nameof(r.distanceBackward), r.distanceBackward.Select(v => v.ToString(CultureInfo.InvariantCulture)));
            Row(sb, kind, nameof(r.angleForward), r.angleForward.Select(F));
            Row(sb, kind, nameof(r.disiToCallEnemie), r.disiToCallEnemie.Select(F));
            Row(sb, kind, nameof(r.propToCallEnemie), r.propToCallEnemie.Select(F));
        }
        sb.AppendLine();
        // The numbers quoted below are typed by hand: the 3.1 to 3.3 for middle, for instance, is
        // the third entry of the three speedHunt rows. Retuning a record means rereading these
        // sentences.
        sb.AppendLine("Why these numbers:").AppendLine();
        sb.AppendLine("- **sandbox** never hunts and never kills (`needAttack` no): the monsters walk their rounds and answer a few noises, so the house can be learnt with them in it.");
        sb.AppendLine("- **easy** is forgiving: every hunt speed is below the hero's walk, the kill needs the monster right on him (1.7, just past where a hunting monster stops), sight ends at 10 to 12 units in a narrow cone, and a lost hero is given up after 2 or 3 seconds.");
        sb.AppendLine("- **middle** is a real threat: the hunt runs a little faster than the hero walks (3.1 to 3.3), so running away only works towards a wardrobe, a safety zone or a door the monster must break; sight reaches 18 to 22 units and a lost hero is searched for 5 or 6 seconds.");
        sb.AppendLine("- **hard** and **veryhard** see across a room and down a corridor, hunt for 7 to 12 seconds after losing sight, answer most noises from far away and break a lever door in 5 to 9 tries.");
        sb.AppendLine("- The kinds differ within a difficulty: the dementor is slowest but sees farthest and sets off nothing as it hovers; the venom is fastest, short-sighted, breaks doors soonest and is not turned back by safety zones; the shiva has the widest cone and the keenest ears and keeps hunting longest.");
        sb.AppendLine();
    }

    /// <summary>
    /// Venom's walking speed becomes "| venom | `speedWalk` | 0.9 | 1 | 1.3 | 1.5 | 1.7 |".
    /// </summary>
    private static void Row(StringBuilder sb, string kind, string field, IEnumerable<string> values) =>
        sb.AppendLine($"| {kind} | `{field}` | {string.Join(" | ", values)} |");

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros, so 0.25 stays whole but a third decimal
    /// would be rounded away; the invariant culture keeps the decimal point on every machine.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
