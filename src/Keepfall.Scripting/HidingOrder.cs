using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Input;
using Keepfall.Engine.Navigation;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Props;
using Keepfall.Game.Services;

namespace Keepfall.Scripting;

/// <summary>
/// The standing order of hide-when-hunted, as a careful player keeps it: whenever a monster hunts the hero he leaves
/// what he is doing (closing an open close-up), walks to the hiding wardrobe he can reach well ahead of the monster, opens
/// it, steps in and stays until the hunt is over and the monster has gone, then comes out. With no such wardrobe he turns
/// invisible when the monster is at his heels (while he has a charge) and walks away from it, and lies low in a wardrobe
/// once the hunt is over. When he is killed the player continues on the next day. Either way he then goes back to where
/// he stood, looks the way he looked, opens again the close-up he had open and takes again the item he held, and the
/// script goes on. It is looked at before every line, after every frame of a wait and on every frame of a walk.
/// </summary>
public sealed class HidingOrder : IScriptStandingOrder, IWalkInterruption
{
    /// <summary>The hero's walking speed (units a second), against which a wardrobe's distance is weighed.</summary>
    public const float HeroSpeed = 3f;

    /// <summary>Seconds the hero needs at a wardrobe to open it and step in.</summary>
    public const float EnterSeconds = 1.5f;

    /// <summary>Seconds without a hunt, inside, before he thinks of coming out.</summary>
    public const float CalmSeconds = 3f;

    /// <summary>
    /// How far (units, straight) every monster must be before he comes out, and from him and from where he left off before he
    /// goes back: a margin past where a monster on easy sees him (up to 12) or hears him (up to 15), so that he does not walk
    /// back into the notice of the one that has just lost him.
    /// </summary>
    public const float ClearDistance = 18f;

    /// <summary>The longest he stays in a wardrobe, whatever the monsters do.</summary>
    public const float LongestStaySeconds = 90f;

    /// <summary>How long the player waits for the death screen's continue button, and then for the hero to wake.</summary>
    public const float DeathWaitSeconds = 20f;

    /// <summary>How often in a row he may take cover or continue before the order gives up (a hunt that never ends).</summary>
    public const int MostRounds = 24;

    /// <summary>The death screen's continue button.</summary>
    public const string ContinueButton = "btnYouDeadContinue";

    /// <summary>The close button of the close-up panels.</summary>
    public const string PanelCloseButton = "btnPanelClose";

    private readonly TextWriter _output;
    private Snapshot? _lastFree;
    private bool _acting;

    /// <param name="output">Where each hiding, invisibility, flight and continue after a death is told, a line each.</param>
    public HidingOrder(TextWriter output) => _output = output ?? throw new ArgumentNullException(nameof(output));

    /// <summary>Where the hero stood, what he looked at, held and had open.</summary>
    private sealed record Snapshot(Vector3 Position, Vector3 ViewPoint, int InHand, GameObject? PanelOpener);

    public void BeforeLine(ScriptContext context)
    {
        var driver = context.Driver;
        if (Hero(driver) is not { } hero) return;
        if (IsFree(driver, hero))
        {
            _lastFree = Take(driver, hero);
            return;
        }
        // caught in the middle of something: the moment it happened is where he comes back to; killed, the last moment he was free
        var from = hero.isAlive ? Take(driver, hero) : _lastFree;
        // a hunt may start again, or kill him, on his way back: then he takes cover again and goes back once more
        for (int round = 0; round < MostRounds && Due(driver); round++)
        {
            Act(driver);
            if (from == null) return;
            try
            {
                LieLow(driver, from.Position);
                Restore(driver, from);
            }
            catch (ScriptFailure) when (Due(driver))
            {
            }
        }
    }

    public void DuringWait(ScriptContext context)
    {
        if (Due(context.Driver)) BeforeLine(context);
    }

    /// <summary>A monster hunts the hero while he is in control, or he lies dead (not waking).</summary>
    public bool Due(GameDriver driver)
    {
        if (_acting || Hero(driver) is not { } hero) return false;
        if (!hero.isAlive) return hero.cameraWakeUpGO == null;
        return ControlMode == LocationScriptBasic.ControlTypeLoc.hero && EnemieScript.anyHunting(driver.World);
    }

