using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Location;

namespace Keepfall.Game.Enemies;

/// <summary>On the arrival camera: keeps the newest monster of the director in the middle of the shot as it walks in.</summary>
public sealed class EnemieArrivalCameraScript : Component
{
    /// <summary>Height above the monster's feet the camera looks at.</summary>
    public float lookHeight = 1.4f;

    /// <summary>How fast the view follows, per second.</summary>
    public float follow = 4f;

    /// <summary>The nearest the camera lets the monster come: nearer, it backs away (never through a wall), so the shot never ends inside the figure.</summary>
    public float nearest = 2.6f;

    private Vector3 _home;

    protected override void Awake() => _home = Transform.Position;

    /// <summary>Every arrival starts from the camera's own place, wherever the last one backed it to.</summary>
    protected override void OnEnable() => Transform.Position = _home;

    protected override void LateUpdate()
    {
        if (LocationScriptBasic.Instance is not LocationScript1 director || director.spawnedEnemies.Count == 0) return;
        var monster = director.spawnedEnemies[^1];
        if (monster == null || monster.IsDestroyed) return;
        var target = monster.Transform.Position + new Vector3(0f, lookHeight, 0f);
        KeepDistance(target);
        var dir = target - Transform.Position;
        if (dir.LengthSquared() < 1e-6f) return;
        float t = Math.Clamp(World.Time.DeltaTime * follow, 0f, 1f);
        Transform.Rotation = Vec.Slerp(Transform.Rotation, Vec.LookRotation(Vector3.Normalize(dir)), t);
    }

    private void KeepDistance(Vector3 target)
    {
        var away = Transform.Position - target;
        away.Y = 0f;
        float distance = away.Length();
        if (distance >= nearest || distance < 1e-3f) return;
        var back = away / distance;
        float want = nearest - distance;
        // a step back stops short of whatever stands behind the camera; what is left slides along that wall
        if (Physics.Raycast(Transform.Position, back, out var hit, want + 0.3f, LayerMask.DefaultRaycastLayers))
        {
            float free = MathF.Max(0f, hit.Distance - 0.3f);
            Transform.Position += back * free;
            var along = back - (hit.Normal * Vector3.Dot(back, hit.Normal));
            along.Y = 0f;
            if (along.LengthSquared() < 1e-4f) return;
            along = Vector3.Normalize(along);
            float rest = want - free;
            if (Physics.Raycast(Transform.Position, along, out var side, rest + 0.3f, LayerMask.DefaultRaycastLayers))
                rest = MathF.Max(0f, side.Distance - 0.3f);
            Transform.Position += along * rest;
            return;
        }
        Transform.Position += back * want;
    }
}
