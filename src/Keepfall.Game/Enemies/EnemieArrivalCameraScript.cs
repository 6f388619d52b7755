using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Location;

namespace Keepfall.Game.Enemies;

/// <summary>On the arrival camera: keeps the newest monster of the director in the middle of the shot as it walks in.</summary>
public sealed class EnemieArrivalCameraScript : Component
{
    /// <summary>Height above the monster's feet the camera looks at.</summary>
    public float lookHeight = 1.4f;

    /// <summary>How fast the view follows, per second.</summary>
    public float follow = 4f;

    protected override void LateUpdate()
    {
        if (LocationScriptBasic.Instance is not LocationScript1 director || director.spawnedEnemies.Count == 0) return;
        var monster = director.spawnedEnemies[^1];
        if (monster == null || monster.IsDestroyed) return;
        var dir = monster.Transform.Position + new Vector3(0f, lookHeight, 0f) - Transform.Position;
        if (dir.LengthSquared() < 1e-6f) return;
        float t = Math.Clamp(World.Time.DeltaTime * follow, 0f, 1f);
        Transform.Rotation = Vec.Slerp(Transform.Rotation, Vec.LookRotation(Vector3.Normalize(dir)), t);
    }
}