    /// <summary>Takes cover or continues after a death, as often as needed, until the hero is alive, in control and hunted by none.</summary>
    public void Act(GameDriver driver)
    {
        _acting = true;
        try
        {
            bool fled = false;
            for (int round = 0; round < MostRounds; round++)
            {
                WaitOutArrival(driver);
                var hero = Hero(driver) ?? throw new ScriptFailure("the hero left the house while he hid");
                if (!hero.isAlive)
                {
                    ContinueAfterDeath(driver);
                    fled = false;
                    continue;
                }
                bool hunted = EnemieScript.anyHunting(driver.World);
                // away from a hunt, he lies low in a wardrobe he reaches before the monster might, until it has gone
                if (!hunted && !fled) return;
                try
                {
                    fled = hunted && !TakeCover(driver);
                    if (!hunted && ChooseWardrobe(driver, AllMonsters(driver.World)) is { } shkaf) HideIn(driver, shkaf);
                }
                catch (ScriptFailure e)
                {
                    // the way to the wardrobe was cut off (the monster stands in it): he stands, and it kills him or loses him
                    _output.WriteLine($"hide-when-hunted: {e.Message}");
                    driver.Seconds(0.5f);
                }
            }
            if (EnemieScript.anyHunting(driver.World)) throw new ScriptFailure($"the hero is still hunted after {MostRounds} times in hiding");
        }
        finally
        {
            _acting = false;
        }
    }

    // ---- hiding -------------------------------------------------------------------------------------------------

    /// <summary>Hides from the hunt in a wardrobe, or, when none can be reached ahead of the monster, runs from it; false when he ran.</summary>
    private bool TakeCover(GameDriver driver)
    {
        ClosePanel(driver);
        var hunters = driver.World.FindObjectsOfType<EnemieScript>().Where(e => e.isAlive && e.isHuntMode).ToList();
        if (ChooseWardrobe(driver, hunters) is { } shkaf)
        {
            HideIn(driver, shkaf);
            return true;
        }
        TurnInvisibleIfClose(driver, hunters);
        Flee(driver, hunters);
        return false;
    }

    private void HideIn(GameDriver driver, HiddenShkafScript shkaf)
    {
        if (!GoInto(driver, shkaf)) return;
        _output.WriteLine($"hide-when-hunted: the hero hides in {shkaf.GameObject.Name}");
        if (!StayInside(driver)) return;
        ComeOut(driver, shkaf);
    }

    /// <summary>How near a hunting monster must be before the hero spends an invisibility charge on it.</summary>
    public const float InvisibleDistance = 7f;

    /// <summary>With the monster at his heels and a charge left, he turns invisible, which ends the hunt at once.</summary>
    private void TurnInvisibleIfClose(GameDriver driver, IReadOnlyList<EnemieScript> hunters)
    {
        var inventory = InventoryManager.Instance;
        var hero = HeroSteering.Hero(driver);
        if (inventory == null || inventory.inInvisibleMode || (PlayFabManager.Instance?.invisibilityCount ?? 0) <= 0) return;
        if (!hunters.Any(m => Vector3.Distance(m.Transform.Position, hero.Transform.Position) < InvisibleDistance)) return;
        if (driver.Host.Ui?.Find(StoryHud.BtnInvisible) is not { Found: true, Problem: null }) return;
        driver.Press(StoryHud.BtnInvisible);
        _output.WriteLine("hide-when-hunted: the hero turns invisible");
    }

    private static List<EnemieScript> AllMonsters(World world) => world.FindObjectsOfType<EnemieScript>().Where(e => e.isAlive).ToList();

