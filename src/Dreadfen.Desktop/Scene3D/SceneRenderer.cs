using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.Art;
using Dreadfen.Desktop.Host;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.Desktop.Scene3D.Figures;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Raylib_cs;
using Camera = Dreadfen.Platform.Rendering.Camera;
using Material = Dreadfen.Platform.Rendering.Material;
using Color = Dreadfen.Platform.Rendering.Color;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Draws the 3D scene from the main camera: every visible renderer (figures posed, meshes batched and instanced
/// per mesh), the playing particle effects, lit by the scene's sun and lamps in its fog, graded when the camera's
/// post effect is on, as much of it as the device's quality level asks for. Without a camera nothing 3D is drawn.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly InstanceBatches _batches = new();
    private readonly FigureDrawer _figures = new();
    private readonly PropPoser _props = new();
    private readonly CarriedGear _gear = new();
    private readonly SpriteLight _spriteLight = new();
    private readonly SpriteInstances _sprites;
    private readonly SpriteRenderer _spriteRenderer = new();
    private readonly GroundMarks _ground = new();
    private ParticleBudget _particleBudget = ParticleBudget.For(int.MaxValue);
    private readonly LightingBuilder _lightingBuilder = new();
    private readonly SceneLighting _lighting = new();
    private readonly LitShader _shader = new();
    private readonly ScaledTarget _scaled = new();
    private readonly ArenaArt _art = new();
    private readonly EdgeFilter _edges = new();
    private bool _castShadows;
    private RenderQuality _quality = RenderQuality.For(int.MaxValue);

    public SceneRenderer() => _sprites = new SpriteInstances { Light = _spriteLight };

    /// <summary>Day and night ambient and fog; replace to restyle a region.</summary>
    public LightingBuilder Lighting => _lightingBuilder;

    /// <summary>Instances drawn in the last frame (diagnostics, benchmarks).</summary>
    public int LastInstanceCount { get; private set; }

    /// <summary>Milliseconds the last newly entered region spent painting and placing its art.</summary>
    public double ArtBuildMilliseconds => _art.LastBuildMilliseconds;

    /// <summary>Draws bare colours without light or fog: the reference a benchmark measures the lighting against.</summary>
    public bool Unlit { get; set; }

    /// <summary>Casts no shadows, the figures keeping their dark patches: what a benchmark measures the shadows against.</summary>
    public bool Shadowless { get; set; }

    /// <summary>Draws the props on the plain box and cylinder: what a benchmark measures their own meshes against.</summary>
    public bool PlainProps { get; set; }

    /// <summary>Leaves the region's air empty of its drifting leaves, sand, snow or embers: what a benchmark measures them against.</summary>
    public bool StillAir { get; set; }

    /// <summary>Overrides the camera's post effect (benchmarks compare the image pass on and off).</summary>
    public bool? Graded { get; set; }

    /// <summary>Draws the frame's 3D part; call between BeginDrawing and the UI.</summary>
    /// <param name="into">Drawing into this target (begun at the window's size) rather than the window.</param>
    public void Draw(Engine engine, SceneContents contents, int width, int height, ScaledTarget? into = null)
    {
        if (engine.MainCamera is not { } camera || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            LastInstanceCount = 0;
            return;
        }
        _quality = RenderQuality.For(engine.Device.GetQualityLevel());
        if (_art.Follow(engine, Tuning.ArenaHalfSize))
        {
            _lightingBuilder.Day = _art.Look?.Day ?? Atmosphere.Day;
            _lightingBuilder.Night = _art.Look?.Night ?? Atmosphere.Night;
        }
        _particleBudget = ParticleBudget.For(engine.Device.GetQualityLevel());
        _lightingBuilder.MaxLamps = _quality.Lamps;
        _figures.DetailedPixels = _quality.DetailedPixels;
        Multisampling.Set(_quality.Multisampling);
        int drawWidth = Scaled(width), drawHeight = Scaled(height);
        bool graded = Graded ?? camera.GetComponent<PostEffect>() is { Enabled: true };
        var view = ViewOf(camera, width, height);
        _lightingBuilder.Build(contents.Lights, view, _lighting);
        _spriteLight.Set(_lighting, Unlit);
        // The sun's or the moon's shadows take the place of the figures' dark patches in an arena.
        _castShadows = !Unlit && !Shadowless && _quality.CastsShadows(inArena: _art.Look is not null);
        Collect(contents, engine.Clock.DeltaTime, engine.Clock.Time, view, height, engine.FindWithTag(GameTags.Player)?.Transform.Position);
        LastInstanceCount = _batches.InstanceCount + _sprites.Count;

        // Without multisampled buffers, smoothed edges come from the edge filter over a picture of the scene.
        bool filtered = _quality.EdgeFilter(Multisampling.Available);
        var target = drawWidth != width || drawHeight != height || filtered ? _scaled : null;
        target?.Begin(drawWidth, drawHeight);
        Raylib.ClearBackground(ToRaylib(graded && !Unlit ? ColourGrade.Apply(_lighting.FogColor) : _lighting.FogColor));
        DrawBatches(view, graded, new Vector2(drawWidth, drawHeight));
        target?.EndAndPresent(width, height, into, filtered ? _edges : null);
    }

    private int Scaled(int pixels) => Math.Max(1, (int)MathF.Round(pixels * _quality.DrawScale(gpu: Multisampling.Available)));

    public static CameraView ViewOf(Camera camera, int width, int height) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, (float)width / height, camera.Near, camera.Far);

    private void Collect(SceneContents contents, float dt, double now, in CameraView view, int screenHeight, Vector3? character)
    {
        // Pixels per unit of height at view depth z: focal length (the projection's y scale) · half the screen / z.
        float pixelsAtUnitDepth = view.Projection.M22 * screenHeight * 0.5f;
        _batches.Clear();
        Matrix4x4? flattening = _castShadows ? SunShadows.Flattening(_lighting.SunToward) : null;
        // A caster just out of view may throw its shadow into it.
        _batches.CullTo(view.ViewProjection, flattening);
        // Shadows and the ground's marks go first, so the frame's particles are drawn over them.
        _sprites.Clear();
        _sprites.Cap = _particleBudget.Cap;
        _figures.BeginFrame();
        var renderers = contents.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible || GroundMarks.Replaces(renderer)) continue;
            var local = Matrix4x4.CreateTranslation(renderer.Offset);
            if (_props.TryPose(renderer, dt, out var pose) || _gear.TryPose(renderer, dt, out pose) || GroundShadows.TryPose(renderer, out pose))
                local *= pose;
            var placed = local * renderer.Transform.LocalToWorld;
            if (renderer.Mesh == MeshKind.Figure)
            {
                float depth = Vector3.Transform(renderer.Transform.Position, view.View).Z;
                if (_figures.Draw(renderer, placed, dt, depth > 0.01f ? pixelsAtUnitDepth / depth : float.MaxValue, _batches))
                    _ground.Fell(renderer, now);
                _ground.Under(renderer, Night, _quality.Shadows && !_castShadows, _sprites);
                continue;
            }
            var world = Matrix4x4.CreateScale(renderer.Size) * placed;
            var material = renderer.Material;
            int mesh = MeshLibrary.For(renderer.Mesh, AxisLengths(world), !PlainProps && ArenaArt.IsProp(renderer));
            var albedo = material.Color;
            int surface = _quality.Textures ? _art.SurfaceOf(renderer, ref albedo) : Surfaces.Plain;
            if (character is { } feet && OccluderFade.HidesCharacter(world, view.Position, feet) && OccluderFade.MayHide(renderer.GameObject))
                albedo = albedo with { A = MathF.Min(albedo.A, OccluderFade.Alpha) };
            _batches.Add(mesh, world, albedo, material.GetColor(Material.EmissionProperty), surface);
        }
        _figures.EndFrame();
        _art.AddDressing(_batches, _quality.Dressing);
        if (flattening is { } f) SunShadows.Cast(_batches, f, SunShadows.ColourFor(Night));
        _props.EndFrame();
        _gear.EndFrame();

        var particles = contents.Particles;
        _ground.ScorchUnder(particles, now);
        _ground.EmitDecals(_sprites, now, _particleBudget.Decals);
        // The air's sprites take their fixed few before the effects share the rest of the cap, so a burst thins its
        // own particles rather than making the snow blink.
        if (!StillAir && _art.Look is { } look)
            AmbientMotionField.Emit(look.Motion, _particleBudget.Ambient, view, now, _sprites);
        float density = ParticleDrawer.FairShare(particles, _particleBudget.Density, _particleBudget.Cap - _sprites.Count);
        for (int i = 0; i < particles.Count; i++) ParticleDrawer.Draw(particles[i], _sprites, density);
    }

    /// <summary>No sun: the scene is lit by the moon, the character's light and the lamps.</summary>
    private bool Night => _lighting.Night;

    /// <summary>The world lengths of a placed mesh's unit axes.</summary>
    private static Vector3 AxisLengths(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    private void DrawBatches(in CameraView view, bool graded, Vector2 targetSize)
    {
        // BeginMode3D sets up raylib's matrix stacks and depth test; its camera is then replaced by ours.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        _shader.Apply(_lighting, view.Position, graded, Unlit, targetSize);
        Rlgl.SetCullFace(0); // front faces: see CameraView

        DrawPass(transparent: false);
        Rlgl.DisableDepthMask();
        DrawShadows();
        DrawPass(transparent: true);
        Rlgl.EnableDepthMask();
        _spriteRenderer.Draw(_sprites, view);

        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>Plain colours first, then each surface texture in turn over the meshes that wear it.</summary>
    private void DrawPass(bool transparent)
    {
        for (int surface = 0; surface < InstanceBatches.Surfaces; surface++)
        {
            if (surface == Surfaces.Shadow) continue;
            bool textured = _art.TryGetSurface(surface, out var texture, out var map);
            if (textured) _shader.UseSurface(texture, map);
            for (int mesh = 0; mesh < MeshLibrary.Count; mesh++)
            {
                var batch = transparent ? _batches.Transparent(mesh, surface) : _batches.Opaque(mesh, surface);
                if (batch.Count == 0) continue;
                DrawBatch(mesh, batch, _shader.MaterialFor(MeshLibrary.IsGrid(mesh), textured));
            }
        }
    }

    private unsafe void DrawBatch(int mesh, InstanceBatches.Batch batch, Raylib_cs.Material material) =>
        Raylib.DrawMeshInstanced(_meshes.Get(mesh), material, batch.Pointer, batch.Count);

    /// <summary>The sun's or moon's shadows, after the solid meshes they fall between and before what is see-through.</summary>
    private void DrawShadows()
    {
        SunShadows.OncePerPixel(true);
        for (int mesh = 0; mesh < MeshLibrary.Count; mesh++)
        {
            var batch = _batches.Transparent(mesh, Surfaces.Shadow);
            if (batch.Count > 0) DrawBatch(mesh, batch, _shader.BareMaterial);
        }
        SunShadows.OncePerPixel(false);
    }

    private static Raylib_cs.Color ToRaylib(Vector3 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255), (byte)255);

    public void Dispose()
    {
        _scaled.Dispose();
        _art.Dispose();
        _spriteRenderer.Dispose();
        _sprites.Dispose();
        _edges.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
        _batches.Dispose();
    }
}
