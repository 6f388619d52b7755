/*
 * Keeps one monster of the set on show, with currEnInd as its index and -1 for none. Start
 * collects the scripts and resting rotations, then draws the first monster; later show calls draw
 * again, and hide clears the index. Turning and attacking act on the current monster and do
 * nothing at -1.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Menus;

/// <summary>The three monsters behind the main menu: one at random is shown, turned by drags and attacks on a tap.</summary>
public sealed class MenuMainEnemieContScript : Component
{
    /// <summary>A drag step longer than this (after scaling) turns no faster.</summary>
    public const float MaxTurnStep = 30f;

    public GameObject[] enArGO = Array.Empty<GameObject>();
    public EnemieMainMenuScript[] enArGoScript = Array.Empty<EnemieMainMenuScript>();
    public Quaternion[] startRotAr = Array.Empty<Quaternion>();
    public int currEnInd = -1;
    public Vector2 newCoord;

    protected override void Start()
    {
        if (enArGoScript.Length != enArGO.Length) enArGoScript = enArGO.Select(g => g.GetComponent<EnemieMainMenuScript>()!).ToArray();
        startRotAr = enArGO.Select(g => g.Transform.Rotation).ToArray();
        show();
    }

    public void show()
    {
        if (enArGO.Length == 0) return;
        int ind = World.Random.Range(0, enArGO.Length);
        if (currEnInd >= 0 && currEnInd != ind) enArGoScript[currEnInd]?.hide();
        enArGoScript[ind]?.show();
        // Undoes earlier drags. The length check covers a show call that comes before Start has
        // filled startRotAr.
        if (ind < startRotAr.Length) enArGO[ind].Transform.Rotation = startRotAr[ind];
        currEnInd = ind;
    }

    public void hide()
    {
        foreach (var e in enArGoScript) e?.hide();
        currEnInd = -1;
    }

    public void rotateMe(Vector2 delta)
    {
        if (currEnInd < 0) return;
        float k = (GameSettings.Instance?.screenK ?? 1f) / 3f;
        delta *= k;
        // The cap comes before the sensitivity: with screenK 1 and sensitivity 2, a sideways drag
        // of 120 scales to 40, is cut to 30 and asks for a 60 degree turn.
        if (delta.Length() > MaxTurnStep) delta = Vector2.Normalize(delta) * MaxTurnStep;
        delta *= GameSettings.Instance?.sensitivityControl ?? 2f;
        newCoord = new Vector2(delta.Y, -delta.X);
        var t = enArGO[currEnInd].Transform;
        var euler = t.EulerAngles;
        var target = Quaternion.CreateFromYawPitchRoll((euler.Y + newCoord.Y) * MathF.PI / 180f, 0f, 0f);
        // Goes part of the way to the target, a third in a 1/60 s frame; the clamp prevents
        // overshoot in frames longer than 0.05 s.
        t.Rotation = Quaternion.Lerp(t.Rotation, target, Math.Clamp(World.Time.DeltaTime * 20f, 0f, 1f));
    }

    public void showAttackAnim()
    {
        if (currEnInd >= 0) enArGoScript[currEnInd]?.playAtaka();
    }
}
