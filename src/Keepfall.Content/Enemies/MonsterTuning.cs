using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using D = Keepfall.Game.Core.GameStateDifficulty;

namespace Keepfall.Content.Enemies;

/// <summary>
/// The tuning records of the three monster kinds, one value per difficulty in the order of
/// <see cref="GameStateDifficulty"/>: sandbox never hunts nor kills; easy is slower than the walking hero and
/// gives up soon; middle runs a little faster than he walks and keeps looking for a while; hard and veryhard see
/// far, hear well and hunt long. The hero walks at 3 units a second and crouches at 2.5. A hunting monster stops 1.5
/// units of path short of the hero's feet, about 1.6 from the hero himself, so every kill distance lies above that.
/// </summary>
public static class MonsterTuning
{
    /// <summary>The difficulties in row order.</summary>
    public static readonly D[] Difficulties = { D.sandbox, D.easy, D.middle, D.hard, D.veryhard };

    /// <summary>The hooded wraith: slow and far-sighted, it hovers (sets off no trap or noise volume) and breaks doors slowly.</summary>
    public static EnemieData Dementor() => new()
    {
        type = 0,
        distanceToAttack = Row(1.7f, 1.7f, 1.9f, 2.1f, 2.3f),
        needAttack = Row(false, true, true, true, true),
        speedWalk = Row(0.8f, 0.9f, 1.1f, 1.3f, 1.5f),
        speedHunt = Row(2.2f, 2.4f, 3.1f, 3.5f, 3.9f),
        timeHuntAfterLost = Row(0f, 2f, 5f, 8f, 11f),
        tryOpenDoorToDestroyCount = Row(30, 16, 12, 9, 7),
        distanceForward = Row(12, 12, 22, 28, 32),
        distanceBackward = Row(2, 2, 3, 4, 5),
        angleForward = Row(25f, 25f, 32f, 38f, 42f),
        disiToCallEnemie = Row(12f, 12f, 25f, 40f, 55f),
        propToCallEnemie = Row(0.2f, 0.25f, 0.5f, 0.7f, 0.9f),
    };

    /// <summary>The fast hunter: short-sighted but quick, it ignores safety zones and breaks doors soonest.</summary>
    public static EnemieData Venom() => new()
    {
        type = 1,
        distanceToAttack = Row(1.7f, 1.7f, 1.8f, 2f, 2.2f),
        needAttack = Row(false, true, true, true, true),
        speedWalk = Row(0.9f, 1.0f, 1.3f, 1.5f, 1.7f),
        speedHunt = Row(2.4f, 2.6f, 3.3f, 3.7f, 4.1f),
        timeHuntAfterLost = Row(0f, 2f, 5f, 7f, 10f),
        tryOpenDoorToDestroyCount = Row(25, 14, 10, 7, 5),
        distanceForward = Row(10, 10, 18, 24, 28),
        distanceBackward = Row(2, 2, 3, 4, 5),
        angleForward = Row(25f, 25f, 35f, 40f, 45f),
        disiToCallEnemie = Row(12f, 15f, 30f, 45f, 60f),
        propToCallEnemie = Row(0.2f, 0.3f, 0.6f, 0.8f, 1f),
    };

    /// <summary>The many-armed one: a wide view and keen ears, it answers most noises and keeps hunting longest.</summary>
    public static EnemieData Shiva() => new()
    {
        type = 2,
        distanceToAttack = Row(1.7f, 1.7f, 1.8f, 2f, 2.2f),
        needAttack = Row(false, true, true, true, true),
        speedWalk = Row(0.9f, 1.0f, 1.2f, 1.4f, 1.6f),
        speedHunt = Row(2.3f, 2.5f, 3.2f, 3.6f, 4.0f),
        timeHuntAfterLost = Row(0f, 3f, 6f, 9f, 12f),
        tryOpenDoorToDestroyCount = Row(25, 15, 11, 8, 6),
        distanceForward = Row(10, 10, 20, 26, 30),
        distanceBackward = Row(2, 2, 3, 4, 5),
        angleForward = Row(30f, 30f, 40f, 45f, 50f),
        disiToCallEnemie = Row(15f, 18f, 35f, 50f, 60f),
        propToCallEnemie = Row(0.25f, 0.35f, 0.7f, 0.85f, 1f),
    };

    /// <summary>The record of a kind (0 dementor, 1 venom, 2 shiva).</summary>
    public static EnemieData For(int kind) => kind switch
    {
        0 => Dementor(),
        1 => Venom(),
        2 => Shiva(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Monster kinds are 0 to 2."),
    };

    /// <summary>The three records, by kind.</summary>
    public static IReadOnlyList<EnemieData> All() => new[] { Dementor(), Venom(), Shiva() };

    /// <summary>The names of the kinds as the tables show them.</summary>
    public static readonly string[] KindNames = { "dementor", "venom", "shiva" };

    /// <summary>Every problem of a set of records, each named by kind and row ("venom: speedHunt has 4 entries instead of 5").</summary>
    public static IReadOnlyList<string> Problems(IEnumerable<EnemieData> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var problems = new List<string>();
        foreach (var r in records)
        {
            string kind = r.type is >= 0 and <= 2 ? KindNames[r.type] : $"kind {r.type}";
            if (r.type is < 0 or > 2) problems.Add($"{kind}: no such monster kind");
            foreach (var p in r.Problems()) problems.Add($"{kind}: {p}");
        }
        return problems;
    }

    private static T[] Row<T>(params T[] values) => values;
}
