/*
 * Turns up to three images about z by a fixed step on each Update while isRotate is set;
 * startRotate and stopRotate only flip that flag, so stopped images keep their angle and later
 * turn on from there.
 */
using System.Numerics;
using Keepfall.Engine;

namespace Keepfall.Game.Menus;

/// <summary>A spinner of three images turning about z at their own speeds (degrees a frame).</summary>
public sealed class LoadingAnimScript : Component
{
    public GameObject? rObjGO1;
    public GameObject? rObjGO2;
    public GameObject? rObjGO3;
    /// <summary>
    /// The step is not scaled by elapsed time: at 60 updates a second, 3 means 180 degrees a
    /// second.
    /// </summary>
    public float speed1 = 3f;
    public float speed2 = -4f;
    public float speed3 = 5f;
    public bool isRotate;

    public void startRotate() => isRotate = true;

    public void stopRotate() => isRotate = false;

    protected override void Update()
    {
        if (!isRotate) return;
        turn(rObjGO1, speed1);
        turn(rObjGO2, speed2);
        turn(rObjGO3, speed3);
    }

    private static void turn(GameObject? go, float degrees)
    {
        if (go == null) return;
        var e = go.Transform.LocalEulerAngles;
        go.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + degrees);
    }
}
