namespace Keepfall.Game.Enemies;

/// <summary>
/// The tuning record of one monster kind: every number that depends on the difficulty, as a row of five values
/// indexed by the difficulty (0 sandbox to 4 veryhard). A monster copies the entries of its difficulty one second
/// after it is created (<see cref="EnemieScript"/>).
/// </summary>
public sealed class EnemieData
{
    /// <summary>The number of difficulties, and so of entries in every row.</summary>
    public const int RowLength = 5;

    /// <summary>Editor bookkeeping; the game never reads it.</summary>
    public int changeItToSave;

    /// <summary>The kind: 0 dementor, 1 venom, 2 shiva.</summary>
    public int type;

    public float[] distanceToAttack = Array.Empty<float>();
    public bool[] needAttack = Array.Empty<bool>();
    public float[] speedWalk = Array.Empty<float>();
    public float[] speedHunt = Array.Empty<float>();
    public float[] timeHuntAfterLost = Array.Empty<float>();
    public int[] tryOpenDoorToDestroyCount = Array.Empty<int>();
    public int[] distanceForward = Array.Empty<int>();
    public int[] distanceBackward = Array.Empty<int>();
    public float[] angleForward = Array.Empty<float>();
    public float[] disiToCallEnemie = Array.Empty<float>();
    public float[] propToCallEnemie = Array.Empty<float>();

    /// <summary>The name every row is known by, with its length (-1 for a missing row).</summary>
    public IEnumerable<(string Row, int Length)> Rows()
    {
        yield return (nameof(distanceToAttack), distanceToAttack?.Length ?? -1);
        yield return (nameof(needAttack), needAttack?.Length ?? -1);
        yield return (nameof(speedWalk), speedWalk?.Length ?? -1);
        yield return (nameof(speedHunt), speedHunt?.Length ?? -1);
        yield return (nameof(timeHuntAfterLost), timeHuntAfterLost?.Length ?? -1);
        yield return (nameof(tryOpenDoorToDestroyCount), tryOpenDoorToDestroyCount?.Length ?? -1);
        yield return (nameof(distanceForward), distanceForward?.Length ?? -1);
        yield return (nameof(distanceBackward), distanceBackward?.Length ?? -1);
        yield return (nameof(angleForward), angleForward?.Length ?? -1);
        yield return (nameof(disiToCallEnemie), disiToCallEnemie?.Length ?? -1);
        yield return (nameof(propToCallEnemie), propToCallEnemie?.Length ?? -1);
    }

    /// <summary>Each row that is missing or does not hold exactly <see cref="RowLength"/> entries, named.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        foreach (var (row, length) in Rows())
        {
            if (length < 0) problems.Add($"{row} is missing");
            else if (length != RowLength) problems.Add($"{row} has {length} entries instead of {RowLength}");
        }
        return problems;
    }

    /// <summary>The entry <paramref name="diff"/> of a row, or <paramref name="fallback"/> when the row is too short.</summary>
    public static T At<T>(T[]? row, int diff, T fallback) => row != null && diff >= 0 && diff < row.Length ? row[diff] : fallback;
}
