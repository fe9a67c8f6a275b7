using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The shader the whole picture is drawn with. A quad whose normal does not point away from the viewer (raylib's
/// own, and every other once a cut-out quad has put the normal back) is shaded as raylib's default shader shades
/// it; a quad marked in its normal is a rounded box (a disc when the corners meet) or a ring, cut out pixel by
/// pixel. On software GL the main thread sets up every triangle while the pixels are shaded on all cores, so a
/// disc as one quad rather than a fan of dozens saves most of that.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragBox;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragBox = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A cut-out quad's normal points away from the viewer, and raylib normalises it, so it holds ratios only: a box's
    // half size against its corner radius, and the texture coordinates are the pixel's offset from the centre in
    // corner radii; a ring's (its x turned negative) inner radius against the outer, the offset in outer radii.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragBox;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 t = fragTexCoord;
            bool cut = fragBox.z < 0.0;
            float inner = fragBox.y / fragBox.z;
            // Past a rounded corner's centre by more than its radius.
            vec2 q = max(abs(t) + fragBox.xy / min(fragBox.z, -1e-6) + 1.0, 0.0);
            bool outside = fragBox.x < 0.0 ? dot(t, t) > 1.0 || dot(t, t) < inner * inner : dot(q, q) > 1.0;
            if (cut && outside)
                discard;
            finalColor = cut ? fragColor : texture(texture0, t) * fragColor;
        }
        """;

    private readonly Shader _shader;

    public ShapeShader()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // A stage that does not compile leaves no shader at all, and one that does not link leaves raylib's default,
        // which would draw every disc as its square.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The GL driver did not compile the shapes shader (see the log above).");
    }

    public void Begin() => Raylib.BeginShaderMode(_shader);

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