    /// <summary>
    /// The wardrobe he can reach soonest of those he reaches well before any hunting monster (by path, at his pace and
    /// the monster's), else the one that leaves him the most time.
    /// </summary>
    private static HiddenShkafScript? ChooseWardrobe(GameDriver driver, IReadOnlyList<EnemieScript> hunters)
    {
        var world = driver.World;
        var nav = NavigationWorld.Of(world);
        var hero = HeroSteering.Hero(driver);
        int heroAgent = nav.GetMesh(HeroRig.NavAgent.Id) != null ? HeroRig.NavAgent.Id : GameAgentTypes.Monster.Id;
        var path = new NavPath();
        HiddenShkafScript? soonest = null;
        float soonestLength = float.PositiveInfinity;
        foreach (var shkaf in world.FindObjectsOfType<HiddenShkafScript>())
        {
            var front = FrontOf(shkaf);
            var heroEnd = nav.SamplePosition(front, 1.5f, heroAgent);
            if (!heroEnd.Hit || nav.CalculatePath(hero.Transform.Position, heroEnd.Position, path, heroAgent) != NavPathStatus.Complete) continue;
            float heroLength = path.Length;
            float heroTime = heroLength / HeroSpeed + EnterSeconds;
            float monsterTime = float.PositiveInfinity;
            foreach (var m in hunters)
            {
                var end = nav.SamplePosition(front, 1.5f, GameAgentTypes.Monster.Id);
                if (!end.Hit || nav.CalculatePath(m.Transform.Position, end.Position, path, GameAgentTypes.Monster.Id) != NavPathStatus.Complete) continue;
                monsterTime = MathF.Min(monsterTime, MathF.Max(0f, path.Length - m.distanceToAttack) / MathF.Max(0.1f, m.speedHunt));
            }
            float margin = monsterTime - heroTime;
            if (margin > 0f && heroLength < soonestLength)
            {
                soonestLength = heroLength;
                soonest = shkaf;
            }
        }
        return soonest;
    }

    /// <summary>How long a flight goes on before the way is chosen again.</summary>
    public const float FleeLegSeconds = 3f;

    /// <summary>
    /// No wardrobe can be reached ahead of the monster: he walks away from it, to the place of the house he reaches
    /// soonest ahead of it by the most (out of its sight the hunt runs out), and chooses again after a while.
    /// </summary>
    private void Flee(GameDriver driver, IReadOnlyList<EnemieScript> hunters)
    {
        var world = driver.World;
        var nav = NavigationWorld.Of(world);
        var hero = HeroSteering.Hero(driver);
        int heroAgent = nav.GetMesh(HeroRig.NavAgent.Id) != null ? HeroRig.NavAgent.Id : GameAgentTypes.Monster.Id;
        var path = new NavPath();
        Vector3? best = null;
        float bestLead = float.NegativeInfinity;
        foreach (var point in world.FindObjectsOfType<enemieMovePoint>())
        {
            var at = point.Transform.Position;
            var heroEnd = nav.SamplePosition(at, 1.5f, heroAgent);
            if (!heroEnd.Hit || nav.CalculatePath(hero.Transform.Position, heroEnd.Position, path, heroAgent) != NavPathStatus.Complete) continue;
            float heroLength = path.Length;
            if (heroLength < 4f) continue;
            float lead = float.PositiveInfinity;
            foreach (var m in hunters)
            {
                var end = nav.SamplePosition(at, 1.5f, GameAgentTypes.Monster.Id);
                float monsterLength = end.Hit && nav.CalculatePath(m.Transform.Position, end.Position, path, GameAgentTypes.Monster.Id) == NavPathStatus.Complete ? path.Length : 1000f;
                lead = MathF.Min(lead, monsterLength - heroLength);
            }
            if (lead > bestLead)
            {
                bestLead = lead;
                best = heroEnd.Position;
            }
        }
        if (best is not { } to)
        {
            driver.Seconds(0.5f);
            return;
        }
        _output.WriteLine($"hide-when-hunted: the hero runs from the monster");
        try
        {
            HeroSteering.WalkToPoint(driver, to, "a place away from the monster", new CallOff(world, FleeLegSeconds));
        }
        catch (WalkCalledOff)
        {
        }
    }

    /// <summary>
    /// Calls a flight off after its leg or once the hunt is over, but not while he is invisible (he uses all of it to get
    /// away), or when he dies: the order chooses again.
    /// </summary>
    private sealed class CallOff(World world, float seconds) : IWalkInterruption
    {
        private readonly float _until = world.Time.Time + seconds;

        public bool Due(GameDriver driver) =>
            !HeroSteering.Hero(driver).isAlive
            || (InventoryManager.Instance is not { inInvisibleMode: true } && (world.Time.Time >= _until || !EnemieScript.anyHunting(world)));

        public void Act(GameDriver driver) => throw new WalkCalledOff();
    }

    private sealed class WalkCalledOff : Exception
    {
    }

    /// <summary>A point on the floor a step in front of the wardrobe's door.</summary>
    private static Vector3 FrontOf(HiddenShkafScript shkaf) => shkaf.Transform.TransformPoint(new Vector3(0f, 0f, 1.2f));

