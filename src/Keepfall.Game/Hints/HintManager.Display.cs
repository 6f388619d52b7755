using System.Collections;
using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Inventory;
using Keepfall.Game.Localisation;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Hints;

// The paid hint display: the hint button's decision (free again, ask, or get more hints), the question panel, and
// the hint view, in which the game is paused and a hint camera shows the frames of the lowest incomplete action
// with the item to use, markers in the house and, where one is needed, a panel.
public sealed partial class HintManager
{
    public const string IntPar = "intPar";
    public const string MarkerPathPrefix = "hints/";
    public const int AskTextInd = 3;
    public const int AskText1Ind = 4;
    public const int FrameSound = SoundNumbers.SoftClick;

    /// <summary>Seconds between opening the view and the camera switch, and again before the first frame.</summary>
    public const float SwitchSeconds = 0.5f;

    /// <summary>The hint content (found among the resources when the scene sets none).</summary>
    public HintsData? data;

    /// <summary>The dark frame around the view while a hint is shown.</summary>
    public GameObject? backPanel;

    public Camera? hintCamera;
    public GameObject? itemContainer;
    public GameObject? indicatorContainer;
    public GameObject? panelContainer;
    public GameObject? btnLeft;
    public GameObject? btnRight;
    public GameObject? imageLeft;
    public GameObject? imageRight;
    public Animator? showHintPanelAnimator;
    public Animator? askUseHintPanelAnimator;
    public GameObject? askUseHintPanelTextGO;
    public GameObject? askUseHintPanelText1GO;
    public TextDataSO? textData;

    /// <summary>The question whether to spend a hint is up.</summary>
    public bool askPanelShown;

    private GameObject? _itemGO;
    private GameObject? _panelGO;
    private int _showRun;

    private static InventoryManager? Hud => InventoryManager.Instance;

    private HintsData? Data => data ??= World.Resources.TryLoad<HintsData>(HintsData.ResourcePath);

    /// <summary>The frames of the hint being shown.</summary>
    public IReadOnlyList<HintItemData> currentFrames => Data?.framesOf(currAction) ?? Array.Empty<HintItemData>();

    /// <summary>
    /// The hint button. Nothing happens when every action is done, while the game is paused (a hint or its question
    /// is up, or a panel), during a monster's arrival or after the hero's death. A hint
    /// already paid for is shown again for free; otherwise the player is asked before one hint is spent, or, with none
    /// left, the get-hints panel opens and the game stays paused until that panel resumes it.
    /// </summary>
    public void hintPrecced()
    {
        if (inHintState || askPanelShown) return;
        if (Hud is { } hud && (hud.isPaused || hud.inEnemyInstantiateMode || hud.heroIsDead)) return;
        if (isGameComplete()) return;
        Hud?.pauseGame();
        if (currAction != (int)ActionEnum.none)
        {
            showHint();
            return;
        }
        var counters = PlayFabManager.Instance;
        if ((counters?.infinityHints ?? 0) != 1)
        {
            int left = counters?.hintsCount ?? 0;
            if (left <= 0)
            {
                MenuMain.Instance?.showGetHintsMenu(true);
                return;
            }
            askPanelShown = true;
            askUseHintPanelAnimator?.SetInteger(IntPar, 1);
            Hud?.hideToShowHintManager();
            MenuUi.SetText(askUseHintPanelTextGO, text(AskTextInd) + left.ToString(CultureInfo.InvariantCulture));
            MenuUi.SetText(askUseHintPanelText1GO, text(AskText1Ind));
            return;
        }
        buyLowestIncompleteAction();
        sendHintEvent("HintUseFirst");
        showHint();
    }

    /// <summary>The question's yes: one hint is spent on the lowest incomplete action (unless one is paid for already) and shown.</summary>
    public void askUsePanelYes()
    {
        if (!askPanelShown) return;
        askPanelShown = false;
        if (currAction == (int)ActionEnum.none) buyLowestIncompleteAction();
        PlayFabManager.Instance?.decHints();
        askUseHintPanelAnimator?.SetInteger(IntPar, 2);
        showHint();
        sendHintEvent("HintUseFirst");
    }

    /// <summary>The question's no: play goes on and nothing is spent.</summary>
    public void askUsePanelCloze()
    {
        if (!askPanelShown) return;
        askPanelShown = false;
        Hud?.resumeGame();
        askUseHintPanelAnimator?.SetInteger(IntPar, 2);
        Hud?.showeOnHintManager();
    }

    private void buyLowestIncompleteAction()
    {
        currAction = lowestIncompleteAction();
        Prefs.SetInt(CurrActionKey + currGameSlot, currAction);
        MenuMain.Instance?.prefsChanged();
    }

    /// <summary>Opens the hint view on the first frame of the paid action; the camera switches after half a second.</summary>
    public void showHint()
    {
        showHintPanelAnimator?.SetInteger(IntPar, 1);
        clearShown();
        clearMarkers();
        itemContainer?.SetActive(false);
        inHintState = true;
        backPanel?.SetActive(true);
        Hud?.hideToShowHintManager();
        hintFrameCount = currentFrames.Count;
        currHintFrameInd = 0;
        setFrameButtons();
        sendHintEvent("HintShow");
        StartSequence(showHintSequence(++_showRun));
    }

