namespace Keepfall.Game.Inventory;

// The HUD's share of a monster's arrival: the mark that a cut-scene runs, and the controls given back after it.
public sealed partial class InventoryManager
{
    /// <summary>A monster's arrival cut-scene is running (the invisibility countdown waits for it).</summary>
    public bool inEnemyInstantiateMode;

    public void startEnemyInstantiate() => inEnemyInstantiateMode = true;

    public void endEnemyInstantiate() => inEnemyInstantiateMode = false;

    /// <summary>After an arrival in hero mode: the invisibility control, the story or survival controls and the stick come back.</summary>
    public void continueAfterSpawnEnemy()
    {
        setPanel(invisibleControlAnimator, 1);
        if (isStoryMode) setPanel(gameControlAnimator, 1);
        else setPanel(surviveControlAnimator, 1);
        joystick?.activate();
    }
}
