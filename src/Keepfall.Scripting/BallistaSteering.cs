using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;

namespace Keepfall.Scripting;

/// <summary>
/// What the play tests of the traps and ballistas need beyond the player's walk, look and tap: manning a ballista
/// through a tap on its stand, aiming it with a drag of the look finger, and two shortcuts of the test bench that no
/// player has, putting the hero or a monster at a named place of the house.
/// </summary>
public static class BallistaSteering
{
    /// <summary>The pointer id of the aiming finger.</summary>
    public const int AimFinger = HeroSteering.LookFinger;

    /// <summary>Looks at ballista <paramref name="number"/>'s stand and taps it, as a player mans it.</summary>
    public static void Man(GameDriver driver, int number)
    {
        string stand = (number == 1 ? "balista" : "balista1") + "Stand";
        HeroSteering.LookAt(driver, stand);
        HeroSteering.Tap(driver, stand);
        driver.Frames(2);
        var expected = number == 1 ? LocationScriptBasic.ControlTypeLoc.balista : LocationScriptBasic.ControlTypeLoc.balista1;
        if (LocationScriptBasic.Instance?.ControlMode != expected) throw new ScriptFailure($"ballista {number} was not manned");
    }

    private static LocationScript1 Manned(GameDriver driver)
    {
        if (LocationScriptBasic.Instance is not LocationScript1 d || d.ControlMode is not (LocationScriptBasic.ControlTypeLoc.balista or LocationScriptBasic.ControlTypeLoc.balista1))
            throw new ScriptFailure("no ballista is manned");
        return d;
    }

    /// <summary>A drag of the aiming finger by (dx, dy) reference pixels from the middle of the screen, in small steps.</summary>
    public static void Aim(GameDriver driver, float dx, float dy)
    {
        Manned(driver);
        float k = driver.World.ScreenSize.Y / Engine.UI.Canvas.DefaultReferenceSize.Y;
        Drag(driver, new Vector2(dx, dy) * k);
    }

    /// <summary>How far off the middle of the target the aim may rest (units at the target's distance), and at least how few degrees.</summary>
    public const float AimToleranceUnits = 0.2f;
    public const float AimToleranceDegrees = 0.4f;

    /// <summary>Drags the aiming finger until the manned ballista points at the middle of <paramref name="target"/>'s colliders.</summary>
    public static void AimAt(GameDriver driver, string target)
    {
        var d = Manned(driver);
        var go = HeroSteering.Require(driver, target);
        bool first = d.ControlMode == LocationScriptBasic.ControlTypeLoc.balista;
        var yawGo = first ? d.balistaYGO : d.balista1YGO;
        var pitchGo = first ? d.balistaZGO : d.balista1ZGO;
        var start = first ? d.arrowInitContGO : d.arrowInitCont1GO;
        if (yawGo == null || pitchGo == null || start == null) throw new ScriptFailure("the ballista has no moving parts");
        float screenK = GameSettings.Instance?.screenK ?? 1f;
        float sens = GameSettings.Instance?.sensitivityControl ?? 2f;
        float perPixel = screenK / 3f * sens;
        float lastYaw = 0f, lastPitch = 0f;
        for (int attempt = 0; attempt < 40; attempt++)
        {
            var to = HeroSteering.AimPoint(go) - start.Transform.Position;
            float wantYaw = MathF.Atan2(-to.Z, to.X) * 180f / MathF.PI;
            float wantPitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
            float yawErr = Wrap(wantYaw - yawGo.Transform.EulerAngles.Y);
            float pitchErr = Wrap(wantPitch - pitchGo.Transform.EulerAngles.Z);
            float tolerance = MathF.Max(AimToleranceDegrees, MathF.Atan2(AimToleranceUnits, to.Length()) * 180f / MathF.PI);
            if (MathF.Abs(yawErr) < tolerance && MathF.Abs(pitchErr) < tolerance) return;
            (lastYaw, lastPitch) = (yawErr, pitchErr);
            // the ballista follows a drag step by a part of it each frame, so a drag moves it less than it asks
            float lag = Math.Clamp(driver.World.Time.DeltaTime * LocationScript1.AimFollow, 0.05f, 1f);
            Drag(driver, new Vector2(-yawErr, -pitchErr) / perPixel * lag);
        }
        throw new ScriptFailure($"the ballista could not be aimed at '{target}' (off by {lastYaw:0.0} degrees of yaw and {lastPitch:0.0} of pitch)");
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    private static void Drag(GameDriver driver, Vector2 pixels)
    {
        var size = driver.World.ScreenSize;
        var p = new Vector2(size.X * 0.4f, size.Y * 0.45f);
        driver.PointerDown(p, AimFinger);
        driver.Frames(1);
        var left = pixels;
        while (left.Length() > 0.01f)
        {
            var step = left.Length() > 4f ? Vector2.Normalize(left) * 4f : left;
            p += step;
            left -= step;
            driver.PointerMove(p, AimFinger);
            driver.Frames(1);
        }
        driver.PointerUp(p, AimFinger);
        driver.Frames(3);
    }

    /// <summary>The floor point of a named object: straight under it, on the first solid below.</summary>
    private static Vector3 FloorUnder(GameDriver driver, string name)
    {
        var go = HeroSteering.Require(driver, name);
        var at = go.Transform.Position;
        if (Physics.Raycast(at + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 5f, LayerMask.DefaultRaycastLayers)) return hit.Point;
        return at;
    }

    /// <summary>Puts the hero at the named object (a shortcut of the test bench).</summary>
    public static void PutHero(GameDriver driver, string name)
    {
        var hero = driver.World.Find(HeroScript.HeroObjectName)?.GetComponent<HeroMoveController>() ?? throw new ScriptFailure("there is no hero in the running scene");
        hero.spawnAgain(FloorUnder(driver, name) + new Vector3(0f, 0.5f, 0f));
        driver.Frames(2);
    }

    /// <summary>Puts the monster that arrived first and still lives at the named object (a shortcut of the test bench).</summary>
    public static void PutMonster(GameDriver driver, string name)
    {
        var monster = driver.World.FindObjectsOfType<EnemieScript>().FirstOrDefault(e => e.isAlive) ?? throw new ScriptFailure("no monster lives in the house");
        var at = FloorUnder(driver, name);
        if (monster.navMeshAgent is { Enabled: true } agent) agent.Warp(at);
        else monster.Transform.Position = at;
        driver.Frames(2);
    }
}
