/*
 * Renders one world per Draw call: static batches and point lights are refreshed first, then come
 * the views into textures, the torch's shadow map and the window's cameras. Each view passes
 * through DrawCamera, which sends the per-camera uniforms, culls with a Frustum, sorts what is
 * left and hands it to DrawGpu. The lists, the raylib material and the shader's uniforms are
 * shared and overwritten from draw to draw, so the order of calls matters. When the lighting
 * shader fails, _lit is false and the uniform and shadow work is skipped. Dispose releases the GPU
 * resources held here.
 */
using System.Numerics;
using Keepfall.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using BoundingBox = Keepfall.Engine.Rendering.BoundingBox;
using EngineCamera = Keepfall.Engine.Rendering.Camera;
using EngineMaterial = Keepfall.Engine.Rendering.Material;
using EngineMesh = Keepfall.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Keepfall.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's render scene with raylib: every enabled camera (render-target cameras first, then the screen
/// cameras by depth), static geometry merged, dynamic meshes one draw each, lit by the lighting shader with the
/// few nearest point lights per draw, transparent surfaces back to front, then particles.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    /// <summary>
    /// Uploaded meshes with the mesh version they were made from; Gpu compares the versions to
    /// decide when to upload again.
    /// </summary>
    private readonly Dictionary<EngineMesh, (GpuMesh Gpu, int Version)> _meshes = new();
    private readonly StaticBatcher _static = new();
    /// <summary>
    /// Refilled once per Draw and shared by its cameras; LightPicker returns indices into this
    /// list, so it must not change while a camera draws.
    /// </summary>
    private readonly List<SceneLight> _lights = new();
    /// <summary>
    /// Scratch lists such as this one are cleared and refilled on use, which spares an allocation
    /// per frame.
    /// </summary>
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<OpaqueDraw> _opaque = new();
    private readonly Shader _shader;
    /// <summary>
    /// Guards every use of _u and the depth shader, which are set up only when this is true.
    /// </summary>
    private readonly bool _lit;
    private RlMaterial _material;
    private Texture2D _dot;
    private RenderTexture2D _sceneTarget;
    private bool _hasSceneTarget;
    private Uniforms _u;
    private float _time;

    public SceneRenderer(Action<string> log)
    {
        _shader = LoadShaderFromMemory(LightingShader.Vertex, LightingShader.Fragment);
        // raylib falls back to its default shader when compiling fails, so a nonzero id alone does
        // not prove that this shader loaded.
        _lit = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_lit)
        {
            log("render: the lighting shader did not compile; drawing unlit");
        }

        _material = LoadMaterialDefault();
        if (_lit)
        {
            _material.Shader = _shader;
            _u = new Uniforms(_shader);
        }

        // Made even without the lighting shader, because DrawParticles textures its quads with it
        // and SetShadowUniforms binds it when there is no shadow map.
        _dot = MakeDot();
        if (_lit)
        {
            _depthShader = LoadShaderFromMemory(LightingShader.DepthVertex, LightingShader.DepthFragment);
            _depthMaterial = LoadMaterialDefault();
            _depthMaterial.Shader = _depthShader;
            _depthLightPos = GetShaderLocation(_depthShader, "lightPos");
            // the shadow map rides in the material's second map, bound by raylib with every draw
            unsafe
            {
                // Locs is a pointer that the copy of the shader inside _material shares, so this
                // write reaches that copy although it was taken earlier.
                _shader.Locs[(int)ShaderLocationIndex.MapSpecular] = _u.ShadowMap;
            }
        }
    }

    public TextureCache Textures { get; } = new();

    /// <summary>
    /// Draw zeroes the counters at its start and fills them as it goes; the millisecond timings are
    /// not written by this class.
    /// </summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Point lights evaluated per draw, 0..<see cref="LightingShader.MaxPointLights"/> (fewer is faster on software renderers).</summary>
    public int LightsPerDraw { get; set; } = LightingShader.MaxPointLights;

    /// <summary>Fraction of the window's resolution the 3D view is drawn at (the UI always draws at full size).</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>The gamma the 3D view is drawn with: 1 unchanged, above 1 lifts the darks.</summary>
    public float Gamma { get; set; } = 1f;

    /// <summary>Whether the window's view is drawn with the film look (vignette, grain, desaturation); views into textures never are.</summary>
    public bool FilmLook { get; set; }

    /// <summary>The film look's unease, 0..1: more colour drained.</summary>
    public float FilmUnease { get; set; }

    /// <summary>Draws every camera of the world; the caller has begun drawing to the window.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        Stats.Reset();
        var scene = world.GetSystem<RenderScene>();
        if (scene == null)
        {
            ClearBackground(Color.Black);
            return;
        }

        // Must come before any drawing: both the shadow pass and DrawCamera read Batches, and use
        // IsBatched to leave out renderers already merged.
        _static.Sync(scene);
        Stats.StaticBatches = _static.Batches.Count;
        _time = world.Time.Time;
        GatherLights(scene, _time);

        _cameras.Clear();
        foreach (var c in scene.Cameras)
        {
            if (c.IsActiveAndEnabled)
            {
                _cameras.Add(c);
            }
        }

        // List.Sort is not stable, so cameras of equal depth have no guaranteed order between
        // them.
        _cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is { } target)
            {
                // These views are finished before the window's cameras draw, so a surface that
                // shows the texture gets this frame's picture.
                var rt = Textures.Target(target);
                BeginTextureMode(rt);
                // a view into a texture is shown on a surface of the scene, which the window's view lifts by the gamma once
                DrawCamera(scene, cam, new Vector2(target.Width, target.Height), film: false, gamma: 1f);
                EndTextureMode();
                target.LastDrawnFrame = world.Time.FrameCount;
            }
        }

        // Has to run outside any texture mode: it opens and ends its own, and EndTextureMode
        // returns to the window, so running it after the scaled target is begun would send the
        // scene to the wrong place. Texture views drawn above can only have used the map left by
        // the previous Draw.
        DrawShadowMap(scene);
        bool scaled = RenderScale < 0.999f;
        // At least one pixel each way, so a tiny scale still gives a valid target; 1280x720 at 0.5
        // becomes 640x360.
        int w = Math.Max(1, (int)(screenWidth * RenderScale));
        int h = Math.Max(1, (int)(screenHeight * RenderScale));
        if (scaled)
        {
            EnsureSceneTarget(w, h);
            BeginTextureMode(_sceneTarget);
        }

        bool any = false;
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture == null)
            {
                // Only the first window camera needs this black clear, and only if it does not
                // clear to its own colour. Later cameras draw over what is there.
                if (!any && cam.Clear != CameraClear.Color)
                {
                    ClearBackground(Color.Black);
                }

                any = true;
                DrawCamera(scene, cam, new Vector2(w, h), film: FilmLook, gamma: Gamma);
            }
        }

        // With no window camera nothing above has cleared the screen, so the last contents would
        // remain.
        if (!any)
        {
            ClearBackground(Color.Black);
        }

        // The final 1 is the particle dot, which exists for the renderer's whole life.
        Stats.GpuTextures = Textures.Count + (_hasSceneTarget ? 1 : 0) + (_hasShadowMap ? 1 : 0) + 1;
        if (scaled)
        {
            EndTextureMode();
            // The negative height flips the picture, because OpenGL stores render textures bottom
            // row first.
            var src = new Rectangle(0, 0, w, -h);
            DrawTexturePro(_sceneTarget.Texture, src, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        }
    }

    private void DrawCamera(RenderScene scene, EngineCamera cam, Vector2 pixelSize, bool film, float gamma)
    {
        if (cam.Clear == CameraClear.Color)
        {
            ClearBackground(ToColor(cam.ClearColor));
        }

        var position = cam.Transform.Position;
        BeginCamera(cam);
        // The floor of 1 on the height keeps the division from failing for an empty target.
        float aspect = pixelSize.X / Math.Max(1f, pixelSize.Y);
        // View comes before projection because System.Numerics multiplies row vectors. The planes
        // must agree with what BeginCamera sets up, or visible objects would be culled.
        var frustum = new Frustum(cam.ViewMatrix * ProjectionFor(cam, aspect));
        if (_lit)
        {
            SetCameraUniforms(scene, cam, position, gamma);
            var filmValue = new Vector4(pixelSize.X, pixelSize.Y, film ? 1f : 0f, Math.Clamp(FilmUnease, 0f, 1f));
            SetShaderValue(_shader, _u.Film, filmValue, ShaderUniformDataType.Vec4);
            // Wrapped so the value sent stays below 100 however long the world runs; a time of 250
            // is sent as 50.
            SetShaderValue(_shader, _u.FilmTime, _time % 100f, ShaderUniformDataType.Float);
        }

        int mask = cam.CullingMask;
        _opaque.Clear();
        _transparent.Clear();
        foreach (var b in _static.Batches)
        {
            // Each layer is one bit of the mask: layer 3 tests the value 8.
            if ((mask & (1 << b.Layer)) != 0 && frustum.Intersects(b.Bounds))
            {
                // Batches are drawn with the identity matrix and unit scale, as their vertices and
                // bounds are already in world space.
                _opaque.Add(new OpaqueDraw(b.Bounds.DistanceSquared(position), b.Gpu, Matrix4x4.Identity, Vector3.One, b.Material, b.Bounds));
            }
        }

        foreach (var r in scene.Renderers)
        {
            // A batched renderer was already added through its batch above; letting it through
            // here would draw it twice.
            if (r.Mesh == null || !r.IsActiveAndEnabled || (mask & (1 << r.GameObject.Layer)) == 0 || _static.IsBatched(r))
            {
                continue;
            }

            var world = r.Transform.LocalToWorldMatrix;
            var bounds = r.Mesh.Bounds.Transform(world);
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            if (r.Material.IsTransparent)
            {
                // Sorted by the centre of the bounds, while opaque draws use the nearest point of
                // the box. Both distances are squared, which keeps the order and saves a root.
                _transparent.Add((Vector3.DistanceSquared(bounds.Center, position), r));
                continue;
            }

            _opaque.Add(new OpaqueDraw(bounds.DistanceSquared(position), Gpu(r.Mesh), world, r.Transform.LossyScale, r.Material, bounds));
        }

        // Nearest first: hidden surfaces behind them fail the depth test before any lighting is computed.
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var d in _opaque)
        {
            DrawGpu(d.Gpu, d.World, d.Scale, d.Material, d.Bounds);
        }

        if (_transparent.Count > 0)
        {
            // Farthest first, since alpha blending needs what lies behind to be drawn already.
            // Depth writes are off so these surfaces do not hide one another, but the depth test
            // still hides them behind opaque ones.
            _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            BeginBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            foreach (var (_, r) in _transparent)
            {
                var world = r.Transform.LocalToWorldMatrix;
                DrawGpu(Gpu(r.Mesh!), world, r.Transform.LossyScale, r.Material, r.Mesh!.Bounds.Transform(world));
            }

            // Flushes vertices still queued by raylib before the state changes, because queued
            // geometry is drawn with the state in force at the flush.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            EndBlendMode();
        }

        // Last, so that particles blend over the finished opaque and transparent surfaces; it must
        // stay before EndMode3D, which drops the camera's matrices.
        DrawParticles(scene, cam, mask);
        EndMode3D();
    }

    /// <summary>Begins 3D drawing through an engine camera (its pose, field of view or size, and clip planes).</summary>
    internal static void BeginCamera(EngineCamera cam)
    {
        var t = cam.Transform;
        var position = t.Position;
        bool ortho = cam.Projection == Keepfall.Engine.Rendering.CameraProjection.Orthographic;
        // For an orthographic camera raylib reads FovY as the full height of the view, while
        // OrthographicSize is half of it: a size of 5 gives 10.
        var rlCamera = new Camera3D
        {
            Position = position,
            Target = position + t.Forward,
            Up = t.Up,
            FovY = ortho ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = ortho ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };

        // Keeps near above zero and far at least one percent beyond it, so the projection never
        // divides by zero. The planes are set before BeginMode3D because it reads them when it
        // builds its projection.
        float near = Math.Max(1e-3f, cam.NearClip);
        Rlgl.SetClipPlanes(near, Math.Max(near * 1.01f, cam.FarClip));
        BeginMode3D(rlCamera);
    }

    /// <summary>
    /// Builds the matrix used for culling alone; raylib makes its own for drawing. The near and far
    /// limits repeat those in BeginCamera and must be changed together with them.
    /// </summary>
    private static Matrix4x4 ProjectionFor(EngineCamera cam, float aspect)
    {
        float near = Math.Max(1e-3f, cam.NearClip);
        float far = Math.Max(near * 1.01f, cam.FarClip);
        if (cam.Projection == Keepfall.Engine.Rendering.CameraProjection.Orthographic)
        {
            float h = cam.OrthographicSize * 2f;
            return Matrix4x4.CreateOrthographic(h * aspect, h, near, far);
        }

        // CreatePerspectiveFieldOfView throws for angles of 0 or 180 degrees and beyond, hence the
        // clamp before converting to radians.
        return Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.FieldOfView, 1f, 179f) * (MathF.PI / 180f), aspect, near, far);
    }

    /// <summary>
    /// Draws one mesh by overwriting the shared material and the per-object uniforms. Uniforms keep
    /// their values between draws, so anything that differs per object has to be sent again here.
    /// </summary>
    private unsafe void DrawGpu(GpuMesh gpu, Matrix4x4 world, Vector3 scale, EngineMaterial material, BoundingBox bounds)
    {
        Texture2D texture;
        bool flipV = false;
        // A render texture without a target in the cache falls through to the material's ordinary
        // surface texture.
        if (material.RenderTexture is { } rt && Textures.TryGetTarget(rt, out var target))
        {
            texture = target.Texture;
            flipV = true;
        }
        else
        {
            texture = Textures.Surface(material.Texture);
        }

        if (_lit)
        {
            Span<int> chosen = stackalloc int[LightingShader.MaxPointLights];
            // The clamp keeps the slice within the buffer, whatever LightsPerDraw is set to.
            chosen = chosen[..Math.Clamp(LightsPerDraw, 0, LightingShader.MaxPointLights)];
            // AsSpan looks straight into the list's array without copying, so _lights must not
            // grow during the call. Bounds are in world space, like the light positions.
            int count = material.Unlit ? 0 : LightPicker.Pick(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lights), bounds, chosen);
            Span<Vector4> positions = stackalloc Vector4[LightingShader.MaxPointLights];
            Span<Vector3> colors = stackalloc Vector3[LightingShader.MaxPointLights];
            for (int i = 0; i < count; i++)
            {
                var l = _lights[chosen[i]];
                positions[i] = new Vector4(l.Position, l.Range);
                colors[i] = l.Radiance;
            }

            // Sent even when zero, or an object without lights would keep the count of the draw
            // before it.
            SetShaderValue(_shader, _u.LightCount, count, ShaderUniformDataType.Int);
            if (count > 0)
            {
                SetShaderValueV(_shader, _u.LightPos, positions[..count], ShaderUniformDataType.Vec4, count);
                SetShaderValueV(_shader, _u.LightColor, colors[..count], ShaderUniformDataType.Vec3, count);
            }

            SetShaderValue(_shader, _u.Emission, material.Emission, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _u.Unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
            SetShaderValue(_shader, _u.ObjScale, scale, ShaderUniformDataType.Vec3);
            // Surfaces showing a render texture use mode 1 even if their mapping is Box.
            SetShaderValue(_shader, _u.UvMode, material.Mapping == TextureMapping.Box && !flipV ? 0 : 1, ShaderUniformDataType.Int);
            var s = material.TextureScale;
            var o = material.TextureOffset;
            // Render textures are stored upside down, so v is mirrored after scaling. Taken as
            // scale in xy and offset in zw, a scale of 1 and offset of 0 turn v = 0.25 into 0.75.
            var uv = flipV ? new Vector4(s.X, -s.Y, o.X, 1f - o.Y) : new Vector4(s.X, s.Y, o.X, o.Y);
            SetShaderValue(_shader, _u.UvTransform, uv, ShaderUniformDataType.Vec4);
        }

        _material.Maps[0].Texture = texture;
        _material.Maps[0].Color = ToColor(material.Color);
        // System.Numerics keeps translation in the fourth row, raylib expects it in the fourth
        // column.
        var transform = Matrix4x4.Transpose(world);
        foreach (var part in gpu.Parts)
        {
            DrawMesh(part, _material, transform);
            Stats.DrawCalls++;
        }

        // Added once after the loop, as the count belongs to the whole mesh and not to a part.
        Stats.Triangles += gpu.Triangles;
    }

    private void SetCameraUniforms(RenderScene scene, EngineCamera cam, Vector3 position, float gamma)
    {
        var env = scene.Environment;
        SetShaderValue(_shader, _u.ViewPos, position, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _u.Ambient, env.AmbientColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _u.Occlusion, env.AmbientOcclusion, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _u.FogColor, env.FogColor, ShaderUniformDataType.Vec3);
        // Fog ends no later than the far plane: a FogEnd of 200 with a FarClip of 60 sends 60.
        SetShaderValue(_shader, _u.FogRange, new Vector2(env.FogStart, Math.Min(env.FogEnd, cam.FarClip)), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _u.Gamma, gamma, ShaderUniformDataType.Float);

        // Chosen per camera, so this may differ from the light the shadow map was drawn for;
        // SetShadowUniforms compares the two and turns shadows off on a mismatch.
        var spot = TorchOf(scene, position);
        SetShadowUniforms(spot);
        if (spot == null)
        {
            // Without a torch only its position and range are zeroed; the direction, colour and
            // cone keep their last values.
            SetShaderValue(_shader, _u.SpotPos, Vector4.Zero, ShaderUniformDataType.Vec4);
            return;
        }

        float half = Math.Clamp(spot.SpotAngle, 1f, 170f) * 0.5f * (MathF.PI / 180f);
        SetShaderValue(_shader, _u.SpotPos, new Vector4(spot.Transform.Position, spot.Range), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _u.SpotDir, spot.Transform.Forward, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _u.SpotColor, spot.Color * spot.IntensityAt(_time), ShaderUniformDataType.Vec3);
        // Cosines of the outer edge and of an inner edge at 0.6 of the half angle. A SpotAngle of
        // 60 gives cos 30 and cos 18 degrees, about 0.866 and 0.951, so the inner value is the
        // larger.
        SetShaderValue(_shader, _u.SpotCone, new Vector2(MathF.Cos(half), MathF.Cos(half * 0.6f)), ShaderUniformDataType.Vec2);
    }

    /// <summary>The torch: the enabled spot light nearest the camera.</summary>
    private static Light? TorchOf(RenderScene scene, Vector3 position)
    {
        // Stays null when no spot light is enabled; on equal distances the strict comparison keeps
        // the first one found.
        Light? spot = null;
        float best = float.MaxValue;
        foreach (var l in scene.Lights)
        {
            if (l.Type != LightType.Spot || !l.IsActiveAndEnabled)
            {
                continue;
            }

            float d = Vector3.DistanceSquared(l.Transform.Position, position);
            if (d < best)
            {
                best = d;
                spot = l;
            }
        }

        return spot;
    }

    private void GatherLights(RenderScene scene, float time)
    {
        _lights.Clear();
        foreach (var l in scene.Lights)
        {
            // LightPicker relies on a positive range: it compares squares, so a range of -5 would
            // pass its distance test just as 5 does.
            if (l.Type == LightType.Point && l.IsActiveAndEnabled && l.Range > 0f)
            {
                _lights.Add(new SceneLight(l.Transform.Position, l.Range, l.Color * l.IntensityAt(time)));
            }
        }
    }

    private void DrawParticles(RenderScene scene, EngineCamera cam, int mask)
    {
        if (scene.Emitters.Count == 0)
        {
            return;
        }

        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        // Flushes what is queued while depth writes are still on; the mask change would otherwise
        // apply to it too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var e in scene.Emitters)
        {
            if (!e.IsActiveAndEnabled || e.ParticleCount == 0 || (mask & (1 << e.GameObject.Layer)) == 0)
            {
                continue;
            }

            var sim = e.Simulation;
            var s = sim.Settings;
            BeginBlendMode(s.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(_dot.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            foreach (ref readonly var p in sim.Particles)
            {
                float k = p.Life01;
                // Colour runs from start to end as Life01 goes from 0 to 1; at 0.25 it is a
                // quarter of the way.
                var c = Vector4.Lerp(s.StartColor, s.EndColor, k);
                // Offsets along the camera's own axes turn each quad to face it. Size is half a
                // side, so 0.5 makes a quad one unit wide.
                var r = right * p.Size;
                var u = up * p.Size;
                Rlgl.Color4f(c.X, c.Y, c.Z, c.W);
                Rlgl.Normal3f(0, 0, 1);
                // The corners go top left, bottom left, bottom right, top right: counter-clockwise
                // as the camera sees them, so back-face culling keeps the quad.
                Corner(p.Position - r + u, 0, 0);
                Corner(p.Position - r - u, 0, 1);
                Corner(p.Position + r - u, 1, 1);
                Corner(p.Position + r + u, 1, 0);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
            // Draws this emitter's quads now, before EndBlendMode or the next emitter changes the
            // blending.
            Rlgl.DrawRenderBatchActive();
            EndBlendMode();
            Stats.DrawCalls++;
            Stats.Particles += sim.Count;
            Stats.Triangles += sim.Count * 2;
        }

        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate has to come first, because Vertex3f stores the vertex with
        // whatever coordinate is current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Returns the cached upload, or makes one when the mesh is new or its version has changed. The
    /// cache keeps ownership, so callers must not dispose the result.
    /// </summary>
    private GpuMesh Gpu(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                return entry.Gpu;
            }

            // The stale buffers are released here because the entry is overwritten below, after
            // which nothing would refer to them.
            entry.Gpu.Dispose();
        }

        var data = mesh.Data;
        var gpu = GpuMesh.Upload(data.Positions, data.Normals, data.Uvs, data.Indices);
        _meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    private void EnsureSceneTarget(int w, int h)
    {
        // Reallocates only when the size changes, as when the window is resized or RenderScale is
        // set.
        if (_hasSceneTarget && _sceneTarget.Texture.Width == w && _sceneTarget.Texture.Height == h)
        {
            return;
        }

        if (_hasSceneTarget)
        {
            UnloadRenderTexture(_sceneTarget);
        }

        _sceneTarget = LoadRenderTexture(w, h);
        SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
        _hasSceneTarget = true;
    }

    private static unsafe Texture2D MakeDot()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps texel centres to -1..1 around the middle: x = 0 gives -0.96875 and x = 31
                // gives 0.96875.
                float dx = ((x + 0.5f) / size * 2f) - 1f;
                float dy = ((y + 0.5f) / size * 2f) - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                // Squaring softens the edge: halfway out, alpha falls from 0.5 to 0.25. Beyond the
                // circle the clamp has already made it zero.
                a *= a;
                int i = ((y * size) + x) * 4;
                // The texel is plain white, so the particle's vertex colour alone decides the
                // tint.
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255f);
            }
        }

        // The array needs pinning only until the upload returns, as the texture then has its own
        // copy. The pixels are managed memory, so the image must not be passed to UnloadImage.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>
    /// Channels outside 0..1 are clamped after scaling, so 2.0 becomes 255 and -1 becomes 0; 0.5
    /// rounds to 128.
    /// </summary>
    internal static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.X * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Y * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.Z * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.W * 255f), 0, 255));

    /// <summary>
    /// Must run while raylib's window is still open, since the unload calls need its graphics
    /// context.
    /// </summary>
    public void Dispose()
    {
        foreach (var (gpu, _) in _meshes.Values)
        {
            gpu.Dispose();
        }

        _meshes.Clear();
        _static.Dispose();
        Textures.Dispose();
        if (_hasSceneTarget)
        {
            UnloadRenderTexture(_sceneTarget);
        }

        UnloadTexture(_dot);
        DropShadowMap();
        // When _lit is false the depth shader was never loaded and _shader may be raylib's own
        // default, which is not ours to unload.
        if (_lit)
        {
            UnloadShader(_shader);
            UnloadShader(_depthShader);
        }
    }

    /// <summary>
    /// Distance is squared, from the camera to the nearest point of Bounds, and serves the sort
    /// alone; Bounds is in world space and later selects the lights.
    /// </summary>
    private readonly record struct OpaqueDraw(float Distance, GpuMesh Gpu, Matrix4x4 World, Vector3 Scale, EngineMaterial Material, BoundingBox Bounds);

    /// <summary>
    /// Looks the locations up once, when the shader loads, so that draws need no lookup by name. A
    /// uniform the shader lacks gets -1, and setting it then has no effect.
    /// </summary>
    private readonly struct Uniforms(Shader s)
    {
        public readonly int ObjScale = GetShaderLocation(s, "objScale");
        public readonly int UvMode = GetShaderLocation(s, "uvMode");
        public readonly int UvTransform = GetShaderLocation(s, "uvTransform");
        public readonly int Emission = GetShaderLocation(s, "emission");
        public readonly int Unlit = GetShaderLocation(s, "unlit");
        public readonly int Ambient = GetShaderLocation(s, "ambient");
        public readonly int Occlusion = GetShaderLocation(s, "occlusion");
        public readonly int LightCount = GetShaderLocation(s, "lightCount");
        public readonly int LightPos = GetShaderLocation(s, "lightPos");
        public readonly int LightColor = GetShaderLocation(s, "lightColor");
        public readonly int SpotPos = GetShaderLocation(s, "spotPos");
        public readonly int SpotDir = GetShaderLocation(s, "spotDir");
        public readonly int SpotColor = GetShaderLocation(s, "spotColor");
        public readonly int SpotCone = GetShaderLocation(s, "spotCone");
        public readonly int ViewPos = GetShaderLocation(s, "viewPos");
        public readonly int FogColor = GetShaderLocation(s, "fogColor");
        public readonly int FogRange = GetShaderLocation(s, "fogRange");
        public readonly int Gamma = GetShaderLocation(s, "gamma");
        public readonly int Film = GetShaderLocation(s, "film");
        public readonly int ShadowOn = GetShaderLocation(s, "shadowOn");
        /// <summary>
        /// Unlike the others this one is written into the shader's Locs, so that raylib binds the
        /// texture itself.
        /// </summary>
        public readonly int ShadowMap = GetShaderLocation(s, "shadowMap");
        public readonly int ShadowRight = GetShaderLocation(s, "shadowRight");
        public readonly int ShadowUp = GetShaderLocation(s, "shadowUp");
        public readonly int ShadowLens = GetShaderLocation(s, "shadowLens");
        public readonly int FilmTime = GetShaderLocation(s, "filmTime");
    }
}
