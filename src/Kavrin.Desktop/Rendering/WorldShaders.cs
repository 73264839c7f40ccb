using System.Numerics;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The two shaders of the world's models, both reading a merged model mesh (see
/// <see cref="ModelGeometry"/>): each vertex is moved by its bone's rows and coloured by its
/// slot's uniforms. The lit one is a soft lit surface (wrapped sun light, sky/ground ambient,
/// a faint rim, emission added, optional wind sway); the outline one is a flat colour pushed
/// out along the outline direction. A slot's mode says which of its parts a pass shows; the
/// others are moved outside the view and cost no pixels.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    /// <summary>What a pass shows of a slot's parts.</summary>
    public enum SlotMode
    {
        None = 0,
        /// <summary>Only parts whose own colour is opaque.</summary>
        OpaqueParts = 1,
        All = 2,
        /// <summary>Only parts whose own colour is see-through.</summary>
        TranslucentParts = 3,
    }

    private const string Skinning = """
        #version 330
        #define BONE_ROWS BONE_ROW_COUNT
        #define SLOTS SLOT_COUNT
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;   // shader bone, slot
        in vec4 vertexTangent;    // outline direction
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform vec4 bones[BONE_ROWS];
        uniform float slotMode[SLOTS];
        int slot;
        vec4 r0, r1, r2;
        bool shown()
        {
            float mode = slotMode[slot];
            bool translucent = vertexColor.a < 0.999;
            return (mode > 1.5 && mode < 2.5) || (mode > 0.5 && mode < 1.5 && !translucent) || (mode > 2.5 && translucent);
        }
        void bind()
        {
            slot = int(vertexTexCoord.y + 0.5);
            int bone = int(vertexTexCoord.x + 0.5) * 3;
            r0 = bones[bone]; r1 = bones[bone + 1]; r2 = bones[bone + 2];
        }
        vec3 posed(vec3 p) { vec4 q = vec4(p, 1.0); return vec3(dot(r0, q), dot(r1, q), dot(r2, q)); }
        vec3 turned(vec3 d) { return vec3(dot(r0.xyz, d), dot(r1.xyz, d), dot(r2.xyz, d)); }
        // Outside the clip volume: a hidden part's triangles are dropped before any pixel.
        const vec4 Hidden = vec4(2.0, 2.0, 2.0, 1.0);
        """;

    private const string LitVertex = Skinning + """
        uniform vec4 slotColor[SLOTS];
        uniform vec4 slotEmission[SLOTS];   // rgb emission; a: 1 keeps the parts' own colours
        uniform vec2 slotWind[SLOTS];       // strength, cycles per second
        uniform float windBase;             // height the sway starts from
        uniform float time;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        out vec3 fragEmission;
        void main()
        {
            bind();
            if (!shown()) { gl_Position = Hidden; return; }
            vec4 world = matModel * vec4(posed(vertexPosition), 1.0);
            vec2 wind = slotWind[slot];
            float height = max(world.y - windBase, 0.0);
            world.x += wind.x * 0.04 * height * sin(6.2831853 * wind.y * time + world.x * 0.7 + world.z * 0.5);
            fragWorld = world.xyz;
            fragNormal = normalize((matNormal * vec4(turned(vertexNormal), 0.0)).xyz);
            vec4 emission = slotEmission[slot];
            fragColor = (emission.a > 0.5 ? vertexColor : vec4(1.0)) * slotColor[slot];
            fragEmission = emission.rgb;
            gl_Position = matViewProj * world;
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec3 fragEmission;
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
            vec3 lit = fragColor.rgb * (ambient + sun) + rim;
            finalColor = vec4(lit + fragEmission, fragColor.a);
        }
        """;

    private const string OutlineVertex = Skinning + """
        uniform vec4 outlineColor[SLOTS];
        uniform float outlinePush[SLOTS];   // world units; 0 draws no outline
        out vec4 fragColor;
        void main()
        {
            bind();
            float push = outlinePush[slot];
            if (push <= 0.0 || !shown()) { gl_Position = Hidden; return; }
            vec4 world = matModel * vec4(posed(vertexPosition), 1.0);
            world.xyz += normalize((matNormal * vec4(turned(vertexTangent.xyz), 0.0)).xyz) * push;
            fragColor = outlineColor[slot];
            gl_Position = matViewProj * world;
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader lit;
    private readonly Shader outline;
    private readonly int litViewProj, litBones, litModes, litColors, litEmissions, litWinds, litWindBase, litTime, litLight, litView;
    private readonly int outlineViewProj, outlineBones, outlineModes, outlineColors, outlinePushes;

    public WorldShaders()
    {
        lit = Raylib.LoadShaderFromMemory(Expand(LitVertex), LitFragment);
        outline = Raylib.LoadShaderFromMemory(Expand(OutlineVertex), FlatFragment);
        litViewProj = Raylib.GetShaderLocation(lit, "matViewProj");
        litBones = Raylib.GetShaderLocation(lit, "bones");
        litModes = Raylib.GetShaderLocation(lit, "slotMode");
        litColors = Raylib.GetShaderLocation(lit, "slotColor");
        litEmissions = Raylib.GetShaderLocation(lit, "slotEmission");
        litWinds = Raylib.GetShaderLocation(lit, "slotWind");
        litWindBase = Raylib.GetShaderLocation(lit, "windBase");
        litTime = Raylib.GetShaderLocation(lit, "time");
        litLight = Raylib.GetShaderLocation(lit, "lightDirection");
        litView = Raylib.GetShaderLocation(lit, "viewPosition");
        outlineViewProj = Raylib.GetShaderLocation(outline, "matViewProj");
        outlineBones = Raylib.GetShaderLocation(outline, "bones");
        outlineModes = Raylib.GetShaderLocation(outline, "slotMode");
        outlineColors = Raylib.GetShaderLocation(outline, "outlineColor");
        outlinePushes = Raylib.GetShaderLocation(outline, "outlinePush");

        var litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        LitMaterial = litMaterial;
        var outlineMaterial = Raylib.LoadMaterialDefault();
        outlineMaterial.Shader = outline;
        OutlineMaterial = outlineMaterial;
    }

    /// <summary>Draws with the lit shader; set the pose and slots first.</summary>
    public RayMaterial LitMaterial { get; }

    /// <summary>Draws outlines; set the pose and outlines first.</summary>
    public RayMaterial OutlineMaterial { get; }

    /// <summary>Frame-wide uniforms, in the library's space; call inside the 3D mode, after the camera is set.</summary>
    public void BeginView(Vector3 viewPosition, Vector3 towardsLight, float time)
    {
        var viewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Raylib.SetShaderValueMatrix(lit, litViewProj, viewProj);
        Raylib.SetShaderValueMatrix(outline, outlineViewProj, viewProj);
        Raylib.SetShaderValue(lit, litLight, Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litView, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litTime, time, ShaderUniformDataType.Float);
    }

    /// <summary>Bone rows (<see cref="BoneRows"/>) and slot colours for the next lit draws.</summary>
    public void SetLit(ReadOnlySpan<Vector4> bones, ReadOnlySpan<float> modes, ReadOnlySpan<Vector4> colors, ReadOnlySpan<Vector4> emissions, ReadOnlySpan<Vector2> winds, float windBase)
    {
        SetArray(lit, litBones, bones, ShaderUniformDataType.Vec4);
        SetArray(lit, litModes, modes, ShaderUniformDataType.Float);
        SetArray(lit, litColors, colors, ShaderUniformDataType.Vec4);
        SetArray(lit, litEmissions, emissions, ShaderUniformDataType.Vec4);
        SetArray(lit, litWinds, winds, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(lit, litWindBase, windBase, ShaderUniformDataType.Float);
    }

    /// <summary>Bone rows and per-slot outline colours and push-outs (world units) for the next outline draws.</summary>
    public void SetOutline(ReadOnlySpan<Vector4> bones, ReadOnlySpan<float> modes, ReadOnlySpan<Vector4> colors, ReadOnlySpan<float> pushes)
    {
        SetArray(outline, outlineBones, bones, ShaderUniformDataType.Vec4);
        SetArray(outline, outlineModes, modes, ShaderUniformDataType.Float);
        SetArray(outline, outlineColors, colors, ShaderUniformDataType.Vec4);
        SetArray(outline, outlinePushes, pushes, ShaderUniformDataType.Float);
    }

    /// <summary>Unloading a material frees its shader too.</summary>
    public void Dispose()
    {
        Raylib.UnloadMaterial(LitMaterial);
        Raylib.UnloadMaterial(OutlineMaterial);
    }

    private static string Expand(string source) => source
        .Replace("BONE_ROW_COUNT", BoneRows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("SLOT_COUNT", ModelGeometry.MaxSlots.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static unsafe void SetArray<T>(Shader shader, int location, ReadOnlySpan<T> values, ShaderUniformDataType type) where T : unmanaged
    {
        if (values.IsEmpty) return;
        fixed (T* data = values) Raylib.SetShaderValueV(shader, location, data, type, values.Length);
    }
}
