using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Enemies;

/// <summary>
/// An energy pickup left by a monster killed in survival: a tap on it gives the director its energy, plays the
/// pickup sound, sends the energy flying into the HUD's bar and removes the pickup. Each copy listens under a name of its own.
/// </summary>
public sealed class EnergyFromEnemieScript : Component
{
    public const int TakeSound = SoundNumbers.EnergyTaken;
    public const int KnockSound = SoundNumbers.SoftKnock;

    private static readonly WorldLocal<int> s_nameInd = new();

    /// <summary>The running number of the next copy's name, per world.</summary>
    public static int nameInd { get => s_nameInd.Value; set => s_nameInd.Value = value; }

    public string myName = UniqueTapName.None;

    /// <summary>The pickup's root object, removed when it is taken.</summary>
    public GameObject? myParent;

    protected override void OnEnable()
    {
        int ind = nameInd;
        myName = UniqueTapName.Assign(GameObject, myName, ref ind);
        nameInd = ind;
        EventManager.StartListening(myName, taken);
    }

    protected override void OnDisable() => EventManager.StopListening(myName, taken);

    private void taken(string _s, bool isHeroMadeEvent)
    {
        LocationScriptBasic.Instance?.addEnergyOnEnemyDeadSurvive();
        World.Sound.Play(TakeSound);
        InventoryManager.Instance?.showTakeEnergySurvaveAnim();
        World.Destroy(myParent ?? GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() > 1f) World.Sound.Play(KnockSound, 1f, false, Transform.Position);
    }
}
