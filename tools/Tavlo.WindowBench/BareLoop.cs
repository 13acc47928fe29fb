using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineTexture = Tavlo.Engine.Rendering.Texture;
using NativeColor = Raylib_cs.Color;

/// <summary>How the floor runs: the window, the board's place as the game showed it, and what it does as the game does.</summary>
internal sealed record FloorOptions(int Width, int Height, int Frames, BoardView View, bool Panning, bool Keeps, bool PostProcessing);

/// <summary>
/// The lean hand-written program the game is measured against: one raylib loop that draws the same
/// board at the same place through the same tile shader, the middle tile's cross and a few panels
/// and words where the game's top bar and menu button are, and logs its frame times as the game's
/// frame-time readout does. Like the game it draws only the tiles on screen, found by arithmetic;
/// when it keeps its picture, it does so where the game keeps its own (a board of at most twice
/// the window each way), drawing the tiles once into a picture and that picture each frame; with
/// post-processing it makes the game's passes.
/// </summary>
internal static class BareLoop
{
    private const float MarkInset = 0.08f;

    /// <summary>Measured frames last at least this long, so the readout logs a few lines of them however fast they are.</summary>
    private const double MeasuredSeconds = 2.5;

    /// <summary>Draws the case for a number of frames, and some seconds at least, after a second's warming up; prints the marker line as the measured frames begin.</summary>
    public static int Run(FloorOptions options)
    {
        var arena = LargestArena.Tiles();
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, "bare loop");
        var shader = LoadShaderFromMemory(null, File.ReadAllText(Path.Combine(GameAssets.Folder, "shaders", "tile.fs")));
        var face = Upload(TileArt.Face.Texture);
        var cross = Upload(TileArt.Cross.Texture);
        var nought = Upload(TileArt.Nought.Texture);
        SetUniforms(shader);
        var view = options.View;
        var side = view.PictureSide;
        var keeps = options.Keeps && view.KeptIn(options.Width, options.Height);
        RenderTexture2D? picture = null;
        if (keeps)
        {
            picture = LoadRenderTexture(side, side);
            BeginTextureMode(picture.Value);
            ClearBackground(new NativeColor(0, 0, 0, 0));
            DrawBoard(options, arena, shader, face, cross, new Vector2(BoardView.PictureMargin, BoardView.PictureMargin), side, side);
            EndTextureMode();
        }
        var post = options.PostProcessing ? new FloorPost(options.Width, options.Height) : null;

