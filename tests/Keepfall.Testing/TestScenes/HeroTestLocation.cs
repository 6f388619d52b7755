/*
 * Builds a compact playable scene in code for tests of the hero. Register stores the scene's
 * builder and its resources; loading the scene runs Build, which adds the root if it is absent,
 * then the rooms and props, then the hero, and bakes navigation last. The props are made with the
 * helpers Solid, Floor and Trigger, which take centres in world coordinates. When the root is
 * built, its last component, StoryStart, begins a story through the singletons added before it.
 * The public names and positions let tests find and reach the objects.
 */
using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.Scenes;
using Keepfall.Content.Texts;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Props;
using Keepfall.Game.Services;
using Keepfall.Game.Sound;
using S = Keepfall.Game.Core.GameStates.gameStates;

namespace Keepfall.Testing.TestScenes;

/// <summary>
/// A small location for the hero (not the house): two rooms joined by a door with its record and halves, a
/// wardrobe to hide in, a low ventilation duct, a wooden floor, a creaking floor that calls the monsters,
/// a key to take and a press that kills. Room A is around the origin (the hero wakes there looking along -Z);
/// the door is in the wall at z = -4; room B lies beyond it with the wooden floor, the key and the press.
/// When the game's persistent root is missing (a test starts here) it builds a small one with the HUD and the
/// death screen, and starts a story in slot 0 on day 0, as the menu would.
/// </summary>
public static class HeroTestLocation
{
    public const string SceneName = "heroTestLocation";
    public const string RootName = "heroTestRoot";
    public const string DoorName = "door1";
    public const string WardrobeName = "shkafHide";
    public const string WardrobeDoorName = "shkafHideDoor";
    public const string WardrobeFrontName = "shkafHideFront";
    public const string KeyName = "key4";
    public const string KillVolumeName = "pressKillVolume";
    public const string NoiseVolumeName = "creakyFloor";
    public const string DuctName = "ventDuct";

    public const int DoorInd = 1;
    public const int ZoneRoomA = 1;
    public const int ZoneRoomB = 2;

    /// <summary>
    /// Floors have their top at y = 0, so heights here are heights above the floor.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0.5f, 0f);
    public static readonly Vector3 KeyPosition = new(2.5f, 1.05f, -8f);
    /// <summary>
    /// Each part of the wardrobe is placed as an offset from this point, so changing it moves the
    /// whole wardrobe. At x = -3 the outer face of its back is at -3.8, just clear of the west
    /// wall's inner face at -4.
    /// </summary>
    public static readonly Vector3 WardrobePosition = new(-3f, 0f, 1.5f);

