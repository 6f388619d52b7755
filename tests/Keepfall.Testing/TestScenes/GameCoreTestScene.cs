/*
 * Builds a scene whose props are wired from numbered states instead of prop-specific code.
 * Register stores Build under SceneName, along with the lock panel template, and Build then
 * creates the props one by one. Within a prop, the button, the rules and the skins share one
 * actionID: a rule leads from currtState to targetState, and a skin shows the entry whose value is
 * the new state. State numbers must therefore agree across a prop's rules and skins. The key and
 * the wardrobe are also linked, through the inventory item key4.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Props;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Testing.TestScenes;

/// <summary>
/// A small scene of interactive props (not the house): a drawer that toggles open and shut, a key taken from
/// the floor and used on a locked wardrobe, a note that adds a diary page, and a chest whose lock panel must
/// be solved. Every tappable object answers to the tap event of its own name.
/// </summary>
public static class GameCoreTestScene
{
    public const string SceneName = "gameCoreTest";
    public const string Container = "VC_container";
    public const string Drawer = "Tumba1_yash1";
    public const string Key = "key4";
    public const string Wardrobe = "shkaf2";
    public const string WardrobeDoor = "shkaf2_door";
    public const string WardrobeLock = "shkaf2_lock";
    public const string Note = "instructionNote2";
    public const string Chest = "sunduk2";
    public const string ChestLid = "sunduk2_lid";
    /// <summary>
    /// Resource key for PanelTemplate, used by Register. BuildChest hands over the template object
    /// itself, so the chest does not go through this path.
    /// </summary>
    public const string PanelTemplatePath = "TestScenes/sunduk2LockPanel";
    public const string PanelSolveButton = "sunduk2LockSolve";
    public const string PanelCloseButton = "sunduk2LockClose";

    public const int DrawerSound = 12;
    public const int KeySound = 3;
    public const int LockSound = 5;
    public const int DoorSound = 7;
    public const int LockedRattleSound = 9;

    public static readonly Vector3 DrawerClosed = new(2f, 0.5f, -3f);
    /// <summary>
    /// Differs from DrawerClosed only in Z, -3 against -2.5, so the drawer slides half a unit in
    /// DrawerSeconds.
    /// </summary>
    public static readonly Vector3 DrawerOpen = new(2f, 0.5f, -2.5f);
    public const float DrawerSeconds = 0.5f;
    public const float DoorSeconds = 1f;
    public static readonly Vector3 DoorOpenEuler = new(0f, 90f, 0f);

    public const float LidSeconds = 0.5f;
    public static readonly Vector3 LidOpenEuler = new(-80f, 0f, 0f);
    public const float LockSeconds = 0.3f;
    /// <summary>
    /// End point of the "unlocked" clip. The clip starts at Vector3.Zero, so the padlock drops 0.2
    /// along Y in LockSeconds.
    /// </summary>
    public static readonly Vector3 LockOpenPosition = new(0f, -0.2f, 0f);

    /// <summary>The wardrobe's padlock: hangs locked at 1, drops open at 2.</summary>
    public static AnimatorController LockController() => AnimatorController.ByInteger(
        "intPar",
        ("idle", 0, null),
        ("locked", 1, new AnimationClip("locked").Position("", Vector3Curve.Constant(Vector3.Zero))),
        ("unlocked", 2, new AnimationClip("unlocked").Position("", Vector3Curve.Linear((0f, Vector3.Zero), (LockSeconds, LockOpenPosition)))));

    /// <summary>The chest's lid: shut at 0, swings open at 1.</summary>
    public static AnimatorController LidController() => AnimatorController.ByInteger(
        "intPar",
        ("shut", 0, null),
        ("open", 1, new AnimationClip("open").EulerAngles("", Vector3Curve.Linear((0f, Vector3.Zero), (LidSeconds, LidOpenEuler)))));

    /// <summary>
    /// Must run before the scene is asked for by name. It hands over Build and the template without
    /// running either, so no prop exists until the scene is built.
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Registry.Register(SceneName, Build);
        world.Resources.Register(PanelTemplatePath, PanelTemplate);
        GameCoreTestRoot.RegisterResources(world);
    }

    /// <summary>
    /// The chest's lock panel, filling its canvas: a closed/open indicator, a button that solves the lock (it
    /// reports completion and shows the indicator open) and a close button.
    /// </summary>
    public static readonly Template PanelTemplate = new("sunduk2LockPanel", (w, parent) =>
    {
        // Both button callbacks below capture locals of this lambda, so each panel made from the
        // template works on its own indicator and its own CanvasPanelBasic.
        var panel = new GameObject(w, "sunduk2LockPanel", parent);
        panel.AddComponent<RectTransform>(r => r.Stretch());
        panel.AddComponent<Image>(i => i.Color = new Vector4(0.15f, 0.12f, 0.1f, 1f));
        var basic = panel.AddComponent<CanvasPanelBasic>();
        // The closed (red) and open (green) images have the same position and size, so they cover
        // each other. ChekIsCompleteScript receives both, and they have to be created before it is
        // configured.
        var closed = UiFactory.CreateImage(panel, "closed", new Vector2(0, 120), new Vector2(80, 80), new Vector4(0.8f, 0.1f, 0.1f, 1f)).GameObject;
        var open = UiFactory.CreateImage(panel, "open", new Vector2(0, 120), new Vector2(80, 80), new Vector4(0.1f, 0.8f, 0.1f, 1f)).GameObject;
        var check = panel.AddComponent<ChekIsCompleteScript>(c =>
        {
            c.clozeGO = closed;
            c.openGO = open;
        });
        var solve = UiFactory.CreateButton(panel, PanelSolveButton, new Vector2(0, -40), new Vector2(200, 60), "turn the dial");
        // Solving takes two calls: setOpen deals with the indicator and gameComplete reports the
        // result. With only the first, the panel would look solved while the chest's rule heard
        // nothing.
        solve.OnClick.Add(() =>
        {
            check.setOpen();
            basic.gameComplete();
        });
        // Closing calls clozePanel alone, without setOpen or gameComplete, so leaving the panel
        // this way does not report the lock as solved.
        UiFactory.CreateButton(panel, PanelCloseButton, new Vector2(420, 240), new Vector2(60, 60), "x").OnClick.Add(basic.clozePanel);
        return panel;
    });

    /// <summary>
    /// The five builders do not use each other's objects, so their order is free. A new prop needs
    /// its own call here.
    /// </summary>
    public static void Build(World world)
    {
        new GameObject(world, Container);
        BuildDrawer(world);
        BuildKey(world);
        BuildWardrobe(world);
        BuildNote(world);
        BuildChest(world);
    }

    /// <summary>
    /// The drawer toggles between state 1 (shut) and state 2 (open). For example, a tap in state 1
    /// matches the first rule, the state becomes 2, and the move skin slides the drawer to Z -2.5
    /// in half a second with DrawerSound.
    /// </summary>
    private static void BuildDrawer(World world)
    {
        var drawer = new GameObject(world, Drawer);
        // Equals the pos of the state 1 entry below, so a drawer starting in state 1 already
        // stands where its skin wants it.
        drawer.Transform.Position = DrawerClosed;
        drawer.AddComponent<Btn3d>(b => b.actionID = S.Tumba1_yash1_State);
        // This rule and the next mirror each other, 1 to 2 and 2 to 1, so there is no final state.
        // Removing one would leave the drawer stuck after a single tap.
        drawer.AddComponent<ChangeState3d>(r => { r.actionID = S.Tumba1_yash1_State; r.currtState = 1; r.targetState = 2; });
        drawer.AddComponent<ChangeState3d>(r => { r.actionID = S.Tumba1_yash1_State; r.currtState = 2; r.targetState = 1; });
        drawer.AddComponent<MovePropSkinComponent>(m =>
        {
            m.actionID = S.Tumba1_yash1_State;
            m.targetGO = drawer;
            m.stateValue = new[]
            {
                new StateValueMove { value = 1, pos = DrawerClosed, needMove = true, tweenTime = DrawerSeconds, sound = DrawerSound },
                new StateValueMove { value = 2, pos = DrawerOpen, needMove = true, tweenTime = DrawerSeconds, sound = DrawerSound },
            };
        });
    }

    /// <summary>
    /// The key can be taken once: its rule leads from 1 to 2 and no rule leaves 2. The item added,
    /// key4, is the one the wardrobe's first rule asks for.
    /// </summary>
    private static void BuildKey(World world)
    {
        var key = new GameObject(world, Key);
        key.AddComponent<Btn3d>(b => b.actionID = S.key4_State);
        key.AddComponent<ChangeStateAddItem3d>(r =>
        {
            r.actionID = S.key4_State;
            r.currtState = 1;
            r.targetState = 2;
            r.itemForAddID = Items.gameItems.key4;
            r.actionComplete = HintManager.ActionEnum.action33;
        });
        // The target is the key itself, so state 2 switches off the same object that carries the
        // button. The sound sits on state 2 only, so it belongs to the taking.
        key.AddComponent<ActivePropSkinComponent>(a =>
        {
            a.actionID = S.key4_State;
            a.targetGO = key;
            a.stateValue = new[]
            {
                new StateValue { value = 1, actState = true },
                new StateValue { value = 2, actState = false, sound = KeySound },
            };
        });
    }

    /// <summary>
    /// States run 1 locked, 2 unlocked, 3 door open, 4 door shut again. With key4, the first tap
    /// gives 2 and uses up the key, the second gives 3 and turns the door 90 degrees, and further
    /// taps alternate between 4 and 3. Nothing returns to 1 or 2, so it is never locked again.
    /// </summary>
    private static void BuildWardrobe(World world)
    {
        var wardrobe = new GameObject(world, Wardrobe);
        var door = wardrobe.CreateChild(WardrobeDoor);
        // The lock is a sibling of the door, not its child, so it does not turn when the door
        // swings.
        var lockGO = wardrobe.CreateChild(WardrobeLock);
        lockGO.AddComponent<Animator>(a => a.Controller = LockController());
        wardrobe.AddComponent<Btn3d>(b => b.actionID = S.shkaf2_State);
        // Without key4 the target is 1, the state the wardrobe is already in. The number does not
        // change, so needTriggerStateEvent asks for the state event all the same, which lets the
        // state 1 rattle answer a failed try. That result is marked as not to be saved.
        wardrobe.AddComponent<ChangeStateUseItem3d>(r =>
        {
            r.actionID = S.shkaf2_State;
            r.currtState = 1;
            r.targetState = 2;
            r.itemForRemoveID = Items.gameItems.key4;
            r.needTriggerStateEvent = true;
            r.targetStateIfNot = 1;
            r.isSavedTragetStateIfNot = false;
        });
        wardrobe.AddComponent<ChangeState3d>(r => { r.actionID = S.shkaf2_State; r.currtState = 2; r.targetState = 3; });
        wardrobe.AddComponent<ChangeState3d>(r => { r.actionID = S.shkaf2_State; r.currtState = 3; r.targetState = 4; });
        wardrobe.AddComponent<ChangeState3d>(r => { r.actionID = S.shkaf2_State; r.currtState = 4; r.targetState = 3; });
        wardrobe.AddComponent<SoundOnConcreteState>(s =>
        {
            s.actionID = S.shkaf2_State;
            s.sound = LockedRattleSound;
            s.statesAr = new[] { 1 };
        });
        // LockController defines the values 0, 1 and 2 only, so the -1 given for states 3 and 4
        // matches none of its clips.
        wardrobe.AddComponent<AnimatorPropSkinComponent>(a =>
        {
            a.actionID = S.shkaf2_State;
            a.targetGO = lockGO;
            a.animatorParameterName = "intPar";
            a.stateValue = new[]
            {
                new StateValueAnimator { value = 1, animatorState = 1 },
                new StateValueAnimator { value = 2, animatorState = 2, sound = LockSound },
                new StateValueAnimator { value = 3, animatorState = -1 },
                new StateValueAnimator { value = 4, animatorState = -1 },
            };
        });
        // Only states 3 and 4 have entries, because unlocking (state 2) must leave the door shut
        // until the next tap.
        wardrobe.AddComponent<MovePropSkinComponent>(m =>
        {
            m.actionID = S.shkaf2_State;
            m.targetGO = door;
            m.stateValue = new[]
            {
                new StateValueMove { value = 3, rot = DoorOpenEuler, needRotate = true, tweenTime = DoorSeconds, sound = DoorSound },
                new StateValueMove { value = 4, rot = Vector3.Zero, needRotate = true, tweenTime = DoorSeconds, sound = DoorSound },
            };
        });
    }

    /// <summary>
    /// The rule starts and ends in state 1, so reading the note does not use it up and a later tap
    /// meets the same rule again.
    /// </summary>
    private static void BuildNote(World world)
    {
        var note = new GameObject(world, Note);
        note.AddComponent<Btn3d>(b => b.actionID = S.alwaysYes);
        note.AddComponent<ChangeStateAddDiaryItem3d>(r =>
        {
            r.actionID = S.alwaysYes;
            r.currtState = 1;
            r.targetState = 1;
            r.diaryItemForAddID = Items.diaryItems.instruction2;
        });
    }

    /// <summary>
    /// Opening takes two stages. Solving the panel leads from 1 to 2, and a further tap leads from
    /// 2 to 3. The lid's animator value is 0 for both 1 and 2, so it stays shut after the lock is
    /// solved and swings to -80 degrees only in state 3, which no rule leaves.
    /// </summary>
    private static void BuildChest(World world)
    {
        var chest = new GameObject(world, Chest);
        var lid = chest.CreateChild(ChestLid);
        lid.AddComponent<Animator>(a => a.Controller = LidController());
        chest.AddComponent<Btn3d>(b => b.actionID = S.sunduk2_key3);
        chest.AddComponent<ShowCanvasPanel3d>(r =>
        {
            r.actionID = S.sunduk2_key3;
            r.currtState = 1;
            r.targetState = 2;
            r.panelTemplate = PanelTemplate;
            r.actionComplete = HintManager.ActionEnum.action44;
        });
        chest.AddComponent<ChangeState3d>(r => { r.actionID = S.sunduk2_key3; r.currtState = 2; r.targetState = 3; });
        chest.AddComponent<AnimatorPropSkinComponent>(a =>
        {
            a.actionID = S.sunduk2_key3;
            a.targetGO = lid;
            a.animatorParameterName = "intPar";
            a.stateValue = new[]
            {
                new StateValueAnimator { value = 1, animatorState = 0 },
                new StateValueAnimator { value = 2, animatorState = 0 },
                new StateValueAnimator { value = 3, animatorState = 1, sound = DoorSound },
            };
        });
    }
}
