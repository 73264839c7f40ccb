/*
 * Compiles four shader programs, lit and outline, each in a plain and an instanced form, and feeds
 * them their uniforms. Both vertex stages share one skinning preamble, and Expand fills in array
 * sizes and the instancing switch before compilation. For each view, BeginView comes first, then
 * SetLit or SetOutline, then a draw with the material of the same kind and the same instanced
 * flag. Uniform values stay in their program until overwritten, so setting one form leaves the
 * other three untouched.
 */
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
/// others are moved outside the view and cost no pixels. Each comes in two forms: one placed by
/// the draw's model matrix, and one placed per instance, for many copies in one call.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    /// <summary>What a pass shows of a slot's parts.</summary>
    public enum SlotMode
    {
        /// <summary>
        /// Matches none of the ranges tested by shown() in the shader, so every vertex of the slot
        /// is moved out of view. The numbers here must agree with those ranges, since modes reach
        /// the shader as floats.
        /// </summary>
        None = 0,
        /// <summary>Only parts whose own colour is opaque.</summary>
        OpaqueParts = 1,
        /// <summary>
        /// Shows both opaque and see-through parts: 2 falls in the 1.5 to 2.5 range, the one that
        /// does not look at vertex alpha.
        /// </summary>
        All = 2,
        /// <summary>Only parts whose own colour is see-through.</summary>
        TranslucentParts = 3,
    }

    /// <summary>
    /// Shared head of both vertex shaders. A main must call bind() first, because shown(), posed()
    /// and turned() read the slot and rows it stores in globals. Bone and slot numbers arrive as
    /// floats, so 0.5 is added before truncation to round them: texture coordinates (4, 2) select
    /// rows 12, 13 and 14 and slot 2. Directions use only the xyz of each row, which leaves out the
    /// bone's translation. A vertex alpha of 254/255, about 0.996, already counts as see-through.
    /// </summary>
    private const string Skinning = """
        #version 330
        #define BONE_ROWS BONE_ROW_COUNT
        #define SLOTS SLOT_COUNT
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;   // shader bone, slot
        in vec4 vertexTangent;    // outline direction
        #ifdef INSTANCED
        in mat4 instanceTransform;
        mat4 modelMatrix() { return instanceTransform; }
        mat3 normalMatrix() { return transpose(inverse(mat3(instanceTransform))); }
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        mat4 modelMatrix() { return matModel; }
        mat3 normalMatrix() { return mat3(matNormal); }
        #endif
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

    /// <summary>
    /// The sway moves x only and grows with height above the base: strength 1 at height 2 gives at
    /// most 1 * 0.04 * 2 = 0.08 world units either way. Anything at or below the base stays still
    /// because height is clamped at 0. The factor 6.2831853 turns cycles into radians, and the
    /// position terms shift the phase so that neighbouring points do not move in step. When
    /// emission.a is 0.5 or less, the vertex colour is replaced by white, so colour and alpha come
    /// from the slot alone.
    /// </summary>
    private const string LitVertex = Skinning + """
        uniform vec4 slotColor[SLOTS];
        uniform vec4 slotEmission[SLOTS];   // rgb emission; a: 1 keeps the parts' own colours
        uniform vec2 slotWind[SLOTS];       // strength, cycles per second
        uniform float windBase;             // height the sway starts from (an instance's own height when instanced)
        uniform float time;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        out vec3 fragEmission;
        void main()
        {
            bind();
            if (!shown()) { gl_Position = Hidden; return; }
            vec4 world = modelMatrix() * vec4(posed(vertexPosition), 1.0);
            vec2 wind = slotWind[slot];
            #ifdef INSTANCED
            float height = max(world.y - instanceTransform[3].y, 0.0);
            #else
            float height = max(world.y - windBase, 0.0);
            #endif
            world.x += wind.x * 0.04 * height * sin(6.2831853 * wind.y * time + world.x * 0.7 + world.z * 0.5);
            fragWorld = world.xyz;
            fragNormal = normalize(normalMatrix() * turned(vertexNormal));
            vec4 emission = slotEmission[slot];
            fragColor = (emission.a > 0.5 ? vertexColor : vec4(1.0)) * slotColor[slot];
            fragEmission = emission.rgb;
            gl_Position = matViewProj * world;
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, so they are normalised again, and back faces flip theirs to
    /// be lit from the side that is seen. The wrapped sun term is squared: a surface facing the
    /// light gets 1, one edge-on to it 0.5 * 0.5 = 0.25, one facing away 0. The rim is added after
    /// the multiplication by the surface colour, so it shows on black surfaces too, up to 0.12 at
    /// grazing angles.
    /// </summary>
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
            // Cubed by hand: a software driver's pow is a costly exp2 of a log2 on every pixel.
            float away = 1.0 - facing;
            float rim = away * away * away * 0.12;
            vec3 lit = fragColor.rgb * (ambient + sun) + rim;
            finalColor = vec4(lit + fragEmission, fragColor.a);
        }
        """;

    /// <summary>
    /// The direction is normalised after the normal matrix, so a model's scale does not change the
    /// width of its outline. For an instance, a push of 0.002 at distance 10 becomes 0.02 world
    /// units; the distance is taken to the instance's origin, so all its vertices share one width.
    /// A push of 0 or less hides the vertex whatever the slot's mode.
    /// </summary>
    private const string OutlineVertex = Skinning + """
        uniform vec4 outlineColor[SLOTS];
        uniform float outlinePush[SLOTS];   // world units (per unit of distance from the eye when instanced); 0 draws no outline
        uniform vec3 viewPosition;
        out vec4 fragColor;
        void main()
        {
            bind();
            float push = outlinePush[slot];
            if (push <= 0.0 || !shown()) { gl_Position = Hidden; return; }
            #ifdef INSTANCED
            // Outlines keep their size on screen, so an instance's push grows with its distance.
            push *= distance(viewPosition, instanceTransform[3].xyz);
            #endif
            vec4 world = modelMatrix() * vec4(posed(vertexPosition), 1.0);
            world.xyz += normalize(normalMatrix() * turned(vertexTangent.xyz)) * push;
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

    /// <summary>
    /// Compiled as the object is constructed, so the window's graphics context must exist by then.
    /// </summary>
    private readonly LitProgram lit = new(Expand(LitVertex, instanced: false));
    private readonly LitProgram litInstanced = new(Expand(LitVertex, instanced: true));
    private readonly OutlineProgram outline = new(Expand(OutlineVertex, instanced: false));
    private readonly OutlineProgram outlineInstanced = new(Expand(OutlineVertex, instanced: true));

    /// <summary>Draws with the lit shader; set the pose and slots first.</summary>
    public RayMaterial LitMaterial(bool instanced) => (instanced ? litInstanced : lit).Material;

    /// <summary>Draws outlines; set the pose and outlines first.</summary>
    public RayMaterial OutlineMaterial(bool instanced) => (instanced ? outlineInstanced : outline).Material;

    /// <summary>Frame-wide uniforms, in the library's space; call inside the 3D mode, after the camera is set.</summary>
    public void BeginView(Vector3 viewPosition, Vector3 towardsLight, float time)
    {
        // The library's product applies its left matrix first, so this goes from world to view to
        // clip space. It reads the matrices current at this moment; a projection set after this
        // call would not reach the shaders until the next BeginView.
        var viewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // The fragment shader takes the dot product as a cosine, so the direction must have length
        // 1. For example, (-0.35, 1, -0.55) is about 1.19 long and would make the fully lit sun
        // term about 1.2 instead of 1. A zero vector has no direction and would give NaN.
        lit.BeginView(viewProj, viewPosition, Vector3.Normalize(towardsLight), time);
        litInstanced.BeginView(viewProj, viewPosition, Vector3.Normalize(towardsLight), time);
        outline.BeginView(viewProj, viewPosition);
        outlineInstanced.BeginView(viewProj, viewPosition);
    }

    /// <summary>Bone rows (<see cref="BoneRows"/>) and slot colours for the next lit draws.</summary>
    public void SetLit(bool instanced, ReadOnlySpan<Vector4> bones, ReadOnlySpan<float> modes, ReadOnlySpan<Vector4> colors, ReadOnlySpan<Vector4> emissions, ReadOnlySpan<Vector2> winds, float windBase) =>
        (instanced ? litInstanced : lit).Set(bones, modes, colors, emissions, winds, windBase);

    /// <summary>Bone rows and per-slot outline colours and push-outs (world units, per unit of distance when instanced) for the next outline draws.</summary>
    public void SetOutline(bool instanced, ReadOnlySpan<Vector4> bones, ReadOnlySpan<float> modes, ReadOnlySpan<Vector4> colors, ReadOnlySpan<float> pushes) =>
        (instanced ? outlineInstanced : outline).Set(bones, modes, colors, pushes);

    /// <summary>Unloading a material frees its shader too.</summary>
    public void Dispose()
    {
        // Each program owns a material of its own, hence four unloads. Materials handed out
        // earlier are copies that refer to the same shader and must not be drawn with after this.
        Raylib.UnloadMaterial(lit.Material);
        Raylib.UnloadMaterial(litInstanced.Material);
        Raylib.UnloadMaterial(outline.Material);
        Raylib.UnloadMaterial(outlineInstanced.Material);
    }

    /// <summary>
    /// GLSL wants #version ahead of everything else, so the INSTANCED define is slipped in right
    /// behind it. The array sizes come from the same constants the C# side uses, which keeps both
    /// in agreement, and the invariant culture writes them as plain digits.
    /// </summary>
    private static string Expand(string source, bool instanced) => source
        .Replace("#version 330\n", instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n", StringComparison.Ordinal)
        .Replace("BONE_ROW_COUNT", BoneRows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("SLOT_COUNT", ModelGeometry.MaxSlots.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A loaded shader of the world, in the default material, with the uniforms both kinds have.</summary>
    private abstract class Program
    {
        /// <summary>
        /// Uniform locations, looked up once after linking. A uniform the compiled shader does not
        /// use has location -1, and uploads to it are ignored.
        /// </summary>
        private readonly int viewProj, bones, modes, view;

        protected Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            // An instanced draw feeds each copy's matrix to the attribute in the model matrix's place.
            int instances = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            // In the plain form the attribute does not exist and the lookup gives -1, so the entry
            // keeps the location of the matModel uniform found at load.
            if (instances >= 0) SetLocation(ShaderLocationIndex.MatrixModel, instances);
            var material = Raylib.LoadMaterialDefault();
            // The material is a struct, so the shader is put into the local copy before that copy
            // is stored.
            material.Shader = Shader;
            Material = material;
            viewProj = Location("matViewProj");
            bones = Location("bones");
            modes = Location("slotMode");
            view = Location("viewPosition");
        }

        public Shader Shader { get; }

        public RayMaterial Material { get; }

        /// <summary>
        /// The library fills in matModel and matNormal at each draw, but matViewProj is this
        /// class's own name and has to be uploaded here.
        /// </summary>
        protected void SetView(Matrix4x4 viewProjection, Vector3 viewPosition)
        {
            Raylib.SetShaderValueMatrix(Shader, viewProj, viewProjection);
            Raylib.SetShaderValue(Shader, view, viewPosition, ShaderUniformDataType.Vec3);
        }

        /// <summary>
        /// Rows come three to a bone, in the order bind() reads them, and modes are indexed by
        /// slot.
        /// </summary>
        protected void SetPose(ReadOnlySpan<Vector4> boneRows, ReadOnlySpan<float> slotModes)
        {
            SetArray(bones, boneRows, ShaderUniformDataType.Vec4);
            SetArray(modes, slotModes, ShaderUniformDataType.Float);
        }

        protected int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        /// <summary>
        /// T must have the layout that type names, such as Vector4 for Vec4, since only a raw
        /// pointer and an element count are passed on. An empty span leaves the old values in
        /// place, and a short one overwrites only the leading elements.
        /// </summary>
        protected unsafe void SetArray<T>(int location, ReadOnlySpan<T> values, ShaderUniformDataType type) where T : unmanaged
        {
            if (values.IsEmpty) return;
            fixed (T* data = values) Raylib.SetShaderValueV(Shader, location, data, type, values.Length);
        }

        /// <summary>
        /// Locs is a pointer shared by all copies of the shader struct, so the change also shows in
        /// the copy held by the material.
        /// </summary>
        private unsafe void SetLocation(ShaderLocationIndex index, int location) => Shader.Locs[(int)index] = location;
    }

    private sealed class LitProgram : Program
    {
        private readonly int colors, emissions, winds, windBase, time, light;

        /// <summary>
        /// The base constructor has loaded the shader by the time these lookups run.
        /// </summary>
        public LitProgram(string vertex) : base(vertex, LitFragment)
        {
            colors = Location("slotColor");
            emissions = Location("slotEmission");
            winds = Location("slotWind");
            windBase = Location("windBase");
            time = Location("time");
            light = Location("lightDirection");
        }

        public void BeginView(Matrix4x4 viewProjection, Vector3 viewPosition, Vector3 towardsLight, float now)
        {
            SetView(viewProjection, viewPosition);
            Raylib.SetShaderValue(Shader, light, towardsLight, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, time, now, ShaderUniformDataType.Float);
        }

        public void Set(ReadOnlySpan<Vector4> boneRows, ReadOnlySpan<float> slotModes, ReadOnlySpan<Vector4> slotColors, ReadOnlySpan<Vector4> slotEmissions, ReadOnlySpan<Vector2> slotWinds, float baseHeight)
        {
            SetPose(boneRows, slotModes);
            SetArray(colors, slotColors, ShaderUniformDataType.Vec4);
            SetArray(emissions, slotEmissions, ShaderUniformDataType.Vec4);
            SetArray(winds, slotWinds, ShaderUniformDataType.Vec2);
            // Only the plain form reads this; the instanced one measures height from each
            // instance's own origin.
            Raylib.SetShaderValue(Shader, windBase, baseHeight, ShaderUniformDataType.Float);
        }
    }

    private sealed class OutlineProgram : Program
    {
        private readonly int colors, pushes;

        public OutlineProgram(string vertex) : base(vertex, FlatFragment)
        {
            colors = Location("outlineColor");
            pushes = Location("outlinePush");
        }

        /// <summary>
        /// The outline shader uses the eye position only in its instanced form, to scale the push
        /// by distance.
        /// </summary>
        public void BeginView(Matrix4x4 viewProjection, Vector3 viewPosition) => SetView(viewProjection, viewPosition);

        public void Set(ReadOnlySpan<Vector4> boneRows, ReadOnlySpan<float> slotModes, ReadOnlySpan<Vector4> slotColors, ReadOnlySpan<float> slotPushes)
        {
            SetPose(boneRows, slotModes);
            SetArray(colors, slotColors, ShaderUniformDataType.Vec4);
            SetArray(pushes, slotPushes, ShaderUniformDataType.Float);
        }
    }
}
