/*
 * Sets up a small game for the hint tests on top of a MenuWorld. The constructor first stores the
 * counts and registers the resources, then builds the HUD, the counters, the hint manager and the
 * two panels, runs a frame and loads slot 0. Tests then drive it through PressHint and CompleteAll
 * and read the results from its properties. The world, root, menu and analytics belong to the
 * wrapped MenuWorld, and disposing of this object disposes of that one.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Game.Tests.Menus;

namespace Keepfall.Game.Tests.Hints;

/// <summary>
/// The bare menu with the HUD, the counters, the hint manager with its view's parts and the get-more panels, and a
/// small hint content: action <see cref="TwoFrameAction"/> has two frames, every other action one.
/// </summary>
public sealed class HintWorld : IDisposable
{
    /// <summary>
    /// An index into the action list; a test that wants this hint completes the lower actions
    /// first, since the lowest incomplete one is shown.
    /// </summary>
    public const int TwoFrameAction = 3;
    /// <summary>
    /// Used both for registering the resource and in the content below, so the two names cannot
    /// drift apart.
    /// </summary>
    public const string Marker = "testMarker";
    public const string NotePanel = "testNote";

    /// <summary>
    /// The position of camera 0, which the first frame of every action uses.
    /// </summary>
    public static readonly Vector3 FirstCamera = new(1f, 2f, 3f);

    private readonly MenuWorld _menu = new();

    /// <summary>
    /// The defaults give one hint to spend and leave unlimited hints off; passing 1 for infinity
    /// makes a press show the hint without a question.
    /// </summary>
    public HintWorld(int hints = 1, int infinity = 0, int invisibility = 3)
    {
        // Stored before the counters are built, so that the values are there whenever they are
        // first read.
        World.Prefs.SetInt(PlayFabManager.HintsCountKey, hints);
        World.Prefs.SetInt(PlayFabManager.InfinityHintsKey, infinity);
        World.Prefs.SetInt(PlayFabManager.InvisibilityCountKey, invisibility);
        World.Resources.Register(HintManager.MarkerPathPrefix + Marker, new Template(Marker, (w, p) => new GameObject(w, Marker, p)));
        World.Resources.Register(HintManager.MarkerPathPrefix + NotePanel, new Template(NotePanel, (w, p) => new GameObject(w, NotePanel, p)));
        // The icon for key1, the item that the second frame of the two-frame action displays.
        World.Resources.Register(InventoryManager.iconPath((int)Items.gameItems.key1), new Template("item1", (w, p) => new GameObject(w, "item1", p)));
        var root = _menu.Root;
        World.Build(() =>
        {
            Hud = root.CreateChild("InventoryManager").AddComponent<InventoryManager>();
            Counters = root.CreateChild("PlayFabManager").AddComponent<PlayFabManager>();
            var go = root.CreateChild("HintManager");
            Hints = go.AddComponent<HintManager>(h =>
            {
                h.data = Content();
                h.hintCamera = go.CreateChild("hintCamera").AddComponent<Camera>();
                h.indicatorContainer = go.CreateChild("indicators");
                h.itemContainer = go.CreateChild("item");
                h.panelContainer = go.CreateChild("panel");
                h.btnLeft = go.CreateChild("btnLeft");
                h.btnRight = go.CreateChild("btnRight");
                h.imageLeft = go.CreateChild("imageLeft");
                h.imageRight = go.CreateChild("imageRight");
                h.backPanel = go.CreateChild("back");
                h.askUseHintPanelTextGO = go.CreateChild("ask");
                h.askUseHintPanelTextGO.AddComponent<Text>();
                // entries 3 and 4, the question's two lines, in all six languages
                h.textData = Keepfall.Game.Localisation.TextDataSO.FromDocuments(Enumerable.Repeat("one\ntwo\nHints left: \nShow the next step?\n", 6).ToArray());
            });
            var panel = root.CreateChild("MenuGetHints");
            GetHints = panel.AddComponent<MenuGetHintsScript>();
            Menu.getHintsMenuGO = panel;
            var invisible = root.CreateChild("MenuGetInvisibility");
            GetInvisibility = invisible.AddComponent<MenuGetInvisibilityScript>();
            Menu.MenuGetInvisibilityGO = invisible;
        });
        Menu.isStoryMode = true;
        World.StepFrames(1);
        // The store holds no progress yet, so this starts every test with nothing done and
        // currAction at -1.
        Hints.initStatesOnCurrGameSlot(0);
    }

    public World World => _menu.World;

    public GameObject Root => _menu.Root;

    public MenuMain Menu => _menu.Menu;

    public Keepfall.Engine.Services.MemoryAnalyticsSink Analytics => _menu.Analytics;

    /// <summary>
    /// Assigned in the Build callback of the constructor, like the other parts below; the null only
    /// quiets the compiler until then.
    /// </summary>
    public HintManager Hints { get; private set; } = null!;

    public InventoryManager Hud { get; private set; } = null!;

    public PlayFabManager Counters { get; private set; } = null!;

    public MenuGetHintsScript GetHints { get; private set; } = null!;

    public MenuGetInvisibilityScript GetInvisibility { get; private set; } = null!;

    public int Events(string name) => Analytics.Events.Count(e => e.Name == name);

    /// <summary>
    /// Goes through completeAction, so every action is also stored and reported to analytics, just
    /// as in play.
    /// </summary>
    public void CompleteAll()
    {
        for (int a = 0; a < HintManager.actionList.Count; a++) Hints.completeAction(a);
    }

    /// <summary>The hint button pressed and the view's two half-second steps run.</summary>
    public void PressHint(float then = 1.1f)
    {
        // Enters by the HUD and not by the manager, so the HUD's part in the press is tested too.
        // The default 1.1 s is slightly more than the two steps together.
        Hud.hintPrecced();
        World.StepSeconds(then);
    }

    /// <summary>
    /// Builds one hint for each action, so that whichever action is lowest has something to show.
    /// </summary>
    private static HintsData Content()
    {
        var data = new HintsData();
        data.cameraData.Add(new CameraItemDataHint { pos = FirstCamera, rot = Quaternion.Identity });
        data.cameraData.Add(new CameraItemDataHint { pos = new Vector3(4f, 5f, 6f), rot = Quaternion.Identity });
        for (int a = 0; a < HintManager.actionList.Count; a++)
        {
            var hint = new HintDataList { currAcctionIndex = a };
            // The first frame is alike for all actions except for the marker's x, which equals the
            // action number and lets a test recognise the action.
            hint.hintItemData.Add(new HintItemData
            {
                cameraInd = 0,
                needShowCanavsPanel = true,
                canvasPanelName = NotePanel,
                indicatorItem = [new IndicatorItem { indicatorName = Marker, indicatorPos = new Vector3(a, 1f, 0f) }],
            });
            if (a == TwoFrameAction)
            {
                // Differs from the first frame in every part: camera 1, an item, two markers and
                // no panel. A step between frames that forgets one of them therefore shows up.
                hint.hintItemData.Add(new HintItemData
                {
                    cameraInd = 1,
                    needUseItem = true,
                    itemToUse = Items.gameItems.key1,
                    indicatorItem = [new IndicatorItem { indicatorName = Marker }, new IndicatorItem { indicatorName = Marker }],
                });
            }
            data.hintDataList.Add(hint);
        }
        // The count is a separate field, so it is set after the last camera has been added; here
        // it becomes 2.
        data.cameraCount = data.cameraData.Count;
        return data;
    }

    public void Dispose() => _menu.Dispose();
}
