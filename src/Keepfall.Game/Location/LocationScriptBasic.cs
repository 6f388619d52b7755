using System.Collections;
using System.Globalization;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Location;

/// <summary>
/// The base of a location director: the control mode, the ballista anchors and angles, the hunt-music gate,
/// the relay of story-state and pause events, and the hooks through which the hero, the monsters, the HUD
/// and the touch controller reach the location. Every hook does nothing here.
/// </summary>
public class LocationScriptBasic : Component
{
    /// <summary>Who receives the player's drags and taps.</summary>
    public enum ControlTypeLoc
    {
        disable = 0,
        hero = 1,
        balista = 2,
        balista1 = 3,
    }

    private static readonly WorldLocal<LocationScriptBasic?> s_instance = new();

    /// <summary>The running director of the current world; set by the concrete director on creation.</summary>
    public static LocationScriptBasic? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public Transform? heroSpawnPositionGO;
    public Transform? heroPosContBalistaGO;
    public Vector3 balistaRotationY;
    public Vector3 balistaRotationZ;
    public Transform? heroPosContBalista1GO;
    public Vector3 balistaRotation1Y;
    public Vector3 balistaRotation1Z;
    public int prevControlMode;
    public int currControlMode;
    public Transform? lastCallEnemeiePosition;
    public string[] huntMusicNames = { "S112", "S113", "S114" };
    public bool isPlayHuntMusic;
    public bool needStartHuntMusic;

    private readonly List<string> _stateEventNames = new();

    /// <summary>The number of story states whose events the director relays.</summary>
    public static int StateCount => Enum.GetValues<GameStates.gameStates>().Length;

    /// <summary>The current control mode as its enumeration member.</summary>
    public ControlTypeLoc ControlMode => (ControlTypeLoc)currControlMode;

    protected override void Awake() => myAwake();

    protected override void Start() => myStart();

    protected override void Update() => myUpdate();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (_stateEventNames.Count == 0)
        {
            for (int i = 0; i < StateCount; i++) _stateEventNames.Add(i.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var name in _stateEventNames) EventManager.StartListening(name, changeStateFunction);
        EventManager.StartListening(MyEventsNames.PAUSE_GAME, pauseGame);
        EventManager.StartListening(MyEventsNames.RESUME_GAME, resumeGame);
    }

    protected override void OnDisable()
    {
        foreach (var name in _stateEventNames) EventManager.StopListening(name, changeStateFunction);
        EventManager.StopListening(MyEventsNames.PAUSE_GAME, pauseGame);
        EventManager.StopListening(MyEventsNames.RESUME_GAME, resumeGame);
    }

    // ---- story states -------------------------------------------------------------------------

    public int getState(int _state) => GameStates.Instance?.getGameStateValue(_state) ?? 0;

    public void setState(int _state, int _val, bool _needSave, bool isHeroMadeEvent) =>
        GameStates.Instance?.setGameStateValue(_state, _val, _needSave, isHeroMadeEvent);

    // ---- hunt music -----------------------------------------------------------------------------

    /// <summary>Asks for the hunt music; it starts one second later unless <see cref="stopHuntMisic"/> came first.</summary>
    public void playHuntMusic()
    {
        needStartHuntMusic = true;
        StartSequence(startHuntMusicAfterDelay());
    }

    private IEnumerator startHuntMusicAfterDelay()
    {
        yield return new WaitForSeconds(1f);
        if (!needStartHuntMusic) yield break;
        isPlayHuntMusic = true;
        needStartHuntMusic = false;
        MenuMain.Instance?.playMusicHunt();
    }

    /// <summary>Cancels a pending start; once a hunt track has played, fades the music out.</summary>
    public void stopHuntMisic()
    {
        needStartHuntMusic = false;
        if (isPlayHuntMusic && MenuMain.Instance != null) MenuMain.Instance.inFadeAudioSource = true;
    }

    // ---- hooks ----------------------------------------------------------------------------------

    public virtual void myStart() { }

    public virtual void myUpdate() { }

    public virtual void myAwake() { }

    public virtual void showKillFireEffect(float delay) { }

    public virtual void showKillKolyaEffect(float delay) { }

    public virtual void showKillKolya1Effect(float delay) { }

    public virtual void showKillPlatformaEffect() { }

    public virtual void showKillPlatforma1Effect() { }

    public virtual void heroTouchDoski_Loc1() { }

    public virtual void heroInFireCameraTrigger_Enter_Loc1() { }

    public virtual void heroInFireCameraTrigger_Exit_Loc1() { }

    public virtual void heroInGuardZoneTrigger_Enter_Loc1() { }

    public virtual void heroInGuardZoneTrigger_Exit_Loc1() { }

    public virtual void hideMainCamera() { }

    public virtual void showMainCamera() { }

    public virtual void balistaRotate(Vector2 newCoord) { }

    public virtual void balistaFire() { }

    public virtual void balistaReload() { }

    public virtual void balistaBack() { }

    public virtual void balistaAddArrow() { }

    public virtual void balistaRotate1(Vector2 newCoord) { }

    public virtual void balistaFire1() { }

    public virtual void balistaReload1() { }

    public virtual void instantiateCoinsOnEnemyDead(Vector3 instPos) { }

    public virtual void instantiateEnergyOnEnemyDead(Vector3 instPos) { }

    public virtual void addEnergyOnEnemyDeadSurvive() { }

    public virtual void callEnemieTrigger_Enter_Loc1(Transform callTriggerPosition) { }

    public virtual void enemieIsDead(int deadType, Transform enemieTransform) { }

    public virtual void decEnemyCountInZoneSurvive() { }

    public virtual void heroIsdeadSurvive() { }

    public virtual void changeStateFunction(string _s, bool isHeroMadeEvent) { }

    public virtual void objectPressed(Transform goTransform) { }

    public virtual void pauseGame(string _s, bool isHeroMadeEvent) { }

    public virtual void resumeGame(string _s, bool isHeroMadeEvent) { }
}
