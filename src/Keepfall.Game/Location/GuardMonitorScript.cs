using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Location;

/// <summary>
/// The guard room's monitor: a bank of security cameras, one shown at a time on the screen while the hero stands
/// at it, switched left and right, and a fire button that sets off a trap from the channel that watches it
/// (4 the stakes, 5 the press, 6 the fire). The shown channel is kept while the hero is away. Its controls do
/// nothing while the game is paused, the hero is dead or a monster arrives.
/// </summary>
public sealed class GuardMonitorScript : Component
{
    /// <summary>Seconds between the fire button and the fire or the stakes.</summary>
    public const float RemoteDelay = 0.3f;

    public const int KolyaChannel = 4;
    public const int PlatformaChannel = 5;
    public const int FireChannel = 6;

    public const int FireButtonSound = SoundNumbers.FireButton;

    public Camera[] cameraGuard = Array.Empty<Camera>();
    public GameObject? textGO;
    public int currCameraInd;
    public GameObject? currLocationGO;

    /// <summary>Whether a channel is on the screen (the hero is at the monitor).</summary>
    public bool isShowing;

    private LocationScript1? director =>
        currLocationGO?.GetComponent<LocationScript1>() ?? LocationScriptBasic.Instance as LocationScript1;

    protected override void Start() => disambeAllCameras();

    /// <summary>Every channel off.</summary>
    public void disambeAllCameras()
    {
        foreach (var c in cameraGuard)
        {
            c.Enabled = false;
            c.GameObject.SetActive(false);
        }
        isShowing = false;
    }

    /// <summary>Every channel off, then the current one on.</summary>
    public void setCamera()
    {
        disambeAllCameras();
        if (currCameraInd < 0 || currCameraInd >= cameraGuard.Length) return;
        var cam = cameraGuard[currCameraInd];
        cam.GameObject.SetActive(true);
        cam.Enabled = true;
        isShowing = true;
    }

    public void listLeft()
    {
        if (!mayUse) return;
        currCameraInd--;
        if (currCameraInd < 0) currCameraInd = cameraGuard.Length - 1;
        setCamera();
    }

    public void listRight()
    {
        if (!mayUse) return;
        currCameraInd++;
        if (currCameraInd >= cameraGuard.Length) currCameraInd = 0;
        setCamera();
    }

    public void actionPressed()
    {
        if (!mayUse) return;
        World.Log.Write("currCameraInd " + currCameraInd.ToString(CultureInfo.InvariantCulture));
        World.Sound.Play(FireButtonSound);
        switch (currCameraInd)
        {
            case KolyaChannel:
                director?.guardMonitorActionPressed(1);
                break;
            case PlatformaChannel:
                director?.guardMonitorActionPressed(2);
                break;
            case FireChannel:
                director?.guardMonitorActionPressed(0);
                break;
        }
    }

    private bool mayUse => director?.mayUseControls ?? true;
}
