using System.Numerics;
using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>
/// Draws what lies under a veil (a screen's dimming: one colour, see-through, over the whole picture)
/// already veiled, so that the veil itself need not be drawn as one more layer over the whole picture.
/// Blended over an opaque picture, a veil of premultiplied colour <c>v</c> and alpha <c>a</c> turns every
/// pixel <c>p</c> into <c>p·(1 − a) + v</c>; drawing each premultiplied texel <c>t</c> under it as
/// <c>t·(1 − a) + v·t.alpha</c> instead gives the same picture, however the items under it overlap.
/// The program is compiled at its first use, or ahead of it by <see cref="SamplerWarmUp"/>.
/// </summary>
internal sealed class VeilShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 veil;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(texel.rgb * (1.0 - veil.a) + veil.rgb * texel.a, texel.a);
        }
        """;

    private Shader _shader;
    private int _veil = -1;
    private bool _loaded;

    /// <summary>Whether the program could be made; without it veils are drawn as the layers they are.</summary>
    public bool Usable => Load();

    /// <summary>Starts drawing under the veil of premultiplied <paramref name="color"/>; the drawing before it must be sent.</summary>
    public void Begin((byte R, byte G, byte B, byte A) color)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _veil, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
    }

    /// <summary>Ends drawing under the veil; the drawing under it must be sent.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_loaded && Raylib.IsShaderValid(_shader))
            Raylib.UnloadShader(_shader);
    }

    private bool Load()
    {
        if (!_loaded)
        {
            _loaded = true;
            _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            if (Raylib.IsShaderValid(_shader))
                _veil = Raylib.GetShaderLocation(_shader, "veil");
        }

        return _veil >= 0;
    }
}
