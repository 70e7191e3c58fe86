/*
 * Builds the scene's textures, models, materials and font once in the constructor, then redraws it
 * with direct Raylib calls each time Frame runs. Upload makes the textures that Model binds to
 * Raylib's generated meshes, all under one shared lighting shader, while the capsule and pyramid
 * come from engine meshes through GpuResources. Frame advances its own clock, draws the 3D part,
 * then the 2D panels, and can save the result. Everything here lives on the graphics context, so a
 * Raylib window must be open from construction until Dispose has finished.
 */
using Pelmore.Engine;
using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

/// <summary>
/// The demo scene written straight against Raylib, as one would without the engine: the same camera,
/// ground, cubes, ball, picture, spectators and label, with the same pictures and lighting shader.
/// </summary>
sealed unsafe class PlainDemo : IDisposable
{
    const int CubeCount = 8;
    const int FontBaseSize = 64;
    readonly LitShader _shader;
    readonly Rl.Model _ground, _cube, _ball, _picture, _cylinder;
    readonly GpuResources _gpu;
    readonly Mesh _capsule = Mesh.Capsule(), _pyramid = DemoScene.Pyramid();
    /// <summary>
    /// Shared by the capsule and the pyramid, so Frame sets its colour before each of the two
    /// draws.
    /// </summary>
    readonly Rl.Material _plainMaterial;
    readonly Rl.Texture2D _grass, _ballSkin, _painting, _figure;
    readonly Rl.Color[] _cubeColours = new Rl.Color[CubeCount];
    readonly Rl.Color[] _tints = new Rl.Color[DemoScene.SpectatorCount];
    readonly Rl.Font _font;
    readonly bool _ownsFont;
    readonly int _extra;
    Rl.Camera3D _camera;
    float _time;

