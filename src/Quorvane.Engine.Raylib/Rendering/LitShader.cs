/*
 * Compiles one GLSL program for the whole mesh pass and feeds it the values raylib does not set
 * itself. The constructor compiles the program and looks up the uniform locations; Apply then
 * writes those uniforms before a mesh is drawn. Matrices, colour and texture reach the shader
 * through raylib, which finds them by names such as mvp, matModel, colDiffuse and texture0, so
 * renaming one in the GLSL silently disconnects it.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Quorvane.Engine.Rendering.Material;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>
/// One directional light from the upper left front plus ambient: diffuse from the smooth vertex normals,
/// a highlight that sharpens with glossiness, emission on top. Unlit surfaces are colour × texture. A
/// material with a tile size repeats its texture in world units from the renderer's "_UvRoot".
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// With tile size 2 and root (1, 1), the world point (4, 2) is (3, 1) from the root and gets
    /// the coordinates (1.5, 0.5). V is negated and shifted by one because texture row 0 is on top:
    /// a point level with the root gets v = 1, the bottom row.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 matModel;
        uniform vec4 _UvRoot;
        uniform float tileSize;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            // A tiled texture repeats in world units from the renderer's root, its bottom row on the root.
            vec2 fromRoot = (matModel * vec4(vertexPosition, 1.0)).xy - _UvRoot.xy;
            fragTexCoord = tileSize > 0.0 ? vec2(fromRoot.x, -fromRoot.y) / tileSize + vec2(0.0, 1.0) : vertexTexCoord;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Glossiness sets both the exponent and the strength of the highlight: 0 gives exponent 4 but
    /// no highlight, 1 gives exponent 1024 at full strength. Ambient and diffuse weights add up to
    /// 1, so a surface facing the light keeps its base colour. A zero normal cannot be normalized
    /// and counts as facing the viewer.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float glossiness;
        uniform int unlit;
        uniform float tileSize;
        out vec4 finalColor;

        // World directions: x right, y up, z away from the viewer.
        const vec3 toLight = normalize(vec3(-0.6, 0.8, -0.7));
        const vec3 toViewer = vec3(0.0, 0.0, -1.0);
        const float ambient = 0.42;

        void main()
        {
            vec4 base = texture(texture0, tileSize > 0.0 ? fract(fragTexCoord) : fragTexCoord) * colDiffuse;
            if (unlit == 1)
            {
                finalColor = vec4(base.rgb + emission, base.a);
                return;
            }

            vec3 n = length(fragNormal) > 1e-6 ? normalize(fragNormal) : toViewer;
            float diffuse = max(dot(n, toLight), 0.0);
            float sharpness = exp2(2.0 + 8.0 * glossiness);
            float highlight = pow(max(dot(n, normalize(toLight + toViewer)), 0.0), sharpness) * glossiness;
            vec3 lit = base.rgb * (ambient + (1.0 - ambient) * diffuse) + vec3(highlight);
            finalColor = vec4(lit + emission, base.a);
        }
        """;

    /// <summary>The renderer's vector that a tiled texture starts from (its lower-left corner).</summary>
    public const string UvRoot = "_UvRoot";

    /// <summary>
    /// Uniform locations stay fixed for a linked program, so they are looked up once.
    /// </summary>
    private readonly int _emission;
    private readonly int _glossiness;
    private readonly int _unlit;
    private readonly int _uvRoot;
    private readonly int _tileSize;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        // raylib answers a failed compile with its default shader instead of an error, so
        // comparing ids is how the failure is noticed.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile; see raylib's log.");
        _emission = GetShaderLocation(Shader, "emission");
        _glossiness = GetShaderLocation(Shader, "glossiness");
        _unlit = GetShaderLocation(Shader, "unlit");
        _uvRoot = GetShaderLocation(Shader, UvRoot);
        _tileSize = GetShaderLocation(Shader, "tileSize");
    }

    public Shader Shader { get; }

    /// <summary>Sets the uniforms of the material and the renderer's values; colour and texture go through raylib's material map.</summary>
    public void Apply(EngineMaterial material, MaterialPropertyBlock? properties)
    {
        // The program keeps its uniform values between draws, so each one is written on every
        // call; otherwise a mesh would inherit the root of the one before. Without a given root,
        // tiling starts at the world origin.
        var root = properties is not null && properties.TryGetVector(UvRoot, out var given) ? given : Vector4.Zero;
        SetShaderValue(Shader, _uvRoot, root, ShaderUniformDataType.Vec4);
        // Zero turns tiling off in both shader stages, and a negative size is treated the same
        // way.
        SetShaderValue(Shader, _tileSize, MathF.Max(material.TileSize, 0f), ShaderUniformDataType.Float);
        var e = material.Emission;
        // Alpha acts as the strength of the emission: 0.5 adds half the colour, 0 adds none.
        SetShaderValue(Shader, _emission, new Vector3(e.R, e.G, e.B) * e.A, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _glossiness, Math.Clamp(material.Glossiness, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _unlit, material.Shading == Shading.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => UnloadShader(Shader);
}
