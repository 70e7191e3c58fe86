/*
 * Compiles one GLSL program for meshes and feeds it uniforms at two rates. Load builds the
 * instance, SetScene sends the light, ambient and fog colour of a camera's pass, and SetObject
 * sends what changes from object to object. Fog density crosses between the two: SetScene only
 * stores it and SetObject sends it, so SetScene has to come first in a pass.
 */
using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// The one shader for meshes: texture × colour × vertex colour, a directional light with ambient light,
/// and exponential-squared fog. Where it does not compile, Raylib's default shader draws everything unlit.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The names mvp, matNormal, vertexPosition and the like are the ones Raylib binds by itself,
    /// so renaming them cuts the link. The offset is added before v is flipped: v 0.25 with scale 2
    /// and offset 0.1 becomes 0.6, then 0.4. Under a perspective projection, gl_Position.w is the
    /// distance along the view direction, which the fog uses.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDepth;
        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Our pictures have v = 0 at the bottom; Raylib's textures start at the top row.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    /// <summary>
    /// Back faces turn their normal round, so both sides of a surface take light. Fog is mixed in
    /// after lighting: density 0.02 at depth 50 gives exp(-1), which keeps about 37% of the surface
    /// colour.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int lit;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // Fully clear texels leave the depth buffer alone, so cut-out pictures need no sorting.
            if (base.a < 0.01) discard;
            vec3 rgb = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                rgb *= ambient + lightColor * max(dot(n, -lightDir), 0.0);
            }
            if (fogDensity > 0.0)
            {
                float keep = clamp(exp(-pow(fogDensity * fragDepth, 2.0)), 0.0, 1.0);
                rgb = mix(fogColor, rgb, keep);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    readonly int _uvTransform, _lightDir, _lightColor, _ambient, _lit, _fogColor, _fogDensity;
    /// <summary>
    /// Zero means no fog: the fragment shader skips the mix unless the density is above 0.
    /// </summary>
    float _sceneFogDensity;
    /// <summary>
    /// The last values sent start at ones no real value equals (NaN differs even from itself, and
    /// the flag is 0 or 1), so the first SetObject sends all three. They stay true only while
    /// nothing else sets these uniforms on this program.
    /// </summary>
    Vector4 _lastUv = new(float.NaN);
    int _lastLit = -1;
    float _lastFog = float.NaN;

    LitShader(Rl.Shader shader, bool valid)
    {
        Shader = shader;
        IsValid = valid;
        _uvTransform = GetShaderLocation(shader, "uvTransform");
        _lightDir = GetShaderLocation(shader, "lightDir");
        _lightColor = GetShaderLocation(shader, "lightColor");
        _ambient = GetShaderLocation(shader, "ambient");
        _lit = GetShaderLocation(shader, "lit");
        _fogColor = GetShaderLocation(shader, "fogColor");
        _fogDensity = GetShaderLocation(shader, "fogDensity");
    }

    public Rl.Shader Shader { get; }

    /// <summary>False when the shader did not compile and the default (unlit, unfogged) one stands in.</summary>
    public bool IsValid { get; }

    public static LitShader Load(Log log)
    {
        var s = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (IsShaderValid(s)) return new LitShader(s, true);
        log.Warning("The lighting shader did not compile; the scene is drawn unlit and without fog.");
        return new LitShader(new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() }, false);
    }

    /// <summary>The light, ambient light and fog of one camera's pass, in Raylib's space.</summary>
    public void SetScene(Vector3 lightDirection, Color light, Color ambient, bool fog, Color fogColor, float fogDensity)
    {
        if (!IsValid) return;
        // Sent as given, without normalising. The shader negates it, so it points the way the
        // light travels, and its length scales the brightness.
        Set3(_lightDir, lightDirection);
        Set3(_lightColor, new Vector3(light.R, light.G, light.B));
        Set3(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        Set3(_fogColor, new Vector3(fogColor.R, fogColor.G, fogColor.B));
        _sceneFogDensity = fog ? fogDensity : 0f;
    }

    /// <summary>The per-object uniforms; only changed values are sent.</summary>
    public void SetObject(Vector2 uvScale, Vector2 uvOffset, bool lit, bool fogged)
    {
        if (!IsValid) return;
        // Packed as the vertex shader unpacks it: scale in xy, offset in zw.
        var uv = new Vector4(uvScale.X, uvScale.Y, uvOffset.X, uvOffset.Y);
        if (uv != _lastUv)
        {
            SetShaderValue(Shader, _uvTransform, &uv, Rl.ShaderUniformDataType.Vec4);
            _lastUv = uv;
        }
        int l = lit ? 1 : 0;
        if (l != _lastLit)
        {
            SetShaderValue(Shader, _lit, &l, Rl.ShaderUniformDataType.Int);
            _lastLit = l;
        }
        float f = fogged ? _sceneFogDensity : 0f;
        if (f != _lastFog)
        {
            SetShaderValue(Shader, _fogDensity, &f, Rl.ShaderUniformDataType.Float);
            _lastFog = f;
        }
    }

    void Set3(int loc, Vector3 v) => SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The fallback is Raylib's own default shader, which is not ours to unload.
        if (IsValid) UnloadShader(Shader);
    }
}