    public PlainDemo(Engine engine, int extraSpectators)
    {
        _extra = extraSpectators;
        _shader = LitShader.Load(engine.Log);
        _grass = Upload(DemoArt.Grass(), true);
        _ballSkin = Upload(DemoArt.Ball(), true);
        _painting = Upload(DemoArt.Picture(), false);
        _figure = Upload(DemoArt.Spectator(), false);
        _ground = Model(GenMeshPlane(60, 60, 12, 12), _grass);
        _cube = Model(GenMeshCube(1, 1, 1), default);
        _ball = Model(GenMeshSphere(0.5f, 20, 32), _ballSkin);
        _picture = Model(GenMeshPlane(1, 1, 1, 1), _painting);
        _cylinder = Model(GenMeshCylinder(0.5f, 2f, 24), default);
        // Raylib has no capsule mesh and no vertex-coloured pyramid: upload the same ones the engine draws.
        _gpu = new GpuResources(engine.Log);
        _plainMaterial = LoadMaterialDefault();
        _plainMaterial.Shader = _shader.Shader;
        string[] colours = ["#E84A3C", "#F2A93B", "#F4E04D", "#4BC3A0", "#3C8DE8", "#8E5BD8", "#E85BA8", "#F5F5F5"];
        for (int i = 0; i < CubeCount; i++) _cubeColours[i] = RaylibSpace.Color(Color.FromHex(colours[i]));
        // The fixed seed gives the spectators the same tints on every run.
        var random = new System.Random(7);
        for (int i = 0; i < _tints.Length; i++)
            _tints[i] = RaylibSpace.Color(Color.Lerp(Color.FromHex("#2C4FA8"), Color.FromHex("#E8E8E8"), (float)random.NextDouble()));
        // Raylib's own font loading, as a plain program would do it: the code points it draws, from the game's font file.
        var path = FontResolver.Current?.Path;
        // The second argument of Range is a count, not an end: 0x20 with 0x5F stops at 0x7E, and
        // 0x0600 with 0x100 at 0x06FF. The last two ranges hold the Arabic presentation forms, the
        // joined letter shapes.
        int[] codepoints = [.. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0x0600, 0x100), .. Enumerable.Range(0xFB50, 0x2B0), .. Enumerable.Range(0xFE70, 0x90)];
        _font = path != null ? LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length) : GetFontDefault();
        // Raylib owns its default font, so Dispose may unload only a font loaded from a file.
        _ownsFont = path != null;
        _camera = new Rl.Camera3D { Position = new Vector3(0, 6, 14), Target = new Vector3(0, 1, -2), Up = Vector3.UnitY, FovY = 55, Projection = Rl.CameraProjection.Perspective };
    }

    Rl.Texture2D Upload(Image image, bool repeat)
    {
        Rl.Texture2D t;
        // The pixels are pinned only for this call, which copies them to the graphics card. The
        // Raylib image merely borrows the managed array, so it must not be passed to UnloadImage.
        fixed (byte* p = image.Pixels)
            t = LoadTextureFromImage(new Rl.Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 });
        if (repeat)
        {
            // Trilinear filtering blends between mipmap levels, so they have to exist before the
            // filter is set; the call goes by ref because it updates the texture's level count.
            GenTextureMipmaps(ref t);
            SetTextureFilter(t, Rl.TextureFilter.Trilinear);
        }
        else SetTextureFilter(t, Rl.TextureFilter.Bilinear);
        SetTextureWrap(t, repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
        return t;
    }

    Rl.Model Model(Rl.Mesh mesh, Rl.Texture2D texture)
    {
        var m = LoadModelFromMesh(mesh);
        m.Materials[0].Shader = _shader.Shader;
        // A default texture has Id 0; the material then keeps Raylib's plain white one, and the
        // colour given at draw time shows unchanged.
        if (texture.Id != 0) SetMaterialTexture(ref m.Materials[0], Rl.MaterialMapIndex.Albedo, texture);
        return m;
    }

    /// <summary>Saves the next frame as a PNG here, to compare with the engine's picture.</summary>
    public string? CapturePath { get; set; }

    public void Frame()
    {
        // Time moves by a fixed sixtieth per call whatever the clock says, so the nth frame has
        // the same poses in every run.
        _time += 1f / 60f;
        BeginDrawing();
        ClearBackground(RaylibSpace.Color(DemoScene.Sky));
        var sun = Pelmore.Engine.Transform.Euler(50, 30, 0);
        _shader.SetScene(RaylibSpace.Point(Vector3.Transform(Vector3.UnitZ, sun)), new Color(1f, 0.96f, 0.88f), new Color(0.42f, 0.45f, 0.5f), true, DemoScene.Sky, 0.025f);
        BeginMode3D(_camera);

        _shader.SetObject(new Vector2(15, 15), Vector2.Zero, true, true);
        DrawModel(_ground, Vector3.Zero, 1f, Rl.Color.White);
        // Puts the ground's 15 by 15 back to one for the other objects; no later call in the frame
        // changes it.
        _shader.SetObject(Vector2.One, Vector2.Zero, true, true);
        for (int i = 0; i < CubeCount; i++)
        {
            // Centres the row on zero: cube 0 stands at -3.5 * 1.8 = -6.3 and cube 7 at 6.3.
            float x = (i - (CubeCount - 1) / 2f) * 1.8f;
            var pos = new Vector3(x, 0.5f + (i % 2) * 0.4f, -(3f + (i % 3)));
            // The angle is in degrees: cube 2 starts at -40 and turns 36 a second, cube 7 turns
            // 76.
            DrawModelEx(_cube, pos, Vector3.UnitY, -(i * 20 + (20 + i * 8) * _time), Vector3.One, _cubeColours[i]);
        }
        DrawModelEx(_ball, new Vector3(0, 1.2f, 2f), Vector3.UnitY, -40 * _time, new Vector3(2, 2, 2), Rl.Color.White);
        DrawModel(_cylinder, new Vector3(-3.2f, 0f, 3.5f), 0.6f, RaylibSpace.Color(Color.FromHex("#C9D6DF")));
        if (_gpu.TryMesh(_capsule, out var capsule))
        {
            _plainMaterial.Maps[0].Color = RaylibSpace.Color(Color.FromHex("#F28C8C"));
            // System.Numerics keeps the translation in the last row and Raylib expects it in the
            // last column, hence the transpose. The product reads left to right: scale, tilt by 30
            // degrees, then move.
            DrawMesh(capsule, _plainMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateRotationZ(MathF.PI / 6) * Matrix4x4.CreateTranslation(3.2f, 0.8f, 3.5f)));
        }
        if (_gpu.TryMesh(_pyramid, out var pyramid))
        {
            _plainMaterial.Maps[0].Color = Rl.Color.White;
            DrawMesh(pyramid, _plainMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateRotationY(30 * _time * MathF.PI / 180) * Matrix4x4.CreateTranslation(6.5f, 0f, 1f)));
        }
        // The plane has a single face, so with culling on the picture would vanish whenever its
        // spin turned the back to the camera.
        Rl.Rlgl.DisableBackfaceCulling();
        // The picture stands upright: a plane turned to face the camera, then spun.
        var picture = Matrix4x4.CreateScale(4, 1, 3) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateRotationY(-25 * _time * MathF.PI / 180) * Matrix4x4.CreateTranslation(-7, 2.2f, -2);
        DrawMesh(_picture.Meshes[0], _picture.Materials[0], Matrix4x4.Transpose(picture));
        Rl.Rlgl.EnableBackfaceCulling();

        var source = new Rl.Rectangle(0, 0, _figure.Width, _figure.Height);
        for (int i = 0; i < _tints.Length; i++)
        {
            // Rows hold 24, centred by the 11.5: spectator 24 opens row 1 at x -12.65, height 2.0
            // and depth -13.2.
            int row = i / 24;
            float x = (i % 24 - 11.5f) * 1.1f;
            DrawBillboardRec(_camera, _figure, source, new Vector3(x, 1.1f + row * 0.9f, -(12f + row * 1.2f)), new Vector2(1.1f, 1.6f), _tints[i]);
        }
        for (int i = 0; i < _extra; i++)
        {
            // The position comes with depth counted as positive; Raylib's camera here looks
            // towards negative Z, so the sign is turned.
            var p = ExtraSpectatorPosition(i);
            DrawBillboardRec(_camera, _figure, source, new Vector3(p.X, p.Y, -p.Z), new Vector2(1.1f, 1.6f), Rl.Color.White);
        }
        EndMode3D();

        var panel = DemoLabel.PanelRect;
        // Raylib takes roundness as a share of the shorter side and halves it for the radius, so
        // 24 / height gives 12-pixel corners on a panel wider than it is tall.
        DrawRectangleRounded(RaylibSpace.Rect(panel), 24f / panel.Height, 8, RaylibSpace.Color(DemoScene.LabelPanel));
        // Measuring and drawing must use the same size and spacing, or the caption drifts off
        // centre.
        var size = MeasureTextEx(_font, DemoLabel.Caption, 30, 30f / FontBaseSize);
        DrawTextEx(_font, DemoLabel.Caption, new Vector2(panel.X + (panel.Width - size.X) / 2, panel.Y + (panel.Height - size.Y) / 2), 30, 30f / FontBaseSize, Rl.Color.White);
        var persian = DemoLabel.PersianRect;
        DrawRectangleRounded(RaylibSpace.Rect(persian), 24f / persian.Height, 8, new Rl.Color(0, 0, 0, 115));
        size = MeasureTextEx(_font, DemoLabel.PersianCaption, 34, 34f / FontBaseSize);
        DrawTextEx(_font, DemoLabel.PersianCaption, new Vector2(persian.X + (persian.Width - size.X) / 2, persian.Y + (persian.Height - size.Y) / 2), 34, 34f / FontBaseSize, Rl.Color.White);
        var clip = DemoLabel.PictureClip;
        BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
        DrawTexturePro(_painting, new Rl.Rectangle(0, 0, _painting.Width, _painting.Height), RaylibSpace.Rect(DemoLabel.PictureRect), Vector2.Zero, 0, Rl.Color.White);
        EndScissorMode();
        if (CapturePath != null)
        {
            // Raylib queues 2D shapes and text, so they are flushed before the screen is read;
            // otherwise the picture would lack whatever was still waiting.
            Rl.Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            ExportImage(image, CapturePath);
            UnloadImage(image);
            // Cleared so that one request saves one frame.
            CapturePath = null;
        }
        EndDrawing();
    }

    /// <summary>Where the benchmark's extra spectators stand: rows of 24 climbing behind the demo's two.</summary>
    public static Vector3 ExtraSpectatorPosition(int i)
    {
        // Skips the first two rows: extra 0 lands in row 2, at height 2.9 and depth 14.4.
        int row = i / 24 + 2;
        return new Vector3((i % 24 - 11.5f) * 1.1f, 1.1f + row * 0.9f, 12f + row * 1.2f);
    }

    public void Dispose()
    {
        foreach (var m in new[] { _ground, _cube, _ball, _picture, _cylinder })
        {
            // The struct copy is shallow: its material pointer is the model's own, so the changes
            // below reach what UnloadModel sees.
            var model = m;
            // The shader and textures are unloaded on their own below; the model frees only its meshes.
            model.Materials[0].Shader = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() };
            model.Materials[0].Maps[0].Texture = new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault() };
            UnloadModel(model);
        }
        foreach (var t in new[] { _grass, _ballSkin, _painting, _figure }) UnloadTexture(t);
        _gpu.Dispose();
        var material = _plainMaterial;
        // UnloadMaterial also unloads a shader that isn't the default, so the shared one is
        // swapped out first and released once, by its owner at the end.
        material.Shader = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() };
        UnloadMaterial(material);
        if (_ownsFont) UnloadFont(_font);
        _shader.Dispose();
    }
}
