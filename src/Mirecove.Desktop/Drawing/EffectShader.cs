/*
 * Draws a mesh with one fragment shader that handles all the material effects, each switched on or
 * off by the uniforms it gets. The constructor compiles the shader and looks up the uniform
 * locations; Begin turns it on and sends one material's values, and End returns to the default
 * shader. RaylibDrawBackend checks IsValid before it calls Begin, and first flushes the triangles
 * gathered so far, because the uniforms hold for a whole batch and not for a single triangle.
 */
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Raylib_cs;
using Material = Mirecove.Engine.Drawing.Material;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// The one shader behind the material parameters: fill, grey-scale and saturation, build progress, shine and holes,
/// as <see cref="Effects"/> describes them. Without shader support materials draw plainly (logged once).
/// </summary>
internal sealed class EffectShader : IDisposable
{
    /// <summary>
    /// The texture is sampled at the coordinates as given, while fill, progress and shine measure
    /// along uv, which undoes the caller's vertical flip. Fill keeps the part up to the amount:
    /// direction 1 with amount 0.25 discards uv.x below 0.75, leaving the right quarter. The holes
    /// work on gl_FragCoord instead, so they stay put in the target wherever the mesh lies; a
    /// circle of radius 10 with soft edge 4 halves the alpha at distance 12.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float uFlipV;
        uniform vec4 uFill;        // amount, direction, on
        uniform vec4 uGrey;        // 1 - saturation, grey-scale, progress, progress on
        uniform vec4 uShine;       // location, width, power, on
        uniform vec4 uHoleRect;    // x, y, w, h in window pixels
        uniform vec4 uHoleCircle;  // x, y, radius, soft edge
        out vec4 finalColor;
        void main() {
            vec2 uv = vec2(fragTexCoord.x, uFlipV > 0.5 ? 1.0 - fragTexCoord.y : fragTexCoord.y);
            if (uFill.z > 0.5) {
                float d = uFill.y;
                float along = d < 0.5 ? uv.x : d < 1.5 ? 1.0 - uv.x : d < 2.5 ? uv.y : 1.0 - uv.y;
                if (along > uFill.x) discard;
            }
            vec2 p = gl_FragCoord.xy;
            if (uHoleRect.z > 0.0 && p.x >= uHoleRect.x && p.x < uHoleRect.x + uHoleRect.z && p.y >= uHoleRect.y && p.y < uHoleRect.y + uHoleRect.w) discard;
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (uHoleCircle.z > 0.0) {
                float dist = distance(p, uHoleCircle.xy);
                if (dist < uHoleCircle.z) discard;
                if (uHoleCircle.w > 0.0 && dist < uHoleCircle.z + uHoleCircle.w) c.a *= (dist - uHoleCircle.z) / uHoleCircle.w;
            }
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = mix(c.rgb, vec3(g), clamp(uGrey.x, 0.0, 1.0));
            g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            c.rgb = mix(c.rgb, vec3(g), clamp(uGrey.y, 0.0, 1.0));
            if (uGrey.w > 0.5 && uv.y > uGrey.z) { g = dot(c.rgb, vec3(0.299, 0.587, 0.114)); c.rgb = vec3(g) * 0.6; }
            if (uShine.w > 0.5 && uShine.y > 0.0) {
                float k = abs(uv.x + uv.y * 0.3 - uShine.x);
                if (k < uShine.y) c.rgb += vec3((1.0 - k / uShine.y) * uShine.z);
            }
            finalColor = c;
        }
        """;

    private readonly Shader _shader;
    private readonly int _flip, _fill, _grey, _shine, _holeRect, _holeCircle;

    public EffectShader()
    {
        // A null vertex stage makes raylib use its default one, so the fragment's input names must
        // match that stage's outputs.
        _shader = Raylib.LoadShaderFromMemory(null!, Fragment);
        // On a failed compile raylib hands back its default shader, which counts as valid, so the
        // id is compared as well.
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            Log.Warning("[EffectShader] Material effects are off: the shader did not compile");
            return;
        }
        _flip = Raylib.GetShaderLocation(_shader, "uFlipV");
        _fill = Raylib.GetShaderLocation(_shader, "uFill");
        _grey = Raylib.GetShaderLocation(_shader, "uGrey");
        _shine = Raylib.GetShaderLocation(_shader, "uShine");
        _holeRect = Raylib.GetShaderLocation(_shader, "uHoleRect");
        _holeCircle = Raylib.GetShaderLocation(_shader, "uHoleCircle");
    }

    public bool IsValid { get; }

    public Shader Shader => _shader;

    /// <summary>Starts drawing with the material's parameters; <paramref name="flipV"/> when texture rows run top-down.</summary>
    public void Begin(Material m, bool flipV)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _flip, flipV ? 1f : 0f, ShaderUniformDataType.Float);
        // The on flag is sent apart from the amount, so that an amount of 0 that is set differs
        // from no fill at all.
        bool fill = m.TryGetFloat(MaterialParams.FillAmount, out float amount);
        Set(_fill, new Vector4(amount, m.GetFloat(MaterialParams.FillDirection), fill ? 1 : 0, 0));
        bool progress = m.TryGetFloat(MaterialParams.Progress, out float p);
        // Saturation is sent inverted: unset it counts as 1 and gives 0, no greying, while 0.25
        // gives a 0.75 mix towards grey. Where uv.y exceeds the progress, the colour turns grey at
        // 60 % brightness.
        Set(_grey, new Vector4(1 - m.GetFloat(MaterialParams.Saturation, 1), m.GetFloat(MaterialParams.GrayScale), p, progress ? 1 : 0));
        bool shine = m.TryGetFloat(MaterialParams.ShineLocation, out float loc);
        // The added light falls off linearly from the band's centre: with width 0.1 and power 0.5,
        // a point 0.05 away gains 0.25.
        Set(_shine, new Vector4(loc, m.GetFloat(MaterialParams.ShineWidth, 0.1f), m.GetFloat(MaterialParams.ShinePower, 0.5f), shine ? 1 : 0));
        // The holes have no on flag; a width or radius of 0 cuts nothing.
        Set(_holeRect, m.GetVector(MaterialParams.HoleRect));
        Set(_holeCircle, m.GetVector(MaterialParams.HoleCircle));
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        // When invalid, the handle may be raylib's own default shader, which is not this object's
        // to unload.
        if (IsValid) Raylib.UnloadShader(_shader);
    }

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);
}
