using System.Collections;
using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Inventory;

// The invisibility control: its button with the charges left, and the countdown of a running invisibility, which
// stands still while the game is paused or a monster arrives. The monsters hear its start and end on the bus.
public sealed partial class InventoryManager
{
    /// <summary>Seconds between two steps of the countdown.</summary>
    public const float InvisibleStep = 0.05f;

    public const int InvisibleSound = SoundNumbers.ButtonClick;

    public GameObject? invisiblePanelFonGO;
    public GameObject? invisibleImageGO;
    public GameObject? invisibleBtnGO;
    public GameObject? TextInvisibleCount;
    public GameObject? invisibleSliderGO;
    public GameObject? sliderLineGO;

    public float totalInvisibleTime = 5f;
    public float currInvisibleTime = 5f;
    public bool inInvisibleMode;

    private Sequence? _invisibleCountdown;

    /// <summary>
    /// The invisibility button. Without a charge the game pauses and the get-invisibility panel opens; otherwise a
    /// charge is used, the countdown starts and the monsters are told. A press while an invisibility runs, while the
    /// game is paused, during an arrival or after the hero's death does nothing.
    /// </summary>
    public void pressedInvisibleBtn()
    {
        if (inInvisibleMode || isPaused || inEnemyInstantiateMode || heroIsDead) return;
        var counters = PlayFabManager.Instance;
        if ((counters?.invisibilityCount ?? 0) <= 0)
        {
            pauseGame();
            MenuMain.Instance?.showGetInvisibleMenu(true);
        }
        else
        {
            counters!.decInvisibility(1);
            inInvisibleMode = true;
            showInvisibleRunning(true);
            currInvisibleTime = totalInvisibleTime;
            setInvisibleBar();
            _invisibleCountdown = StartSequence(decInvisibleTimeNumerator());
            EventManager.TriggerEvent(MyEventsNames.INVISIBLE_START, true);
            try
            {
                World.Analytics.CustomEvent("USE_INVISIBLE", new Dictionary<string, object>());
            }
            catch (Exception)
            {
                // usage events never stop the game
            }
        }
        World.Sound.Play(InvisibleSound);
    }

    private IEnumerator decInvisibleTimeNumerator()
    {
        while (inInvisibleMode)
        {
            yield return new WaitForSeconds(InvisibleStep);
            decInvisibleTime();
        }
    }

    /// <summary>
    /// One step of the countdown: while play runs (no pause, no arrival) the time left drops by one step and the bar
    /// follows; at zero the invisibility ends and the monsters are told.
    /// </summary>
    public void decInvisibleTime()
    {
        if (isPaused || !inInvisibleMode || inEnemyInstantiateMode) return;
        currInvisibleTime = MathF.Max(0f, currInvisibleTime - InvisibleStep);
        // a hair of slack: twenty steps of 0.05 in single precision may stop just above zero
        if (currInvisibleTime <= 1e-4f) currInvisibleTime = 0f;
        setInvisibleBar();
        if (currInvisibleTime > 0f) return;
        inInvisibleMode = false;
        stopInvisibleCountdown();
        EventManager.TriggerEvent(MyEventsNames.INVISIBLE_END, true);
        showInvisibleRunning(false);
    }

    /// <summary>
    /// The control as a game starts or the hero dies: the button with the charges, no countdown. A running
    /// invisibility stops without telling the monsters (they start afresh too).
    /// </summary>
    public void initInvisibleHud()
    {
        inInvisibleMode = false;
        stopInvisibleCountdown();
        currInvisibleTime = totalInvisibleTime;
        showInvisibleRunning(false);
        TextInvisibleCount?.SetActive(true);
        setTextInvisibleCount(PlayFabManager.Instance?.invisibilityCount ?? 0);
    }

    /// <summary>The charges on the button: "+" for none (a press then offers more), else the number.</summary>
    public void setTextInvisibleCount(int invisibleCount) =>
        MenuUi.SetText(TextInvisibleCount, invisibleCount <= 0 ? "+" : invisibleCount.ToString(CultureInfo.InvariantCulture));

    private void resetInvisibleDisplay() => initInvisibleHud();

    private void showInvisibleRunning(bool running)
    {
        invisiblePanelFonGO?.SetActive(running);
        invisibleImageGO?.SetActive(!running);
        invisibleBtnGO?.SetActive(!running);
        invisibleSliderGO?.SetActive(running);
    }

    private void setInvisibleBar()
    {
        if (sliderLineGO == null) return;
        float k = totalInvisibleTime > 0f ? Math.Clamp(currInvisibleTime / totalInvisibleTime, 0f, 1f) : 0f;
        var s = sliderLineGO.Transform.LocalScale;
        sliderLineGO.Transform.LocalScale = new Vector3(k, s.Y, s.Z);
    }

    private void stopInvisibleCountdown()
    {
        if (_invisibleCountdown != null) StopSequence(_invisibleCountdown);
        _invisibleCountdown = null;
    }
}
