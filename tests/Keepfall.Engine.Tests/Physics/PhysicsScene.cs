using System.Numerics;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

/// <summary>A headless world with helpers to put boxes, spheres and capsules into it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        World = new World { RethrowExceptions = true, FrameRate = 50 };
        Physics = PhysicsWorld.Of(World);
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public GameObject Box(string name, Vector3 center, Vector3 size, bool trigger = false, int layer = Layers.Default)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return go;
    }

    /// <summary>A box from its min and max corners.</summary>
    public GameObject Block(string name, Vector3 min, Vector3 max, bool trigger = false, int layer = Layers.Default) =>
        Box(name, (min + max) / 2f, max - min, trigger, layer);

    /// <summary>A box on a rigid body (dynamic unless <paramref name="setup"/> says otherwise).</summary>
    public GameObject BoxBody(string name, Vector3 center, Vector3 size, Action<Rigidbody>? setup = null)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = center;
        World.Build(() =>
        {
            go.AddComponent<BoxCollider>(c => c.Size = size);
            go.AddComponent<Rigidbody>(r => setup?.Invoke(r));
        });
        return go;
    }

    public GameObject Sphere(string name, Vector3 center, float radius, bool dynamic, float mass = 1f)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = center;
        World.Build(() =>
        {
            go.AddComponent<SphereCollider>(c => c.Radius = radius);
            if (dynamic)
            {
                go.AddComponent<Rigidbody>(r => r.Mass = mass);
            }
        });
        return go;
    }

    /// <summary>The hero's kind of body: an upright frictionless capsule on a rigid body with locked rotation.</summary>
    public GameObject Capsule(string name, Vector3 position, float radius = 0.4f, float height = 1.8f)
    {
        var go = new GameObject(World, name) { Layer = TestLayers.Player };
        go.Transform.Position = position;
        World.Build(() =>
        {
            go.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = radius;
                c.Height = height;
                c.Friction = 0f;
            });
            go.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        });
        return go;
    }

    /// <summary>Runs physics steps (one per frame at 50 frames a second).</summary>
    public void Steps(int n) => World.StepFrames(n);

    public void Dispose() => World.Dispose();
}