    private static GameObject Door(HiddenShkafScript shkaf) =>
        shkaf.GameObject.GetComponentInChildren<HiddenShkafDoorScript>()?.GameObject
        ?? throw new ScriptFailure($"the wardrobe '{shkaf.GameObject.Name}' has no door");

    private static GameObject Inside(HiddenShkafScript shkaf) =>
        shkaf.GameObject.GetComponentInChildren<HideShkafTrigger>()?.GameObject
        ?? throw new ScriptFailure($"the wardrobe '{shkaf.GameObject.Name}' has no room inside");

    /// <summary>Opens the wardrobe if it is shut and steps in, so that it shuts behind him; false when he died on the way.</summary>
    private static bool GoInto(GameDriver driver, HiddenShkafScript shkaf)
    {
        var hero = HeroSteering.Hero(driver);
        var door = Door(shkaf);
        if (shkaf.state == 0)
        {
            HeroSteering.WalkTo(driver, door.Name);
            if (!hero.isAlive) return false;
            HeroSteering.LookAt(driver, door.Name);
            HeroSteering.Tap(driver, door.Name);
            driver.Seconds(HiddenShkafScript.PressLockSeconds + 0.1f);
        }
        var inside = Inside(shkaf);
        HeroSteering.WalkToPoint(driver, inside.Transform.Position, $"the inside of '{shkaf.GameObject.Name}'");
        driver.Frames(2);
        if (!hero.isAlive) return false;
        if (shkaf.state != 0) throw new ScriptFailure($"the hero stands in '{shkaf.GameObject.Name}', but it did not shut behind him");
        return true;
    }

    /// <summary>Waits inside until no monster hunts him and every one is far off (or the longest stay is over); false when he died.</summary>
    private static bool StayInside(GameDriver driver)
    {
        var world = driver.World;
        var hero = HeroSteering.Hero(driver);
        const float step = 0.25f;
        float calm = 0f;
        for (float t = 0f; t < LongestStaySeconds; t += step)
        {
            driver.Seconds(step);
            if (!hero.isAlive) return false;
            calm = EnemieScript.anyHunting(world) ? 0f : calm + step;
            if (calm >= CalmSeconds && NearestMonsterDistance(world, hero.Transform.Position) > ClearDistance) return true;
        }
        return true;
    }

    private static float NearestMonsterDistance(World world, Vector3 at) =>
        world.FindObjectsOfType<EnemieScript>().Where(e => e.isAlive).Select(e => Vector3.Distance(e.Transform.Position, at)).DefaultIfEmpty(float.PositiveInfinity).Min();

    /// <summary>Opens the wardrobe from inside.</summary>
    private static void ComeOut(GameDriver driver, HiddenShkafScript shkaf)
    {
        var door = Door(shkaf);
        // right behind the door its middle lies below the steepest look: he taps it straight ahead, at the height of his eyes
        var eye = driver.World.Find(LocationScript1.MainCameraName)?.Transform.Position ?? door.Transform.Position;
        var aim = HeroSteering.AimPoint(door) with { Y = eye.Y };
        HeroSteering.LookTowards(driver, aim);
        HeroSteering.TapAt(driver, door, door.Name, aim);
        driver.Seconds(HiddenShkafScript.PressLockSeconds + 0.1f);
    }

    private static void ClosePanel(GameDriver driver)
    {
        if (CanvasPanelBasic.currCanvasPanelGO is not { IsDestroyed: false }) return;
        if (driver.Host.Ui?.Find(PanelCloseButton) is { Found: true, Problem: null }) driver.Press(PanelCloseButton);
        else driver.HoldKey(Key.Escape, 0f);
        driver.Frames(2);
    }

    // ---- dying ----------------------------------------------------------------------------------------------------

    /// <summary>The death screen's continue, as the player presses it, and the wait until the hero has woken.</summary>
    private void ContinueAfterDeath(GameDriver driver)
    {
        var world = driver.World;
        int frames = (int)MathF.Ceiling(DeathWaitSeconds * world.FrameRate);
        int i = 0;
        for (; i < frames && driver.Host.Ui?.Find(ContinueButton) is not { Found: true, Problem: null }; i++) driver.Frames(1);
        if (i == frames) throw new ScriptFailure("the hero died, and the death screen did not offer to continue");
        int day = GameSettings.Instance?.getDayInCurrGameSlot() ?? 0;
        if (day >= MenuYouDeadScript.LastDay) throw new ScriptFailure($"the hero died on day {day}: the story is over");
        _output.WriteLine($"hide-when-hunted: the hero died on day {day}; the player continues");
        driver.Press(ContinueButton);
        for (i = 0; i < frames; i++)
        {
            driver.Frames(1);
            if (Hero(driver) is { isAlive: true } && ControlMode == LocationScriptBasic.ControlTypeLoc.hero) return;
        }
        throw new ScriptFailure("the hero did not wake after the death screen's continue");
    }

