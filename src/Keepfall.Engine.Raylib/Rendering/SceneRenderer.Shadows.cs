using System.Numerics;
using Keepfall.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Keepfall.Engine.Raylib.Rendering;

// The torch's shadows: before the window's view is drawn, the surfaces within the torch's range are drawn from the
// torch into one square shadow map (their distances from it); the lighting shader then dims the torch where a nearer
// surface stands between. The map exists only while shadows are on: turning them off frees it at the next frame.
internal sealed partial class SceneRenderer
{
    /// <summary>The shadow map's size in texels.</summary>
    public const int ShadowMapSize = 512;

    private Shader _depthShader;
    private RlMaterial _depthMaterial;
    private int _depthLightPos;
    private RenderTexture2D _shadowMap;
    private bool _hasShadowMap;
    private Light? _shadowSpot;
    private Vector3 _shadowRight, _shadowUp;
    private float _shadowTan;

    /// <summary>Whether the torch casts shadows.</summary>
    public bool Shadows { get; set; }

    private void DrawShadowMap(RenderScene scene)
    {
        _shadowSpot = null;
        if (!Shadows || !_lit)
        {
            DropShadowMap();
            return;
        }

        var main = scene.MainCamera;
        if (main == null || TorchOf(scene, main.Transform.Position) is not { } spot)
        {
            return;
        }

        if (!_hasShadowMap)
        {
            _shadowMap = LoadRenderTexture(ShadowMapSize, ShadowMapSize);
            SetTextureFilter(_shadowMap.Texture, TextureFilter.Point);
            SetTextureWrap(_shadowMap.Texture, TextureWrap.Clamp);
            _hasShadowMap = true;
        }

        var pos = spot.Transform.Position;
        var forward = Vector3.Normalize(spot.Transform.Forward);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        _shadowRight = Vector3.Normalize(Vector3.Cross(forward, up));
        _shadowUp = Vector3.Cross(_shadowRight, forward);
        // a little wider than the cone, so its soft edge is covered
        float fov = Math.Clamp(spot.SpotAngle * 1.25f, 5f, 150f);
        _shadowTan = MathF.Tan(fov * 0.5f * (MathF.PI / 180f));
        float range = Math.Max(0.1f, spot.Range);

        BeginTextureMode(_shadowMap);
        ClearBackground(Color.White);
        Rlgl.SetClipPlanes(0.05f, range);
        BeginMode3D(new Camera3D { Position = pos, Target = pos + forward, Up = _shadowUp, FovY = fov, Projection = Raylib_cs.CameraProjection.Perspective });
        SetShaderValue(_depthShader, _depthLightPos, new Vector4(pos, range), ShaderUniformDataType.Vec4);
        float reach = range * range;
        foreach (var b in _static.Batches)
        {
            if (b.Bounds.DistanceSquared(pos) <= reach)
            {
                DrawDepth(b.Gpu, Matrix4x4.Identity);
            }
        }

        foreach (var r in scene.Renderers)
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled || _static.IsBatched(r) || r.Material.IsTransparent || r.Material.Unlit)
            {
                continue;
            }

            var world = r.Transform.LocalToWorldMatrix;
            if (r.Mesh.Bounds.Transform(world).DistanceSquared(pos) <= reach)
            {
                DrawDepth(Gpu(r.Mesh), world);
            }
        }

        EndMode3D();
        EndTextureMode();
        _shadowSpot = spot;
    }

    private void DrawDepth(GpuMesh gpu, Matrix4x4 world)
    {
        var transform = Matrix4x4.Transpose(world);
        foreach (var part in gpu.Parts)
        {
            DrawMesh(part, _depthMaterial, transform);
            Stats.DrawCalls++;
        }
    }

    /// <summary>Points the lighting shader at the shadow map, when it was drawn for this torch.</summary>
    private unsafe void SetShadowUniforms(Light? spot)
    {
        bool on = _hasShadowMap && _shadowSpot != null && spot == _shadowSpot;
        SetShaderValue(_shader, _u.ShadowOn, on ? 1 : 0, ShaderUniformDataType.Int);
        _material.Maps[(int)MaterialMapIndex.Specular].Texture = on ? _shadowMap.Texture : _dot;
        if (!on)
        {
            return;
        }

        SetShaderValue(_shader, _u.ShadowRight, _shadowRight, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _u.ShadowUp, _shadowUp, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _u.ShadowLens, new Vector2(_shadowTan, 1f / ShadowMapSize), ShaderUniformDataType.Vec2);
    }

    private void DropShadowMap()
    {
        if (!_hasShadowMap)
        {
            return;
        }

        UnloadRenderTexture(_shadowMap);
        _hasShadowMap = false;
    }
}
