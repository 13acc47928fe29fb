using Tavlo.Engine.Hosting;

/// <summary>Sharing the arena as a line of text through the clipboard.</summary>
public sealed partial class CreateManager
{
    public const string CodeCopied = "The arena's code is on the clipboard.";
    public const string NoCode = "The clipboard holds no arena code.";
    public const string DamagedCode = "This arena code is damaged; nothing was changed.";

    public void CopyCode()
    {
        using var bytes = new MemoryStream();
        saveManager.Save(bytes, arenaName, width, height, toWin, TileShape.square, TimeSeconds, tiles);
        App.ClipboardText = ArenaCode.Encode(bytes.ToArray());
        InfoPopup?.Use(CodeCopied, NoticeSeconds);
    }

    /// <summary>Opens the arena of the code on the clipboard, as one step that undo takes back; anything else changes nothing.</summary>
    public void PasteCode()
    {
        if (ArenaCode.Decode(App.ClipboardText) is not { } bytes)
        {
            InfoPopup?.Use(NoCode, NoticeSeconds);
            return;
        }
        GameType arena;
        try
        {
            arena = saveManager.Load(bytes);
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException or InvalidOperationException)
        {
            InfoPopup?.Use(DamagedCode, NoticeSeconds);
            return;
        }
        if (arena.Width == 0 || arena.Height == 0)
        {
            InfoPopup?.Use(DamagedCode, NoticeSeconds);
            return;
        }
        LoadArena(arena);
    }
}