    /// <summary>
    /// Must run before the scene is loaded. The text table is added only when no other content has
    /// registered one, so this scene can share a world with content that brings its own texts.
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Registry.Register(SceneName, Build);
        GameCoreTestRoot.RegisterResources(world);
        if (!world.Resources.Contains(TextDataSO.ResourcePath)) GameTexts.Register(world.Resources);
    }

    private static void Build(World world)
    {
        // An inactive root counts as present too. When one is found, BuildRoot is skipped together
        // with its StoryStart, so no new story is begun here.
        if (world.FindIncludingInactive(RootName) == null) BuildRoot(world);
        foreach (var (name, at) in new[] { ("lightA", new Vector3(0f, 2.6f, 0f)), ("lightB", new Vector3(0f, 2.6f, -8f)) })
        {
            var light = new GameObject(world, name);
            light.Transform.Position = at;
            light.AddComponent<Light>(l => l.Range = 9f);
        }

        new GameObject(world, GameCoreTestScene.Container);
        BuildRooms(world);
        BuildDoor(world);
        BuildWardrobe(world);
        BuildKey(world);
        // The press covers x -3.25 to -1.75 and z -11.25 to -9.75, a far corner of room B, so the
        // straight way from the doorway to the key does not cross it.
        Trigger(world, KillVolumeName, "platformaKillTag", new Vector3(-2.5f, 0.5f, -10.5f), new Vector3(1.5f, 1f, 1.5f));
        // Covers x and z from 1.5 to 3.5: clear of the spawn point, but right in front of the
        // duct, whose mouth is at z = 4. A straight walk to the duct crosses it.
        var noise = Trigger(world, NoiseVolumeName, "callEnemieTrigger", new Vector3(2.5f, 0.5f, 2.5f), new Vector3(2f, 1f, 2f));
        noise.AddComponent<CallEnemieTriggerScript>();

        var hint = new GameObject(world, "firstHint");
        HeroRig.Build(world, Spawn, d => d.firstHintGO = hint);
        // Baking comes last because it needs the floors and walls in place; geometry added after
        // this call would come too late for it.
        GameAgentTypes.AddTo(world).BakeScene();
    }

    /// <summary>
    /// The order matters: the singletons are added first, the death screens need the MenuMain made
    /// here, and StoryStart comes last because its Awake uses the instances of the others.
    /// </summary>
    private static void BuildRoot(World world)
    {
        var root = new GameObject(world, RootName);
        root.AddComponent<DoNotDestroyOnLoad2>();
        root.AddComponent<EventManager>();
        var texts = world.Resources.TryLoad<TextDataSO>(TextDataSO.ResourcePath);
        var menu = root.AddComponent<MenuMain>(m => m.textData = texts);
        root.AddComponent<GameSettings>();
        root.AddComponent<HintManager>();
        root.AddComponent<PlayFabManager>();
        root.AddComponent<GameStates>();
        root.AddComponent<Items>();
        root.AddComponent<InventoryManager>(inv =>
        {
            inv.textData = texts;
            StoryHud.Build(world, root.Transform, inv);
        });
        BuildDeathScreens(world, root, menu);

        root.AddComponent<StoryStart>();
    }

    /// <summary>Starts a story in slot 0 as the menu would, once the singletons are up.</summary>
    private sealed class StoryStart : Component
    {
        protected override void Awake()
        {
            // A missing MenuMain, GameSettings, GameStates or InventoryManager makes this method
            // throw, while a missing HintManager is passed over.
            var menu = MenuMain.Instance!;
            menu.isStoryMode = true;
            menu.firstStartGame = 1;
            // As in the stored slots, isEmpty = 1 marks a slot with a story in it, whatever the
            // name suggests. The same slot object goes to GameSettings and to the menu below, and
            // the slot is begun before the managers initialise their states for slot 0.
            var slot = new SaveSlotState { isEmpty = 1, enemieType = (int)GameStateEnemieType.venom, difficulty = (int)GameStateDifficulty.easy };
            GameSettings.Instance!.userBeginGameInNewSlot(0, slot);
            menu.sloteOnStartGame = slot;
            HintManager.Instance?.initStatesOnCurrGameSlot(0);
            GameStates.Instance!.initStatesOnCurrGameSlot(0);
            InventoryManager.Instance!.initStatesOnCurrGameSlot(0);
        }
    }

    /// <summary>The story death screen and the damage flash of the main menu, as the menu scene has them.</summary>
    public static void BuildDeathScreens(World world, GameObject root, MenuMain menu)
    {
        var canvas = UiFactory.CreateCanvas(world, "deathCanvas", sortOrder: 20, parent: root.Transform).GameObject;
        var texts = menu.textData ?? GameTexts.BuildTable();
        menu.PanelDamageGO = SceneMainUi.Panel(canvas, "PanelDamage", Vector2.Zero, new Vector2(1024, 576), backdrop: false);
        menu.PanelDamageGO.AddComponent<Image>(i => i.Color = new Vector4(0.6f, 0.02f, 0.02f, 0.5f));
        ScoreScreens.StoryDeathPanel(canvas, menu, texts);
        StoryHud.AttachDeathScreen(menu, texts);
        menu.MenuYouDeadSurviveGO = SceneMainUi.Panel(canvas, "MenuYouDeadSurvive", Vector2.Zero, new Vector2(600, 360));
        ScoreScreens.Attach(menu, texts);
    }

    private static void BuildRooms(World world)
    {
        // room A: plain floor; room B: wooden floor; the duct: a low passage with its own floor
        Floor(world, "floorA", new Vector3(0f, -0.5f, 0f), new Vector3(8f, 1f, 8f));
        // The tag is what sets this floor apart from floorA, which keeps the default one; size and
        // height are the same. It meets floorA at z = -4, under the dividing wall.
        Floor(world, "floorB", new Vector3(0f, -0.5f, -8f), new Vector3(8f, 1f, 8f), "floorDerev");
        Solid(world, "wallA_east", new Vector3(4.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f));
        Solid(world, "wallA_west", new Vector3(-4.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f));
        Solid(world, "wallA_south", new Vector3(-1.5f, 1.5f, 4.1f), new Vector3(5f, 3f, 0.2f));
        Solid(world, "wallB_east", new Vector3(4.1f, 1.5f, -8f), new Vector3(0.2f, 3f, 8f));
        Solid(world, "wallB_west", new Vector3(-4.1f, 1.5f, -8f), new Vector3(0.2f, 3f, 8f));
        Solid(world, "wallB_north", new Vector3(0f, 1.5f, -12.1f), new Vector3(8.4f, 3f, 0.2f));
        // the wall between the rooms, with the doorway (1.6 wide) in the middle
        Solid(world, "wallAB_west", new Vector3(-2.4f, 1.5f, -4f), new Vector3(3.2f, 3f, 0.2f));
        Solid(world, "wallAB_east", new Vector3(2.4f, 1.5f, -4f), new Vector3(3.2f, 3f, 0.2f));
        // Its underside is at 2.6 - 0.4 = 2.2, which sets the height of the doorway; the side
        // walls end at x = -0.8 and 0.8.
        Solid(world, "wallAB_lintel", new Vector3(0f, 2.6f, -4f), new Vector3(1.6f, 0.8f, 0.2f));
        // the duct: leaves room A through its south wall at x = 2.5, one unit high
        Floor(world, "ductFloor", new Vector3(2.5f, -0.5f, 6f), new Vector3(1.6f, 1f, 4f), "floorVent");
        // Its underside is at 1.15 - 0.15 = 1.0, the clear height of the duct. The lintel over the
        // mouth starts at the same height, so the two must be changed together.
        Solid(world, "ductCeiling", new Vector3(2.5f, 1.15f, 6f), new Vector3(1.6f, 0.3f, 4f));
        Solid(world, "ductWallEast", new Vector3(3.4f, 0.5f, 6f), new Vector3(0.2f, 1f, 4f));
        Solid(world, "ductWallWest", new Vector3(1.6f, 0.5f, 6f), new Vector3(0.2f, 1f, 4f));
        Solid(world, "ductEnd", new Vector3(2.5f, 0.5f, 8.1f), new Vector3(1.6f, 1f, 0.2f));
        Solid(world, "wallA_southEast", new Vector3(3.75f, 1.5f, 4.1f), new Vector3(0.5f, 3f, 0.2f));
        Solid(world, "ductLintel", new Vector3(2.5f, 2f, 4.1f), new Vector3(2f, 2f, 0.2f));
        // Fills the duct's full height and length but is 1.4 wide against 1.6 between the walls,
        // so it does not reach into them.
        Trigger(world, DuctName, "sitUp", new Vector3(2.5f, 0.5f, 6f), new Vector3(1.4f, 1f, 4f));
        Solid(world, "ceiling", new Vector3(0f, 3.1f, -4f), new Vector3(8.4f, 0.2f, 16.4f));
    }

    /// <summary>
    /// Three volumes lie one behind the other through the doorway: DoorL at z -3.8 to -3.1 on room
    /// A's side, DoorC at -4.15 to -3.85 in the wall, DoorR at -4.9 to -4.2 on room B's side. They
    /// do not overlap, and the left and right zones given to doorTrigger match these sides.
    /// </summary>
    private static void BuildDoor(World world)
    {
        var door = new GameObject(world, DoorName);
        door.Transform.Position = new Vector3(0f, 1f, -4f);
        door.AddComponent<doorTrigger>(d =>
        {
            d.doorInd = DoorInd;
            d.actionID = (int)S.doorStete2;
            d.stateEnemieCanGo = 1;
            d.changeCurrZoneLeft = ZoneRoomA;
            d.changeCurrZoneRight = ZoneRoomB;
        });
        Trigger(world, "DoorL", "DoorL", new Vector3(0f, 1f, -3.45f), new Vector3(1.6f, 2f, 0.7f), door.Transform);
        Trigger(world, "DoorR", "DoorR", new Vector3(0f, 1f, -4.55f), new Vector3(1.6f, 2f, 0.7f), door.Transform);
        Trigger(world, "DoorC", "DoorC", new Vector3(0f, 1f, -4f), new Vector3(1.6f, 2f, 0.3f), door.Transform);
    }

    /// <summary>A wardrobe against room A's west wall, its door facing east; the leaf swings open to the south.</summary>
    private static void BuildWardrobe(World world)
    {
        var shkaf = new GameObject(world, WardrobeName);
        shkaf.Transform.Position = WardrobePosition;
        Solid(world, "shkafBack", WardrobePosition + new Vector3(-0.75f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 1.4f), parent: shkaf.Transform);
        Solid(world, "shkafSideN", WardrobePosition + new Vector3(0f, 1.1f, -0.7f), new Vector3(1.5f, 2.2f, 0.1f), parent: shkaf.Transform);
        Solid(world, "shkafSideS", WardrobePosition + new Vector3(0f, 1.1f, 0.7f), new Vector3(1.5f, 2.2f, 0.1f), parent: shkaf.Transform);
        Solid(world, "shkafTop", WardrobePosition + new Vector3(0f, 2.25f, 0f), new Vector3(1.5f, 0.1f, 1.4f), parent: shkaf.Transform);
        var hinge = new GameObject(world, "shkafHinge", shkaf.Transform);
        // The hinge stands at the leaf's south edge: the leaf is 1.3 wide, so its edge is 0.65
        // from its centre. As the leaf's parent, it makes the leaf swing about that edge when the
        // clips turn it; a hinge at the centre would spin the leaf in place.
        hinge.Transform.Position = WardrobePosition + new Vector3(0.75f, 0f, 0.65f);
        var leaf = Solid(world, WardrobeDoorName, WardrobePosition + new Vector3(0.75f, 1.1f, 0f), new Vector3(0.08f, 2.1f, 1.3f), parent: hinge.Transform);
        // Reaches from the wardrobe's back to x = -1.25, one unit out from the leaf. It is made
        // before HiddenShkafScript because the script is given a reference to it.
        var monsterVolume = Trigger(world, "shkafMonsterVolume", "enemieTouchClozeHiddenShkaf", WardrobePosition + new Vector3(0.5f, 1f, 0f), new Vector3(2.5f, 2f, 2.2f), shkaf.Transform);
        var script = shkaf.AddComponent<HiddenShkafScript>(s => s.triggerHideShkafEnemieGO = monsterVolume);
        // The clips join up: "open" ends at -100 degrees, where "close" starts, and "close" ends
        // at 0, the pose that "closed" holds. Changing one angle alone would make the leaf jump
        // between states. The clips find the hinge by its name, so that string must stay the same
        // as the object's.
        var openClip = new AnimationClip("open", 0.4f).EulerAngles("shkafHinge", Vector3Curve.Smooth((0f, Vector3.Zero), (0.4f, new Vector3(0f, -100f, 0f))));
        var closeClip = new AnimationClip("close", 0.4f).EulerAngles("shkafHinge", Vector3Curve.Smooth((0f, new Vector3(0f, -100f, 0f)), (0.4f, Vector3.Zero)));
        var closed = new AnimationClip("closed", 0.05f).EulerAngles("shkafHinge", Vector3Curve.Constant(Vector3.Zero));
        // The integer parameter intPar chooses the state: 0 holds the leaf shut, 1 opens it, 2
        // closes it.
        shkaf.AddComponent<Animator>(a => a.Controller = AnimatorController.ByInteger("intPar", ("idle", 0, closed), ("open", 1, openClip), ("close", 2, closeClip)));
        leaf.AddComponent<HiddenShkafDoorScript>(d => d.shkafScript = script);
        // where one stands to open it
        var front = new GameObject(world, WardrobeFrontName);
        // At x = -1.1 this point is just outside the monster volume, which ends at -1.25, and
        // beyond the leaf's plane at -2.25.
        front.Transform.Position = WardrobePosition + new Vector3(1.9f, 0f, 0f);
        var inside = Trigger(world, "shkafInside", GameObject.Untagged, WardrobePosition + new Vector3(-0.2f, 1f, 0f), new Vector3(0.5f, 1.6f, 0.8f), shkaf.Transform);
        inside.AddComponent<HideShkafTrigger>(t => t.shkafScript = script);
    }

    /// <summary>A key on a low table in room B: a tap takes it into the inventory.</summary>
    private static void BuildKey(World world)
    {
        // The table follows the key's X and Z but not its height: its top is at 0.9 and the key's
        // underside at 0.95, so raising KeyPosition.Y leaves the key hanging in the air.
        Solid(world, "keyTable", new Vector3(KeyPosition.X, 0.45f, KeyPosition.Z), new Vector3(1f, 0.9f, 0.8f));
        var key = Solid(world, KeyName, KeyPosition, new Vector3(0.4f, 0.2f, 0.4f));
        // The three components work through one state, key4_State: Btn3d names it for the tap,
        // ChangeStateAddItem3d moves it from 1 to 2 and adds the item, and ActivePropSkinComponent
        // shows the key at 1 and hides it at 2. They must keep the same actionID, or the key would
        // be taken without vanishing.
        key.AddComponent<Btn3d>(b => b.actionID = S.key4_State);
        key.AddComponent<ChangeStateAddItem3d>(r =>
        {
            r.actionID = S.key4_State;
            r.currtState = 1;
            r.targetState = 2;
            r.itemForAddID = Items.gameItems.key4;
        });
        key.AddComponent<ActivePropSkinComponent>(a =>
        {
            a.actionID = S.key4_State;
            a.targetGO = key;
            a.stateValue = new[]
            {
                new StateValue { value = 1, actState = true },
                new StateValue { value = 2, actState = false },
            };
        });
    }

    /// <summary>
    /// Collider and mesh get the same size and the object is not scaled, so what is seen is what is
    /// hit. The position is set after parenting and in world space, which is why the wardrobe's
    /// parts pass world centres.
    /// </summary>
    private static GameObject Solid(World world, string name, Vector3 centre, Vector3 size, string tag = GameObject.Untagged, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent) { Tag = tag };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>(c => c.Size = size);
        go.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box(size));
        return go;
    }

    private static GameObject Floor(World world, string name, Vector3 centre, Vector3 size, string tag = GameObject.Untagged)
    {
        var go = Solid(world, name, centre, size, tag);
        go.AddComponent<NavMeshFloor>();
        return go;
    }

    /// <summary>
    /// Has a collider but no mesh, so the volume is unseen, and as a trigger it does not block
    /// movement. The IgnoreRaycast layer keeps it from catching rays meant for solid things, such
    /// as the wardrobe leaf inside the monster volume.
    /// </summary>
    private static GameObject Trigger(World world, string name, string tag, Vector3 centre, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent) { Tag = tag, Layer = Layers.IgnoreRaycast };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return go;
    }
}
