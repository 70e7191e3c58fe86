using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

// The 3D pass drawn smaller than the window into a texture and stretched over it, the 2D passes drawn on top
// at the window's own size (see SceneScale).
public sealed unsafe partial class RaylibRenderer
{
    Rl.RenderTexture2D _sceneTarget;
    bool _sceneInTarget;
    bool _loggedScaled;

    /// <summary>The 3D pass's share of the window's width and height as asked for (0.5 to 1); null chooses by the window.</summary>
    public float? RenderScale { get; set; }

    /// <summary>The renderer is bound by its fill (a CPU renderer, single-sampled): the automatic choice may draw the 3D pass smaller.</summary>
    public bool FillBound { get; set; }

    /// <summary>The size the last frame's 3D pass was drawn at (the window's own unless it was scaled).</summary>
    public (int Width, int Height) SceneSize { get; private set; }

    /// <summary>Starts the frame's 3D pass: straight into the window, or into the scene's texture when it is drawn smaller.</summary>
    void BeginScenePass(Rl.Color background)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var size = SceneScale.Size(w, h, SceneScale.Choose(RenderScale, w, h, FillBound));
        // A minimised window (no pixels) has nothing to stretch over.
        _sceneInTarget = w > 0 && h > 0 && size != (w, h) && SceneTarget(size);
        if (!_sceneInTarget)
        {
            UnloadSceneTarget();
            size = (w, h);
        }
        SceneSize = size;
        // Said when the scene starts to be drawn smaller, and when it is back at the window's size (not at every
        // size a window passes through while it is dragged larger).
        if (_sceneInTarget != _loggedScaled)
            _engine.Log.Info(_sceneInTarget ? $"The 3D scene is drawn at {size.Width}x{size.Height} and stretched over the {w}x{h} window; the display is drawn at the window's size."
                : $"The 3D scene is drawn at the window's size ({w}x{h}) again.");
        _loggedScaled = _sceneInTarget;
        if (_sceneInTarget) BeginTextureMode(_sceneTarget);
        ClearBackground(background);
    }

    /// <summary>The scene's texture at <paramref name="size"/>, made on first use and after a resize; false where none can be made.</summary>
    bool SceneTarget((int Width, int Height) size)
    {
        if (_sceneTarget.Id != 0 && _sceneTarget.Texture.Width == size.Width && _sceneTarget.Texture.Height == size.Height) return true;
        UnloadSceneTarget();
        _sceneTarget = LoadRenderTexture(size.Width, size.Height);
        if (!IsRenderTextureValid(_sceneTarget))
        {
            _sceneTarget = default;
            return false;
        }
        SetTextureFilter(_sceneTarget.Texture, Rl.TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Ends the 3D pass: a smaller one is stretched over the whole window, filtered, replacing what is there.</summary>
    void EndScenePass()
    {
        if (!_sceneInTarget) return;
        _sceneInTarget = false;
        EndTextureMode();
        var texture = _sceneTarget.Texture;
        // The texture's alpha is what the transparent surfaces left in it: the copy replaces, it does not blend,
        // and takes the colour alone. A render texture's first row is the picture's last, hence the negative height.
        Rl.Rlgl.DisableColorBlend();
        bool own = CopyShader();
        if (own) BeginShaderMode(_copyShader);
        DrawTexturePro(texture, new Rl.Rectangle(0, 0, texture.Width, -texture.Height), new Rl.Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0, Rl.Color.White);
        Rl.Rlgl.DrawRenderBatchActive();
        if (own) EndShaderMode();
        Rl.Rlgl.EnableColorBlend();
    }

    const string CopySource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;

    Rl.Shader _copyShader;
    bool _copyShaderTried;

    /// <summary>The stretch's shader, a texture read and nothing more; false where it did not compile (Raylib's own draws it).</summary>
    bool CopyShader()
    {
        if (!_copyShaderTried)
        {
            _copyShaderTried = true;
            var shader = LoadShaderFromMemory(null, CopySource);
            if (IsShaderValid(shader)) _copyShader = shader;
            else _engine.Log.Warning("The scene's stretch shader did not compile; Raylib's own shader draws it.");
        }
        return _copyShader.Id != 0;
    }

    void UnloadScenePass()
    {
        UnloadSceneTarget();
        if (_copyShader.Id != 0) UnloadShader(_copyShader);
        _copyShader = default;
    }

    void UnloadSceneTarget()
    {
        if (_sceneTarget.Id != 0) UnloadRenderTexture(_sceneTarget);
        _sceneTarget = default;
    }
}
