using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Puzzles;

/// <summary>
/// A pipe piece of the pipe puzzle. Sides: 0 towards the previous cell of the row, 1 towards the previous row, 2 towards
/// the next cell, 3 towards the next row. Each quarter turn moves every opening one side on (s to s + 1), which is a
/// clockwise quarter turn of the piece on the screen. The water indicator shows while water runs through it.
/// </summary>
public abstract class VodoprovodItem : Component
{
    /// <summary>Entry s, element d: 1 when the piece in rotation state s has an opening on side d.</summary>
    public int[][] statePosl;
    public int currState;
    public bool isActive;
    public GameObject? activateIndicator;
    public Quaternion target = Quaternion.Identity;
    public float speed = 600f;

    protected VodoprovodItem() => statePosl = OpeningTable(Openings);

    /// <summary>The sides open in rotation state 0.</summary>
    protected abstract int[] Openings { get; }

    /// <summary>The opening table of a piece whose state-0 openings are <paramref name="sides"/>.</summary>
    public static int[][] OpeningTable(int[] sides)
    {
        var table = new int[4][];
        for (int s = 0; s < 4; s++)
        {
            table[s] = new int[4];
            foreach (int d in sides) table[s][(d + s) % 4] = 1;
        }
        return table;
    }

    public bool hasOpening(int side) => statePosl[currState][side] == 1;

    protected override void Awake() => target = Transform.LocalRotation;

    /// <summary>A quarter turn at once (the set-up's shuffle).</summary>
    public void rotateItemOnStart()
    {
        currState = (currState + 1) % 4;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        target = Transform.LocalRotation;
    }

    /// <summary>An animated quarter turn: the state advances now, the piece turns towards it over the next frames.</summary>
    public void rotateItem()
    {
        currState = (currState + 1) % 4;
        target = target * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    }

    public void setActivateIndicatorState(bool state)
    {
        isActive = state;
        activateIndicator?.SetActive(state);
    }

    protected override void Update()
    {
        var now = Transform.LocalRotation;
        float angle = Vec.Angle(now, target);
        if (angle < 0.01f) return;
        float step = speed * World.Time.DeltaTime;
        Transform.LocalRotation = Vec.RotateTowards(now, target, step);
    }
}
