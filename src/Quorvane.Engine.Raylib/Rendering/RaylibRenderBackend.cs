/*
 * Runs each frame as a small state machine over raylib's global GL state. BeginFrame or
 * BeginTextureFrame opens a frame and stores its matrices, the draw methods call Enter to switch
 * to the state their kind of drawing needs, and EndFrame closes it. Meshes are drawn at once,
 * while quads and screen drawing collect in raylib's batch, which has to be flushed before shared
 * state changes. Engine objects are turned into GPU copies through caches stamped with the frame
 * number, and copies long unused are freed at the end of a window frame.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib.Text;
using Quorvane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Quorvane.Engine.Rendering.Material;
using EngineMesh = Quorvane.Engine.Rendering.Mesh;
using EngineRenderTexture = Quorvane.Engine.Rendering.RenderTexture;
using EngineTexture = Quorvane.Engine.Rendering.Texture2D;
using RaylibMaterial = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>
/// Draws frames with raylib into an off-screen target that is then copied to the window, so that a
/// screenshot reads exactly the finished frame. Frames into render textures are drawn straight into theirs.
/// Needs an open <see cref="RaylibWindow"/> on this thread.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>A GPU copy unused for this many frames is freed.</summary>
    private const int KeepUnusedFrames = 120;

    // raylib names the faces by GL's winding: counter-clockwise on screen is "front". The engine's front
    // faces are clockwise as seen by the camera, so GL's front faces are the engine's back faces.
    private const int CullGlFront = 0;
    private const int CullGlBack = 1;

    private readonly ILogger _logger;
    private readonly LitShader _shader;
    /// <summary>
    /// One material serves all meshes: DrawMesh overwrites its colour and texture map before each
    /// draw.
    /// </summary>
    private readonly RaylibMaterial _material;
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures = new(t => new GpuTexture(t), KeepUnusedFrames);
    private readonly ILoggerFactory _logging;
    private readonly TextRenderer _text;
    /// <summary>
    /// Kept until Dispose: unlike the GPU caches, these are not swept.
    /// </summary>
    private readonly Dictionary<FontAsset, TextRenderer> _labelFonts = [];
    /// <summary>
    /// raylib's own default texture, used where no texture is given so that only the colour shows.
    /// It belongs to raylib, so Dispose leaves it alone.
    /// </summary>
    private readonly Texture2D _white;
    private readonly FrameTarget _target = new();
    private readonly GpuCache<EngineRenderTexture, GpuRenderTexture> _renderTextures = new(t => new GpuRenderTexture(t), KeepUnusedFrames);
    /// <summary>
    /// Set only while a texture frame is open. It decides how EndFrame finishes, which scale
    /// clipping uses, and which texture may not be sampled.
    /// </summary>
    private GpuRenderTexture? _drawingInto;
    private bool _clipped;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Matrix4x4 _screenProjection;
    private Pass _pass = Pass.Idle;
    /// <summary>
    /// Advanced by BeginFrame alone; texture frames reuse the number of the last window frame.
    /// </summary>
    private long _frame;
    private bool _hasFinishedFrame;

    /// <param name="fontPath">The font file for text (the game's own); the system's Chinese font stands in for
    /// characters it lacks, and for all when there is none.</param>
    public RaylibRenderBackend(ILoggerFactory logging, string? fontPath = null)
    {
        if (!IsWindowReady())
            throw new InvalidOperationException("Open a RaylibWindow before making its render backend.");
        _logger = logging.CreateLogger<RaylibRenderBackend>();
        _shader = new LitShader();
        _meshes = new GpuCache<EngineMesh, GpuMesh>(m => new GpuMesh(m, _logger), KeepUnusedFrames);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _logging = logging;
        _text = OpenText(fontPath);
    }

    private enum Pass
    {
        Idle,
        /// <summary>
        /// A frame is open but no drawing state is set yet. Being distinct from the three drawing
        /// passes, it makes the first draw of a frame go through the full setup in Enter.
        /// </summary>
        Cleared,
        Meshes,
        Quads,
        Screen,
    }

    internal int GpuMeshCount => _meshes.Count;

    /// <summary>
    /// Counts the default text font only, not the label fonts.
    /// </summary>
    internal int GlyphBakeCount => _text.BakeCount;

    public void BeginFrame(in CameraView camera)
    {
        if (_pass != Pass.Idle)
            throw new InvalidOperationException("BeginFrame was called again before EndFrame.");
        _frame++;
        _screenProjection = _target.Begin(GetScreenWidth(), GetScreenHeight());
        ClearBackground(camera.Background.ToColor());
        // Only stored here; Enter hands the matrices to GL when a world pass starts.
        _view = WorldProjection.View(camera).ToRaylib();
        _projection = WorldProjection.Projection(camera).ToRaylib();
        _pass = Pass.Cleared;
    }

    public bool BeginTextureFrame(EngineRenderTexture target, in CameraView camera, bool redraw)
    {
        if (_pass != Pass.Idle)
            throw new InvalidOperationException("A texture frame begins between frames.");
        // Fetched before the early return, so that asking for an unchanged texture still marks it
        // as used and keeps it from being swept.
        var gpu = _renderTextures.Get(target, _frame);
        // On false no frame has been opened: the caller must not draw or call EndFrame, which
        // would throw.
        if (gpu.HasDrawing && !redraw)
            return false;
        BeginTextureMode(gpu.Target);
        // Top is 0 and bottom is the height, so screen coordinates are the texture's own pixels
        // with y growing downwards.
        _screenProjection = Raymath.MatrixOrtho(0, target.Width, target.Height, 0, 0, 1);
        ClearBackground(camera.Background.ToColor());
        _view = WorldProjection.View(camera).ToRaylib();
        _projection = WorldProjection.Projection(camera).ToRaylib();
        _drawingInto = gpu;
        _pass = Pass.Cleared;
        return true;
    }

    public void DrawMesh(EngineMesh mesh, in Matrix4x4 model, EngineMaterial material, MaterialPropertyBlock? properties = null)
    {
        Enter(Pass.Meshes);
        if (!_meshes.Get(mesh, _frame).TryGetCurrent(out var gpuMesh))
            return;
        // A mirroring model, such as scale (-1, 1, 1) with determinant -1, reverses the winding of
        // its triangles, so the other face has to be culled or the mesh would show its inside.
        Rlgl.SetCullFace(model.GetDeterminant() < 0f ? CullGlBack : CullGlFront);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToColor();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(material.Texture);
        _shader.Apply(material, properties);
        // A translucent surface is tested against depth but writes none, so what is drawn behind it later still shows.
        if (material.IsTranslucent)
            Rlgl.DisableDepthMask();
        Raylib_cs.Raylib.DrawMesh(gpuMesh, _material, model.ToRaylib());
        // Restored here because Enter does nothing when the next draw is a mesh too, and that mesh
        // would then write no depth.
        if (material.IsTranslucent)
            Rlgl.EnableDepthMask();
    }

    public void DrawQuad(EngineTexture? texture, in Matrix4x4 model, Vector2 size, Rgba tint)
    {
        Enter(Pass.Quads);
        var half = size / 2f;
        var color = tint.ToColor();
        Rlgl.SetTexture(TextureOf(texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Corners run from top left counter-clockwise, with v = 0 at the top edge. They are
        // transformed on the CPU, so quads with different models can share a batch.
        Corner(model, -half.X, half.Y, 0f, 0f);
        Corner(model, -half.X, -half.Y, 0f, 1f);
        Corner(model, half.X, -half.Y, 1f, 1f);
        Corner(model, half.X, half.Y, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawScreenRect(in ScreenRect rect, Rgba color, EngineTexture? texture = null)
    {
        Enter(Pass.Screen);
        var source = TextureOf(texture);
        DrawTexturePro(source, new Rectangle(0, 0, source.Width, source.Height),
            new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, color.ToColor());
    }

    public void DrawScreenTexture(in ScreenRect rect, Rgba color, EngineRenderTexture texture)
    {
        Enter(Pass.Screen);
        var gpu = _renderTextures.Get(texture, _frame);
        // A texture without a finished drawing has nothing to show, and GL leaves the result
        // undefined when a texture is sampled while it is being drawn into.
        if (!gpu.HasDrawing || gpu == _drawingInto)
            return;
        var source = gpu.Target.Texture;
        // GL stores a render texture bottom row first; the negative source height turns it
        // upright.
        DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, color.ToColor());
    }

    public void SetScreenClip(ScreenRect? clip)
    {
        Enter(Pass.Screen);
        // Enter does not flush when the screen pass is already active, so what was batched under
        // the old clip is drawn here before the clip changes.
        Rlgl.DrawRenderBatchActive();
        _clipped = clip is not null;
        if (clip is not { } c)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        // The window's frame is drawn at a multiple of its size; a render texture at its own.
        var scale = _drawingInto is null ? FrameTarget.Supersampling : 1;
        // Edges are rounded outwards so that partly covered pixels stay visible. At scale 1, X =
        // 10.4 and Width = 5.2 give left 10 and right 16, a width of 6.
        var left = (int)MathF.Floor(c.X * scale);
        var top = (int)MathF.Floor(c.Y * scale);
        BeginScissorMode(left, top, (int)MathF.Ceiling((c.X + c.Width) * scale) - left, (int)MathF.Ceiling((c.Y + c.Height) * scale) - top);
    }

    public void DrawScreenText(string text, Vector2 position, float fontSize, Rgba color, FontAsset? font = null)
    {
        Enter(Pass.Screen);
        TextOf(font).Draw(text, position, fontSize, color.ToColor());
    }

    /// <summary>
    /// Does not go through Enter, so text can be measured outside a frame too.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize, FontAsset? font = null) => TextOf(font).Measure(text, fontSize);

    private TextRenderer TextOf(FontAsset? font)
    {
        if (font is null)
            return _text;
        if (!_labelFonts.TryGetValue(font, out var text))
            _labelFonts[font] = text = OpenText(font.File);
        return text;
    }

    private TextRenderer OpenText(string? fontPath)
    {
        // Locate is lazy: the rasterizer pulls font files from it one at a time, and fontconfig is
        // only asked once a file past the configured one is wanted.
        var fonts = new FontLocator(_logging.CreateLogger<FontLocator>()).Locate(fontPath);
        return new TextRenderer(FallbackGlyphRasterizer.Open(fonts, _logger), _logger);
    }

    public void EndFrame()
    {
        if (_pass == Pass.Idle)
            throw new InvalidOperationException("EndFrame was called without BeginFrame.");
        // Flushes the batch and leaves raylib's own state for presenting.
        Enter(Pass.Screen);
        // Must come before the pass returns to Idle, since SetScreenClip needs an open frame. A
        // clip left on would also cut the next frame.
        if (_clipped)
            SetScreenClip(null);
        if (_drawingInto is { } drawn)
        {
            EndTextureMode();
            drawn.HasDrawing = true;
            _drawingInto = null;
            _pass = Pass.Idle;
            // No sweep here: the frame number has not moved since the last window frame.
            return;
        }

        _target.Present();
        _pass = Pass.Idle;
        _hasFinishedFrame = true;
        // With a limit of 120, a copy last used in frame 10 survives the sweep of frame 130 and is
        // freed in frame 131.
        _meshes.Sweep(_frame);
        _textures.Sweep(_frame);
        _renderTextures.Sweep(_frame);
    }

    public bool SaveScreenshot(string path)
    {
        if (_pass != Pass.Idle)
        {
            _logger.LogWarning("A screenshot is taken between frames, not while one is drawn: {Path} not written", path);
            return false;
        }

        // Before the first finished window frame there is no picture to encode; this returns false
        // without logging.
        if (!_hasFinishedFrame || _target.EncodePng() is not { } png)
            return false;
        try
        {
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _logger.LogWarning("Cannot write the screenshot {Path}: {Reason}", path, e.Message);
            return false;
        }
    }

    public void Dispose()
    {
        // Frees GL resources, so the window has to be still open.
        _text.Dispose();
        foreach (var text in _labelFonts.Values)
            text.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _renderTextures.Dispose();
        _shader.Dispose();
        // Only the map array is freed. UnloadMaterial would also unload the shader and the last
        // mesh's texture, which the shader object and the texture cache own and have already
        // released.
        MemFree(_material.Maps);

        _target.Dispose();
    }

    private static void Corner(in Matrix4x4 model, float x, float y, float u, float v)
    {
        // Gives world coordinates; the view matrix set by Enter does the rest. The texture
        // coordinate has to precede the vertex, because Vertex3f stores whichever one is current.
        var p = Vector3.Transform(new Vector3(x, y, 0f), model);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Each lookup also stamps the texture as used in this frame, which keeps it from being swept.
    /// </summary>
    private Texture2D TextureOf(EngineTexture? texture) => texture is null ? _white : _textures.Get(texture, _frame).Current;

    /// <summary>Draws what is batched under the current state, then sets the state of the next kind of drawing.</summary>
    private void Enter(Pass pass)
    {
        if (_pass == Pass.Idle)
            throw new InvalidOperationException("Drawing happens between BeginFrame and EndFrame.");
        if (_pass == pass)
            return;
        // The batch is drawn with the matrices and depth state current at the flush, not those at
        // the time of the call, so it has to go out before anything below changes.
        Rlgl.DrawRenderBatchActive();
        _pass = pass;
        if (pass == Pass.Screen)
        {
            Rlgl.SetMatrixProjection(_screenProjection);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.DisableDepthTest();
            // Clearing depth obeys the depth mask. EndFrame always enters this pass, so the next
            // frame's ClearBackground finds the mask on even after quads.
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            // Undoes the face the last DrawMesh chose. The mesh pass sets none itself, since
            // DrawMesh picks it for each model.
            Rlgl.SetCullFace(CullGlBack);
            return;
        }

        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        if (pass == Pass.Meshes)
        {
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            // Sprites blend in call order and do not hide one another.
            Rlgl.DisableDepthMask();
            // Quads are visible from both sides, so a mirrored sprite still shows although its
            // winding is reversed.
            Rlgl.DisableBackfaceCulling();
        }
    }
}
