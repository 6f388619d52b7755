using System.Numerics;
using Keepfall.Engine.Diagnostics;
using Keepfall.Engine.Raylib.Rendering;
using Keepfall.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keepfall.Engine.Raylib.Diagnostics;

/// <summary>
/// The F4 view: colliders (static green, dynamic blue, kinematic yellow, triggers magenta), the walkable
/// rectangles of the navigation mesh, carving obstacles and every agent's remaining path, drawn as wires over the
/// 3D view through the main camera. Drawn without depth test, so what lies behind walls shows too.
/// </summary>
internal sealed class DebugView
{
    private readonly DebugShapes _shapes = new();

    public bool Visible { get; set; }

    /// <summary>Shapes drawn in the last frame (0 while hidden).</summary>
    public int ShapeCount { get; private set; }

    public void Draw(World world)
    {
        ShapeCount = 0;
        if (!Visible || world.GetSystem<RenderScene>()?.MainCamera is not { TargetTexture: null } cam)
        {
            return;
        }

        _shapes.Capture(world);
        ShapeCount = _shapes.Count;
        SceneRenderer.BeginCamera(cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (DebugShape s in _shapes.Items)
        {
            DrawShape(s);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        EndMode3D();
    }

    private static void DrawShape(DebugShape s)
    {
        Color color = new(s.Color.R, s.Color.G, s.Color.B, s.Color.A);
        switch (s.Kind)
        {
            case DebugShapeKind.Line:
                DrawLine3D(s.A, s.B, color);
                break;
            case DebugShapeKind.Box:
                DrawBox(s.A, s.Size, s.Rotation, color);
                break;
            case DebugShapeKind.Sphere:
                DrawSphereWires(s.A, s.Radius, 6, 10, color);
                break;
            case DebugShapeKind.Capsule:
                DrawCapsuleWires(s.A, s.B, s.Radius, 8, 3, color);
                break;
            case DebugShapeKind.FloorRect:
                DrawFloorRect(s.A, s.B, color);
                break;
        }
    }

    private static void DrawBox(Vector3 center, Vector3 half, Quaternion rotation, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            c[i] = center + Vector3.Transform(local, rotation);
        }

        // Corners differ in one bit along each edge.
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                {
                    DrawLine3D(c[i], c[i | bit], color);
                }
            }
        }
    }

    private static void DrawFloorRect(Vector3 min, Vector3 max, Color color)
    {
        float y = min.Y;
        var a = new Vector3(min.X, y, min.Z);
        var b = new Vector3(max.X, y, min.Z);
        var c = new Vector3(max.X, y, max.Z);
        var d = new Vector3(min.X, y, max.Z);
        DrawTriangle3D(a, c, b, color);
        DrawTriangle3D(a, d, c, color);
        var edge = new Color(color.R, color.G, color.B, (byte)255);
        DrawLine3D(a, b, edge);
        DrawLine3D(b, c, edge);
        DrawLine3D(c, d, edge);
        DrawLine3D(d, a, edge);
    }
}