        var log = new FrameTimeLog(Console.Error);
        var start = GetTime();
        var last = start;
        var frame = 0;
        var measuredFrom = -1;
        var measuredAt = 0.0;
        while (!WindowShouldClose() && (measuredFrom < 0 || frame - measuredFrom < options.Frames || GetTime() - measuredAt < MeasuredSeconds))
        {
            if (measuredFrom < 0 && GetTime() - start >= 1)
            {
                (measuredFrom, measuredAt) = (frame, GetTime());
                Console.WriteLine("located bare loop");
            }
            var pan = options.Panning ? PanOffset(frame) : 0f;
            frame++;
            BeginDrawing();
            if (post is not null) BeginTextureMode(post.Frame);
            ClearBackground(new NativeColor(18, 20, 28, 255));
            var (left, top) = view.Corner;
            var corner = new Vector2(left + pan, top);
            DrawRectangleRounded(new Rectangle(corner.X - view.Pitch, corner.Y - view.Pitch, view.Side + 2 * view.Pitch, view.Side + 2 * view.Pitch), 0.05f, 8, new NativeColor(38, 41, 54, 255));
            if (picture is { } kept)
                DrawTextureRec(kept.Texture, new Rectangle(0, 0, side, -side), new Vector2(MathF.Floor(corner.X) - BoardView.PictureMargin, MathF.Floor(corner.Y) - BoardView.PictureMargin), NativeColor.White);
            else DrawBoard(options, arena, shader, face, cross, corner, options.Width, options.Height);
            DrawOverlay(options.Width, options.Height);
            if (post is not null)
            {
                EndTextureMode();
                post.Apply();
            }
            EndDrawing();
            var now = GetTime();
            log.Add(new FrameParts(now - last, 0, 0, 0));
            last = now;
        }
        // Everything of the graphics driver goes before the window that holds it.
        post?.Dispose();
        if (picture is { } held) UnloadRenderTexture(held);
        UnloadTexture(nought);
        UnloadTexture(cross);
        UnloadTexture(face);
        UnloadShader(shader);
        CloseWindow();
        return 0;
    }

    /// <summary>The tiles that fall inside a target of a size with the board's corner at a point, and the middle tile's cross.</summary>
    private static void DrawBoard(FloorOptions options, GameType arena, Raylib_cs.Shader shader, Texture2D face, Texture2D cross, Vector2 corner, int width, int height)
    {
        var (pitch, cell) = (options.View.Pitch, options.View.Cell);
        var side = LargestArena.Side;
        var firstColumn = Math.Max(0, (int)MathF.Ceiling((-corner.X - cell) / pitch));
        var lastColumn = Math.Min(side - 1, (int)MathF.Floor((width - corner.X) / pitch));
        var firstRow = Math.Max(0, (int)MathF.Ceiling((-corner.Y - cell) / pitch));
        var lastRow = Math.Min(side - 1, (int)MathF.Floor((height - corner.Y) / pitch));
        BeginShaderMode(shader);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var (r, g, b, a) = arena.Tiles[column, side - 1 - row].Type.color.ToBytes();
                DrawTexturePro(face, Whole(face), new Rectangle(corner.X + column * pitch, corner.Y + row * pitch, cell, cell), Vector2.Zero, 0, new NativeColor(r, g, b, a));
            }
        }
        EndShaderMode();
        var middle = new Vector2(corner.X + BenchScene.Middle * pitch, corner.Y + (side - 1 - BenchScene.Middle) * pitch);
        var inset = cell * MarkInset;
        DrawTexturePro(cross, Whole(cross), new Rectangle(middle.X + inset, middle.Y + inset, cell - 2 * inset, cell - 2 * inset), Vector2.Zero, 0, NativeColor.White);
    }

    /// <summary>To and fro by the pan's length, in whole-pixel steps.</summary>
    private static float PanOffset(int frame)
    {
        var step = frame % (2 * BenchScene.PanFrames);
        var along = step < BenchScene.PanFrames ? step : 2 * BenchScene.PanFrames - step;
        return along * (BenchScene.PanPixels / BenchScene.PanFrames) - BenchScene.PanPixels / 2;
    }

    private static Rectangle Whole(Texture2D texture) => new(0, 0, texture.Width, texture.Height);

    /// <summary>The side cards, the move counter and the menu button: panels with a word each, where the game has them at 1280 x 720, scaled with the window.</summary>
    private static void DrawOverlay(int width, int height)
    {
        var scale = MathF.Min(width / 1280f, height / 720f);
        var centre = width / 2f;
        Panel(16 * scale, 11 * scale, 360, 58, "Player X", scale);
        Panel(centre - 109 * scale, 11 * scale, 218, 58, "Moves 1", scale);
        Panel(width - 376 * scale, 11 * scale, 360, 58, "Player O", scale);
        Panel(centre - 73 * scale, height - 61 * scale, 146, 48, "Options", scale);
    }

    /// <summary>A rounded panel of a size at 1280 x 720, its word in the middle.</summary>
    private static void Panel(float x, float y, float width, float height, string word, float scale)
    {
        DrawRectangleRounded(new Rectangle(x, y, width * scale, height * scale), 0.3f, 8, new NativeColor(30, 33, 44, 255));
        var size = (int)(20 * scale);
        DrawText(word, (int)(x + (width * scale - MeasureText(word, size)) / 2), (int)(y + (height * scale - size) / 2), size, NativeColor.RayWhite);
    }

    private static void SetUniforms(Raylib_cs.Shader shader)
    {
        foreach (var (name, value) in new[] { ("_Interactible", 1f), ("_Dual", 0f), ("_ArrowDir", 0f), ("_DrawCircle", 0f), ("_Outline", 0f) })
            SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var uploaded = LoadTextureFromImage(image);
            SetTextureFilter(uploaded, Raylib_cs.TextureFilter.Bilinear);
            return uploaded;
        }
    }
}
