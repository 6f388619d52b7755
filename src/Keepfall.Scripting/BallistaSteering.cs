using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Physics;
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

    /// <summary>A drag of the aiming finger by (dx, dy) reference pixels from the middle of the screen, in small steps.</summary>
    public static void Aim(GameDriver driver, float dx, float dy)
    {
        var mode = LocationScriptBasic.Instance?.ControlMode;
        if (mode is not (LocationScriptBasic.ControlTypeLoc.balista or LocationScriptBasic.ControlTypeLoc.balista1))
            throw new ScriptFailure("no ballista is manned");
        var size = driver.World.ScreenSize;
        float k = size.Y / Engine.UI.Canvas.DefaultReferenceSize.Y;
        var p = new Vector2(size.X * 0.4f, size.Y * 0.45f);
        driver.PointerDown(p, AimFinger);
        driver.Frames(1);
        var left = new Vector2(dx, dy) * k;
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
    public static void Teleport(GameDriver driver, string name)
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
