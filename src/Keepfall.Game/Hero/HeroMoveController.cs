/*
 * FixedUpdate first advances a crouch or stand begun by sitAndUp, then lets the director's control
 * mode choose between walking and being held at a ballista seat. The rigidbody carries the motion,
 * while separate containers hold the yaw and pitch of the view: turn writes them, and the next
 * walking step reads the yaw back as the body's heading. Awake looks the scene objects up by name,
 * and later code skips those it did not find. Spawning and death share placeAt, which stops the
 * body and levels the view.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Location;

namespace Keepfall.Game.Hero;

/// <summary>
/// Moves the hero capsule from the joystick and the keyboard axes each physics step, turns the view, and runs
/// the five-step crouch and stand of the eye height and the collider.
/// </summary>
public sealed class HeroMoveController : Component
{
    public float sppeedUpState = 3f;
    public float sppeedDownState = 2.5f;
    public float sppeed;
    /// <summary>
    /// Pitch runs through 0 within a 360 degree circle, so the allowed range is 300 up to 360
    /// together with 0 to 60.
    /// </summary>
    public float limitUp = 300f;
    public float limitDown = 60f;
    /// <summary>
    /// 0 is at rest, 1 is crouching and 2 is standing up; stepSitUp returns it to 0 when the end
    /// height is reached.
    /// </summary>
    public int UpDownDirection;
    public float topPosY = 1.3f;
    public float bottomPosY = 0.7f;
    public float sitUpStep = 0.1f;
    public float topColHeight = 1.8f;
    public float bottomColHeight = 0.9f;
    public float stepColHeight = 0.15f;
    public float topColCenY = 0.4f;
    public float bottomColCenY = -0.05f;
    /// <summary>
    /// Half of stepColHeight, so the capsule's bottom stays put while its height changes: 0.4 - 1.8
    /// / 2 and -0.05 - 0.9 / 2 are both -0.5.
    /// </summary>
    public float stepColCenY = 0.075f;
    public bool isLestnicaMove;

    /// <summary>The capsule whose height changes with crouching.</summary>
    public CapsuleCollider? bottomCollider;

    /// <summary>The location root with its director.</summary>
    public GameObject? currLocationGO;

    public Transform? rotateContY;
    public Transform? rotateContX;
    public Transform? posCont;
    public Transform? sitUpCont;
    public FixedJoystick? moveJoystick;
    public Transform? mainCameraHero;
    public Rigidbody? rb;
    public HeroScript? heroScript;

    protected override void Awake()
    {
        rotateContY = World.Find("rotateContY")?.Transform;
        rotateContX = World.Find("rotateContX")?.Transform;
        posCont = World.Find("posCont")?.Transform;
        sitUpCont = World.Find("sitUpCont")?.Transform;
        moveJoystick = World.Find("moveJoystick")?.GetComponentInChildren<FixedJoystick>(true);
        mainCameraHero = World.Find("MainCameraHero")?.Transform;
        rb = GetComponent<Rigidbody>();
        heroScript = GetComponent<HeroScript>();
    }

    /// <summary>
    /// The director on the assigned location wins; the shared instance serves when there is none.
    /// </summary>
    private LocationScriptBasic? Director => currLocationGO?.GetComponent<LocationScriptBasic>() ?? LocationScriptBasic.Instance;

    private float EyeHeight
    {
        get => sitUpCont?.LocalPosition.Y ?? 0f;
        set
        {
            if (sitUpCont == null) return;
            var p = sitUpCont.LocalPosition;
            sitUpCont.LocalPosition = new Vector3(p.X, value, p.Z);
        }
    }

    private void setCollider(float height, float centreY)
    {
        if (bottomCollider == null) return;
        bottomCollider.Height = height;
        var c = bottomCollider.Center;
        bottomCollider.Center = new Vector3(c.X, centreY, c.Z);
    }

    /// <summary>
    /// The posture step comes before the director check, so a crouch under way also finishes in
    /// modes that do not move the hero.
    /// </summary>
    protected override void FixedUpdate()
    {
        stepSitUp();
        var director = Director;
        if (director == null) return;
        switch (director.ControlMode)
        {
            case LocationScriptBasic.ControlTypeLoc.hero:
                move();
                break;
            case LocationScriptBasic.ControlTypeLoc.balista:
                pinTo(director.heroPosContBalistaGO);
                break;
            case LocationScriptBasic.ControlTypeLoc.balista1:
                pinTo(director.heroPosContBalista1GO);
                break;
        }
    }

    private void stepSitUp()
    {
        if (UpDownDirection == 1)
        {
            EyeHeight -= sitUpStep;
            if (bottomCollider != null) setCollider(bottomCollider.Height - stepColHeight, bottomCollider.Center.Y - stepColCenY);
            // From 1.3 the fifth step reaches 0.8, within 0.15 of 0.7, and the exact end values
            // are set. The tolerance absorbs float error, and the snap completes the collider,
            // which is at 1.05 by then, to 0.9.
            if (MathF.Abs(EyeHeight - bottomPosY) < 0.15f)
            {
                setCollider(bottomColHeight, bottomColCenY);
                EyeHeight = bottomPosY;
                UpDownDirection = 0;
            }
        }
        else if (UpDownDirection == 2)
        {
            EyeHeight += sitUpStep;
            if (bottomCollider != null) setCollider(bottomCollider.Height + stepColHeight, bottomCollider.Center.Y + stepColCenY);
            if (MathF.Abs(EyeHeight - topPosY) < 0.15f)
            {
                fastUpState();
            }
        }
    }

    /// <summary>
    /// Takes only X and Z from the seat and keeps the hero's own height.
    /// </summary>
    private void pinTo(Transform? seat)
    {
        if (seat == null) return;
        var p = Transform.Position;
        var s = seat.Position;
        Transform.Position = new Vector3(s.X, p.Y, s.Z);
        if (posCont != null) posCont.Position = Transform.Position;
    }

    private void move()
    {
        if (posCont != null) posCont.Position = Transform.Position;
        var heading = rotateContY?.Rotation ?? Transform.Rotation;
        if (rb != null) rb.Rotation = heading;
        else Transform.Rotation = heading;
        var joy = moveJoystick?.inputVector ?? Vector2.Zero;
        // the keyboard axes are a second stick: they move the hero only while the stick itself is on
        bool keys = moveJoystick == null || moveJoystick.isActive;
        float kx = keys ? World.Input.GetAxis("Horizontal") : 0f;
        float ky = keys ? World.Input.GetAxis("Vertical") : 0f;
        float sx = joy.X * sppeed + kx * sppeed;
        float f = joy.Y * sppeed + ky * sppeed;
        if (rb == null) return;
        var v = rb.Velocity;
        // This engine's forward is -Z: the forward speed runs along the capsule's local -Z.
        var localVelocity = isLestnicaMove ? new Vector3(sx, f, v.Z) : new Vector3(sx, v.Y, -f);
        // In the air the velocity is left alone, so the hero keeps the momentum he left the ground
        // with.
        if (heroScript == null || heroScript.isGrounded) rb.Velocity = Vector3.Transform(localVelocity, heading);
    }

    /// <summary>Turns the view by a pitch change (x) and a yaw change (y) in degrees, smoothed, within the pitch bounds.</summary>
    public void rotateCamera(Vector2 newCoord) => turn(newCoord, Math.Clamp(World.Time.DeltaTime * 20f, 0f, 1f));

    /// <summary>Turns the view by exactly a pitch change (x) and a yaw change (y) in degrees, within the pitch bounds (the captured mouse, a stick).</summary>
    public void turnBy(Vector2 newCoord) => turn(newCoord, 1f);

    /// <summary>
    /// Moves both containers towards the clamped target by the fraction t, where 1 lands on it.
    /// Pitch 50 plus 20 gives 70 and is held at 60; pitch 310 minus 20 gives 290 and is held at
    /// 300.
    /// </summary>
    private void turn(Vector2 newCoord, float t)
    {
        if (rotateContX == null || rotateContY == null) return;
        float p = Vec.NormalizeAngle(rotateContX.EulerAngles.X + newCoord.X);
        float y0 = rotateContY.EulerAngles.Y;
        if (p > 180f && p < limitUp) p = limitUp;
        if (p < 180f && p > limitDown) p = limitDown;
        rotateContY.Rotation = Quaternion.Lerp(rotateContY.Rotation, Vec.Euler(0f, y0 + newCoord.Y, 0f), t);
        // Uses the yaw just written above, so both containers face the same way even when t is
        // below 1.
        rotateContX.Rotation = Quaternion.Lerp(rotateContX.Rotation, Vec.Euler(p, rotateContY.EulerAngles.Y, 0f), t);
    }

    public void rotateCameraBalistaMode(Vector2 newCoord)
    {
        var d = Director;
        if (d == null) return;
        alignWithBalista(d.balistaRotationY);
    }

    public void rotateCameraBalistaMode1(Vector2 newCoord)
    {
        var d = Director;
        if (d == null) return;
        alignWithBalista(d.balistaRotation1Y);
    }

    /// <summary>
    /// Derives the view from the ballista's angles: its Y less 90 degrees is the yaw and its Z is
    /// the pitch, so Y 90 and Z 10 give yaw 0 and pitch 10.
    /// </summary>
    private void alignWithBalista(Vector3 angles)
    {
        if (rotateContY != null) rotateContY.Rotation = Vec.Euler(0f, angles.Y - 90f, 0f);
        if (rotateContX != null) rotateContX.Rotation = Vec.Euler(angles.Z, 0f, 0f);
    }

    /// <summary>
    /// True stands up, false crouches. The walking speed changes at once, while the height follows
    /// over the next physics steps.
    /// </summary>
    public void sitAndUp(bool state)
    {
        UpDownDirection = state ? 2 : 1;
        sppeed = state ? sppeedUpState : sppeedDownState;
    }

    /// <summary>
    /// Sets the full standing height in one call, also ending a crouch under way; stepSitUp uses it
    /// as the last step of standing up. The walking speed is not changed here.
    /// </summary>
    public void fastUpState()
    {
        setCollider(topColHeight, topColCenY);
        EyeHeight = topPosY;
        UpDownDirection = 0;
    }

    /// <summary>
    /// Gravity is off on the ladder so that the hero hangs still when there is no input.
    /// </summary>
    public void setLestnicaState(bool state)
    {
        isLestnicaMove = state;
        if (rb != null) rb.UseGravity = !state;
    }

    public void spawnAgain(Vector3 spawnPosition)
    {
        placeAt(spawnPosition);
        moveJoystick?.reset();
        sppeed = sppeedUpState;
    }

    /// <summary>
    /// Without a spawn point the hero stays where he is, but his velocity and view are still reset.
    /// </summary>
    public void deadHero()
    {
        var spawn = Director?.heroSpawnPositionGO;
        placeAt(spawn?.Position ?? Transform.Position);
    }

    private void placeAt(Vector3 position)
    {
        Transform.Position = position;
        if (rb != null) rb.Velocity = Vector3.Zero;
        // Set here as well because move, which normally copies the position, runs only in hero
        // mode.
        if (posCont != null) posCont.Position = position;
        if (rotateContY != null) rotateContY.LocalRotation = Quaternion.Identity;
        if (rotateContX != null) rotateContX.LocalRotation = Quaternion.Identity;
        if (mainCameraHero != null) mainCameraHero.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Includes vertical speed, so falling and climbing count too.
    /// </summary>
    public float getVelocitiMagnitude() => rb?.Velocity.Length() ?? 0f;
}
