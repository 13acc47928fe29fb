using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineTexture = Tavlo.Engine.Rendering.Texture;
using NativeColor = Raylib_cs.Color;

/// <summary>
/// The lean hand-written program the game is measured against: one raylib loop that draws the same
/// board through the same tile shader (one quad per tile on screen), the marks in one pass each and a
/// few panels and words where the game's top bar and menu button are, and logs its frame times as
/// the game's frame-time readout does.
/// </summary>
internal static class BareLoop
{
    /// <summary>The board's share of the window's height, as the game frames it.</summary>
    private const float BoardShare = 0.8f;

    /// <summary>Cell side over pitch, as the game's 100-unit cells with 12-unit gaps.</summary>
    private const float CellShare = 100f / 112f;

    private const float MarkInset = 0.08f;

    /// <summary>Draws the scene for a number of frames after a second's warming up; prints the marker line as the measured frames begin.</summary>
    public static int Run(BenchScene scene, int frames, bool capped)
    {
        var arena = scene.Arena();
        var marks = scene.MarkedTiles(arena);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(BenchScene.Width, BenchScene.Height, "bare loop");
        if (capped) SetTargetFPS(60);
        var shader = LoadShaderFromMemory(null, File.ReadAllText(Path.Combine(GameAssets.Folder, "shaders", "tile.fs")));
        var face = Upload(TileArt.Face.Texture);
        var cross = Upload(TileArt.Cross.Texture);
        var nought = Upload(TileArt.Nought.Texture);
        SetUniforms(shader);

        var pitch = BenchScene.Height * BoardShare / (arena.Width + 1.2f * CellShare);
        var cell = pitch * CellShare;
        var boardSide = pitch * arena.Width;
        var origin = new Vector2((BenchScene.Width - boardSide) / 2, (BenchScene.Height - boardSide) / 2);
        var log = new FrameTimeLog(Console.Error);
        var start = GetTime();
        var last = start;
        var frame = 0;
        var measuredFrom = -1;
        while (!WindowShouldClose() && (measuredFrom < 0 || frame - measuredFrom < frames))
        {
            if (measuredFrom < 0 && GetTime() - start >= 1)
            {
                measuredFrom = frame;
                Console.WriteLine("located bare loop");
            }
            var pan = scene.Panning ? PanOffset(frame) : 0f;
            frame++;
            BeginDrawing();
            ClearBackground(new NativeColor(18, 20, 28, 255));
            var board = origin + new Vector2(pan, 0);
            DrawRectangleRounded(new Rectangle(board.X - pitch, board.Y - pitch, boardSide + 2 * pitch, boardSide + 2 * pitch), 0.05f, 8, new NativeColor(38, 41, 54, 255));
            BeginShaderMode(shader);
            for (var x = 0; x < arena.Width; x++)
            {
                for (var y = 0; y < arena.Height; y++)
                {
                    var place = TilePlace(board, pitch, cell, x, y, arena.Height);
                    if (!OnScreen(place)) continue;
                    var (r, g, b, a) = arena.Tiles[x, y].Type.color.ToBytes();
                    DrawTexturePro(face, Whole(face), place, Vector2.Zero, 0, new NativeColor(r, g, b, a));
                }
            }
            EndShaderMode();
            for (var i = 0; i < marks.Count; i++)
            {
                var mark = i % 2 == 0 ? cross : nought;
                var place = TilePlace(board, pitch, cell, marks[i].X, marks[i].Y, arena.Height);
                var inset = cell * MarkInset;
                DrawTexturePro(mark, Whole(mark), new Rectangle(place.X + inset, place.Y + inset, place.Width - 2 * inset, place.Height - 2 * inset), Vector2.Zero, 0, NativeColor.White);
            }
            DrawOverlay();
            EndDrawing();
            var now = GetTime();
            log.Add(new FrameParts(now - last, 0, 0, 0));
            last = now;
        }
        UnloadTexture(nought);
        UnloadTexture(cross);
        UnloadTexture(face);
        UnloadShader(shader);
        CloseWindow();
        return 0;
    }

    /// <summary>To and fro by the pan's length, in whole-pixel steps.</summary>
    private static float PanOffset(int frame)
    {
        var step = frame % (2 * BenchScene.PanFrames);
        var along = step < BenchScene.PanFrames ? step : 2 * BenchScene.PanFrames - step;
        return along * (BenchScene.PanPixels / BenchScene.PanFrames) - BenchScene.PanPixels / 2;
    }

    private static Rectangle TilePlace(Vector2 board, float pitch, float cell, int x, int y, int height) =>
        new(board.X + x * pitch, board.Y + (height - 1 - y) * pitch, cell, cell);

    private static bool OnScreen(Rectangle r) => r.X + r.Width >= 0 && r.X <= BenchScene.Width && r.Y + r.Height >= 0 && r.Y <= BenchScene.Height;

    private static Rectangle Whole(Texture2D texture) => new(0, 0, texture.Width, texture.Height);

    /// <summary>The side cards, the move counter and the menu button: panels with a word each.</summary>
    private static void DrawOverlay()
    {
        var panel = new NativeColor(30, 33, 44, 255);
        DrawRectangleRounded(new Rectangle(16, 11, 360, 58), 0.3f, 8, panel);
        DrawRectangleRounded(new Rectangle(531, 11, 218, 58), 0.3f, 8, panel);
        DrawRectangleRounded(new Rectangle(904, 11, 360, 58), 0.3f, 8, panel);
        DrawRectangleRounded(new Rectangle(567, 659, 146, 48), 0.3f, 8, panel);
        DrawText("Player X", 104, 28, 20, NativeColor.RayWhite);
        DrawText("Moves 0", 608, 28, 20, NativeColor.RayWhite);
        DrawText("Player O", 1097, 28, 20, NativeColor.RayWhite);
        DrawText("Options", 596, 671, 20, NativeColor.RayWhite);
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
