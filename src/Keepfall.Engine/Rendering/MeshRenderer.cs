namespace Keepfall.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. Mark walls, floors and furniture that never move as
/// <see cref="StaticBatch"/>: the renderer merges them into a few large draws (moving them afterwards is
/// noticed and merges again, which is slow; leave moving things unmarked).
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material DefaultMaterial = new(new System.Numerics.Vector4(0.6f, 0.6f, 0.6f, 1f)) { Name = "default" };
    private bool _static;

    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = DefaultMaterial;

    public bool StaticBatch
    {
        get => _static;
        set
        {
            if (_static == value)
            {
                return;
            }

            _static = value;
            if (IsActiveAndEnabled)
            {
                var scene = RenderScene.Of(World);
                scene.StaticChanged();
            }
        }
    }

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
