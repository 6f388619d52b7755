using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>One merged draw of static geometry.</summary>
internal sealed record StaticBatch(GpuMesh Gpu, BoundingBox Bounds, Material Material, int Layer, int Objects);
