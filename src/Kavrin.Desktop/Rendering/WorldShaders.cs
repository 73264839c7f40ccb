using System.Numerics;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The two shaders of the world: a soft lit surface (wrapped sun light, sky/ground ambient, a
/// faint rim, emission added, optional wind sway) and a flat colour that can push vertices
/// out along their normals (outlines, ground shadows). Uniforms are set per draw.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform vec3 wind;      // strength, cycles per second, base height
        uniform float time;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float height = max(world.y - wind.z, 0.0);
            world.x += wind.x * 0.04 * height * sin(6.2831853 * wind.y * time + world.x * 0.7 + world.z * 0.5);
            fragWorld = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = matViewProj * world;
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 surfaceColor;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float wrapped = dot(n, lightDirection) * 0.5 + 0.5;
            vec3 ambient = mix(vec3(0.48, 0.46, 0.54), vec3(0.68, 0.72, 0.78), n.y * 0.5 + 0.5);
            vec3 sun = vec3(0.58, 0.55, 0.5) * wrapped * wrapped;
            float facing = max(dot(n, normalize(viewPosition - fragWorld)), 0.0);
            float rim = pow(1.0 - facing, 3.0) * 0.12;
            vec3 lit = surfaceColor.rgb * (ambient + sun) + rim;
            finalColor = vec4(lit + emission, surfaceColor.a);
        }
        """;

    private const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform float pushOut;
        uniform float radial;   // 1: push along the direction from the centre, which keeps hard edges closed
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 direction = mix(vertexNormal, normalize(vertexPosition + vec3(1e-5)), radial);
            vec3 n = normalize((matNormal * vec4(direction, 0.0)).xyz);
            world.xyz += n * pushOut;
            gl_Position = matViewProj * world;
        }
        """;

    private const string FlatFragment = """
        #version 330
        uniform vec4 flatColor;
        out vec4 finalColor;
        void main() { finalColor = flatColor; }
        """;

    private readonly Shader lit;
    private readonly Shader flat;
    private readonly int litViewProj, litWind, litTime, litColor, litEmission, litLight, litView;
    private readonly int flatViewProj, flatPush, flatRadial, flatColor;

    public WorldShaders()
    {
        lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        flat = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment);
        litViewProj = Raylib.GetShaderLocation(lit, "matViewProj");
        litWind = Raylib.GetShaderLocation(lit, "wind");
        litTime = Raylib.GetShaderLocation(lit, "time");
        litColor = Raylib.GetShaderLocation(lit, "surfaceColor");
        litEmission = Raylib.GetShaderLocation(lit, "emission");
        litLight = Raylib.GetShaderLocation(lit, "lightDirection");
        litView = Raylib.GetShaderLocation(lit, "viewPosition");
        flatViewProj = Raylib.GetShaderLocation(flat, "matViewProj");
        flatPush = Raylib.GetShaderLocation(flat, "pushOut");
        flatRadial = Raylib.GetShaderLocation(flat, "radial");
        flatColor = Raylib.GetShaderLocation(flat, "flatColor");

        var litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        LitMaterial = litMaterial;
        var flatMaterial = Raylib.LoadMaterialDefault();
        flatMaterial.Shader = flat;
        FlatMaterial = flatMaterial;
    }

    /// <summary>Draws with the lit shader; set the surface first.</summary>
    public RayMaterial LitMaterial { get; }

    /// <summary>Draws with the flat shader; set the colour first.</summary>
    public RayMaterial FlatMaterial { get; }

    /// <summary>Frame-wide uniforms, in the library's space; call inside the 3D mode, after the camera is set.</summary>
    public void BeginView(Vector3 viewPosition, Vector3 towardsLight, float time)
    {
        var viewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Raylib.SetShaderValueMatrix(lit, litViewProj, viewProj);
        Raylib.SetShaderValueMatrix(flat, flatViewProj, viewProj);
        Raylib.SetShaderValue(lit, litLight, Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litView, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litTime, time, ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector4 color, Vector3 emission, Vector3 wind)
    {
        Raylib.SetShaderValue(lit, litColor, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(lit, litEmission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litWind, wind, ShaderUniformDataType.Vec3);
    }

    /// <param name="radial">Push along the direction from the mesh centre instead of the normal, for shapes with hard edges.</param>
    public void SetFlat(Vector4 color, float pushOut, bool radial = false)
    {
        Raylib.SetShaderValue(flat, flatColor, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(flat, flatPush, pushOut, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(flat, flatRadial, radial ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Unloading a material frees its shader too.</summary>
    public void Dispose()
    {
        Raylib.UnloadMaterial(LitMaterial);
        Raylib.UnloadMaterial(FlatMaterial);
    }
}