    private IEnumerator showHintSequence(int run)
    {
        yield return new WaitForSeconds(SwitchSeconds);
        if (run != _showRun || !inHintState) yield break;
        LocationScriptBasic.Instance?.hideMainCamera();
        if (hintCamera != null)
        {
            hintCamera.GameObject.SetActive(true);
            hintCamera.Enabled = true;
        }
        placeCamera();
        yield return new WaitForSeconds(SwitchSeconds);
        if (run != _showRun || !inHintState) yield break;
        showHintFrame();
    }

    /// <summary>Shows frame <see cref="currHintFrameInd"/>: its camera point, item, markers and panel, and the frame buttons that lead on.</summary>
    public void showHintFrame()
    {
        var frames = currentFrames;
        placeCamera();
        clearShown();
        setFrameButtons();
        if (currHintFrameInd < 0 || currHintFrameInd >= frames.Count) return;
        var frame = frames[currHintFrameInd];
        itemContainer?.SetActive(frame.needUseItem);
        if (frame.needUseItem && itemContainer != null
            && World.Resources.TryLoad<Template>(InventoryManager.iconPath((int)frame.itemToUse)) is { } item)
        {
            _itemGO = World.Instantiate(item, itemContainer.Transform);
            _itemGO.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            _itemGO.AddComponent<HintItemTurn>();
        }
        clearMarkers();
        if (indicatorContainer != null)
        {
            foreach (var marker in frame.indicatorItem)
            {
                if (World.Resources.TryLoad<Template>(MarkerPathPrefix + marker.indicatorName) is not { } template) continue;
                var go = World.Instantiate(template, indicatorContainer.Transform);
                go.Transform.LocalPosition = marker.indicatorPos;
                go.Transform.LocalRotation = marker.indicatprRot;
            }
        }
        if (frame.needShowCanavsPanel && panelContainer != null
            && World.Resources.TryLoad<Template>(MarkerPathPrefix + frame.canvasPanelName) is { } panel)
        {
            _panelGO = World.Instantiate(panel, panelContainer.Transform);
        }
    }

    public void btnLeftShowHintPressed() => stepFrame(-1);

    public void btnRightShowHintPressed() => stepFrame(1);

    private void stepFrame(int by)
    {
        if (!inHintState) return;
        int next = currHintFrameInd + by;
        if (next < 0 || next >= hintFrameCount) return;
        currHintFrameInd = next;
        showHintFrame();
        World.Sound.Play(FrameSound);
    }

    /// <summary>Closes the hint view; play goes on half a second later. The paid action stays paid until it is done.</summary>
    public void showHintClozePressed()
    {
        if (!inHintState) return;
        showHintPanelAnimator?.SetInteger(IntPar, 2);
        clearMarkers();
        int run = ++_showRun;
        StartSequence(closeSequence(run));
    }

    private IEnumerator closeSequence(int run)
    {
        yield return new WaitForSeconds(SwitchSeconds);
        if (run != _showRun) yield break;
        Hud?.resumeGame();
        inHintState = false;
        backPanel?.SetActive(false);
        Hud?.showeOnHintManager();
        if (hintCamera != null)
        {
            hintCamera.Enabled = false;
            hintCamera.GameObject.SetActive(false);
        }
        LocationScriptBasic.Instance?.showMainCamera();
        clearShown();
    }

    /// <summary>Takes the view down at once, without resuming (the location is left or the hero dies).</summary>
    public void abortHint()
    {
        _showRun++;
        if (askPanelShown) askUseHintPanelAnimator?.SetInteger(IntPar, 2);
        askPanelShown = false;
        if (!inHintState) return;
        inHintState = false;
        showHintPanelAnimator?.SetInteger(IntPar, 3);
        backPanel?.SetActive(false);
        hintCamera?.GameObject.SetActive(false);
        clearMarkers();
        clearShown();
    }

    private void placeCamera()
    {
        var frames = currentFrames;
        if (hintCamera == null || currHintFrameInd < 0 || currHintFrameInd >= frames.Count) return;
        if (Data?.cameraOf(frames[currHintFrameInd]) is not { } point) return;
        hintCamera.Transform.Position = point.pos;
        hintCamera.Transform.Rotation = point.rot;
    }

    private void setFrameButtons()
    {
        bool right = currHintFrameInd < hintFrameCount - 1;
        bool left = currHintFrameInd > 0;
        btnRight?.SetActive(right);
        imageRight?.SetActive(right);
        btnLeft?.SetActive(left);
        imageLeft?.SetActive(left);
    }

    private void clearShown()
    {
        if (_itemGO != null && !_itemGO.IsDestroyed) World.Destroy(_itemGO);
        if (_panelGO != null && !_panelGO.IsDestroyed) World.Destroy(_panelGO);
        _itemGO = null;
        _panelGO = null;
    }

    private void clearMarkers()
    {
        if (indicatorContainer == null) return;
        foreach (var child in indicatorContainer.Transform.Children.ToArray()) World.Destroy(child.GameObject);
    }

    private void sendHintEvent(string name)
    {
        try
        {
            World.Analytics.CustomEvent(name, new Dictionary<string, object> { ["currAction"] = currAction });
        }
        catch (Exception)
        {
            // usage events never stop the game
        }
    }

    private string text(int ind) => (textData ?? MenuMain.Instance?.textData)?.getText(ind, MenuMain.Instance?.currLang ?? 0) ?? "";
}