    // ---- going on where he left off ---------------------------------------------------------------------------------

    private static Snapshot Take(GameDriver driver, HeroScript hero)
    {
        var cam = driver.World.Find(LocationScript1.MainCameraName)?.Transform;
        var view = cam != null ? cam.Position + Vector3.Transform(-Vector3.UnitZ, cam.Rotation) * 4f : hero.Transform.Position;
        var panel = CanvasPanelBasic.currCanvasPanelGO;
        GameObject? opener = null;
        if (panel is { IsDestroyed: false })
            opener = driver.World.FindObjectsOfType<ShowCanvasPanel3d>().FirstOrDefault(s => s.panelGO == panel)?.GameObject;
        return new Snapshot(hero.Transform.Position, view, InventoryManager.Instance?.inHandItemInd ?? 0, opener);
    }

    /// <summary>Back where he stood, looking the same way, the close-up open again and the item in hand again.</summary>
    private void Restore(GameDriver driver, Snapshot from)
    {
        var hero = HeroSteering.Hero(driver);
        if (Flat(hero.Transform.Position - from.Position).Length() > HeroSteering.StopDistance * 2)
            HeroSteering.WalkToPoint(driver, from.Position, "where he left off", this);
        HeroSteering.LookTowards(driver, from.ViewPoint);
        if (from.PanelOpener is { IsDestroyed: false } opener && CanvasPanelBasic.currCanvasPanelGO is not { IsDestroyed: false })
        {
            HeroSteering.LookAt(driver, opener.Name);
            HeroSteering.Tap(driver, opener.Name);
            driver.Frames(2);
        }
        var inventory = InventoryManager.Instance;
        if (from.InHand != 0 && inventory != null && inventory.inHandItemInd != from.InHand && Array.IndexOf(inventory.cellState, from.InHand) >= 0)
            HeroSteering.SelectItem(driver, (Items.gameItems)from.InHand);
    }

    /// <summary>The longest he waits for the monster to leave the way back before he goes back all the same.</summary>
    public const float LongestLieLowSeconds = 30f;

    /// <summary>
    /// Before going back to where he left off he waits, where he is, until no monster stands near him or near that place
    /// (taking cover again if he is hunted meanwhile), as a player lets a monster walk off before he goes back.
    /// </summary>
    private void LieLow(GameDriver driver, Vector3 back)
    {
        var world = driver.World;
        const float step = 0.25f;
        for (float t = 0f; t < LongestLieLowSeconds; t += step)
        {
            if (Due(driver)) Act(driver);
            var hero = HeroSteering.Hero(driver);
            if (NearestMonsterDistance(world, hero.Transform.Position) > ClearDistance && NearestMonsterDistance(world, back) > ClearDistance) return;
            driver.Seconds(step);
        }
    }

    private static bool IsFree(GameDriver driver, HeroScript hero) =>
        hero.isAlive && ControlMode == LocationScriptBasic.ControlTypeLoc.hero && !EnemieScript.anyHunting(driver.World);

    private static void WaitOutArrival(GameDriver driver)
    {
        int frames = (int)MathF.Ceiling(HeroSteering.ArrivalWaitSeconds * driver.World.FrameRate);
        for (int i = 0; i < frames && HeroSteering.inArrival; i++) driver.Frames(1);
    }

    private static LocationScriptBasic.ControlTypeLoc? ControlMode => LocationScriptBasic.Instance?.ControlMode;

    /// <summary>The hero of a running story, or null in the menus and the finish scene.</summary>
    private static HeroScript? Hero(GameDriver driver) =>
        LocationScriptBasic.Instance is LocationScript1 && driver.World.Find(HeroScript.HeroObjectName)?.GetComponent<HeroScript>() is { IsDestroyed: false } hero ? hero : null;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
