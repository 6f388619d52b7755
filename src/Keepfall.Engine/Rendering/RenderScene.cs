namespace Keepfall.Engine.Rendering;

/// <summary>
/// What a world has to draw: its enabled cameras, mesh renderers, lights and particle emitters, and the
/// scene-wide look (<see cref="Environment"/>). The render components enter it when enabled and leave it when
/// disabled, so a renderer never searches the object tree.
/// </summary>
public sealed class RenderScene : IWorldSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEmitter> _emitters = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public RenderEnvironment Environment { get; } = new();

    /// <summary>Changes whenever a static renderer enters or leaves, so merged geometry can be rebuilt.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The render scene of <paramref name="world"/>, made and registered on first use.</summary>
    public static RenderScene Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = world.GetSystem<RenderScene>();
        if (scene == null)
        {
            scene = new RenderScene();
            world.AddSystem(scene);
        }

        return scene;
    }

    /// <summary>The camera a player looks through: the enabled one tagged "MainCamera", else the enabled one of lowest depth drawing to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (c.CompareTagMain())
                {
                    return c;
                }

                if (c.TargetTexture == null && (best == null || c.Depth < best.Depth))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(MeshRenderer r)
    {
        AddOnce(_renderers, r);
        if (r.StaticBatch)
        {
            StaticVersion++;
        }
    }

    internal void Remove(MeshRenderer r)
    {
        if (_renderers.Remove(r) && r.StaticBatch)
        {
            StaticVersion++;
        }
    }

    internal void StaticChanged() => StaticVersion++;

    internal void Add(Light l) => AddOnce(_lights, l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(ParticleEmitter e) => AddOnce(_emitters, e);

    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
